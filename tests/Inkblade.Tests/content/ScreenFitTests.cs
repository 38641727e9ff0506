/*
 * Opens the game's screens in a running host, resizes the window and measures the rectangles the
 * controls end up with. Open brings up a screen by name, and the theories feed it names, window
 * sizes and UI sizes from the data methods. One test checks the controls for fit and overlap, one
 * checks that tall windows get the portrait layout, and two look at the HUD's widgets and its
 * scale. Size and UI scale are set after the screen is open, and frames are stepped before
 * anything is measured, because the layout has to catch up first.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Services;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Content;

/// <summary>
/// Every control a screen shows lies whole on the window and clear of the others, from 960×540 to 4K, from 4:3 to 21:9,
/// on a wide strip and in portrait down to 540 pixels across.
/// </summary>
[Collection("Engine")]
public class ScreenFitTests
{
    /// <summary>
    /// Each of the 14 screens gets ten windows at 100 % and seven more at 80 or 150 %, which makes
    /// 238 cases. A name added here needs a case in Open as well.
    /// </summary>
    public static TheoryData<string, int, int, int> Screens()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var screen in new[] { "menu", "levels", "skins", "daily", "wheel", "victory", "failed", "hud", "pause", "revive", "offer", "paint", "settings", "controls" })
        {
            foreach (var (w, h) in new[] { (960, 540), (1280, 720), (3840, 2160), (2560, 1080), (1024, 768), (1280, 400), (540, 720), (540, 960), (720, 1280), (600, 800) })
            {
                data.Add(screen, w, h, 100);
            }
            // the player's UI size at both ends, on the windows where room is tightest
            foreach (var (w, h, uiScale) in new[] { (1280, 720, 150), (2560, 1080, 150), (1024, 768, 150), (1280, 400, 150), (540, 960, 150), (1280, 720, 80), (540, 720, 80) })
            {
                data.Add(screen, w, h, uiScale);
            }
        }
        return data;
    }

    /// <summary>
    /// Starts a fresh game and leaves it with the named screen showing. "pause" has no case of its
    /// own and is served by the default, as any unknown name would be, so a new screen must get its
    /// case or the pause page is measured under its name.
    /// </summary>
    private static Host Open(string screen)
    {
        switch (screen)
        {
            case "menu":
                return GameRig.Start();
            case "levels":
            case "skins":
            case "daily":
            case "wheel":
            {
                var host = GameRig.Start();
                var menu = GameRig.Find<MainScene>();
                Action open = screen switch
                {
                    "levels" => menu.OnSelectLevelBtn,
                    "skins" => menu.OnSkinBtn,
                    "daily" => menu.OnDailyRewardBtn,
                    _ => menu.OnLuckyRoll,
                };
                open();
                return host;
            }
            case "victory":
            case "failed":
            {
                var host = GameRig.Start();
                SceneMgr.Instance.LoadScene(SceneMgr.Result, screen == "victory" ? GameScene.Result_Victorys : GameScene.Result_Failed);
                // The step lets the scene change take effect before ResultScene is looked up.
                host.Step();
                // With the free skin offer switched off, its controls are inactive and drop out of
                // the measurement.
                GameRig.Find<ResultScene>().freeSkin!.SceneObject.SetActive(false);
                return host;
            }
            case "hud":
                return GameRig.StartLevel();
            case "settings":
            case "controls":
            {
                var host = GameRig.Start();
                Press(host, "SettingBtn");
                if (screen == "controls")
                {
                    Press(host, "ControlsBtn");
                }
                return host;
            }
            case "revive":
            {
                var host = GameRig.StartLevel();
                GameScene.Instance!.revivePage!.SetActive(true);
                // past the three seconds in which the close button is hidden
                host.StepFrames(60 * 4);
                return host;
            }
            case "offer":
            {
                var host = GameRig.StartLevel();
                GameScene.Instance!.ShowPropRewardPage(PropRewardType.Weappon);
                host.Step();
                // Without a modal the tests would go on to measure the HUD underneath and pass or
                // fail under this screen's name.
                Assert.NotNull(World.Current.Ui.TopModal);
                return host;
            }
            case "paint":
            {
                var host = GameRig.StartLevel();
                // the page opens for a paintable sword the hero touched, as a pedestal's sword hands itself over
                var sword = new SceneObject("PaintSword").AddComponent<UnknowWeaponItem>();
                EventBus.Emit(GameEventName.PaintWeapon, sword);
                host.Step();
                Assert.NotNull(World.Current.Ui.TopModal);
                return host;
            }
            default:
            {
                var host = GameRig.StartLevel();
                KitEvent.Trigger(KitEventType.TogglePause);
                return host;
            }
        }
    }

    /// <summary>
    /// Looks through the active scene for a button by its object name and presses it directly,
    /// without a pointer. First throws when there is none, so a renamed button fails here and not
    /// later with the wrong screen open.
    /// </summary>
    private static void Press(Host host, string button) =>
        host.World.Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<Selectable>()).OfType<Button>().First(b => b.Name == button).Press();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buttons_fit_the_window_and_do_not_overlap(string screen, int width, int height, int uiScale)
    {
        // The screen is opened before the window changes, so its layout has to follow a new size
        // and UI scale while it is showing. The twenty frames let it settle.
        var host = Open(screen);
        ComfortSettings.Instance.UiScalePercent = uiScale;
        host.Input.SetScreenSize(new Vector2(width, height));
        host.StepFrames(20);
        var window = new RectF(0, 0, width, height);
        var modal = World.Current.Ui.TopModal;
        // Holds what can be seen of each control, in screen pixels. The count is checked before
        // the pairs are, because an empty list would pass the overlap test without showing
        // anything.
        var buttons = new List<(string Name, RectF Rect)>();
        foreach (var root in host.World.Scenes.Active.Roots)
        {
            foreach (var b in root.GetComponentsInChildren<Selectable>())
            {
                // While a modal is up only its own controls count: the page beneath is still
                // active, and its buttons would be reported as overlapping those of the modal
                // lying over them.
                if (!b.IsActiveAndEnabled || (modal is not null && b.GetComponentInParent<Modal>() != modal))
                {
                    continue;
                }
                var r = b.RectTransform.ScreenRect;
                // a cell of a scrolling list counts as far as its viewport shows it
                if (b.GetComponentInParent<RectMask>() is { } mask)
                {
                    var view = ((RectTransform)mask.Transform).ScreenRect;
                    // The cell is cut down to the part it shares with the viewport. A cell from y
                    // 300 to 400 in a viewport ending at 360 is kept as 300 to 360, 60 high, so
                    // its hidden part can neither leave the window nor overlap a button beside the
                    // list.
                    var x0 = MathF.Max(r.X, view.X);
                    var y0 = MathF.Max(r.Y, view.Y);
                    var x1 = MathF.Min(r.X + r.Width, view.X + view.Width);
                    var y1 = MathF.Min(r.Y + r.Height, view.Y + view.Height);
                    // A cell scrolled out of view, or only touching the viewport's edge, has no
                    // visible area and is left out.
                    if (x1 <= x0 || y1 <= y0)
                    {
                        continue;
                    }
                    r = new RectF(x0, y0, x1 - x0, y1 - y0);
                }
                // Half a pixel of slack absorbs rounding in the layout: on a window 1280 wide a
                // right edge at 1280.4 passes and one at 1280.6 fails.
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f,
                    $"{screen} at {width}x{height} ({uiScale}%): {b.Name} at {r} leaves the window {window}");
                buttons.Add((b.Name, r));
            }
        }
        // the HUD carries the pause button and three weapon offers, the revive page and the wheel two controls, the
        // pickup offer its take and close; every other screen has at least three ways on
        Assert.True(buttons.Count >= screen switch { "hud" => 4, "revive" or "wheel" or "offer" => 2, _ => 3 }, $"{screen}: only {buttons.Count} controls found");
        for (var i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no control with itself.
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (b, rb) = buttons[j];
                // The comparisons are strict, so controls that share an edge do not overlap: for
                // spans 0 to 100 and 100 to 200, 100 < 100 is false.
                var overlap = ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
                Assert.False(overlap, $"{screen} at {width}x{height} ({uiScale}%): {a} {ra} overlaps {b} {rb}");
            }
        }
    }

    public static TheoryData<string, int, int> TallScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "menu", "levels", "skins", "daily", "wheel", "victory", "failed", "settings", "controls", "hud", "pause", "revive", "offer", "paint" })
        {
            foreach (var (w, h) in new[] { (540, 960), (720, 1280), (600, 800), (540, 720) })
            {
                data.Add(screen, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TallScreens))]
    public void Screens_in_a_tall_window_are_laid_out_for_it_not_shrunk(string screen, int width, int height)
    {
        var host = Open(screen);
        host.Input.SetScreenSize(new Vector2(width, height));
        host.StepFrames(20);
        var modal = World.Current.Ui.TopModal;
        // The same choice of controls as in the overlap test, but without clipping, since only the
        // canvas each one stands on matters here.
        var controls = host.World.Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<Selectable>())
            .Where(b => b.IsActiveAndEnabled && (modal is null || b.GetComponentInParent<Modal>() == modal))
            .ToList();
        Assert.NotEmpty(controls);
        // the turned 720x1280 layout fills the width; the wide one would show everything at width / 1280
        var fit = MathF.Min(width / UiFactory.PortraitSize.X, height / UiFactory.PortraitSize.Y);
        foreach (var control in controls)
        {
            // Asked of each control separately, because the controls of one screen may stand on
            // different canvases.
            var canvas = control.RectTransform.Canvas!;
            Assert.True(canvas.IsPortrait, $"{screen} at {width}x{height}: {control.Name} is on {canvas.Name}, which has no tall layout");
            Assert.Equal(fit, canvas.ScaleFactor, 3);
        }
    }

    public static TheoryData<int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (960, 540), (1280, 720), (3840, 2160), (2560, 1080), (1024, 768), (1280, 400), (540, 720), (540, 960), (720, 1280), (600, 800) })
        {
            // Here every window is tried at all three UI sizes, 30 cases in all, not just the
            // tightest ones.
            foreach (var uiScale in new[] { 80, 100, 150 })
            {
                data.Add(w, h, uiScale);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_hud_s_widgets_lie_on_the_window_clear_of_each_other(int width, int height, int uiScale)
    {
        var host = GameRig.StartLevel();
        ComfortSettings.Instance.UiScalePercent = uiScale;
        host.Input.SetScreenSize(new Vector2(width, height));
        host.StepFrames(20);
        var hud = SceneObject.Find("HudCanvas")!;
        // Read after the frames have run, as it changes with the window and the UI size. It turns
        // layout units into pixels: at a scale of 0.75 the badges' 8 units are 6 pixels.
        var scale = hud.GetComponent<Canvas>()!.ScaleFactor;
        // The widgets are looked up by name and a missing one ends the test with a null reference,
        // so renaming one means changing this list. Whether a widget is active is not asked: the
        // boss bar has to keep its place clear on a level that does not show it, too.
        var widgets = new[] { "Avatar", "Enemies", "Coin", "RunCoin", "PauseBtn", "WeaponIncentive", "BossBar" }
            .Select(name => (Name: name, Rect: ((RectTransform)hud.Transform.Find(name)!).ScreenRect))
            // the offers' video badges stand 8 units past their buttons' corners
            .Select(w => w.Name == "WeaponIncentive" ? (w.Name, new RectF(w.Rect.X, w.Rect.Y, w.Rect.Width + 8 * scale, w.Rect.Height)) : w)
            .ToList();
        for (var i = 0; i < widgets.Count; i++)
        {
            var (a, ra) = widgets[i];
            // Unlike the test of the buttons, this one allows no slack at the window's edge.
            Assert.True(ra.X >= 0 && ra.Y >= 0 && ra.X + ra.Width <= width && ra.Y + ra.Height <= height, $"{a} at {ra} leaves {width}x{height} ({uiScale}%)");
            for (var j = i + 1; j < widgets.Count; j++)
            {
                var (b, rb) = widgets[j];
                Assert.False(ra.Overlaps(rb), $"at {width}x{height} ({uiScale}%) {a} {ra} covers {b} {rb}");
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 800)]
    [InlineData(720, 1280)]
    public void The_hud_in_a_tall_window_follows_the_ui_size(int width, int height)
    {
        var host = GameRig.StartLevel();
        host.Input.SetScreenSize(new Vector2(width, height));
        var hud = SceneObject.Find("HudCanvas")!.GetComponent<Canvas>()!;
        // ToArray runs the steps in order, so each size is set, stepped and read before the next
        // replaces it. The results stand at 0 for 80 %, 1 for 100 % and 2 for 150 %.
        var scales = new[] { 80, 100, 150 }.Select(percent =>
        {
            ComfortSettings.Instance.UiScalePercent = percent;
            host.Step();
            Assert.True(hud.IsPortrait);
            return hud.ScaleFactor;
        }).ToArray();
        // Shrinking always has room, so 80 % must be exact. Growing may be held back by the
        // window, so 150 % only has to gain more than a tenth: from 0.75 at 100 %, the scale must
        // be 0.6 at 80 % and above 0.825 at 150 %.
        Assert.Equal(0.8f * scales[1], scales[0], 3);
        // as far as the widgets still lie apart on the window, which the test above checks at 150 %
        Assert.True(scales[2] > 1.1f * scales[1], $"at {width}x{height} the HUD's scale is {scales[1]} at 100 % and {scales[2]} at 150 %");
    }
}
