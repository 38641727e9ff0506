using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// Speed streaks that stream off the back of a sped-up hero while it walks: the walking-dash effect, switched on and
/// off by the walk's start and stop feedbacks.
/// </summary>
public sealed class WalkingDashTrail : Renderer
{
    private const int Streaks = 4;
    private const float Length = 0.7f;
    private const float Cycle = 0.35f;

    public Color color = Color.FromHex("#8ff5e4");

    private Character? character;

    protected override void Awake() => character = GetComponentInParent<Character>();

    protected override void Draw(DrawList list)
    {
        var back = character is { IsFacingRight: false } ? 1f : -1f;
        var origin = Transform.Position;
        for (var i = 0; i < Streaks; i++)
        {
            // each streak slides backwards and fades, the next one starting where the last began
            var t = (Time.GameTime / Cycle + i * (1f / Streaks)) % 1f;
            var y = 0.35f + i * 0.32f;
            var start = origin + new Vector2(back * (0.3f + t * 0.8f), y);
            list.Line(Sort, start, start + new Vector2(back * Length * (1f - t * 0.5f), 0), color.WithAlpha(0.75f * (1f - t)), 0.06f);
        }
    }
}
