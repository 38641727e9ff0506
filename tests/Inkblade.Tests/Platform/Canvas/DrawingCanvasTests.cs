/*
 * Drives a DrawingCanvas through simulated mouse and keyboard input and checks the pixels, version
 * counter and undo state that result. Setup builds a rig with one centred canvas, Drag plays a
 * whole stroke, and At turns texture pixels into the screen points that the input needs. Alpha
 * then reads the painted result straight from the texture's bytes. Expected positions rest on the
 * fixed 400 × 400 placement, so Size, TopLeft, At and the rect in Setup have to change together.
 */
using System.Numerics;
using Inkblade.Platform.Canvas;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Tests.Platform.UI;

// not ...Platform.Canvas: a namespace of that name would hide the UI's Canvas type from the sibling test namespaces
namespace Inkblade.Tests.Platform.Painting;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because a test sets the static Time.TimeScale.
/// </summary>
[Collection("Engine")]
public class DrawingCanvasTests
{
    // a 400 × 400 rect in the middle of the 1280 × 720 reference screen, two screen pixels per texture pixel there
    private const int Size = 200;
    /// <summary>
    /// The screen centre (640, 360) less half the rect, 200 each way.
    /// </summary>
    private static readonly Vector2 TopLeft = new(440, 160);

    /// <summary>
    /// Runs one frame before handing over the canvas, so the tests send their input to a scene that
    /// has already been through a frame.
    /// </summary>
    private static (UiRig Rig, DrawingCanvas Canvas) Setup(float width = 1280, float height = 720)
    {
        var rig = UiRig.Start(width, height);
        var root = UiRig.Canvas();
        var rt = RectTransform.Create("Drawable", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var canvas = rt.SceneObject.AddComponent(new DrawingCanvas(Size, Size) { PenColor = Color.Red, BrushRadius = 3 });
        rig.Frame();
        return (rig, canvas);
    }

    /// <summary>The screen point over texture pixel (x, y) at the reference size.</summary>
    private static Vector2 At(float x, float y) => TopLeft + new Vector2(x, y) * 2;

    /// <summary>
    /// Presses at the first point, moves through the others without calling Frame in between, and
    /// releases at the last. A single point gives one dab of the brush. The frame after the press
    /// lets the canvas see the button go down at the first point, before the pointer moves on.
    /// </summary>
    private static void Drag(UiRig rig, params Vector2[] points)
    {
        rig.MoveMouse(points[0]);
        rig.Input.Press(MouseButton.Left);
        rig.Frame();
        foreach (var p in points.Skip(1))
        {
            rig.MoveMouse(p);
        }
        rig.Input.Release(MouseButton.Left);
        rig.Frame();
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last: (2, 1) is at (1 * 200 + 2) *
    /// 4 + 3 = 811.
    /// </summary>
    private static byte Alpha(DrawingCanvas canvas, int x, int y) => canvas.Texture.Pixels[(y * Size + x) * 4 + 3];

    [Theory]
    [InlineData(10, 100, 190, 100)]
    [InlineData(10, 10, 190, 190)]
    [InlineData(180, 20, 20, 170)]
    public void A_stroke_that_crosses_the_canvas_in_one_frame_leaves_no_gap(int x0, int y0, int x1, int y1)
    {
        var (rig, canvas) = Setup();
        Drag(rig, At(x0, y0), At(x1, y1));

        // Samples the line about every hundredth of its length; a canvas that only stamped the
        // brush at the two ends would fail in between.
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var p = Vector2.Lerp(new Vector2(x0, y0), new Vector2(x1, y1), t);
            Assert.Equal(255, Alpha(canvas, (int)p.X, (int)p.Y));
        }
        Assert.Equal(Color.Red, canvas.Texture.GetPixel((x0 + x1) / 2, (y0 + y1) / 2));
        // well away from the line nothing is painted
        Assert.Equal(0, Alpha(canvas, x0 < 100 ? 150 : 50, y0 < 100 ? 170 : 30));
    }

    [Fact]
    public void The_brush_is_round_with_a_soft_rim()
    {
        var (rig, canvas) = Setup();
        canvas.BrushRadius = 8;
        Drag(rig, At(100, 100));

        Assert.Equal(255, Alpha(canvas, 105, 100));
        // Six pixels off on both axes is about 8.5 pixels away, outside radius 8, though a square
        // brush would have covered it.
        Assert.Equal(0, Alpha(canvas, 106, 106));
        Assert.Equal(255, Alpha(canvas, 106, 100));
        // Any partial alpha will do here, so the test requires a soft rim without fixing its exact
        // falloff.
        Assert.InRange(Alpha(canvas, 107, 103), 1, 254);
        Assert.Equal(0, Alpha(canvas, 108, 101));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 128)]
    public void The_pen_paints_its_alpha_too_so_a_clear_pen_erases(float penAlpha, int expectedAlpha)
    {
        var (rig, canvas) = Setup();
        canvas.BrushRadius = 10;
        Drag(rig, At(40, 100), At(160, 100));
        canvas.PenColor = new Color(0, 0, 1, penAlpha);
        // Crosses the opaque horizontal stroke at (100, 100).
        Drag(rig, At(100, 40), At(100, 160));

        Assert.Equal(expectedAlpha, Alpha(canvas, 100, 60));
        // The crossing ends with the same alpha as bare canvas at (100, 60), so the pen replaces
        // what is there. Ordinary blending would have left the crossing at 255, and overlapping
        // dabs would have built up past 128.
        Assert.Equal(expectedAlpha, Alpha(canvas, 100, 100));
        Assert.Equal(255, Alpha(canvas, 60, 100));
    }

