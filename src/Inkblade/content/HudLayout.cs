using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Content;

/// <summary>
/// The level's HUD, where a player glances during a fight: lives and health top left, the enemy count top centre,
/// coins and the pause button top right, the weapon offers down the left edge. In a window taller than wide it lays out
/// at the turned size of the other screens, and the enemy count drops to a second row between the corners, which no
/// longer leave it room. It takes no keyboard focus, so the keys that steer the hero stay with the hero.
/// Also builds the pause menu and hands it to the kit.
/// </summary>
public static class HudLayout
{
    public static void Build(GameManager kit)
    {
        var hud = UiFactory.Canvas("HudCanvas", 5, navigable: false, portrait: true);
        var canvas = hud.SceneObject.GetComponent<Canvas>()!;
        // the corner widgets and the weapon column keep clear of each other down to these, so a larger UI may grow to them
        canvas.MinimumSize = new Vector2(960, 560);
        canvas.PortraitMinimumSize = new Vector2(640, 900);
        hud.SceneObject.AddComponent<SceneMusic>().track = SoundBank.LevelMusic;
        Avatar(hud, kit);
        WeaponBarLayout.Build(hud);
        Enemies(hud);
        BossBar(hud);
        var coins = UiFactory.CoinPill(hud, "Coin", UiFactory.TopRight, new Vector2(-118, -18), 190);
        coins.SceneObject.Transform.Parent!.SceneObject.AddComponent<CoinView>().text = coins;
        RunCoins(hud);
        UiFactory.IconButton(hud, "PauseBtn", IconKind.Pause, ButtonStyle.Plain, UiFactory.TopRight, new Vector2(-22, -14),
            () => KitEvent.Trigger(KitEventType.TogglePause), new Vector2(76, 72));
        kit.PauseMenu = SettingLayout.Build();
    }

    /// <summary>The coins picked up so far, in a small pill under the balance, shown from the first coin.</summary>
    private static void RunCoins(RectTransform hud)
    {
        var box = UiFactory.Rect(hud, "RunCoin", UiFactory.TopRight, new Vector2(-128, -84), new Vector2(120, 40));
        var view = box.SceneObject.AddComponent<RunCoinView>();
        var pill = UiFactory.Stretch(box, "Pill", 0);
        var bg = pill.SceneObject.AddComponent<Image>();
        bg.Color = UiTheme.Night.WithAlpha(0.85f);
        bg.CornerRadius = 20;
        bg.RaycastTarget = false;
        view.text = UiFactory.Text(pill, "Text", "", UiTheme.BodySize, UiFactory.Center, Vector2.Zero, new Vector2(110, 40), UiTheme.Gold);
        view.text.RaycastTarget = false;
        view.pill = pill.SceneObject;
        pill.SceneObject.SetActive(false);
    }

    private static void Avatar(RectTransform hud, GameManager kit)
    {
        var box = UiFactory.Rect(hud, "Avatar", UiFactory.TopLeft, new Vector2(18, -14), new Vector2(300, 96));
        var view = box.SceneObject.AddComponent<AvatarView>();
        var portrait = UiFactory.Rect(box, "Portrait", UiFactory.Left, Vector2.Zero, new Vector2(92, 92));
        var ring = portrait.SceneObject.AddComponent<Image>();
        ring.Shape = ImageShape.Ellipse;
        ring.Color = UiTheme.Gold;
        ring.RaycastTarget = false;
        var inner = UiFactory.Stretch(portrait, "Face", 6).SceneObject.AddComponent<Image>();
        inner.Shape = ImageShape.Ellipse;
        inner.Color = UiTheme.Panel;
        inner.RaycastTarget = false;
        // the worn skin's face, so the portrait is the hero on screen; the drawn head where its picture is missing
        var sprite = SkinMgr.Instance.Infos.TryGetValue(Progression.UserDataMgr.Instance.CurrSkin, out var worn)
            ? Resources.LoadSprite(SkinMgr.IconPath(worn))
            : null;
        if (sprite is not null)
        {
            var face = UiFactory.Stretch(portrait, "Hero", 8).SceneObject.AddComponent<Image>();
            face.Sprite = sprite;
            face.PreserveAspect = true;
            face.RaycastTarget = false;
        }
        else
        {
            UiFactory.Icon(portrait, "Hero", IconKind.Hero, UiFactory.Center, Vector2.Zero, new Vector2(66, 66), UiTheme.Paper);
        }

        var hp = UiFactory.Rect(box, "Hp", UiFactory.TopLeft, new Vector2(84, -6), new Vector2(200, 44));
        Pill(hp);
        UiFactory.Icon(hp, "Heart", IconKind.Heart, UiFactory.Left, new Vector2(14, 0), new Vector2(32, 32));
        view.currHpText = UiFactory.Text(hp, "CurrHpText", "", UiTheme.BodySize, UiFactory.Left, new Vector2(54, 0), new Vector2(140, 44),
            UiTheme.Paper, TextAnchor.MiddleLeft);
        // a number broken over two lines runs into the lives pill below: a long one gets smaller instead
        view.currHpText.Wrap = false;
        view.currHpText.ShrinkToFit = true;
        // what the hero will start with, until the view reads the real hero
        var hpAtStart = Progression.GameDataMgr.Instance.GetPlayerHp(Progression.UserDataMgr.Instance.PlayerLevel);
        view.currHpText.Text = hpAtStart + "/" + hpAtStart;

        var lives = UiFactory.Rect(box, "Lives", UiFactory.BottomLeft, new Vector2(84, 4), new Vector2(120, 40));
        Pill(lives);
        UiFactory.Icon(lives, "Star", IconKind.Star, UiFactory.Left, new Vector2(14, 0), new Vector2(28, 28));
        UiFactory.Text(lives, "Times", "x", UiTheme.SmallSize, UiFactory.Left, new Vector2(48, -1), new Vector2(20, 40), UiTheme.Muted);
        view.liveCountText = UiFactory.Text(lives, "LiveCountText", kit.CurrentLives.ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.BodySize, UiFactory.Left, new Vector2(66, 0), new Vector2(48, 40),
            UiTheme.Gold, TextAnchor.MiddleLeft);
    }

