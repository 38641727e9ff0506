using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Player;

namespace Inkblade.Enemies;

/// <summary>
/// The ghast as the player sees it: a pale, glowing floating head with hanging tentacles that bobs in the air. Its
/// weeping eyes snap open red and its mouth gapes through each volley, so the player sees the shots coming.
/// Drawn around the object's feet point, facing the way the object faces.
/// </summary>
public sealed class GhastArt : Renderer, IHitFlash
{
    private static readonly Color Skin = Color.FromHex("#f1ede6");
    private static readonly Color Shade = Color.FromHex("#c9c2b8");
    private static readonly Color Glow = Color.FromHex("#ffb0c8");
    private static readonly Color Ink = Color.FromHex("#2a2230");
    private static readonly Color Ember = Color.FromHex("#ff3b2f");
    private static readonly Color Hurt = Color.FromHex("#ff7a7a");

    /// <summary>Width of the head, in world units.</summary>
    public float Size = 2.6f;

    /// <summary>Whose volleys open the face; may be empty (a calm ghast).</summary>
    public GhastBoss? Ghast;

    public float Flash { get; set; }

    /// <summary>The head's centre this frame, bob included: where the mouth fires from.</summary>
    public Vector2 HeadCenter => Transform.Position + new Vector2(0f, Size * 0.72f + Bob);

    private float Bob => MathF.Sin(Time.GameTime * 2.1f) * 0.22f;

    protected override void Draw(DrawList list)
    {
        var sort = Sort;
        var behind = DrawSort.World(SortingLayer - 1, SortingOrder);
        var t = Time.GameTime;
        var tint = TintColor;
        var facing = Transform.LossyScale.X < 0 ? -1f : 1f;
        var c = HeadCenter;
        var half = Size * 0.5f;
        var angry = Ghast is not null && t - Ghast.LastVolleyTime < 1.3f;

        // the glow breathes; it is what makes a ghast read at a glance against the sky
        var pulse = 0.5f + 0.5f * MathF.Sin(t * 3.3f);
        for (var i = 3; i >= 1; i--)
        {
            var glow = (angry ? Ember : Glow).WithAlpha((0.06f + 0.05f * pulse) * tint.A);
            list.FillCircle(behind, c, half * (0.95f + i * 0.22f), glow);
        }

        var skin = Color.Lerp(Skin, Hurt, Math.Clamp(Flash, 0f, 1f)) * tint;
        var shade = Color.Lerp(Shade, Hurt, Math.Clamp(Flash, 0f, 1f)) * tint;
        for (var i = 0; i < 9; i++)
        {
            var x = c.X - half * 0.8f + i * (Size * 0.8f / 8f);
            var length = Size * (0.38f + 0.12f * ((i * 7) % 3));
            var sway = MathF.Sin(t * 2.6f + i * 0.9f) * 0.22f;
            var top = new Vector2(x, c.Y - half * 0.8f);
            var mid = top + new Vector2(sway * 0.5f, -length * 0.55f);
            var end = top + new Vector2(sway, -length);
            list.Line(sort, top, mid, shade, 0.16f);
            list.Line(sort, mid, end, shade, 0.11f);
        }
        list.FillRect(sort, RectF.FromCenter(c, new Vector2(Size, Size * 0.92f)), skin, 0f, Size * 0.28f);
        // a lighter crown and a darker chin give the square head some roundness
        list.FillRect(sort, RectF.FromCenter(c + new Vector2(0, half * 0.5f), new Vector2(Size * 0.8f, Size * 0.2f)), Color.White.WithAlpha(0.35f * tint.A), 0f, Size * 0.1f);
        list.FillRect(sort, RectF.FromCenter(c - new Vector2(0, half * 0.72f), new Vector2(Size * 0.86f, Size * 0.14f)), shade.WithAlpha(0.6f * tint.A), 0f, Size * 0.07f);

        var face = c + new Vector2(facing * Size * 0.1f, 0f);
        var eyeGap = Size * 0.2f;
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = face + new Vector2(side * eyeGap, Size * 0.1f);
            if (angry)
            {
                list.FillCircle(sort, eye, Size * 0.085f, Ember * tint);
                list.FillCircle(sort, eye, Size * 0.035f, Color.FromHex("#fff1a8") * tint);
            }
            else
            {
                list.Line(sort, eye - new Vector2(Size * 0.08f, 0), eye + new Vector2(Size * 0.08f, -Size * 0.02f), Ink * tint, 0.09f);
                // the tears that give the ghast its sad face between volleys
                list.Line(sort, eye + new Vector2(side * Size * 0.02f, -Size * 0.05f), eye + new Vector2(side * Size * 0.02f, -Size * 0.24f), Shade * tint, 0.07f);
            }
        }
        var mouth = face - new Vector2(0, Size * 0.16f);
        if (angry)
        {
            list.FillCircle(sort, mouth, Size * 0.12f, Ink * tint);
            list.FillCircle(sort, mouth - new Vector2(0, Size * 0.02f), Size * 0.07f, Ember.WithAlpha(0.9f) * tint);
        }
        else
        {
            list.Line(sort, mouth - new Vector2(Size * 0.09f, 0), mouth + new Vector2(Size * 0.09f, 0), Ink * tint, 0.08f);
        }
    }
}
