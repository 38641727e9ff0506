/*
 * Checks that ToastMgr shows one toast at a time, whatever its kind. Start registers a template
 * for both kinds and loads an empty scene; the tests then show toasts and inspect the static
 * ToastMgr.tipGo, the single slot that stays taken until the toast closes or its scene is
 * unloaded.
 */
using Inkblade.Meta;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class ToastMgrTests
{
    private static Host Start()
    {
        var host = TestWorld.Start();
        Resources.RegisterTemplate(ToastMgr.ToastPath, () =>
        {
            var o = new SceneObject("Toast");
            o.AddComponent<Toast>();
            return o;
        });
        // the no-ad template may come without its behaviour; the manager adds one
        Resources.RegisterTemplate(ToastMgr.AdToastPath, () => new SceneObject("AdToast"));
        host.World.Scenes.Register("A", () => { });
        host.World.Scenes.LoadNow("A");
        return host;
    }

    [Fact]
    public void Only_the_first_of_two_toasts_in_a_frame_is_shown_and_any_kind_blocks_the_other()
    {
        Start();
        ToastMgr.ShowToast("Not Enough Coins");
        ToastMgr.ShowToast("Not Enough Level");
        ToastMgr.ShowNoAdToast();
        var toast = ToastMgr.tipGo!.GetComponent<Toast>()!;
        Assert.Equal("Not Enough Coins", toast.Text);
        // The later calls were dropped while the slot was taken; neither left an object among the
        // scene's roots.
        Assert.Single(SceneObjectsNamed("Toast"));
        Assert.Empty(SceneObjectsNamed("AdToast"));
    }

    [Fact]
    public void A_toast_closes_after_two_seconds_of_game_time_and_frees_the_slot()
    {
        var host = Start();
        ToastMgr.ShowNoAdToast();
        Assert.NotNull(ToastMgr.tipGo!.GetComponent<Toast>());
        // At time scale 0 the toast outlives 180 frames, about three seconds at 60 frames a
        // second. Once time runs again, 121 frames are just over the two seconds it needs.
        Time.TimeScale = 0f;
        host.StepFrames(180);
        Assert.True(ToastMgr.tipGo != null);
        Time.TimeScale = 1f;
        host.StepFrames(121);
        Assert.True(ToastMgr.tipGo == null);
        ToastMgr.ShowToast("Get Coin 50");
        Assert.Equal("Get Coin 50", ToastMgr.tipGo!.GetComponent<Toast>()!.Text);
    }

    [Fact]
    public void A_toast_unloaded_with_its_scene_does_not_block_the_next_scene()
    {
        var host = Start();
        ToastMgr.ShowToast("first");
        host.World.Scenes.Load("A");
        // One step carries out the scene change long before the toast's two seconds are up, so
        // only the unload can have freed the slot.
        host.Step();
        ToastMgr.ShowToast("second");
        Assert.Equal("second", ToastMgr.tipGo!.GetComponent<Toast>()!.Text);
    }

    private static IEnumerable<SceneObject> SceneObjectsNamed(string name) =>
        World.Current.Scenes.Active.Roots.Where(o => o.Name == name);
}
