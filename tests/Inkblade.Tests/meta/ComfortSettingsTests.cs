/*
 * Checks the comfort settings from both ends: how the pause menu saves them, and how camera shake,
 * hit flashes, blinking and canvas size obey them. The store tests use ProcessContext.Restart to
 * make ComfortSettings load again from Prefs. The effect tests build a small world, set the switch
 * on ComfortSettings.Instance before causing the shake or hit, and then read what the engine would
 * draw. The last test calls the canvas scale calculation directly, with no world at all.
 */
using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Tests.Flow;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class ComfortSettingsTests
{
    /// <summary>
    /// The event toggles, so this must be called on a running level; on a paused one it would
    /// resume play.
    /// </summary>
    private static SettingPage OpenPausedPage(Host host)
    {
        KitEvent.Trigger(KitEventType.TogglePause);
        host.Step();
        return GameManager.Instance!.PauseMenu!.GetComponent<SettingPage>()!;
    }

    /// <summary>Level 1 as it ships, with its hero, camera and enemies.</summary>
    private static Host RealLevel()
    {
        var host = GameRig.Start();
        SelectLevelMgr.Instance.SelectLevelIndex = 1;
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
        host.StepFrames(20);
        return host;
    }

    [Fact]
    public void The_pause_menu_switches_and_ui_size_are_saved_and_kept_after_a_restart()
    {
        var host = GameRig.StartLevel();
        var page = OpenPausedPage(host);
        Assert.False(page.shakeToggle!.IsOn);
        Assert.False(page.flashToggle!.IsOn);
        Assert.Equal("100%", page.uiScaleText!.Text);

        // Counted after the page is open, so only the writes caused by the switch are measured.
        var writes = Prefs.Writes;
        page.shakeToggle.IsOn = true;
        // the first save puts all three in the store, in one write
        Assert.Equal(writes + 1, Prefs.Writes);
        page.flashToggle.IsOn = true;
        // past the top the size stays at its largest
        for (var i = 0; i < 8; i++)
        {
            page.OnUiScaleStep(1);
        }
        Assert.Equal("150%", page.uiScaleText.Text);
        ProcessContext.Restart();

        var kept = ComfortSettings.Instance;
        Assert.True(kept.ReduceShake);
        Assert.True(kept.ReduceFlashing);
        Assert.Equal(150, kept.UiScalePercent);
    }

    [Theory]
    [InlineData(-5, 80)]
    [InlineData(79, 80)]
    [InlineData(120, 120)]
    [InlineData(9999, 150)]
    public void An_edited_ui_size_in_the_store_is_taken_to_the_nearest_end(int stored, int expected)
    {
        GameRig.Start();
        // Goes straight into the store, past any limit the menu applies, so the range of 80 to 150
        // has to be enforced on loading.
        Prefs.SetInt("UiScalePercent", stored);
        ProcessContext.Restart();
        Assert.Equal(expected, ComfortSettings.Instance.UiScalePercent);
    }

    /// <summary>
    /// Keeps the last flash strength it was handed, so a test can read it without drawing anything.
    /// </summary>
    private sealed class DrawnFigure : Behaviour, IHitFlash
    {
        public float Flash { get; set; }
    }

    /// <summary>
    /// The extra components are added in the same callback as Health, before the first step, so
    /// they are in place when the character starts running. With 50 health, a hit of 1 leaves the
    /// target alive.
    /// </summary>
    private static Health Target(Host host, Action<SceneObject> more)
    {
        var c = KitFixture.Character(Vector2.Zero, CharacterTypes.AI, o =>
        {
            var h = o.AddComponent<Health>();
            h.InitialHealth = 50;
            h.MaximumHealth = 50;
            more(o);
        });
        host.Step();
        return c.GetComponent<Health>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Less_shake_takes_most_of_every_camera_shake_away(bool reduce)
    {
        var host = TestWorld.Start();
        var camera = new SceneObject("Camera").AddComponent<CameraView>();
        host.Step();
        ComfortSettings.Instance.ReduceShake = reduce;
        camera.Shake(1f, 1f);
        // The offset changes from frame to frame, so the largest of 20 frames is compared, not any
        // single one.
        var strongest = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            strongest = MathF.Max(strongest, host.World.Draw.Camera.ShakeOffset.Length());
        }
        if (reduce)
        {
            // The lower bound matters too: the setting weakens the shake but must not remove it.
            Assert.InRange(strongest, 0.01f, 0.36f);
        }
        else
        {
            Assert.True(strongest > 0.5f, $"an unreduced shake moved the view by only {strongest}");
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.35f)]
    public void Less_flashing_softens_the_hit_flash_of_a_drawn_figure(bool reduce, float expected)
    {
        var host = TestWorld.Start();
        DrawnFigure? figure = null;
        var health = Target(host, o =>
        {
            o.AddComponent<FigureHitFlash>();
            figure = o.AddComponent<DrawnFigure>();
        });
        ComfortSettings.Instance.ReduceFlashing = reduce;

        health.Damage(1, null, 0f, 0f, Vector2.Zero);

        // No frame is stepped after the hit, so the flash has to be set within the Damage call
        // itself.
        Assert.Equal(expected, figure!.Flash, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Less_flashing_turns_the_blinking_after_a_hit_into_one_steady_softer_tint(bool reduce)
    {
        var host = TestWorld.Start();
        var blue = new Color(0.2f, 0.3f, 0.9f);
        var health = Target(host, o => o.AddComponent<ShapeRenderer>().Color = blue);
        var renderer = health.TargetRenderer!;
        ComfortSettings.Instance.ReduceFlashing = reduce;

        health.Damage(1, null, 1f, 0f, Vector2.Zero);
        // A set keeps each colour once, so 20 samples shrink to one entry for a steady tint and
        // two for blinking. The first sample is taken before any step, which means the tint must
        // be there at once.
        var seen = new HashSet<Color>();
        for (var i = 0; i < 20; i++)
        {
            seen.Add(renderer.Color);
            host.Step();
        }

        if (reduce)
        {
            var tint = Assert.Single(seen);
            // The tint lies 35% of the way from the figure's own colour to the flicker colour.
            // With a red of 0.2 and a flicker red of 1, that would be 0.2 + 0.8 × 0.35 = 0.48.
            Assert.Equal(Color.Lerp(blue, health.FlickerColor, 0.35f).R, tint.R, 3);
        }
        else
        {
            Assert.Equal(2, seen.Count);
        }
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720, 150, 1f)]      // a page that fills the reference cannot grow on a 16:9 window
    [InlineData(1280, 720, 960, 560, 150, 1.2857f)]  // ... one that needs less grows until it touches the edges
    [InlineData(1280, 720, 640, 360, 150, 1.5f)]
    [InlineData(1280, 720, 1280, 720, 80, 0.8f)]     // smaller always fits
    [InlineData(2560, 1080, 960, 560, 150, 1.9286f)]  // a wide window grows it until its short side is full
    public void The_ui_size_scales_a_canvas_only_as_far_as_its_content_fits(int w, int h, int minW, int minH, int percent, float expected)
    {
        // The result is the wanted scale, capped where the minimum content size touches the
        // window. For 1280x720 with a 960x560 minimum, the limits are 1280 / 960 = 1.333 and 720 /
        // 560 = 1.2857, so 150% stops at 1.2857. In the 2560x1080 row the height decides: 1080 /
        // 560 = 1.9286.
        var scale = Canvas.ScaleFor(new Vector2(w, h), new Vector2(1280, 720), new Vector2(minW, minH), percent / 100f);
        Assert.Equal(expected, scale, 3);
    }
}
