using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.Rendering;

/// <summary>Text placed in the world at its object's position (signs, counters over doors); the size is in world units.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 0.6f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    protected internal override void Draw(DrawList list)
    {
        if (Text.Length > 0)
        {
            list.Text(Sort, Text, Transform.Position, FontSize, TintColor, Anchor);
        }
    }
}
