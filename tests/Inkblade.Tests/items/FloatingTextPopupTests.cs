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
        // the popup keeps a few texts sleeping from the start, so no pick builds another
        var reserved = Texts().Count;
        Picks(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Picks(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(reserved, 3, 20);
        var popups = Texts();
        Assert.Equal(reserved, popups.Count);
        // a popup lasts 48 frames and one starts every 20, so three show at a time at most
        Assert.InRange(popups.Count(o => o.ActiveSelf), 1, 3);
        Assert.All(popups.Where(o => o.ActiveSelf), o => Assert.Equal("+5", o.GetComponent<FloatingTextRenderer>()!.Text));
    }

    private static List<SceneObject> Texts() => World.Current.Scenes.Active.Roots.Where(o => o.Name == "FloatingText").ToList();

    private static List<float> TextHeights() => Texts().Where(o => o.ActiveSelf).Select(o => o.Transform.Position.Y).ToList();

    [Fact]
    public void Popups_of_one_burst_stack_upwards_and_a_later_one_starts_at_the_item_again()
    {
        var host = TestWorld.Start();
        var popups = Enumerable.Range(0, 3).Select(i =>
        {
            var coin = new SceneObject("Coin" + i);
            coin.Transform.Position = new Vector2(4, 2);
            return coin.AddComponent<FloatingTextPopup>();
        }).ToList();
        host.Step();

        // two picked in one frame, the third a few frames later: one burst
        popups[0].PlayFeedbacks();
        popups[1].PlayFeedbacks();
        host.StepFrames(3);
        popups[2].PlayFeedbacks();
        var step = FloatingTextPopup.StackStep;
        Assert.Equal([2.4f, 2.4f + step, 2.4f + 2 * step], TextHeights().Order(), new FloatComparer());

        host.StepFrames((int)(FloatingTextPopup.StackWindow * 60) + 2);
        popups[0].PlayFeedbacks();
        Assert.Equal(2, TextHeights().Count(y => MathF.Abs(y - 2.4f) < 1e-4f));
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        public int GetHashCode(float f) => 0;
    }
}
