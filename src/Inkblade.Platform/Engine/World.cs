using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine;

/// <summary>Where a system plugs into the frame.</summary>
public enum FrameStage
{
    /// <summary>After the input snapshot, before new behaviours start (messages from outside are delivered here).</summary>
    AfterInput,
    Tweens,
    Physics,
    Draw,
}

/// <summary>
/// The running game world: scenes, lifecycle, clock, routines, scheduled calls and the systems that plug into the frame.
/// One frame, in order: input snapshot → Start of new behaviours → Update → resumed waiting routines → scheduled calls →
/// tweens → LateUpdate → physics step and contact callbacks → draw list → end-of-frame routines → deferred destroys →
/// pending scene load.
/// </summary>
public sealed class World
{
    private static readonly ProcessSlot<World> current = new();
    private readonly Dictionary<FrameStage, List<Action<float>>> systems = new();

    public World()
    {
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneRegistry(this);
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            systems[stage] = new List<Action<float>>();
        }
        current.Value = this;
    }

    /// <summary>The world of this process generation.</summary>
    public static World Current => current.Value ?? throw new InvalidOperationException("no game world is running: create a Host first");

    public static bool IsRunning => current.Value is not null;

    public Clock Clock { get; }

    public SceneRegistry Scenes { get; }

    /// <summary>This frame's input snapshot; the host or a test writes it before the frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>This frame's picture; cleared just before the draw stage, filled by the draw-stage systems.</summary>
    public DrawList Draw { get; } = new();

    /// <summary>Where sounds play; silent until the program opens an audio device.</summary>
    public IAudioOut Audio { get; set; } = SilentAudio.Instance;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal Scheduler Scheduler { get; }

    /// <summary>Tests set this so that an exception inside a behaviour fails the test instead of only being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public event Action<Scene>? SceneLoaded;

    public int ActiveRoutineCount => Routines.Count;

    public int ScheduledCallCount => Scheduler.Count;

    public void AddSystem(FrameStage stage, Action<float> step) => systems[stage].Add(step);

    /// <summary>Builds objects with their lifecycle calls held back until the whole build is done.</summary>
    public T Build<T>(Func<T> build) => Lifecycle.Build(build);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta, double? realTime = null)
    {
        var watched = AllocationWatch.On;
        if (watched)
        {
            // what no behaviour, system or routine made is the frame's own bookkeeping (starts, destroys, loads)
            AllocationWatch.Enter();
        }
        Clock.Advance(unscaledDelta, realTime);
        var dt = Clock.Delta;
        RunSystems(FrameStage.AfterInput, dt);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.ResumeFrame(dt, unscaledDelta);
        Scheduler.Run(dt);
        RunSystems(FrameStage.Tweens, dt);
        Lifecycle.RunLateUpdates();
        RunSystems(FrameStage.Physics, dt);
        Draw.Clear();
        RunSystems(FrameStage.Draw, dt);
        Routines.ResumeEndOfFrame();
        Lifecycle.RunDestroys(dt);
        Scenes.RunPendingLoad();
        if (watched)
        {
            AllocationWatch.Exit("frame", typeof(World));
        }
    }

    private void RunSystems(FrameStage stage, float dt)
    {
        var list = systems[stage];
        for (var i = 0; i < list.Count; i++)
        {
            var step = list[i];
            if (!AllocationWatch.On)
            {
                step(dt);
                continue;
            }
            AllocationWatch.Enter();
            step(dt);
            AllocationWatch.Exit("system", step.Target?.GetType() ?? typeof(World));
        }
    }

    internal void RaiseSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    internal void ReportError(string message)
    {
        Log.Error(message);
        if (RethrowExceptions)
        {
            throw new InvalidOperationException(message);
        }
    }

    internal void ReportException(Exception e, string context)
    {
        Log.Error($"{context}: {e}");
        if (RethrowExceptions)
        {
            throw new InvalidOperationException($"{context} failed", e);
        }
    }
}
