using System.Collections;
using System.Reflection;

namespace Inkblade.Platform.Engine;

/// <summary>
/// A component with a life of its own. The engine calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the behaviour is added to an active object, or when its object first becomes active
/// (a behaviour created on an inactive object waits). Inside one template or scene build, every new behaviour of the
/// build is awoken before any of them is enabled.</item>
/// <item><c>OnEnable</c> each time it becomes active and enabled.</item>
/// <item><c>Start</c> once, at the start of the first frame in which it is active and enabled, just before its first Update.</item>
/// <item><c>Update</c> then, later in the same frame, <c>LateUpdate</c>, every frame while active and enabled.</item>
/// <item><c>OnDisable</c> each time it stops being active and enabled (also just before it is destroyed).</item>
/// <item><c>OnDestroy</c> once, at the end of the frame in which it (or its object) was destroyed, if it had awoken.</item>
/// </list>
/// Waiting routines belong to the behaviour and stop when its object is deactivated or destroyed; scheduled calls survive
/// deactivation and end on destroy or cancel.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>The frame steps this type has, read when the behaviour is made so starting it mid-play reads nothing.</summary>
    internal FrameSteps Steps { get; }

    protected Behaviour() => Steps = FrameSteps.Of(GetType());

    internal bool Started { get; set; }
    internal bool InStartQueue { get; set; }
    /// <summary>Methods bound for calls by name, by name; made on the first such call.</summary>
    private Dictionary<string, Action>? boundMethods;

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool EnabledState { get; set; }

    /// <summary>The enabled flag of the behaviour itself; it runs only when also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!Awoken || IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                World.Lifecycle.Enable(this);
            }
            else
            {
                World.Lifecycle.Disable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && Awoken && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal override void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal override void RunDestroy() => OnDestroy();

    // ---- waiting routines ----

    /// <summary>Runs the routine at once up to its first yield; it then resumes each frame after Update.</summary>
    public Routine? StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ---- scheduled calls by method name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(rate), $"repeat rate of '{methodName}' must be positive");
        }
        World.Scheduler.Schedule(this, methodName, delay, rate);
    }

    /// <summary>
    /// Binds now the method a later <see cref="Invoke"/> will call, so scheduling it first mid-play builds nothing; a
    /// behaviour that schedules in play calls this while it is set up.
    /// </summary>
    protected void PrepareInvoke(string methodName)
    {
        if (BindMethod(methodName) is null)
        {
            throw new ArgumentException($"{GetType().Name} has no parameterless void method '{methodName}'", nameof(methodName));
        }
    }

    public void CancelInvoke() => World.Scheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Scheduler.IsScheduled(this, methodName);

    /// <summary>
    /// The parameterless void method <paramref name="methodName"/> of this behaviour (public or not) as a call, bound once
    /// and kept, so calling by name each frame allocates nothing; null when there is no such method.
    /// </summary>
    internal Action? BindMethod(string methodName)
    {
        var bound = boundMethods ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (bound.TryGetValue(methodName, out var call))
        {
            return call;
        }
        var method = FindMethod(GetType(), methodName);
        if (method is null)
        {
            return null;
        }
        call = method.CreateDelegate<Action>(this);
        bound[methodName] = call;
        return call;
    }

    // private methods of a base class are not seen through the subclass, so the chain is walked
    private static MethodInfo? FindMethod(Type? type, string methodName)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (; type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            if (type.GetMethod(methodName, Declared, Type.EmptyTypes) is { ReturnType: var result } method && result == typeof(void))
            {
                return method;
            }
        }
        return null;
    }
}
