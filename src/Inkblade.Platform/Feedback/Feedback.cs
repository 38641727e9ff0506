using System.Numerics;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// One labelled step of a <see cref="FeedbackPlayer"/>: it plays <see cref="InitialDelay"/> seconds of game time after
/// the player starts, and may last <see cref="FeedbackDuration"/> seconds. The game subclasses steps and overrides
/// <see cref="CustomPlayFeedback"/>; the position and intensity are those the player was played with.
/// </summary>
public abstract class Feedback
{
    /// <summary>The designer's name for the step, shown in logs.</summary>
    public string Label = "";

    /// <summary>An inactive step is skipped by its player and does nothing when played directly.</summary>
    public bool Active = true;

    public float InitialDelay;

    public FeedbackPlayer? Owner { get; private set; }

    /// <summary>How long the step keeps the player busy after it starts.</summary>
    public virtual float FeedbackDuration => 0f;

    internal void Initialization(FeedbackPlayer owner)
    {
        Owner = owner;
        CustomInitialization(owner);
    }

    protected virtual void CustomInitialization(FeedbackPlayer owner)
    {
    }

    public void Play(Vector2 position, float intensity = 1f) => CustomPlayFeedback(position, intensity);

    public void Stop(Vector2 position, float intensity = 1f) => CustomStopFeedback(position, intensity);

    /// <summary>The step's own play; implementations check <see cref="Active"/> themselves.</summary>
    protected abstract void CustomPlayFeedback(Vector2 position, float intensity);

    protected virtual void CustomStopFeedback(Vector2 position, float intensity)
    {
    }

    public override string ToString() => string.IsNullOrEmpty(Label) ? GetType().Name : $"{GetType().Name} '{Label}'";
}
