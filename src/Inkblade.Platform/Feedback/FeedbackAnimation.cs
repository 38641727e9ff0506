/*
 * Turns a play or a stop of the step into one write on an animator: both overrides check Active
 * themselves, then hand their float to Set, which converts it to the call that Kind selects.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Animation;

namespace Inkblade.Platform.Feedback;

public enum AnimationParameterKind
{
    Trigger,
    Bool,
    Float,
    Int,
}

/// <summary>Sets one parameter of an animator when played (a trigger to swing, a bool to pose), and optionally another value on stop.</summary>
public class FeedbackAnimation : Feedback
{
    public Animator? BoundAnimator;
    public string Parameter = "";
    public AnimationParameterKind Kind = AnimationParameterKind.Trigger;

    /// <summary>The value set on play (bools: non-zero is true).</summary>
    public float Value = 1f;

    /// <summary>
    /// Without this, a stop leaves the parameter as the play set it.
    /// </summary>
    public bool SetOnStop;
    public float StopValue;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (Active)
        {
            Set(Value);
        }
    }

    protected override void CustomStopFeedback(Vector2 position, float intensity)
    {
        if (Active && SetOnStop)
        {
            Set(StopValue);
        }
    }

    private void Set(float value)
    {
        // With no animator or no parameter name the step does nothing and reports nothing.
        if (BoundAnimator is not { } a || string.IsNullOrEmpty(Parameter))
        {
            return;
        }
        switch (Kind)
        {
            case AnimationParameterKind.Trigger:
                // A trigger carries no value, so non-zero raises it and zero clears it; SetOnStop
                // with the default StopValue of 0 therefore resets it.
                if (value != 0f)
                {
                    a.SetTrigger(Parameter);
                }
                else
                {
                    a.ResetTrigger(Parameter);
                }
                break;
            case AnimationParameterKind.Bool:
                a.SetBool(Parameter, value != 0f);
                break;
            case AnimationParameterKind.Float:
                a.SetFloat(Parameter, value);
                break;
            case AnimationParameterKind.Int:
                // The cast drops the fraction, so 1.9 is written as 1.
                a.SetInteger(Parameter, (int)value);
                break;
        }
    }
}
