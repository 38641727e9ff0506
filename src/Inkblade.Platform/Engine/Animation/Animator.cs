namespace Inkblade.Platform.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: holds this object's parameter values and its current state, and in
/// LateUpdate (after the frame's Update, routines and tweens have set parameters) advances the state's time and takes
/// at most one transition. Code-drawn figures pose from <see cref="CurrentState"/> and <see cref="StateProgress"/>.
/// A parameter name the controller does not have is ignored and logged once per name, so a typo in a rarely used
/// call shows in the log without stopping the game.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private float[] values = [];
    private HashSet<string>? reported;
    private AnimatorState? current;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            value?.Validate();
            controller = value;
            values = new float[value?.ParameterCount ?? 0];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = value!.ParameterDefault(i);
            }
            PreviousState = null;
            Enter(value?.FindState(value.DefaultState!));
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance on unscaled time (menus that animate while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentState => current?.Name;

    public string? PreviousState { get; private set; }

    /// <summary>Seconds spent in the current state, after speed.</summary>
    public float TimeInState { get; private set; }

    /// <summary>Cycles of the current state played so far: 0.5 is half-way through the first; 2.25 a quarter into the third.</summary>
    public float NormalizedTime => current is null ? 0f : TimeInState / current.Length;

    /// <summary>Where in its cycle the state is, 0..1: wraps in a looping state, holds at 1 in one that does not.</summary>
    public float StateProgress
    {
        get
        {
            var n = NormalizedTime;
            if (current is null || !current.Loop)
            {
                return Math.Min(n, 1f);
            }
            return n - MathF.Floor(n);
        }
    }

    /// <summary>Raised with the state left and the state entered.</summary>
    public event Action<string?, string>? StateChanged;

    public bool IsInState(string state) => current is not null && current.Name == state;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets the trigger until a transition that tests it fires (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Jumps to <paramref name="state"/> at <paramref name="normalizedTime"/>; an unknown state is logged and ignored.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var s = controller?.FindState(state);
        if (s is null)
        {
            ReportOnce(state, $"{this} has no state '{state}' to play");
            return;
        }
        PreviousState = current?.Name;
        Enter(s);
        TimeInState = normalizedTime * s.Length;
        StateChanged?.Invoke(PreviousState, s.Name);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds and takes at most one transition; LateUpdate calls it each frame.</summary>
    public void Step(float dt)
    {
        if (current is null || controller is null)
        {
            return;
        }
        var speed = Speed * current.Speed;
        if (current.SpeedParameterIndex >= 0)
        {
            speed *= values[current.SpeedParameterIndex];
        }
        TimeInState += dt * speed;
        var transitions = controller.Transitions;
        // transitions from any state come first, in the order they were added, then the current state's own
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var fromAny = t.From is null;
                if (fromAny != (pass == 0))
                {
                    continue;
                }
                if (!fromAny && t.From != current.Name)
                {
                    continue;
                }
                if (fromAny && !t.CanTransitionToSelf && t.To == current.Name)
                {
                    continue;
                }
                if (Holds(t))
                {
                    Take(t);
                    return;
                }
            }
        }
    }

    protected override void LateUpdate() => Step(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit)
        {
            return false;
        }
        var conditions = t.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var v = values[t.ParameterIndices[c]];
            var cond = conditions[c];
            var ok = cond.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                AnimatorConditionMode.Equals => v == cond.Threshold,
                AnimatorConditionMode.NotEqual => v != cond.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        for (var c = 0; c < t.ParameterIndices.Length; c++)
        {
            var index = t.ParameterIndices[c];
            if (controller!.ParameterType(index) == AnimatorParameterType.Trigger)
            {
                values[index] = 0f;
            }
        }
        PreviousState = current?.Name;
        Enter(controller!.FindState(t.To));
        StateChanged?.Invoke(PreviousState, t.To);
    }

    private void Enter(AnimatorState? state)
    {
        current = state;
        TimeInState = 0f;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Resolve(name, type, out var index))
        {
            values[index] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type) => Resolve(name, type, out var index) ? values[index] : 0f;

    private bool Resolve(string name, AnimatorParameterType type, out int index)
    {
        if (controller is null)
        {
            index = -1;
            ReportOnce(name, $"{this} has no controller, so parameter '{name}' does nothing");
            return false;
        }
        if (!controller.TryGetParameter(name, out index))
        {
            ReportOnce(name, $"{this} ({controller}) has no parameter '{name}'");
            return false;
        }
        var actual = controller.ParameterType(index);
        if (actual != type)
        {
            ReportOnce(name, $"{this} ({controller}) parameter '{name}' is a {actual}, not a {type}");
            return false;
        }
        return true;
    }

    private void ReportOnce(string name, string message)
    {
        reported ??= new HashSet<string>();
        if (reported.Add(name))
        {
            Log.Error(message);
        }
    }
}