    private static void Enemies(RectTransform hud)
    {
        var box = UiFactory.Rect(hud, "Enemies", UiFactory.Top, new Vector2(0, -16), new Vector2(300, 70));
        box.InPortrait(UiFactory.Top, new Vector2(0, -138), box.SizeDelta);
        Pill(box);
        var view = box.SceneObject.AddComponent<EnemiesView>();
        var badge = UiFactory.Rect(box, "Badge", UiFactory.Left, new Vector2(10, 0), new Vector2(52, 52));
        var dot = badge.SceneObject.AddComponent<Image>();
        dot.Shape = ImageShape.Ellipse;
        dot.Color = UiTheme.Danger;
        dot.RaycastTarget = false;
        UiFactory.Icon(badge, "Skull", IconKind.Boss, UiFactory.Center, Vector2.Zero, new Vector2(38, 38), UiTheme.Paper).Accent = UiTheme.DangerLip;
        view.text = UiFactory.Text(box, "Text", "", UiTheme.BodySize, UiFactory.TopLeft, new Vector2(76, -4), new Vector2(200, 36), UiTheme.Paper,
            TextAnchor.MiddleLeft);
        var track = UiFactory.Rect(box, "Track", UiFactory.BottomLeft, new Vector2(76, 12), new Vector2(EnemiesView.BarFullWidth * 1.7f, 14));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = UiTheme.Night;
        trackImage.CornerRadius = 7;
        trackImage.RaycastTarget = false;
        // the counter sizes its bar in its own units (0..122); the holder scales them to the track
        var holder = UiFactory.Rect(track, "BarHolder", UiFactory.Left, Vector2.Zero, new Vector2(EnemiesView.BarFullWidth, 14));
        holder.LocalScale = new Vector2(1.7f, 1f);
        var bar = UiFactory.Rect(holder, "Bar", UiFactory.Left, Vector2.Zero, new Vector2(0, 14)).SceneObject.AddComponent<Image>();
        bar.Color = UiTheme.Go;
        bar.CornerRadius = 7;
        bar.RaycastTarget = false;
        view.bar = bar;
    }

    /// <summary>
    /// A boss fight's name and health under the enemy count: low enough to pass under the portrait and the run's coins when
    /// a large UI size leaves them close, and clear of the weapon offers down the left edge.
    /// </summary>
    private static void BossBar(RectTransform hud)
    {
        var box = UiFactory.Rect(hud, "BossBar", UiFactory.Top, new Vector2(0, -130), new Vector2(560, 54));
        box.InPortrait(UiFactory.Top, new Vector2(0, -220), new Vector2(380, 54));
        var view = box.SceneObject.AddComponent<BossBarView>();
        var panel = UiFactory.Stretch(box, "Panel");
        view.panel = panel.SceneObject;
        var title = RectTransform.Create("Title", panel);
        title.Place(UiFactory.TopLeft, UiFactory.TopRight, Vector2.Zero, new Vector2(0, 28), UiFactory.Top);
        view.title = title.SceneObject.AddComponent(new Label { FontSize = 24, Alignment = TextAnchor.LowerLeft, RaycastTarget = false });
        var frame = RectTransform.Create("Frame", panel);
        frame.Place(UiFactory.BottomLeft, UiFactory.BottomRight, Vector2.Zero, new Vector2(0, 24), UiFactory.Bottom);
        view.frame = frame.SceneObject.AddComponent(new Image { CornerRadius = 6, RaycastTarget = false });
        // the fill's right anchor is the boss's share of its health, so the bar needs no width of its own
        var fill = RectTransform.Create("Fill", UiFactory.Stretch(frame, "Track", 3));
        fill.Place(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        view.fill = fill.SceneObject.AddComponent(new Image { CornerRadius = 4, RaycastTarget = false });
        panel.SceneObject.SetActive(false);
    }

    private static void Pill(RectTransform rt)
    {
        var bg = rt.SceneObject.AddComponent<Image>();
        bg.Color = UiTheme.Night.WithAlpha(0.8f);
        bg.CornerRadius = MathF.Min(rt.SizeDelta.Y * 0.5f, 30);
        bg.RaycastTarget = false;
    }
}
