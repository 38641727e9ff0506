using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;

namespace Inkblade.Enemies;

/// <summary>
/// Announces a boss when its fight starts (the hero comes within <see cref="FightRange"/>, or the boss is hit first):
/// its name sweeps across the middle of the screen, then stays over a wide health bar at the top for the rest of the
/// fight. Drawn on the screen under every page, sized by the window's height (by the smaller side in a tall window).
/// </summary>
public sealed class BossBanner : Renderer
{
    private const float IntroSeconds = 2.4f;
    private const float FillSeconds = 0.7f;
    private static readonly Color Night = Color.FromHex("#1b1b24");
    private static readonly Color Blood = Color.FromHex("#d63a3a");
    private static readonly Color Gold = Color.FromHex("#ffd166");

    private readonly Action begin;
    private Health? health;
    private float shownAt = float.NaN;
    private float deadAt = float.NaN;

    public BossBanner() => begin = Begin;

    public string Title = "";

    public float FightRange = 14f;

    public bool Showing => !float.IsNaN(shownAt);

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
        }
    }

    protected override void Draw(DrawList list)
    {
        if (!Showing || health is null)
        {
            return;
        }
        var screen = list.Camera.ScreenSize;
        var (name, bar, s) = Place(screen);
        var age = Time.GameTime - shownAt;
        var fade = float.IsNaN(deadAt) ? 1f : Math.Clamp(1f - (Time.GameTime - deadAt) / 1.2f, 0f, 1f);
        if (fade <= 0f)
        {
            return;
        }
        // under every page and the HUD's own widgets
        var sort = DrawSort.Screen(0, DrawSort.UiLayer - 10);
        var front = DrawSort.Screen(1, DrawSort.UiLayer - 10);

        if (age < IntroSeconds)
        {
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

        var share = health.MaximumHealth > 0 ? Math.Clamp(health.CurrentHealth / (float)health.MaximumHealth, 0f, 1f) : 0f;
        share = MathF.Min(share, Math.Clamp(age / FillSeconds, 0f, 1f));
        list.Text(sort, Title, name, 24f * s, Gold.WithAlpha(fade), TextAnchor.LowerLeft);
        list.FillRect(sort, new RectF(bar.X - 3f * s, bar.Y - 3f * s, bar.Width + 6f * s, bar.Height + 6f * s), Night.WithAlpha(0.85f * fade), 0f, 6f * s);
        list.FillRect(front, new RectF(bar.X, bar.Y, bar.Width * share, bar.Height), Blood.WithAlpha(fade), 0f, 4f * s);
    }

    /// <summary>
    /// Where the fight's name and health bar stand on a window of <paramref name="screen"/> pixels, and the scale they
    /// are drawn at: sized as the HUD is, under its enemy count (which takes a second row in a window taller than wide)
    /// and, in a tall window, narrowed to keep clear of the weapon offers down the HUD's left edge.
    /// </summary>
    public static (RectF Name, RectF Bar, float Scale) Place(Vector2 screen)
    {
        var tall = screen.Y > screen.X;
        var s = tall ? MathF.Min(screen.X / 720f, screen.Y / 1280f) : screen.Y / 720f;
        var width = MathF.Min(560f * s, tall ? screen.X - 2f * 128f * s : screen.X * 0.7f);
        var bar = new RectF((screen.X - width) * 0.5f, (tall ? 252f : 128f) * s, width, 18f * s);
        return (new RectF(bar.X, bar.Y - 30f * s, bar.Width, 28f * s), bar, s);
    }
}
