namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Insertion sort for the short, nearly sorted lists the world keeps; unlike the framework's sort with a
/// comparer it allocates nothing.
/// </summary>
internal static class IdOrder
{
    public static void Sort<T>(List<T> list) where T : IComparable<T>
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].CompareTo(item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
