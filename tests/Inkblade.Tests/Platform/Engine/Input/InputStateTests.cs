/*
 * InputState is driven as a backend would drive it: writes such as Press, Hold or SetMousePosition
 * are queued, BeginFrame takes them in, and the queries then describe that frame. No engine world
 * is needed, so each test creates its own instance. Key timing is checked through Trace, which
 * turns a run of frames into a string with one letter per frame. Other tests cover the mouse,
 * stick, rumble and the device last used.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Tests.Platform.Engine.Input;

public class InputStateTests
{
    private static string Trace(InputState input, Key key, int frames, Action<int>? beforeFrame = null)
    {
        var parts = new List<string>();
        for (var f = 0; f < frames; f++)
        {
            // The callback runs before BeginFrame, so whatever it writes for frame f already shows
            // in letter f.
            beforeFrame?.Invoke(f);
            input.BeginFrame();
            // The order of the checks matters: a key can be down in the frame of its press, and P
            // has to win over D there.
            parts.Add(input.WasPressed(key) ? "P" : input.WasReleased(key) ? "R" : input.IsDown(key) ? "D" : "-");
        }
        return string.Concat(parts);
    }

    [Fact]
    public void A_press_is_pressed_for_one_frame_then_held_until_released()
    {
        var input = new InputState();
        var trace = Trace(input, Key.Space, 6, f =>
        {
            if (f == 1)
            {
                input.Press(Key.Space);
            }
            if (f == 4)
            {
                input.Release(Key.Space);
            }
        });
        // Pressed before frame 1 and released before frame 4, the key reads as down in frames 1 to
        // 3.
        Assert.Equal("-PDDR-", trace);
    }

    [Theory]
    [InlineData(1, "PR--")]
    [InlineData(3, "PDDR")]
    public void A_hold_lasts_exactly_its_frames(int frames, string expected)
    {
        var input = new InputState();
        input.Hold(Key.J, frames);
        // The release falls in the frame after the hold: one frame gives P then R, three give P,
        // D, D, then R.
        Assert.Equal(expected, Trace(input, Key.J, 4));
    }

    [Fact]
    public void A_press_after_a_hold_keeps_the_key_down()
    {
        var input = new InputState();
        input.Hold(Key.D, 1);
        input.Press(Key.D);
        // The later Press overrides the release the hold had planned, which would otherwise show
        // as R in the second frame.
        Assert.Equal("PDD", Trace(input, Key.D, 3));
    }

    [Theory]
    [InlineData(1, "-PR-")]
    [InlineData(3, "-PR-")]
    public void A_tap_released_before_the_frame_takes_it_is_still_pressed_once(int writes, string expected)
    {
        var input = new InputState();
        var trace = Trace(input, Key.J, 4, f =>
        {
            // Writes happen only before frame 1; three taps there still merge into one press, with
            // the release put off to the next frame.
            for (var w = 0; f == 1 && w < writes; w++)
            {
                input.Press(Key.J);
                input.Release(Key.J);
            }
        });
        Assert.Equal(expected, trace);
    }

    [Fact]
    public void Writes_only_show_after_the_next_frame_begins()
    {
        var input = new InputState();
        input.BeginFrame();
        input.Press(MouseButton.Left);
        input.SetMousePosition(new Vector2(10, 20));
        // The press came after BeginFrame, so the current frame must not change halfway through.
        Assert.False(input.IsDown(MouseButton.Left));
        Assert.Equal(Vector2.Zero, input.MousePosition);

        input.BeginFrame();
        Assert.True(input.WasPressed(MouseButton.Left));
        Assert.Equal(new Vector2(10, 20), input.MousePosition);
    }

    [Fact]
    public void Mouse_delta_and_wheel_describe_only_the_last_frame()
    {
        var input = new InputState();
        input.SetMousePosition(new Vector2(100, 100));
        input.BeginFrame();
        // The first known position has nothing to be compared with, so it gives no jump of (100,
        // 100).
        Assert.Equal(Vector2.Zero, input.MouseDelta);

        input.SetMousePosition(new Vector2(130, 90));
        input.AddWheel(1);
        input.AddWheel(0.5f);
        input.BeginFrame();
        Assert.Equal(new Vector2(30, -10), input.MouseDelta);
        // Wheel steps within a frame add up, 1 + 0.5, and the next BeginFrame clears them.
        Assert.Equal(1.5f, input.Wheel);

        input.BeginFrame();
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0, input.Wheel);
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1.5f, 1f, 0f)]
    public void Stick_dead_zone_zeroes_small_deflections_and_rescales_the_rest(float raw, float expectedX, float expectedY)
    {
        var input = new InputState { StickDeadZone = 0.2f };
        input.SetLeftStick(new Vector2(raw, 0));
        input.BeginFrame();
        // What lies beyond the dead zone is stretched to the full range: (0.6 - 0.2) / (1 - 0.2) =
        // 0.5. Results are capped at 1, so 1.5 gives 1.
        Assert.Equal(expectedX, input.LeftStick.X, 3);
        Assert.Equal(expectedY, input.LeftStick.Y, 3);
    }

    [Fact]
    public void Gamepad_buttons_and_keys_are_tracked_apart()
    {
        var input = new InputState();
        input.Press(GamepadButton.A);
        input.BeginFrame();
        Assert.True(input.WasPressed(GamepadButton.A));
        Assert.False(input.WasPressed(Key.A));
        Assert.True(input.AnyPressed);

        input.BeginFrame();
        Assert.True(input.IsDown(GamepadButton.A));
        // AnyPressed reports new presses only, so a button that is merely held does not count.
        Assert.False(input.AnyPressed);
    }

    [Fact]
    public void Rumble_requests_merge_until_the_backend_takes_them()
    {
        var input = new InputState();
        Assert.False(input.TryTakeRumble(out _));

        input.RequestRumble(0.3f, 1f);
        input.RequestRumble(2f, 0.2f);
        // A first value of zero makes the request void; otherwise its 5 would win over the 1
        // expected below.
        input.RequestRumble(0f, 5f);

        Assert.True(input.TryTakeRumble(out var r));
        // The 2 from the second request is cut to 1, and the longer second value, 1, comes from
        // the first request.
        Assert.Equal(new RumbleRequest(1f, 1f), r);
        // Taking the request also clears it, so it is delivered once.
        Assert.False(input.TryTakeRumble(out _));
    }

    [Fact]
    public void A_hold_of_no_frames_is_refused()
    {
        var input = new InputState();
        // A hold needs at least one frame, since zero would mean a release without a press.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.Hold(Key.A, 0));
    }

    /// <summary>One frame of each step: "key", "pad", "click", "mouse" (a move), "drift" (a stick resting off centre), "stick", "hold" (the pad button kept down, the mouse still).</summary>
    [Theory]
    [InlineData("", InputDevice.Keyboard)]
    [InlineData("pad", InputDevice.Gamepad)]
    [InlineData("pad key", InputDevice.Keyboard)]
    [InlineData("key pad hold", InputDevice.Gamepad)]
    [InlineData("pad click", InputDevice.Keyboard)]
    [InlineData("pad mouse", InputDevice.Keyboard)]
    [InlineData("key drift", InputDevice.Keyboard)]
    [InlineData("key stick", InputDevice.Gamepad)]
    public void The_device_last_used_is_the_last_one_pressed_moved_or_pushed(string steps, InputDevice expected)
    {
        var input = new InputState();
        // With an empty step list this is the only frame, which shows that the keyboard is the
        // starting value.
        input.BeginFrame();
        var mouse = Vector2.Zero;
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Centring the stick first makes a push last one step; the stick cases overwrite it
            // before BeginFrame, so the zero is not seen in between.
            input.SetLeftStick(Vector2.Zero);
            switch (step)
            {
                case "key":
                    // The key lets go by itself one frame later, and that release must not count
                    // as using the keyboard in "key pad hold".
                    input.Hold(Key.K, 1);
                    break;
                case "pad":
                    // The button is never released, so it stays down through later steps; "hold"
                    // has no case here and simply lets a frame pass.
                    input.Press(GamepadButton.A);
                    break;
                case "click":
                    input.Hold(MouseButton.Left, 1);
                    break;
                case "mouse":
                    mouse += new Vector2(3, 0);
                    input.SetMousePosition(mouse);
                    break;
                case "drift":
                    // This deflection is about 0.32 long, too small to count as use, while the 0.9
                    // push below does.
                    input.SetLeftStick(new Vector2(0.3f, 0.1f));
                    break;
                case "stick":
                    input.SetLeftStick(new Vector2(0f, -0.9f));
                    break;
            }
            input.BeginFrame();
        }
        Assert.Equal(expected, input.LastDevice);
    }
}
