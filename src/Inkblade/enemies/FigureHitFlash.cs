/*
 * Each hit reported by the health component sets the figure's flash to the comfort setting's
 * strength, and the frame updates then drain it to zero.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Enemies;

/// <summary>Whitens the drawn body for a moment on every hit that hurt, so each blow reads.</summary>
public sealed class FigureHitFlash : Behaviour
{
    private Health? health;
    private IHitFlash? figure;
    /// <summary>
    /// Kept in a field so that OnDisable removes the very delegate OnEnable added.
    /// </summary>
    private readonly Action onHit;

    public float FadeTime = 0.18f;

    public FigureHitFlash() => onHit = () =>
    {
        if (figure is not null)
        {
            figure.Flash = ComfortSettings.Instance.FlashFactor;
        }
    };

    protected override void Awake()
    {
        health = GetComponent<Health>();
        figure = GetComponentInChildren<IHitFlash>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (health is not null)
        {
            health.OnHit += onHit;
        }
    }

    protected override void OnDisable()
    {
        if (health is not null)
        {
            health.OnHit -= onHit;
        }
    }

    protected override void Update()
    {
        if (figure is { Flash: > 0f })
        {
            // The fade rate is fixed, so a weaker flash ends sooner: with FadeTime 0.18, a flash
            // of 1 lasts 0.18 s and 0.5 lasts 0.09 s.
            figure.Flash = MathF.Max(0f, figure.Flash - Time.DeltaTime / FadeTime);
        }
    }
}
