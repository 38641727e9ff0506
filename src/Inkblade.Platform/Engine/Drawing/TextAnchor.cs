using System.Numerics;

namespace Inkblade.Platform.Engine.Drawing;

/// <summary>Where text sits inside its box, as seen on screen.</summary>
public enum TextAnchor : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAnchorLayout
{
    /// <summary>Top-left corner, in screen pixels, of a text block of <paramref name="textSize"/> placed in <paramref name="box"/>.</summary>
    public static Vector2 Place(RectF box, Vector2 textSize, TextAnchor anchor)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var x = box.X + (box.Width - textSize.X) * column * 0.5f;
        var y = box.Y + (box.Height - textSize.Y) * row * 0.5f;
        return new Vector2(x, y);
    }
}
