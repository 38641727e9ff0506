using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Services;

namespace Inkblade.Enemies;

/// <summary>
/// Announces a boss when its fight starts (the hero comes within <see cref="FightRange"/>, or the boss is hit first):
/// its name sweeps across the middle of the screen, drawn under every page, and the fight's event hands this banner to
/// the HUD, whose bar shows <see cref="Title"/> and <see cref="HealthShare"/> at the top for the rest of the fight.
/// </summary>
public sealed class BossBanner : Renderer
{
    private const float IntroSeconds = 2.4f;
    private const float FillSeconds = 0.7f;
    public static readonly Color Night = Color.FromHex("#1b1b24");
    public static readonly Color Blood = Color.FromHex("#d63a3a");
    public static readonly Color Gold = Color.FromHex("#ffd166");

    private readonly Action begin;
    private Health? health;
    private float shownAt = float.NaN;
    private float deadAt = float.NaN;

    public BossBanner() => begin = Begin;

    public string Title = "";

    public float FightRange = 14f;

    public bool Showing => !float.IsNaN(shownAt);

    /// <summary>The boss's health as a share of its most, filling up over the fight's first moments.</summary>
    public float HealthShare
    {
        get
        {
            if (!Showing || health is not { MaximumHealth: > 0 })
            {
                return 0f;
            }
            var share = Math.Clamp(health.CurrentHealth / (float)health.MaximumHealth, 0f, 1f);
            return MathF.Min(share, Math.Clamp((Time.GameTime - shownAt) / FillSeconds, 0f, 1f));
        }
    }

    /// <summary>1 through the fight, then down to 0 over a moment after the boss dies.</summary>
    public float Fade => float.IsNaN(deadAt) ? 1f : Math.Clamp(1f - (Time.GameTime - deadAt) / 1.2f, 0f, 1f);

    protected override void Awake() => health = GetComponent<Health>();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (health is not null)
        {
            health.OnHit += begin;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (health is not null)
        {
            health.OnHit -= begin;
        }
    }

    protected override void Update()
    {
        if (!Showing && LevelManager.Instance?.Hero is { } hero && Vector2.Distance(hero.Transform.Position, Transform.Position) <= FightRange)
        {
            Begin();
        }
        if (float.IsNaN(deadAt) && health is { IsDead: true })
        {
            deadAt = Time.GameTime;
        }
    }

    private void Begin()
    {
        if (!Showing)
        {
            shownAt = Time.GameTime;
            EventBus.Emit(GameEventName.BossFight, this);
        }
    }

    protected override void Draw(DrawList list)
    {
        var age = Time.GameTime - shownAt;
        if (!Showing || health is null || age >= IntroSeconds)
        {
            return;
        }
        var screen = list.Camera.ScreenSize;
        // sized as the HUD is: by the height, or by the smaller side in a window taller than wide
        var s = screen.Y > screen.X ? MathF.Min(screen.X / 720f, screen.Y / 1280f) : screen.Y / 720f;
        // under every page and the HUD's own widgets
        var sort = DrawSort.Screen(0, DrawSort.UiLayer - 10);
        var front = DrawSort.Screen(1, DrawSort.UiLayer - 10);
        var k = age / IntroSeconds;
        var alpha = Math.Clamp(MathF.Min(k / 0.15f, (1f - k) / 0.25f), 0f, 1f);
        // the name slides in from the right, slows through the middle and leaves to the left
        var x = screen.X * 0.5f + (0.5f - k) * 260f * s * MathF.Abs(0.5f - k) * 2f;
        // across the middle, between where a boss hovers and where the hero stands
        var band = new RectF(0, screen.Y * 0.45f - 40f * s, screen.X, 80f * s);
        list.FillRect(sort, band, Night.WithAlpha(0.55f * alpha));
        list.FillRect(sort, new RectF(0, band.Y, screen.X, 4f * s), Blood.WithAlpha(alpha));
        list.FillRect(sort, new RectF(0, band.Y + band.Height - 4f * s, screen.X, 4f * s), Blood.WithAlpha(alpha));
        list.Text(front, Title, new RectF(x - 400f * s, band.Y, 800f * s, band.Height), 54f * s, Gold.WithAlpha(alpha), TextAnchor.MiddleCenter);
    }
}
