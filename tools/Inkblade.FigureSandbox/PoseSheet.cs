/*
 * Draws a page of up to four looks in fixed poses, for comparing them by eye. Step sizes the cells
 * and camera from the looks on the page, writes the column labels, then gives each row its name, a
 * ground bar and its figures. PoseFor turns a column number into a pose, which is solved for that
 * row's build.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Player;

namespace Inkblade.FigureSandbox;

/// <summary>A grid: one row per look, one column per pose, each labelled.</summary>
internal sealed class PoseSheet : IGameLoop
{
    /// <summary>
    /// PoseFor and the flash on column 10 go by position in this list, so inserting a label means
    /// moving those numbers too.
    /// </summary>
    private static readonly string[] Columns =
        ["idle", "walk 0", "walk ¼", "walk ½", "run", "jump", "fall", "wind-up", "slash", "stab", "hurt", "victory", "dying", "dead"];

    private readonly List<(string Name, FigureLook Look)> rows;
    private float time;

    /// <summary>
    /// Pages count from zero: page 1 skips four looks and takes the next four. Step needs at least
    /// one row, as Max throws on an empty list.
    /// </summary>
    public PoseSheet(int page)
    {
        rows = SandboxLooks.All().Skip(page * 4).Take(4).ToList();
    }

    public InputState Input { get; } = new();

    public DrawList Draw { get; } = new() { ClearColor = new Color(0.93f, 0.92f, 0.88f) };

    public bool QuitRequested => false;

    public void Step(float unscaledDelta, double realTime)
    {
        Input.BeginFrame();
        Draw.Camera.ScreenSize = Input.ScreenSize;
        time += unscaledDelta;
        Draw.Clear();
        var cellW = 1.45f;
        var cellH = 1.2f + rows.Max(r => r.Look.Build.Height);
        Draw.Camera.ViewHeight = cellH * (rows.Count + 0.6f);
        // Rows run downward from y = 0, so with four of them the middle lies 1.5 cells below it.
        Draw.Camera.Position = new Vector2(cellW * Columns.Length * 0.5f - 0.4f, -cellH * (rows.Count - 1) * 0.5f + 0.3f);
        for (var c = 0; c < Columns.Length; c++)
        {
            Draw.Text(DrawSort.World(), Columns[c], new Vector2(c * cellW + cellW * 0.5f - 0.4f, cellH * 0.85f), 0.22f, Color.Black, TextAnchor.LowerCenter);
        }
        for (var r = 0; r < rows.Count; r++)
        {
            var y = -r * cellH;
            Draw.Text(DrawSort.World(), rows[r].Name, new Vector2(-0.95f, y + 0.9f), 0.2f, Color.Black, TextAnchor.MiddleLeft);
            Draw.FillRect(DrawSort.World(-1), new RectF(-1f, y - 0.12f, cellW * Columns.Length + 0.4f, 0.12f), new Color(0.45f, 0.4f, 0.35f));
            for (var c = 0; c < Columns.Length; c++)
            {
                var pose = PoseFor(c);
                var skeleton = FigureSkeleton.Solve(pose, rows[r].Look.Build);
                var facing = r % 2 == 1 && c == 0 ? -1f : 1f;
                FigurePainter.Draw(Draw, DrawSort.World(), skeleton, rows[r].Look, new FigurePlacement(new Vector2(c * cellW + cellW * 0.5f - 0.4f, y), new Vector2(facing, 1f)),
                    flash: c == 10 ? 0.5f : 0f);
            }
        }
    }

    /// <summary>
    /// Only Idle follows the clock; the attack and hurt columns start from it, the rest use fixed
    /// values. Walk's first argument is a phase in radians, so π/2 is the quarter cycle of its
    /// label.
    /// </summary>
    private FigurePose PoseFor(int column)
    {
        var idle = FigurePoses.Idle(time);
        return column switch
        {
            0 => idle,
            1 => FigurePoses.Walk(0f, 1f),
            2 => FigurePoses.Walk(MathF.PI * 0.5f, 1f),
            3 => FigurePoses.Walk(MathF.PI, 1f),
            4 => FigurePoses.Walk(MathF.PI * 0.5f, 1.35f),
            5 => FigurePoses.Jump(),
            6 => FigurePoses.Fall(0.3f),
            7 => FigurePoses.Attack(idle, 0.22f, false, 1f),
            8 => FigurePoses.Attack(idle, 0.5f, false, 1f),
            9 => FigurePoses.Attack(idle, 0.5f, true, 1f),
            10 => FigurePoses.Hurt(idle),
            11 => FigurePoses.Victory(0.2f),
            12 => FigurePoses.Death(0.35f),
            _ => FigurePoses.Death(1f),
        };
    }

    public void Shutdown()
    {
    }
}
