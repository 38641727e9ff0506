using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// Calls a parameterless method of a behaviour, found by name, when the sequence plays: how a template wires a feedback
/// (a turn, a landing) to a behaviour's public hook that nothing in code calls. A name the target lacks is an error
/// each time it plays, never a silent no-op.
/// </summary>
public class FeedbackCallMethod : Feedback
{
    public Behaviour? Target;

    public string MethodName = "";

    // bound as the level loads: binding by name looks the method up, which a first play mid-level (a boss's first turn)
    // would pay for
    protected override void CustomInitialization(FeedbackPlayer owner) => Target?.BindMethod(MethodName);

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || Target is null || Target.IsDestroyed)
        {
            return;
        }
        if (Target.BindMethod(MethodName) is not { } call)
        {
            Target.World.ReportError($"{this} cannot call '{MethodName}' on {Target}: no parameterless void method of that name");
            return;
        }
        call();
    }
}
