using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// The ink crescent of a melee swing: it arcs over and in front of the hero while the blade can hit and fades just
/// after, sized to the blade's reach, so every swing reads at a glance, held still with the rest during a hit's hold.
/// </summary>
public sealed class SlashTrail : Renderer
{
    private const int Segments = 12;

    private CharacterHandleWeapon? handler;
    private float sinceSwing = float.PositiveInfinity;
    private Vector2 reach;

    /// <summary>Seconds the crescent takes to fade after the blade stops hitting.</summary>
    public float Fade = 0.18f;

    protected override void LateUpdate()
    {
        handler ??= GetComponent<CharacterHandleWeapon>();
        if (handler?.CurrentWeapon is MeleeWeapon { DamageAreaActive: true } blade)
        {
            sinceSwing = 0f;
            reach = blade.AreaOffset + blade.AreaSize * 0.5f;
            return;
        }
        sinceSwing += Time.DeltaTime;
    }

    protected override void Draw(DrawList list)
    {
        if (sinceSwing >= Fade)
        {
            return;
        }
        var scale = Transform.LossyScale;
        var facing = scale.X < 0 ? -1f : 1f;
        var size = MathF.Abs(scale.Y);
        var centre = Transform.Position + new Vector2(0f, 0.95f * size);
        var outer = MathF.Max(1.3f, reach.X) * size;
        var alpha = TintColor.A * (1f - sinceSwing / Fade) * 0.85f;
        // from over the head down to low in front, as the blade came
        const float from = 1.9f;
        const float end = -0.8f;
        var previousOuter = Point(centre, from, outer, facing);
        var previousInner = Point(centre, from, outer * 0.92f, facing);
        for (var i = 1; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            var angle = from + (end - from) * t;
            // thickest in the middle of the stroke, as a brush pressed and lifted
            var width = 0.92f - 0.3f * MathF.Sin(t * MathF.PI);
            var o = Point(centre, angle, outer, facing);
            var n = Point(centre, angle, outer * width, facing);
            var color = TintColor.WithAlpha(alpha * (0.35f + 0.65f * t));
            list.Triangle(Sort, previousOuter, o, n, color);
            list.Triangle(Sort, previousOuter, n, previousInner, color);
            previousOuter = o;
            previousInner = n;
        }
    }

    private static Vector2 Point(Vector2 centre, float angle, float radius, float facing) =>
        centre + new Vector2(MathF.Cos(angle) * facing, MathF.Sin(angle)) * radius;
}