    [Fact]
    public void Presses_off_the_canvas_and_strokes_outside_the_paintable_area_change_no_pixel()
    {
        var (rig, canvas) = Setup();
        var downs = 0;
        canvas.OnDown.Add(() => downs++);
        // only the left half may take paint
        var mask = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            // Fills columns 0 to 99 of this row with 255 and leaves 100 to 199 at zero, which
            // takes no paint.
            Array.Fill(mask, (byte)255, y * Size, Size / 2);
        }
        canvas.Surface.SetMask(mask);
        var version = canvas.Texture.Version;

        // The press lands 30 screen pixels outside the corner, so dragging on into the paintable
        // half must not start a stroke.
        Drag(rig, TopLeft - new Vector2(30, 30), At(50, 50), At(150, 150));
        Assert.Equal(0, downs);
        // This press does hit the canvas and counts as a down, but the stroke keeps to x of 120
        // and more, beyond the reach of a 3-pixel brush from the mask's edge at 100.
        Drag(rig, At(120, 20), At(190, 180));
        Assert.Equal(1, downs);
        Assert.All(canvas.Texture.Pixels, b => Assert.Equal(0, b));
        Assert.Equal(version, canvas.Texture.Version);
        // A stroke that changed no pixel leaves no undo step behind.
        Assert.False(canvas.Undo());

