/*
 * Watches the pulse flag of the TitanWeaponDamage on its object and restarts a clock when it turns
 * on; drawing turns that clock into a widening, fading ring with a ground line.
 */
using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Player;

/// <summary>Shows each ground-grind pulse as a shock ring running out along the ground from the weapon.</summary>
public sealed class GrindPulseRing : Renderer
{
    private TitanWeaponDamage? grind;
    private bool wasPulsing;
    /// <summary>
    /// Infinity plus a frame's time stays infinite, so nothing is drawn before the first pulse.
    /// </summary>
    private float clock = float.PositiveInfinity;

    public float Reach = 1.6f;
    public float Duration = 0.4f;

    protected override void Awake() => grind = GetComponent<TitanWeaponDamage>();

    protected override void LateUpdate()
    {
        var pulsing = grind is { Pulsing: true };
        // Only the change from off to on restarts the ring; a pulse that stays on lets it run out.
        clock = pulsing && !wasPulsing ? 0f : clock + Time.DeltaTime;
        wasPulsing = pulsing;
    }

    protected override void Draw(DrawList list)
    {
        if (clock >= Duration)
        {
            return;
        }
        var t = clock / Duration;
        var scale = MathF.Abs(Transform.LossyScale.Y);
        var centre = Transform.Position;
        // Halfway through, with the default Reach: 0.3 + 1.6 * 0.5 = 1.1, times the scale.
        var radius = (0.3f + Reach * t) * scale;
        var color = TintColor.WithAlpha(TintColor.A * (1f - t));
        list.CircleOutline(Sort, centre, radius, color, 0.09f * scale * (1f - 0.5f * t));
        list.Line(Sort, centre - new Vector2(radius * 1.3f, 0f), centre + new Vector2(radius * 1.3f, 0f), color, 0.07f * scale);
    }
}
