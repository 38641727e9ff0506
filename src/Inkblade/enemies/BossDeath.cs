using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;
using Inkblade.Platform.Tweening;

namespace Inkblade.Enemies;

/// <summary>
/// Makes a boss's death read as the victory it is: the game all but stops for a blink (a hit-stop), a burst goes off,
/// and the body tips over, sinks slowly and fades before it is gone.
/// </summary>
public sealed class BossDeath : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static BossDeath()
    {
    }

    private static readonly WaitRealSeconds HitStop = new(0.2f);

    private readonly Action onDeath;
    private Health? health;
    private bool stopping;

    public BossDeath() => onDeath = OnDeath;

    public const float HitStopScale = 0.05f;

    /// <summary>Played on death; may be empty.</summary>
    public ParticleSystem? Burst;

    /// <summary>The share of gravity the body sinks with.</summary>
    public float FallGravity = 0.18f;

    public float FadeSeconds = 2f;

    protected override void Awake() => health = GetComponent<Health>();

    protected override void OnEnable()
    {
        if (health is not null)
        {
            health.OnDeath += onDeath;
        }
    }

    protected override void OnDisable()
    {
        if (health is not null)
        {
            health.OnDeath -= onDeath;
        }
        // the routine that would end the hit-stop stops with this object; the game must not stay in slow motion
        EndHitStop();
    }

    private void OnDeath()
    {
        Burst?.Play();
        if (GetComponent<CharacterController2D>() is { } controller)
        {
            controller.GravityScale = FallGravity;
            controller.GravityActive(true);
        }
        var facing = Transform.LossyScale.X < 0 ? -1f : 1f;
        Tweens.Rotate(Transform, -28f * facing, FadeSeconds);
        foreach (var art in SceneObject.GetComponentsInChildren<Renderer>())
        {
            if (art is not ParticleSystem && art is not BossBanner)
            {
                Tweens.Fade(art, 0f, FadeSeconds).SetDelay(0.4f);
            }
        }
        if (Time.TimeScale == 1f)
        {
            StartRoutine(StopForABlink());
        }
    }

    private System.Collections.IEnumerator StopForABlink()
    {
        stopping = true;
        Time.TimeScale = HitStopScale;
        yield return HitStop;
        EndHitStop();
    }

    private void EndHitStop()
    {
        // a page opened meanwhile owns the time scale now
        if (stopping && Time.TimeScale == HitStopScale)
        {
            Time.TimeScale = 1f;
        }
        stopping = false;
    }
}