        // a stroke leaving the paintable half stops at its edge
        canvas.BrushRadius = 4;
        Drag(rig, At(20, 100), At(180, 100));
        // The last paintable column is fully opaque, so the mask cuts the stroke off without
        // fading it.
        Assert.Equal(255, Alpha(canvas, 99, 100));
        for (var x = 100; x < Size; x++)
        {
            Assert.Equal(0, Alpha(canvas, x, 100));
        }
    }

    [Fact]
    public void Reset_clears_and_undo_takes_back_the_last_stroke_only()
    {
        var (rig, canvas) = Setup();
        Drag(rig, At(20, 50), At(180, 50));
        canvas.PenColor = Color.Blue;
        Drag(rig, At(20, 150), At(180, 150));

        Assert.True(canvas.Undo());
        rig.Frame();
        Assert.Equal(Color.Red, canvas.Texture.GetPixel(100, 50));
        // The blue stroke is gone while the red one above it stays.
        Assert.Equal(0, Alpha(canvas, 100, 150));

        canvas.Reset();
        rig.Frame();
        Assert.All(canvas.Texture.Pixels, b => Assert.Equal(0, b));
        // The red stroke could still have been undone before Reset, so this shows that Reset drops
        // the history as well as the pixels.
        Assert.False(canvas.Undo());
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(1280, 1024)]
    public void A_resized_window_keeps_the_brush_under_the_pointer(float width, float height)
    {
        var (rig, canvas) = Setup();
        rig.Resize(width, height);
        rig.Frame();
        var scale = Inkblade.Platform.Engine.UI.Canvas.ScaleFor(new Vector2(width, height), new Vector2(1280, 720));
        // The rect stays centred and its half size of 200 grows with the UI scale. With scale 1.5
        // in a 1920 × 1080 window the corner is (660, 240), and texture pixel (30, 40) lies at
        // (750, 360).
        var corner = new Vector2(width, height) * 0.5f - new Vector2(200, 200) * scale;
        Vector2 Scaled(float x, float y) => corner + new Vector2(x, y) * 2 * scale;

        Drag(rig, Scaled(30, 40), Scaled(30, 41));

        Assert.Equal(255, Alpha(canvas, 30, 40));
        // The same point with x and y swapped must be bare, which catches a mapping that mixes up
        // the axes.
        Assert.Equal(0, Alpha(canvas, 40, 30));
        Assert.True(canvas.ScreenToTexel(Scaled(170, 160), out var texel));
        Assert.Equal(new Vector2(170, 160), texel, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_frame_of_painting_bumps_the_texture_once_and_allocates_nothing()
    {
        var (rig, canvas) = Setup();
        rig.MoveMouse(At(100, 100));
        rig.Input.Press(MouseButton.Left);
        rig.Frame();
        var start = canvas.Texture.Version;
        for (var i = 0; i < 30; i++)
        {
            var version = canvas.Texture.Version;
            rig.MoveMouse(At(100 + 60 * MathF.Cos(i * 0.7f), 100 + 60 * MathF.Sin(i * 0.7f)));
            // One move may paint many dabs but may raise the version only once. Zero is allowed
            // too, and the total below makes sure that painting really happened.
            Assert.InRange(canvas.Texture.Version - version, 0, 1);
        }
        Assert.True(canvas.Texture.Version - start >= 10);

        // Keeps the lowest of three attempts, because a one-off allocation on this thread, such as
        // a buffer growing, may spoil a single run. One run without allocations is enough to pass.
        var fewest = long.MaxValue;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                rig.MoveMouse(At(100 + 80 * MathF.Cos(i * 1.3f), 100 + 80 * MathF.Sin(i * 1.3f)));
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);

        // a held, still pointer changes nothing and bumps nothing
        var still = canvas.Texture.Version;
        rig.Frames(3);
        Assert.Equal(still, canvas.Texture.Version);
    }

    [Fact]
    public void The_keyboard_cursor_paints_while_J_is_held_even_with_game_time_stopped()
    {
        var (rig, canvas) = Setup();
        var cursor = RectTransform.Create("Cursor", canvas.RectTransform).Stretch().SceneObject.AddComponent(new CanvasCursor { Target = canvas });
        // With game time stopped the cursor can only move if it runs on unscaled time.
        Time.TimeScale = 0;
        rig.Frame();
        Assert.False(cursor.Visible);

        rig.Input.Press(Key.J);
        // The pen goes down a frame before D is pressed, so the stroke begins at the starting
        // point near x = 100.
        rig.Frame();
        Assert.True(cursor.PenDown);
        rig.Input.Press(Key.D);
        rig.Frames(30);
        rig.Input.Release(Key.J);
        rig.Input.Release(Key.D);
        rig.Frames(2);

        Assert.False(canvas.IsStroking);
        Assert.True(cursor.Visible);
        // 0.6 canvas heights a second: half a second moves 60 of the painting's 200 pixels
        Assert.Equal(new Vector2(160, 100), cursor.Texel, new Vector2Comparer(2f));
        Assert.Equal(255, Alpha(canvas, 101, 100));
        Assert.Equal(255, Alpha(canvas, 155, 100));
        Assert.Equal(0, Alpha(canvas, 130, 120));
        // Moving the mouse hands control back to the pointer and hides the keyboard cursor.
        rig.MoveMouse(At(10, 10));
        Assert.False(cursor.Visible);
    }

    /// <summary>
    /// Treats vectors within the tolerance as equal. The hash is constant because two vectors that
    /// compare equal must not have different hashes.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
