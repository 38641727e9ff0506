using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Platform.Canvas;

/// <summary>
/// A pen for players without a mouse: W A S D or the right stick move it over a <see cref="DrawingCanvas"/>, and it
/// paints while J, the gamepad's X or its right trigger is held. Those leave the arrows, the D-pad, the left stick and
/// the submit keys to the focus, so colours and buttons stay reachable while the cursor paints. It keeps its place
/// in texture pixels, so a resized window leaves it over the same spot of the painting, and it moves in unscaled
/// time, since a page that paints stops the game's clock. Put it on a rect that covers the canvas; it shows only
/// once used and hides again when the mouse moves.
/// </summary>
public sealed class CanvasCursor : Graphic
{
    public const Key UpKey = Key.W;

    public const Key LeftKey = Key.A;

    public const Key DownKey = Key.S;

    public const Key RightKey = Key.D;

    public const Key PenKey = Key.J;

    public const GamepadButton PenButton = GamepadButton.X;

    public const GamepadButton PenTrigger = GamepadButton.RightTrigger;

    private Vector2 texel;
    private bool placed;

    public CanvasCursor()
    {
        RaycastTarget = false;
    }

    public DrawingCanvas? Target { get; set; }

    /// <summary>Canvas heights a second at full deflection.</summary>
    public float Speed { get; set; } = 0.6f;

    public Color RimColor { get; set; } = Color.FromHex("#10122A");

    public bool Visible { get; private set; }

    /// <summary>Where the cursor points, in the target's texture pixels.</summary>
    public Vector2 Texel => texel;

    public bool PenDown { get; private set; }

    protected override void Update()
    {
        if (Target is not { } canvas)
        {
            return;
        }
        var input = World.Input;
        if (!placed)
        {
            texel = new Vector2(canvas.Surface.Width, canvas.Surface.Height) * 0.5f;
            placed = true;
        }
        var move = ReadMove(input);
        var pen = input.IsDown(PenKey) || input.IsDown(PenButton) || input.IsDown(PenTrigger);
        if (move != Vector2.Zero || pen)
        {
            Visible = true;
        }
        else if (input.MouseDelta != Vector2.Zero && !PenDown)
        {
            Visible = false;
        }
        var step = move * (Speed * canvas.Surface.Height * World.Clock.UnscaledDelta);
        texel = Vector2.Clamp(texel + step, Vector2.Zero, new Vector2(canvas.Surface.Width, canvas.Surface.Height));
        var screen = canvas.TexelToScreen(texel);
        if (pen && !PenDown)
        {
            PenDown = !canvas.IsStroking && canvas.BeginStroke(screen);
        }
        else if (pen && PenDown)
        {
            canvas.StrokeTo(screen);
        }
        else if (!pen && PenDown)
        {
            canvas.StrokeTo(screen);
            canvas.EndStroke();
            PenDown = false;
        }
    }

    protected override void OnDisable()
    {
        if (PenDown)
        {
            Target?.EndStroke();
            PenDown = false;
        }
        Visible = false;
    }

    /// <summary>Screen-free direction in texture terms (x right, y down), at most one long.</summary>
    private static Vector2 ReadMove(InputState input)
    {
        var keys = new Vector2(
            (input.IsDown(RightKey) ? 1 : 0) - (input.IsDown(LeftKey) ? 1 : 0),
            (input.IsDown(DownKey) ? 1 : 0) - (input.IsDown(UpKey) ? 1 : 0));
        // the stick's y points up; texture rows run down
        var move = keys + new Vector2(input.RightStick.X, -input.RightStick.Y);
        var length = move.Length();
        return length > 1 ? move / length : move;
    }

    protected internal override void OnPaint(UiPainter painter)
    {
        if (!Visible || Target is not { } canvas)
        {
            return;
        }
        var r = painter.Rect;
        var at = canvas.TexelToLocal(texel, r);
        var radius = MathF.Max(4f, canvas.BrushRadius / canvas.Surface.Width * r.Width);
        var pen = canvas.PenColor;
        // a dark pen gets a light rim, so the ring shows against its own colour
        var rim = pen.A > 0 && 0.3f * pen.R + 0.59f * pen.G + 0.11f * pen.B < 0.35f ? Color.White : RimColor;
        painter.CircleOutline(at, radius + 2, rim, 3);
        painter.CircleOutline(at, radius, pen.A > 0 ? pen.WithAlpha(1) : Color.White, 2);
        if (PenDown)
        {
            painter.FillCircle(at, MathF.Min(radius * 0.5f, 6f), rim);
        }
        painter.Line(at + new Vector2(-radius - 8, 0), at + new Vector2(-radius - 2, 0), rim, 2);
        painter.Line(at + new Vector2(radius + 2, 0), at + new Vector2(radius + 8, 0), rim, 2);
        painter.Line(at + new Vector2(0, -radius - 8), at + new Vector2(0, -radius - 2), rim, 2);
        painter.Line(at + new Vector2(0, radius + 2), at + new Vector2(0, radius + 8), rim, 2);
    }
}
