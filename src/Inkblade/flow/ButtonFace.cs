using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Flow;

/// <summary>
/// A button's body: a rounded face standing on a darker lip, with a soft highlight along the top. While the button
/// is held the face sinks onto its lip, so a press is felt before the click lands.
/// </summary>
public sealed class ButtonFace : Graphic
{
    private Selectable? owner;

    public Color Face { get; set; } = Color.White;

    public Color Lip { get; set; } = Color.Gray;

    public float Radius { get; set; } = 18;

    public float LipDepth { get; set; } = 6;

    protected override void Awake() => owner = GetComponent<Selectable>();

    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        var tint = DrawColor;
        var sunk = owner is { IsPressed: true } ? LipDepth * 0.7f : 0f;
        var radius = MathF.Min(Radius, r.Height * 0.5f);
        painter.FillRect(new RectF(r.X, r.Y - 3, r.Width, r.Height - sunk), new Color(0, 0, 0, 0.28f * tint.A), radius);
        painter.FillRect(new RectF(r.X, r.Y, r.Width, r.Height - sunk), Lip * tint, radius);
        var face = new RectF(r.X, r.Y + LipDepth - sunk, r.Width, r.Height - LipDepth);
        painter.FillRect(face, Face * tint, radius);
        var shine = new RectF(face.X + radius * 0.7f, face.Y + face.Height * 0.7f, face.Width - radius * 1.4f, face.Height * 0.16f);
        painter.FillRect(shine, new Color(1, 1, 1, 0.12f * tint.A), shine.Height * 0.5f);
    }
}
