using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// The HUD's bar for a boss fight: the boss's name over its health, shown from the moment its banner announces the
/// fight until a moment after it dies. Part of the HUD, so it keeps its place among the HUD's widgets at every window
/// shape and UI size.
/// </summary>
public sealed class BossBarView : Behaviour
{
    public SceneObject? panel;
    public Label? title;
    public Image? frame;
    public Image? fill;

    private readonly Action onFight;
    private BossBanner? boss;

    public BossBarView() => onFight = OnFight;

    protected override void OnEnable()
    {
        EventBus.AddListener(GameEventName.BossFight, onFight);
        panel?.SetActive(boss is not null);
    }

    protected override void OnDisable() => EventBus.RemoveListener(GameEventName.BossFight, onFight);

    private void OnFight()
    {
        boss = EventBus.GetLastData(GameEventName.BossFight) as BossBanner;
        if (title is not null && boss is not null)
        {
            title.Text = boss.Title;
        }
    }

    protected override void LateUpdate()
    {
        var fade = boss is { IsDestroyed: false } ? boss.Fade : 0f;
        panel?.SetActive(fade > 0f);
        if (fade <= 0f)
        {
            return;
        }
        if (title is not null)
        {
            title.Color = BossBanner.Gold.WithAlpha(fade);
        }
        if (frame is not null)
        {
            frame.Color = BossBanner.Night.WithAlpha(0.85f * fade);
        }
        if (fill is not null)
        {
            fill.Color = BossBanner.Blood.WithAlpha(fade);
            fill.RectTransform.AnchorMax = new Vector2(boss!.HealthShare, 1f);
        }
    }
}
