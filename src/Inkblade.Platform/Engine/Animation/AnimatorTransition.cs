namespace Inkblade.Platform.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, if it has an exit
/// time, once the state's normalised time has reached it. Conditions are added fluently: <c>.When("Jump")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    internal int[] ParameterIndices = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>Normalised time of the state from which the transition may fire, or null to fire as soon as the conditions hold.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For a transition from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>A bool that must be true, or a trigger that must be set (and is consumed).</summary>
    public AnimatorTransition When(string parameter) => Add(new AnimatorCondition(parameter, AnimatorConditionMode.If));

    public AnimatorTransition WhenNot(string parameter) => Add(new AnimatorCondition(parameter, AnimatorConditionMode.IfNot));

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold) =>
        Add(new AnimatorCondition(parameter, mode, threshold));

    /// <summary>Waits until the state's normalised time reaches <paramref name="normalizedTime"/> (1 is the end of its first cycle).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (normalizedTime < 0f || float.IsNaN(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"exit time {normalizedTime} must be 0 or more");
        }
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition c)
    {
        conditions.Add(c);
        return this;
    }

    public override string ToString() => $"transition {From ?? "(any state)"} -> {To}";
}
