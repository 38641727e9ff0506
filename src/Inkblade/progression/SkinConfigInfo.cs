namespace Inkblade.Progression;

/// <summary>One skin of the catalogue; how it is obtained follows from the range of its id.</summary>
public sealed class SkinConfigInfo
{
    public readonly string id;
    public readonly string name;
    public readonly string path;
    public readonly int value;

    public SkinConfigInfo(string id, string name, string path, int value)
    {
        this.id = id;
        this.name = name;
        this.path = path;
        this.value = value;
    }

    public override string ToString() => $"skin {id} '{name}'";
}
