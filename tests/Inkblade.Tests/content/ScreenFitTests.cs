using System.Numerics;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Content;

/// <summary>Every button a screen shows lies whole on the window and clear of the others, from 960×540 to 4K and on other shapes.</summary>
[Collection("Engine")]
public class ScreenFitTests
{
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "menu", "levels", "victory", "failed", "hud", "pause" })
        {
            foreach (var (w, h) in new[] { (960, 540), (1280, 720), (3840, 2160), (2560, 1080), (1024, 768) })
            {
                data.Add(screen, w, h);
            }
        }
        return data;
    }

    private static Host Open(string screen)
    {
        switch (screen)
        {
            case "menu":
                return GameRig.Start();
            case "levels":
            {
                var host = GameRig.Start();
                GameRig.Find<MainScene>().OnSelectLevelBtn();
                return host;
            }
            case "victory":
            case "failed":
            {
                var host = GameRig.Start();
                SceneMgr.Instance.LoadScene(SceneMgr.Result, screen == "victory" ? GameScene.Result_Victorys : GameScene.Result_Failed);
                host.Step();
                GameRig.Find<ResultScene>().freeSkin!.SceneObject.SetActive(false);
                return host;
            }
            case "hud":
                return GameRig.StartLevel();
            default:
            {
                var host = GameRig.StartLevel();
                KitEvent.Trigger(KitEventType.TogglePause);
                return host;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buttons_fit_the_window_and_do_not_overlap(string screen, int width, int height)
    {
        var host = Open(screen);
        host.Input.SetScreenSize(new Vector2(width, height));
        host.StepFrames(20);
        var window = new RectF(0, 0, width, height);
        var modal = UiSystem.Current.TopModal;
        var buttons = new List<(string Name, RectF Rect)>();
        foreach (var root in host.World.Scenes.Active.Roots)
        {
            foreach (var b in root.GetComponentsInChildren<Button>())
            {
                if (!b.IsActiveAndEnabled || (modal is not null && b.GetComponentInParent<Modal>() != modal))
                {
                    continue;
                }
                var r = b.RectTransform.ScreenRect;
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f,
                    $"{screen} at {width}x{height}: {b.Name} at {r} leaves the window {window}");
                buttons.Add((b.Name, r));
            }
        }
        // the HUD carries the pause button alone; every other screen has at least three ways on
        Assert.True(buttons.Count >= (screen == "hud" ? 1 : 3), $"{screen}: only {buttons.Count} buttons found");
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (b, rb) = buttons[j];
                var overlap = ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
                Assert.False(overlap, $"{screen} at {width}x{height}: {a} {ra} overlaps {b} {rb}");
            }
        }
    }
}
