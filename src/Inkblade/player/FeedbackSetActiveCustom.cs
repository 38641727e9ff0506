using System.Numerics;
using Inkblade.Platform.Feedback;

namespace Inkblade.Player;

/// <summary>A set-active step that asks its listeners at every play whether it may apply its state.</summary>
public class FeedbackSetActiveCustom : FeedbackSetActive
{
    /// <summary>The permission a play asks for; listeners fill it in.</summary>
    public sealed class StateConfition
    {
        public bool onPlay;
        public bool onStop;
    }

    protected event Action<StateConfition>? SetStateConfition;

    // asked afresh at every play, so one is enough: a jump's feedback then builds nothing
    private readonly StateConfition confition = new();

    /// <summary>Wires a listener, as the template does.</summary>
    public void AddStateConfitionListener(Action<StateConfition> listener) => SetStateConfition += listener;

    public void RemoveStateConfitionListener(Action<StateConfition> listener) => SetStateConfition -= listener;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || TargetGameObject is null)
        {
            return;
        }
        confition.onPlay = confition.onStop = false;
        SetStateConfition?.Invoke(confition);
        if (SetStateOnPlay && confition.onPlay)
        {
            SetStatus(StateOnPlay);
        }
    }
}
