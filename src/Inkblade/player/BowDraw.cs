using System.Numerics;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Player;

/// <summary>
/// A bow that stands drawn with an arrow nocked: a shot snaps the string forward and takes the arrow away, and the
/// string is pulled back again over <see cref="Reload"/> seconds, so the bow is ready to loose when it looks it.
/// </summary>
public sealed class BowDraw : WeaponModelMotion
{
    public ShapeRenderer? UpperString;
    public ShapeRenderer? LowerString;
    public ShapeRenderer? Arrow;

    public Vector2 UpperTip;
    public Vector2 LowerTip;

    /// <summary>Where the string sits at rest and fully drawn, in the model's space.</summary>
    public Vector2 RestNock;
    public Vector2 DrawnNock;

    public float ArrowLength = 0.9f;
    public float Reload = 0.5f;

    protected override void Animate(float sinceAttack)
    {
        // the string twangs past its rest for a moment after the loose, then comes back under the pull
        float draw;
        if (sinceAttack < 0.12f)
        {
            draw = -0.25f * MathF.Sin(sinceAttack / 0.12f * MathF.PI);
        }
        else
        {
            var t = Math.Clamp((sinceAttack - 0.12f) / Reload, 0f, 1f);
            draw = t * t * (3f - 2f * t);
        }
        var nock = Vector2.Lerp(RestNock, DrawnNock, draw);
        if (UpperString is not null)
        {
            UpperString.From = UpperTip;
            UpperString.To = nock;
        }
        if (LowerString is not null)
        {
            LowerString.From = LowerTip;
            LowerString.To = nock;
        }
        if (Arrow is not null)
        {
            Arrow.Visible = draw > 0.35f;
            Arrow.From = nock;
            Arrow.To = nock + new Vector2(ArrowLength, 0f);
        }
    }
}
