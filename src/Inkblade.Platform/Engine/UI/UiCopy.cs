namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// A new copy of a picture built from rect transforms and images: the layout values (so it keeps its placement
/// relative to whatever parent it is put under) and every image with its look, children included.
/// </summary>
public static class UiCopy
{
    public static RectTransform Instantiate(RectTransform source, RectTransform parent)
    {
        var copy = RectTransform.Create(source.SceneObject.Name, parent);
        Place(source, copy);
        foreach (var image in source.SceneObject.GetComponents<Image>())
        {
            var look = new Image();
            Look(image, look);
            copy.SceneObject.AddComponent(look);
        }
        for (var i = 0; i < source.ChildCount; i++)
        {
            if (source.GetChild(i) is RectTransform child)
            {
                Instantiate(child, copy).SceneObject.SetActive(child.SceneObject.ActiveSelf);
            }
        }
        return copy;
    }

    /// <summary>
    /// Makes <paramref name="copy"/> a copy of <paramref name="source"/> again when the two are built alike (as many
    /// images and children, all the way down), so that one copy can show one picture after another without building
    /// anything; false, and nothing changed, when they are not.
    /// </summary>
    public static bool Refill(RectTransform source, RectTransform copy)
    {
        if (!Alike(source, copy))
        {
            return false;
        }
        Fill(source, copy);
        return true;
    }

    private static bool Alike(RectTransform a, RectTransform b)
    {
        if (a.ChildCount != b.ChildCount || ImageCount(a) != ImageCount(b))
        {
            return false;
        }
        for (var i = 0; i < a.ChildCount; i++)
        {
            var (x, y) = (a.GetChild(i) as RectTransform, b.GetChild(i) as RectTransform);
            if ((x is null) != (y is null) || (x is not null && !Alike(x, y!)))
            {
                return false;
            }
        }
        return true;
    }

    private static void Fill(RectTransform source, RectTransform copy)
    {
        copy.SceneObject.Name = source.SceneObject.Name;
        Place(source, copy);
        var from = source.SceneObject.Components;
        var to = copy.SceneObject.Components;
        var next = 0;
        for (var i = 0; i < from.Count; i++)
        {
            if (from[i] is not Image image)
            {
                continue;
            }
            while (to[next] is not Image)
            {
                next++;
            }
            Look(image, (Image)to[next++]);
        }
        for (var i = 0; i < source.ChildCount; i++)
        {
            if (source.GetChild(i) is RectTransform child)
            {
                var into = (RectTransform)copy.GetChild(i);
                Fill(child, into);
                into.SceneObject.SetActive(child.SceneObject.ActiveSelf);
            }
        }
    }

    private static int ImageCount(RectTransform rt)
    {
        var count = 0;
        var components = rt.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image)
            {
                count++;
            }
        }
        return count;
    }

    private static void Place(RectTransform source, RectTransform copy)
    {
        copy.Place(source.AnchorMin, source.AnchorMax, source.AnchoredPosition, source.SizeDelta, source.Pivot);
        copy.LocalScale = source.LocalScale;
        copy.LocalRotation = source.LocalRotation;
    }

    private static void Look(Image from, Image to)
    {
        to.Sprite = from.Sprite;
        to.Color = from.Color;
        to.Shape = from.Shape;
        to.CornerRadius = from.CornerRadius;
        to.PreserveAspect = from.PreserveAspect;
        to.FillMethod = from.FillMethod;
        to.FillOrigin = from.FillOrigin;
        to.FillClockwise = from.FillClockwise;
        to.FillAmount = from.FillAmount;
        to.RaycastTarget = from.RaycastTarget;
        to.Enabled = from.Enabled;
    }
}
