namespace Inkblade.Content;

/// <summary>A cell of a level map; row 0 is the top row as written in the file, column 0 the leftmost.</summary>
public readonly record struct GridPoint(int Column, int Row)
{
    public override string ToString() => $"({Column}, {Row})";
}
