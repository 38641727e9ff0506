using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Enemies;

/// <summary>
/// Rising spikes as the player sees them: a dark slot with the tips just showing marks where they sleep, and the tips
/// glint and creep up in the last half second before each rise. The blades themselves are drawn behind the ground,
/// so they are hidden while sunk and come out of it as the hazard rises. Drawn in the hazard's own units, so a hazard
/// turned upside down (one that sinks first) hangs from a ceiling.
/// </summary>
public sealed class RiseArt : Renderer
{
    private static readonly Color Steel = Color.FromHex("#c7ccd6");
    private static readonly Color SteelShade = Color.FromHex("#7d8593");
    private static readonly Color Slot = Color.FromHex("#2b2d42");
    private static readonly Color Glint = Color.FromHex("#fff6c8");

    private const float WarnSeconds = 0.6f;
    private Vector2 rest;
    private bool restKnown;

    public RiseDamage? Rise;

    /// <summary>Width of the run of blades.</summary>
    public float Width = 0.9f;

    /// <summary>Length of a blade; the blades' tips sit this far under the top of their box.</summary>
    public float Height = 1.75f;

    /// <summary>Where the tips rest, below the object's point (on the ground line when it rests).</summary>
    public float RestDepth = 0.12f;

    protected override void Start()
    {
        rest = Transform.Position;
        restKnown = true;
    }

    protected override void Draw(DrawList list)
    {
        var tint = TintColor;
        var down = Transform.LossyScale.Y < 0 ? -1f : 1f;
        var pos = Transform.Position;
        var anchor = restKnown ? rest : pos;
        var warn = Rise is null ? 0f : Math.Clamp(1f - Rise.SecondsToRise / WarnSeconds, 0f, 1f);
        if (Rise is not null && Rise.SecondsToRise <= 0f)
        {
            warn = 0f;
        }

        // blades: behind the ground, so only what has risen out of it shows
        var behind = DrawSort.World(-1, SortingOrder);
        var tipY = pos.Y - RestDepth * down + warn * 0.18f * down;
        var baseY = tipY - Height * down;
        const int blades = 3;
        var w = Width / blades;
        for (var i = 0; i < blades; i++)
        {
            var left = pos.X - Width * 0.5f + i * w;
            list.Triangle(behind, new Vector2(left, baseY), new Vector2(left + w, baseY), new Vector2(left + w * 0.5f, tipY), Steel * tint);
            list.Triangle(behind, new Vector2(left + w * 0.5f, baseY), new Vector2(left + w, baseY), new Vector2(left + w * 0.5f, tipY), SteelShade * tint);
        }

        // the slot in the ground, drawn over it
        var sort = Sort;
        list.FillRect(sort, RectF.FromCenter(new Vector2(anchor.X, anchor.Y - 0.04f * down), new Vector2(Width + 0.1f, 0.1f)), Slot * tint, 0f, 0.04f);
        for (var i = 0; i < blades; i++)
        {
            var x = anchor.X - Width * 0.5f + (i + 0.5f) * w;
            var peek = 0.06f + warn * 0.14f;
            list.Triangle(sort, new Vector2(x - 0.07f, anchor.Y), new Vector2(x + 0.07f, anchor.Y), new Vector2(x, anchor.Y + peek * down), Steel * tint);
            if (warn > 0f)
            {
                // a star of light on each tip, flickering faster as the rise nears
                var flicker = 0.5f + 0.5f * MathF.Sin(Time.GameTime * (18f + 20f * warn) + i * 2f);
                var r = (0.08f + 0.12f * warn) * flicker;
                var at = new Vector2(x, anchor.Y + peek * down);
                var glint = Glint.WithAlpha(warn * tint.A);
                list.Line(sort, at - new Vector2(r, 0), at + new Vector2(r, 0), glint, 0.035f);
                list.Line(sort, at - new Vector2(0, r), at + new Vector2(0, r), glint, 0.035f);
            }
        }
    }
}
