namespace Inkblade.Platform.Engine.Animation;

/// <summary>
/// The description an <see cref="Animator"/> plays: its parameters with their defaults, its states, and the
/// transitions between them. One controller can be shared by many animators; each keeps its own values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex = new();
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> parameters = new();
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private bool validated;

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A new state; <paramref name="speedParameter"/> names a float parameter that multiplies its speed, or is null.</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = true, string? speedParameter = null)
    {
        Editable();
        if (states.ContainsKey(name))
        {
            throw new ArgumentException($"{this} already has a state '{name}'", nameof(name));
        }
        var state = new AnimatorState(name, length, loop, speedParameter);
        states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        Editable();
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked in every state before that state's own (hurt, die).</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        Editable();
        var t = new AnimatorTransition(null, to);
        transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    internal int ParameterCount => parameters.Count;

    internal bool TryGetParameter(string name, out int index)
    {
        // callers name parameters with the same constant strings every frame, so a match by reference finds most
        // without hashing the name; a name built elsewhere is still found by its text
        for (var i = 0; i < parameters.Count; i++)
        {
            if (ReferenceEquals(parameters[i].Name, name))
            {
                index = i;
                return true;
            }
        }
        return parameterIndex.TryGetValue(name, out index);
    }

    internal AnimatorParameterType ParameterType(int index) => parameters[index].Type;

    internal float ParameterDefault(int index) => parameters[index].Default;

    internal string ParameterName(int index) => parameters[index].Name;

    /// <summary>
    /// Checks that every name used resolves, once, when the controller is first given to an animator; from then on it
    /// is fixed, so the lookups it made stay true.
    /// </summary>
    internal void Validate()
    {
        if (validated)
        {
            return;
        }
        if (DefaultState is null || !states.ContainsKey(DefaultState))
        {
            throw new InvalidOperationException($"{this} has no state '{DefaultState ?? "(none)"}' to start in");
        }
        foreach (var s in states.Values)
        {
            s.SpeedParameterIndex = -1;
            if (s.SpeedParameter is { } p)
            {
                if (!parameterIndex.TryGetValue(p, out var i) || parameters[i].Type != AnimatorParameterType.Float)
                {
                    throw new InvalidOperationException($"{s} of {this} takes its speed from '{p}', which is not a float parameter");
                }
                s.SpeedParameterIndex = i;
            }
        }
        foreach (var t in transitions)
        {
            if ((t.From is not null && !states.ContainsKey(t.From)) || !states.ContainsKey(t.To))
            {
                throw new InvalidOperationException($"{t} of {this} names a state that does not exist");
            }
            if (t.Conditions.Count == 0 && t.ExitTime is null)
            {
                throw new InvalidOperationException($"{t} of {this} has neither a condition nor an exit time, so it would fire every frame");
            }
            var indices = new int[t.Conditions.Count];
            for (var c = 0; c < indices.Length; c++)
            {
                var cond = t.Conditions[c];
                if (!parameterIndex.TryGetValue(cond.Parameter, out indices[c]))
                {
                    throw new InvalidOperationException($"{t} of {this} tests '{cond.Parameter}', which is not a parameter");
                }
                var type = parameters[indices[c]].Type;
                var isFlag = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
                var flagMode = cond.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
                if (isFlag != flagMode)
                {
                    throw new InvalidOperationException($"{t} of {this} tests {type} parameter '{cond.Parameter}' with {cond.Mode}");
                }
            }
            t.ParameterIndices = indices;
        }
        validated = true;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        Editable();
        if (parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"{this} already has a parameter '{name}'", nameof(name));
        }
        parameterIndex.Add(name, parameters.Count);
        parameters.Add((name, type, value));
        return this;
    }

    private void Editable()
    {
        if (validated)
        {
            throw new InvalidOperationException($"{this} is in use by an animator and can no longer change");
        }
    }

    public override string ToString() => $"animator controller '{Name}'";
}
