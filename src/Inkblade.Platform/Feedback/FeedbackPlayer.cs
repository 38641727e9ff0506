using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// Plays a sequence of <see cref="Feedback"/> steps: a hit, a death, a pick-up. Steps without a delay play at once, in
/// list order; delayed steps count down from the next frame on, as a waiting routine would, and deactivating the
/// player's object drops them. The player counts as playing until its longest step (delay plus duration) is over.
/// </summary>
public class FeedbackPlayer : Behaviour, IFeedbacks
{
    private bool initialized;
    private float busyUntil = float.NegativeInfinity;

    // kept as plain entries, not routines: a death or a hit then starts nothing that has to be allocated
    private readonly List<Pending> pending = new();
    private int drops;

    public List<Feedback> Feedbacks { get; } = new();

    public bool IsPlaying => Time.GameTime < busyUntil;

    /// <summary>How many times the sequence was started; the count of deaths a death effect saw.</summary>
    public int PlayCount { get; private set; }

    public T Add<T>(T feedback) where T : Feedback
    {
        Feedbacks.Add(feedback);
        if (initialized)
        {
            feedback.Initialization(this);
            MakeRoomForDelayedSteps();
        }
        return feedback;
    }

    /// <summary>The first step of type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : Feedback
    {
        foreach (var f in Feedbacks)
        {
            if (f is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first step whose label is exactly <paramref name="label"/>, or null.</summary>
    public Feedback? FindByLabel(string label)
    {
        foreach (var f in Feedbacks)
        {
            if (f.Label == label)
            {
                return f;
            }
        }
        return null;
    }

    protected override void Awake() => Initialization();

    public void Initialization()
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        foreach (var f in Feedbacks)
        {
            f.Initialization(this);
        }
        MakeRoomForDelayedSteps();
    }

    // room for two plays' worth of waiting steps, made while the level loads, so a first hit or death grows nothing
    private void MakeRoomForDelayedSteps()
    {
        var delayed = 0;
        foreach (var f in Feedbacks)
        {
            delayed += f.InitialDelay > 0f ? 2 : 0;
        }
        pending.EnsureCapacity(delayed);
    }

    public void PlayFeedbacks() => PlayFeedbacks(Transform.Position, 1f);

    public void PlayFeedbacks(Vector2 position, float intensity = 1f)
    {
        Initialization();
        PlayCount++;
        var longest = 0f;
        for (var i = 0; i < Feedbacks.Count; i++)
        {
            var f = Feedbacks[i];
            if (!f.Active)
            {
                continue;
            }
            longest = MathF.Max(longest, f.InitialDelay + f.FeedbackDuration);
            if (f.InitialDelay <= 0f)
            {
                f.Play(position, intensity);
            }
            else if (SceneObject.ActiveInHierarchy)
            {
                pending.Add(new Pending(f, position, intensity, f.InitialDelay, Time.FrameCount));
            }
        }
        busyUntil = Time.GameTime + longest;
    }

    public void StopFeedbacks()
    {
        DropPending();
        busyUntil = float.NegativeInfinity;
        var position = Transform.Position;
        foreach (var f in Feedbacks)
        {
            if (f.Active)
            {
                f.Stop(position);
            }
        }
    }

    protected override void Update()
    {
        // a level holds dozens of players, and nearly all of them wait for nothing
        if (pending.Count == 0)
        {
            return;
        }
        var frame = Time.FrameCount;
        var dt = Time.DeltaTime;
        // a step may play the player again; entries it adds wait for the next frame
        var n = pending.Count;
        var kept = 0;
        var drop = drops;
        for (var i = 0; i < n; i++)
        {
            var p = pending[i];
            if (p.Frame != frame)
            {
                p.Remaining -= dt;
            }
            if (p.Remaining > 0f || p.Frame == frame)
            {
                pending[kept++] = p;
                continue;
            }
            p.Step.Play(p.Position, p.Intensity);
            if (drops != drop)
            {
                // the step stopped the player: what was still waiting is dropped with it
                return;
            }
        }
        pending.RemoveRange(kept, n - kept);
    }

    protected override void OnDisable() => DropPending();

    private void DropPending()
    {
        pending.Clear();
        drops++;
    }

    private record struct Pending(Feedback Step, Vector2 Position, float Intensity, float Remaining, int Frame);
}
