using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Enemies;

/// <summary>Whitens the figure for a moment on every hit that hurt, so each blow reads.</summary>
public sealed class FigureHitFlash : Behaviour
{
    private Health? health;
    private StickFigureRenderer? figure;
    private readonly Action onHit;

    public float FadeTime = 0.18f;

    public FigureHitFlash() => onHit = () =>
    {
        if (figure is not null)
        {
            figure.Flash = 1f;
        }
    };

    protected override void Awake()
    {
        health = GetComponent<Health>();
        figure = GetComponentInChildren<StickFigureRenderer>(includeInactive: true);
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
        if (figure is { Flash: > 0f } f)
        {
            f.Flash = MathF.Max(0f, f.Flash - Time.DeltaTime / FadeTime);
        }
    }
}
