/*
 * Shows toasts through ToastMgr with the real templates registered, then reads the label of the
 * toast it holds in tipGo. Start must run first, as it registers those templates and loads a
 * scene.
 */
using Inkblade.Content;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Content;

[Collection("Engine")]
public class ToastTemplatesTests
{
    private static Host Start()
    {
        var host = TestWorld.Start();
        ToastTemplates.Register();
        // The scene builds nothing, so no page is needed for a toast to show.
        host.World.Scenes.Register("A", () => { });
        host.World.Scenes.LoadNow("A");
        return host;
    }

    [Fact]
    public void The_text_toast_shows_its_message_on_its_label_above_every_page()
    {
        var host = Start();
        ToastMgr.ShowToast("Not Enough Coins");
        host.Step();
        var toast = ToastMgr.tipGo!.GetComponent<Toast>()!;
        Assert.Equal("Not Enough Coins", toast.tipText!.Text);
        Assert.True(toast.tipText.IsActiveAndEnabled);
        Assert.True(ToastMgr.tipGo.GetComponent<Canvas>()!.SortOrder > 100);
    }

    [Fact]
    public void The_no_ad_toast_carries_its_own_wording()
    {
        Start();
        // No frame is stepped, so the wording must be there at once.
        ToastMgr.ShowNoAdToast();
        var label = ToastMgr.tipGo!.GetComponent<Toast>()!.tipText!;
        Assert.Equal(ToastTemplates.NoAdText, label.Text);
    }
}
