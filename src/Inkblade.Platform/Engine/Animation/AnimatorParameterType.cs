namespace Inkblade.Platform.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Float,
    Int,

    /// <summary>A bool that a transition resets when it fires on it.</summary>
    Trigger,
}
