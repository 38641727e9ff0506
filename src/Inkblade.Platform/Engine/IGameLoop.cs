using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine;

/// <summary>
/// What a backend (window or headless) drives, once a frame:
/// write device state into <see cref="Input"/>, call <see cref="Step"/>, then draw <see cref="Draw"/>.
/// </summary>
/// <remarks>
/// <see cref="Step"/> starts with the input snapshot: <c>Input.BeginFrame()</c>, then
/// <c>Draw.Camera.ScreenSize = Input.ScreenSize</c>, so game code maps the mouse with this frame's window size. It leaves
/// <see cref="Draw"/> cleared and refilled; the backend only reads it, and puts its font's measure in
/// <c>Draw.MeasureText</c> once at start-up.
/// </remarks>
public interface IGameLoop
{
    InputState Input { get; }

    DrawList Draw { get; }

    /// <summary>The game asked to end (a quit button); the backend closes the window and returns.</summary>
    bool QuitRequested { get; }

    /// <summary>One frame of <paramref name="unscaledDelta"/> seconds; <paramref name="realTime"/> is real seconds since start-up.</summary>
    void Step(float unscaledDelta, double realTime);

    /// <summary>Called once after the last frame, while the window is still open: save what must survive.</summary>
    void Shutdown();
}
