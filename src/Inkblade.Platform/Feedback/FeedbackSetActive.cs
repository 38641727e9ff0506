/*
 * Applies one fixed state to the target on play and another on stop, each behind its own switch.
 * With the defaults, play activates the target and stop leaves it alone.
 */
using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Feedback;

/// <summary>Switches a target object on or off when the sequence plays, and optionally when it stops.</summary>
public class FeedbackSetActive : Feedback
{
    public SceneObject? TargetGameObject;

    public bool SetStateOnPlay = true;
    public bool StateOnPlay = true;

    /// <summary>
    /// Stopping restores nothing: it applies StateOnStop, which is false unless set, so this switch
    /// alone hides the target.
    /// </summary>
    public bool SetStateOnStop;
    public bool StateOnStop;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || TargetGameObject is null)
        {
            return;
        }
        if (SetStateOnPlay)
        {
            SetStatus(StateOnPlay);
        }
    }

    protected override void CustomStopFeedback(Vector2 position, float intensity)
    {
        if (Active && TargetGameObject is not null && SetStateOnStop)
        {
            SetStatus(StateOnStop);
        }
    }

    protected void SetStatus(bool state) => TargetGameObject?.SetActive(state);
}
