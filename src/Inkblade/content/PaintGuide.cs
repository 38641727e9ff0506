using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// The drawing guide: a brush that sweeps a zig-zag down the blade, its wet trail growing behind it, over and over
/// until the player paints. It follows the progress of the animator on its object, which runs in unscaled time since
/// the paint page stops the game's clock.
/// </summary>
public sealed class PaintGuide : Graphic
{
    public const string StateName = "Guide";

    // the zig-zag, as fractions of the blade (y down); made in the static constructor, which runs as the first guide is
    // built with the page, where an initialiser may wait for the first paint, mid-level
    private static readonly Vector2[] Path;

    private Animator? animator;

    static PaintGuide() => Path =
    [
        new(0.3f, 0.3f), new(0.7f, 0.4f), new(0.3f, 0.52f), new(0.7f, 0.64f), new(0.32f, 0.78f),
    ];

    public PaintGuide()
    {
        RaycastTarget = false;
    }

    public Color Trail { get; set; } = UiTheme.Danger.WithAlpha(0.55f);

    /// <summary>A looping cycle of <paramref name="seconds"/> for the guide's animator.</summary>
    public static AnimatorController Controller(float seconds)
    {
        var controller = new AnimatorController("PaintGuide");
        controller.AddState(StateName, seconds);
        controller.DefaultState = StateName;
        return controller;
    }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        // sweep for four fifths of the cycle, then rest on the finished trail
        var t = Math.Min(1f, (animator?.StateProgress ?? 0f) / 0.8f);
        var along = t * (Path.Length - 1);
        var tip = At(r, Path[0]);
        for (var i = 0; i < Path.Length - 1 && i < along; i++)
        {
            var to = At(r, Vector2.Lerp(Path[i], Path[i + 1], Math.Min(1f, along - i)));
            painter.Line(At(r, Path[i]), to, Trail, 14);
            painter.FillCircle(to, 7, Trail);
            tip = to;
        }
        DrawBrush(painter, tip);
    }

    private void DrawBrush(UiPainter painter, Vector2 tip)
    {
        var up = Vector2.Normalize(new Vector2(0.55f, 1f));
        var ferrule = tip + up * 34;
        painter.Line(ferrule + up * 18, ferrule + up * 96, UiTheme.Outline, 17);
        painter.Line(ferrule + up * 20, ferrule + up * 94, UiTheme.Gold, 11);
        painter.Line(ferrule, ferrule + up * 20, UiTheme.Outline, 20);
        painter.Line(ferrule + up * 2, ferrule + up * 18, UiTheme.Muted, 14);
        var side = new Vector2(up.Y, -up.X);
        painter.Triangle(ferrule + side * 10, ferrule - side * 10, tip, UiTheme.Outline);
        painter.Triangle(ferrule + side * 6.5f - up * 3, ferrule - side * 6.5f - up * 3, tip + up * 6, Trail.WithAlpha(1));
    }

    private static Vector2 At(RectF r, Vector2 f) => new(r.X + f.X * r.Width, r.Y + (1 - f.Y) * r.Height);
}
