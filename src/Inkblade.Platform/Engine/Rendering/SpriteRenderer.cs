using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.Rendering;

/// <summary>
/// Draws a sprite with its pivot at the transform, sized by the sprite's pixels per unit and the world scale, turned
/// by the world rotation. A negative scale mirrors it, as do <see cref="FlipX"/> and <see cref="FlipY"/>; both mirror
/// about the pivot.
/// </summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Where the sprite lands this frame: its world rectangle before rotation, the turn, and the mirroring.</summary>
    public (RectF Rect, float Rotation, TextureFlip Flip) Placement()
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            return default;
        }
        var t = Transform;
        var scale = t.LossyScale * new Vector2(FlipX ? -1f : 1f, FlipY ? -1f : 1f);
        var size = sprite.WorldSize;
        // offset of the sprite's centre from its pivot, in the object's own (scaled, mirrored) axes
        var local = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size * scale;
        var rotation = t.Rotation;
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var centre = t.Position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        var flip = (scale.X < 0 ? TextureFlip.Horizontal : TextureFlip.None) | (scale.Y < 0 ? TextureFlip.Vertical : TextureFlip.None);
        return (RectF.FromCenter(centre, size * Vector2.Abs(scale)), rotation, flip);
    }

    protected internal override void Draw(DrawList list)
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            return;
        }
        var (rect, rotation, flip) = Placement();
        var r = sprite.Rect;
        list.Texture(Sort, sprite.Texture, new RectF(r.X, r.Y, r.Width, r.Height), rect, TintColor, rotation, flip);
    }
}
