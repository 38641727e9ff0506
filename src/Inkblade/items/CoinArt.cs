using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Items;

/// <summary>
/// A gold coin drawn by code. Its width follows the object's X scale, so the coin's spin (which narrows the
/// scale through a full turn) shows the face, the edge and the back in turn.
/// </summary>
public sealed class CoinArt : Renderer
{
    private static readonly Color Rim = new(0.55f, 0.36f, 0.05f);
    private static readonly Color Face = new(1f, 0.8f, 0.18f);
    private static readonly Color Back = new(0.92f, 0.66f, 0.12f);
    private static readonly Color Shine = new(1f, 0.97f, 0.75f);

    public float Radius = 0.22f;

    protected override void Draw(DrawList list)
    {
        var centre = Transform.Position;
        var scale = Transform.LossyScale;
        var turn = scale.X;
        // never thinner than its own edge, so a coin side-on is still a visible sliver
        var width = MathF.Max(MathF.Abs(turn), 0.14f) * Radius * 2f;
        var height = Radius * 2f * MathF.Abs(scale.Y);
        var rim = RectF.FromCenter(centre, new Vector2(width + 0.06f, height + 0.06f));
        // most of a level's coins are out of the camera's sight, and the rim holds everything else a coin draws
        if (!rim.Overlaps(list.Camera.VisibleWorld))
        {
            return;
        }
        var tint = TintColor;
        list.FillRect(Sort, rim, Rim * tint, 0f, (width + 0.06f) * 0.5f);
        list.FillRect(Sort, RectF.FromCenter(centre, new Vector2(width, height)), (turn >= 0f ? Face : Back) * tint, 0f, width * 0.5f);
        if (MathF.Abs(turn) > 0.35f)
        {
            list.FillRect(Sort, RectF.FromCenter(centre, new Vector2(width * 0.55f, height * 0.55f)), Rim.WithAlpha(0.35f) * tint, 0f, width * 0.275f);
            list.FillCircle(Sort, centre + new Vector2(-width * 0.18f, height * 0.2f), Radius * 0.16f, Shine * tint);
        }
    }
}
