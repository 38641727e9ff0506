namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// A ring of dots chasing round, brightest at the head, to show that something is under way (waiting for the network).
/// It turns in real time, so it keeps moving while the game is paused.
/// </summary>
public sealed class BusySpinner : Graphic
{
    private float phase;

    public BusySpinner()
    {
        RaycastTarget = false;
    }

    public int DotCount { get; set; } = 10;

    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 1.2f;

    /// <summary>Dot radius as a share of the ring's radius.</summary>
    public float DotSize { get; set; } = 0.16f;

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Angle of the head in turns, 0..1.</summary>
    public float Phase => phase;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnable() => phase = 0;

    protected override void Update()
    {
        phase = (phase + Speed * World.Clock.UnscaledDelta) % 1f;
    }

    protected internal override void OnPaint(UiPainter painter)
    {
        var rect = painter.Rect;
        var ring = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var dot = ring * DotSize;
        var radius = ring - dot;
        var color = DrawColor;
        var n = Math.Max(1, DotCount);
        for (var i = 0; i < n; i++)
        {
            // clockwise chase: dot i trails the head by i steps
            var turns = phase - (float)i / n;
            var a = MathF.PI / 2 - turns * MathF.PI * 2;
            var (sin, cos) = MathF.SinCos(a);
            var fade = 1f - (float)i / n;
            painter.FillCircle(rect.Center + new System.Numerics.Vector2(cos, sin) * radius, dot * (0.55f + 0.45f * fade),
                color.WithAlpha(color.A * (0.15f + 0.85f * fade)));
        }
    }
}
