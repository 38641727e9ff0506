using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Owns a world and steps it. Tests and the headless program step fixed frames; the desktop program is the same host with
/// a window feeding input and drawing the result.
/// </summary>
public sealed class Host : IGameLoop
{
    public const float FixedStep = 1f / 60f;

    public Host(bool rethrowExceptions = false)
    {
        // before any play: the runtime's cast cache would otherwise make its last doublings mid-level
        CastCacheWarmUp.Start();
        World = new World { RethrowExceptions = rethrowExceptions };
    }

    public World World { get; }

    public Clock Clock => World.Clock;

    public InputState Input => World.Input;

    public DrawList Draw => World.Draw;

    public bool QuitRequested { get; private set; }

    /// <summary>The game asks to end; the backend closes the window after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Takes the screen from the game while it is up (the desktop's simulated ad SDK).</summary>
    public IHostOverlay? Overlay { get; set; }

    void IGameLoop.Step(float unscaledDelta, double realTime) => Step(unscaledDelta, realTime);

    public void Step(float unscaledDelta = FixedStep, double? realTime = null)
    {
        Input.BeginFrame();
        Draw.Camera.ScreenSize = Input.ScreenSize;
        var held = Overlay?.Update(unscaledDelta, Input) ?? false;
        if (held)
        {
            Input.Blocked = true;
        }
        World.Step(held ? 0f : unscaledDelta, realTime);
        Overlay?.AfterFrame(Draw, unscaledDelta, held);
    }

    public void Shutdown() => Log.Info("Inkblade stopped");

    public void StepFrames(int frames, float unscaledDelta = FixedStep)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(unscaledDelta);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, float unscaledDelta = FixedStep)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step(unscaledDelta);
        }
        return condition();
    }
}
