using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public sealed class FloatingTextPopupTests
{
    [Fact]
    public void Popups_of_steady_pick_ups_reuse_faded_ones_and_allocate_nothing()
    {
        var host = TestWorld.Start();
        var item = new SceneObject("Coin");
        var popup = item.AddComponent(new FloatingTextPopup { Value = "+5" });
        void Picks(int n)
        {
            for (var i = 0; i < n; i++)
            {
                item.Transform.Position = new Vector2(i, 0);
                popup.PlayFeedbacks();
                host.StepFrames(20);
            }
        }
        Picks(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Picks(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // a popup lasts 48 frames and one starts every 20, so three objects serve every pick
        var popups = host.World.Scenes.Active.Roots.Where(o => o.Name == "FloatingText").ToList();
        Assert.Equal(3, popups.Count);
        Assert.All(popups.Where(o => o.ActiveSelf), o => Assert.Equal("+5", o.GetComponent<FloatingTextRenderer>()!.Text));
    }
}
