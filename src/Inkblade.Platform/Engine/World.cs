using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.UI;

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
    private static int serviceKinds;
    private readonly Dictionary<FrameStage, List<Action<float>>> systems = new();
    private object?[] services = new object?[8];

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

    /// <summary>
    /// The world of this process generation: the one ambient world, for code that builds objects outside any object
    /// (a new <see cref="SceneObject"/> joins it) and for the static front doors (<c>Time</c>, <c>Physics2D</c>, finds).
    /// Code on an object reaches its world through <see cref="SceneObject.World"/> instead.
    /// </summary>
    public static World Current => current.Value ?? NoWorld();

    public static bool IsRunning => current.Value is not null;

    // thrown apart, so that every static front door reading the world (the clock above all) is inlined where it is read
    private static World NoWorld() => throw new InvalidOperationException("no game world is running: create a Host first");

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

    /// <summary>This world's physics.</summary>
    public PhysicsSystem Physics => Service<PhysicsSystem>();

    /// <summary>This world's UI: canvases, pointer, focus.</summary>
    public UiSystem Ui => Service<UiSystem>();

    /// <summary>This world's service of type <typeparamref name="T"/>, made on first use.</summary>
    public T Service<T>() where T : class, IWorldService<T>
    {
        var i = ServiceKind<T>.Index;
        if (i >= services.Length)
        {
            Array.Resize(ref services, Math.Max(i + 1, services.Length * 2));
        }
        return (T)(services[i] ??= T.Create(this));
    }

    /// <summary>This world's service of type <typeparamref name="T"/> if it has been made.</summary>
    public T? ExistingService<T>() where T : class, IWorldService<T>
    {
        var i = ServiceKind<T>.Index;
        return i < services.Length ? (T?)services[i] : null;
    }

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

    // each kind of service gets its own slot in every world's array, so finding one is an index, not a lookup
    private static class ServiceKind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref serviceKinds) - 1;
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
