/*
 * Runs a self-contained scene that needs no game content: Simulate turns input into state, then
 * DrawWorld and DrawInterface rebuild the whole draw list from that state. Step fixes the order,
 * so each picture shows the input and movement of its own step. World shapes use units with y
 * pointing up and the ground at 0, while interface shapes use pixels measured from the screen's
 * top-left corner. Pausing freezes the movement, the spin and the texture changes, but scrolling,
 * rumble and drawing go on.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Desktop;

/// <summary>
/// A small scene that exercises every kind of draw command and the input path, used to check the window
/// backend by eye and by screenshot: shapes, text, clipping, a texture that changes, a box the player moves.
/// </summary>
public sealed class BackendCheckLoop : IGameLoop
{
    private const string Title = "Inkblade backend check";
    private const string Help = "A/D or arrows move, Space jumps, J rumbles, wheel scrolls, Escape pauses, F11 fullscreen";
    private const string Paused = "Paused";
    private const string WorldLabel = "world text";
    private const string Corner = "lower right";

    /// <summary>
    /// The number of lines also sets the scroll range in Simulate, so lines can be added here
    /// alone.
    /// </summary>
    private static readonly string[] ScrollLines = Enumerable.Range(1, 12).Select(i => $"Scrolling line {i}").ToArray();
    private static readonly (Key Key, string Label)[] Watched = [(Key.Shift, "Shift"), (Key.J, "J"), (Key.Escape, "Esc"), (Key.P, "P")];

    /// <summary>
    /// One instance is kept and edited in place; TextureCache finds textures by reference and
    /// compares versions, so this takes its update path instead of adding a new entry.
    /// </summary>
    private readonly Texture2D checker = MakeChecker();
    /// <summary>
    /// Centre of a box one unit wide and high, so 0.5 means it rests on the ground at height 0.
    /// </summary>
    private Vector2 box = new(0, 0.5f);
    private float boxSpeedY;
    private float scroll;
    /// <summary>
    /// Seconds of unpaused play; at 45 degrees a second the spinning rectangle turns once in 8
    /// seconds.
    /// </summary>
    private float time;
    private bool paused;
    /// <summary>
    /// Goes on counting while paused, unlike time.
    /// </summary>
    private int frame;

    public InputState Input { get; } = new();

    public DrawList Draw { get; } = new() { ClearColor = new Color(0.96f, 0.95f, 0.91f) };

    public bool QuitRequested => false;

    public void Step(float unscaledDelta, double realTime)
    {
        // Comes before any input is read, so the presses seen below belong to this step.
        Input.BeginFrame();
        Draw.Camera.ScreenSize = Input.ScreenSize;
        frame++;
        Simulate(unscaledDelta);
        // The list is filled from nothing each step; without this the shapes of earlier steps
        // would stay in it.
        Draw.Clear();
        DrawWorld();
        DrawInterface();
    }

    public void Shutdown()
    {
    }

    private void Simulate(float dt)
    {
        // Read before the paused return below, or the same keys could not resume the scene.
        if (Input.WasPressed(Key.Escape) || Input.WasPressed(Key.P) || Input.WasPressed(GamepadButton.Start))
        {
            paused = !paused;
        }
        if (Input.WasPressed(Key.J) || Input.WasPressed(MouseButton.Left) || Input.WasPressed(GamepadButton.X))
        {
            Input.RequestRumble(0.5f, 0.2f);
        }
        // Each line takes 24 pixels and the panel shows 120, so 12 lines give a range of 0 to 168.
        // The sign makes a positive wheel value move back towards the first line.
        scroll = Math.Clamp(scroll - Input.Wheel * 24f, 0, ScrollLines.Length * 24f - 120f);
        if (paused)
        {
            return;
        }
        time += dt;
        // Stick and keys add up and the sum is clamped to -1..1 below: stick 0.4 with D held gives
        // 1.4 and moves at full speed, while A and D together cancel out.
        var move = Input.LeftStick.X;
        if (Input.IsDown(Key.A) || Input.IsDown(Key.Left) || Input.IsDown(GamepadButton.DPadLeft))
        {
            move -= 1;
        }
        if (Input.IsDown(Key.D) || Input.IsDown(Key.Right) || Input.IsDown(GamepadButton.DPadRight))
        {
            move += 1;
        }
        // Taken before the move, so a jump can only start from the ground and not in mid-air.
        var grounded = box.Y <= 0.5f;
        if (grounded && (Input.WasPressed(Key.Space) || Input.WasPressed(Key.W) || Input.WasPressed(Key.Up) || Input.WasPressed(GamepadButton.A)))
        {
            // Against a pull of 20 this lifts the box about 8 * 8 / (2 * 20) = 1.6 units.
            boxSpeedY = 8f;
        }
        // Applied at rest too; the ground check below then puts the box back and clears the speed,
        // so no fall speed builds up.
        boxSpeedY -= 20f * dt;
        box += new Vector2(Math.Clamp(move, -1, 1) * 5f * dt, boxSpeedY * dt);
        if (box.Y < 0.5f)
        {
            box.Y = 0.5f;
            boxSpeedY = 0;
        }
        box.X = Math.Clamp(box.X, -8, 8);
        // Every 30th step paints the next column of row 15, wrapping at 16: step 30 paints column
        // 1, step 480 column 0. A multiple of 30 that passes while paused is skipped.
        if (frame % 30 == 0)
        {
            // a changing pixel makes the backend upload the texture again
            checker.SetPixel(frame / 30 % 16, 15, Color.Red);
            checker.Apply();
        }
    }

    private void DrawWorld()
    {
        var d = Draw;
        d.Camera.Position = new Vector2(0, 3);
        d.FillRect(DrawSort.World(layer: -1), new RectF(-20, -1, 40, 1), new Color(0.2f, 0.2f, 0.22f));
        d.FillRect(DrawSort.World(), RectF.FromCenter(box, new Vector2(1, 1)), new Color(0.15f, 0.35f, 0.8f), cornerRadius: 0.15f);
        d.FillRect(DrawSort.World(), RectF.FromCenter(new Vector2(-6, 4), new Vector2(1.5f, 0.6f)), new Color(0.85f, 0.3f, 0.2f), rotation: time * 45f);
        d.FillRect(DrawSort.World(), RectF.FromCenter(new Vector2(-3.5f, 4), new Vector2(1.5f, 1f)), new Color(0.2f, 0.6f, 0.3f), rotation: 20f, cornerRadius: 0.3f);
        d.RectOutline(DrawSort.World(), RectF.FromCenter(new Vector2(-1, 4), new Vector2(1.4f, 1f)), Color.Black, 0.06f, rotation: -15f);
        d.RectOutline(DrawSort.World(), RectF.FromCenter(new Vector2(1, 4), new Vector2(1.4f, 1f)), Color.Black, 0.06f, cornerRadius: 0.25f);
        d.FillCircle(DrawSort.World(), new Vector2(3.5f, 4), 0.6f, new Color(0.9f, 0.7f, 0.1f));
        d.CircleOutline(DrawSort.World(), new Vector2(5.5f, 4), 0.6f, Color.Black, 0.08f);
        d.Line(DrawSort.World(), new Vector2(-7, 6.5f), new Vector2(-4, 5.5f), Color.Black, 0.1f);
        d.Triangle(DrawSort.World(), new Vector2(-2.5f, 5.5f), new Vector2(-1.5f, 5.5f), new Vector2(-2f, 6.5f), new Color(0.6f, 0.2f, 0.6f));
        Span<Vector2> pentagon = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Starts at a quarter turn so the first corner points straight up; the others follow
            // 72 degrees apart, counter-clockwise.
            var a = MathF.PI / 2 + i * MathF.Tau / 5;
            pentagon[i] = new Vector2(0.5f, 6) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.6f;
        }
        d.Polygon(DrawSort.World(), pentagon, new Color(0.1f, 0.6f, 0.7f));
        d.Texture(DrawSort.World(), checker, RectF.FromCenter(new Vector2(3, 6), new Vector2(1.2f, 1.2f)), Color.White);
        d.Texture(DrawSort.World(), checker, RectF.FromCenter(new Vector2(5, 6), new Vector2(1.2f, 1.2f)), Color.White, rotation: 30f, flip: TextureFlip.Horizontal);
        // The box's top edge is 0.5 above its centre, so the label's lower edge floats 0.1 above
        // it.
        d.Text(DrawSort.World(), WorldLabel, box + new Vector2(0, 0.6f), 0.4f, Color.Black, TextAnchor.LowerCenter);
    }

    private void DrawInterface()
    {
        var d = Draw;
        var screen = Input.ScreenSize;
        d.FillRect(DrawSort.Screen(), new RectF(16, 16, 560, 84), new Color(1, 1, 1, 0.85f), cornerRadius: 10);
        d.RectOutline(DrawSort.Screen(order: 1), new RectF(16, 16, 560, 84), Color.Black, 2, cornerRadius: 10);
        d.Text(DrawSort.Screen(order: 2), Title, new Vector2(30, 24), 30, Color.Black);
        d.Text(DrawSort.Screen(order: 2), Help, new Vector2(30, 64), 16, new Color(0.25f, 0.25f, 0.25f));

        // 236 is the panel's width of 220 plus a margin of 16, which keeps it at the right edge at
        // any window width.
        var list = new RectF(screen.X - 236, 16, 220, 120);
        d.FillRect(DrawSort.Screen(), list, new Color(0.9f, 0.9f, 1f));
        // All lines are issued whatever the scroll, and the clip cuts those outside the panel. It
        // must be popped before the key boxes, which lie elsewhere.
        d.PushClip(list);
        for (var i = 0; i < ScrollLines.Length; i++)
        {
            d.Text(DrawSort.Screen(order: 1), ScrollLines[i], new Vector2(list.X + 10, list.Y + 4 + i * 24 - scroll), 20, Color.Black);
        }
        d.PopClip();

        for (var i = 0; i < Watched.Length; i++)
        {
            // Boxes 60 wide with gaps of 10; 56 is their height of 40 plus a bottom margin of 16.
            var r = new RectF(16 + i * 70, screen.Y - 56, 60, 40);
            var lit = Input.IsDown(Watched[i].Key);
            d.FillRect(DrawSort.Screen(), r, lit ? new Color(0.95f, 0.8f, 0.2f) : new Color(0.85f, 0.85f, 0.85f), cornerRadius: 6);
            d.Text(DrawSort.Screen(order: 1), Watched[i].Label, r, 18, Color.Black, TextAnchor.MiddleCenter);
        }
        d.Text(DrawSort.Screen(), Corner, new RectF(0, 0, screen.X - 16, screen.Y - 16), 18, Color.Black, TextAnchor.LowerRight);
        if (paused)
        {
            // Order 10 puts the shade over the panels and texts at 0 to 2 but under the pointer
            // marks at 20.
            d.FillRect(DrawSort.Screen(order: 10), new RectF(0, 0, screen.X, screen.Y), new Color(0, 0, 0, 0.35f));
            d.Text(DrawSort.Screen(order: 11), Paused, new RectF(0, 0, screen.X, screen.Y), 64, Color.White, TextAnchor.MiddleCenter);
        }
        var mouse = Input.MousePosition;
        if (Input.IsDown(MouseButton.Left))
        {
            d.FillCircle(DrawSort.Screen(order: 20), mouse, 8, Color.Red);
        }
        d.CircleOutline(DrawSort.Screen(order: 20), mouse, 10, Color.Black, 2);
    }

    private static Texture2D MakeChecker()
    {
        var t = new Texture2D(16, 16, name: "checker");
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // Integer division makes squares of 4 by 4 pixels: pixel (5, 2) gives 1 + 0, which
                // is odd, so it is orange.
                var dark = (x / 4 + y / 4) % 2 == 0;
                // the top-left quarter is see-through so alpha blending shows
                var alpha = x < 8 && y < 8 ? 0.3f : 1f;
                t.SetPixel(x, y, dark ? new Color(0.1f, 0.1f, 0.1f, alpha) : new Color(1f, 0.5f, 0f, alpha));
            }
        }
        t.Apply();
        return t;
    }
}
