/*
 * Checks that input recorded to text and then replayed gives a fresh InputState the same readings
 * on every frame. One scripted session drives a live state whose tape is a recorder. The text it
 * wrote is parsed into a replay, which becomes the tape of a second state that gets no setter
 * calls. Both runs go through the same formatter, and the two lists of strings must match.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Tests.Platform.Engine.Input;

public sealed class InputTapeTests
{
    /// <summary>Every kind of input a player makes, over a few frames, some inside one frame.</summary>
    private static void Play(InputState input, int frame)
    {
        // Frames 1, 4, 7 and 8 have no case, so the tape must also carry quiet frames, including
        // the two that end the session.
        switch (frame)
        {
            case 2:
                input.SetKey(Key.Space, true);
                input.SetMousePosition(new Vector2(640.5f, 360.25f));
                input.SetLeftStick(new Vector2(0.25f, -0.9f));
                input.SetGamepadConnected(true);
                break;
            case 3:
                // a tap shorter than a frame, still seen as one frame down
                input.SetKey(Key.J, true);
                input.SetKey(Key.J, false);
                input.AddWheel(1.5f);
                input.SetGamepadButton(GamepadButton.Start, true);
                break;
            case 5:
                input.SetKey(Key.Space, false);
                input.SetMouseButton(MouseButton.Left, true);
                input.SetRightStick(new Vector2(0.1f, 0.1f)); // inside the dead zone
                input.SetScreenSize(new Vector2(1920, 1080));
                input.SetFocused(false);
                break;
            case 6:
                input.SetMouseButton(MouseButton.Left, false);
                input.SetFocused(true);
                break;
        }
    }

    /// <summary>
    /// Held state and per-frame values such as presses, mouse movement and wheel share one string,
    /// so a single equality check covers both.
    /// </summary>
    private static string Seen(InputState input) =>
        $"{input.Frame} space {input.IsDown(Key.Space)}/{input.WasPressed(Key.Space)} j {input.IsDown(Key.J)} " +
        $"start {input.WasPressed(GamepadButton.Start)} left {input.IsDown(MouseButton.Left)} at {input.MousePosition} " +
        $"moved {input.MouseDelta} wheel {input.Wheel} sticks {input.LeftStick} {input.RightStick} pad {input.GamepadConnected} " +
        $"screen {input.ScreenSize} focus {input.Focused}/{input.FocusLost}";

    [Fact]
    public void A_replay_gives_every_frame_exactly_the_input_the_recorded_one_saw()
    {
        var text = new StringWriter();
        var live = new InputState();
        var recorded = new List<string>();
        using (var recorder = new InputRecorder(text, [new("seed", "7")]))
        {
            live.Tape = recorder;
            for (var frame = 1; frame <= 8; frame++)
            {
                // Input is set before BeginFrame, so what Play sends for frame 3 is what Seen
                // reads once that frame has begun.
                Play(live, frame);
                live.BeginFrame();
                recorded.Add(Seen(live));
            }
        }

        var replay = InputReplay.Parse(text.ToString(), "test.rec");
        var again = new InputState { Tape = replay };
        var replayed = new List<string>();
        // The tape's own EndFrame bounds the loop, so the list comparison also fails if the replay
        // is not 8 frames long.
        for (var frame = 1; frame <= replay.EndFrame; frame++)
        {
            again.BeginFrame();
            replayed.Add(Seen(again));
        }

        Assert.Equal("7", replay.Header["seed"]);
        Assert.Equal(recorded, replayed);
        Assert.Contains("3 key J down", text.ToString());
    }
}
