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

    [Fact]
    public void Every_popup_of_a_scene_showing_at_once_wakes_texts_rather_than_building_them()
    {
        var host = TestWorld.Start();
        // more than the dozen a scene always keeps, each too far from the others to merge
        var coins = Enumerable.Range(0, 31).Select(i =>
        {
            var coin = new SceneObject("Coin" + i);
            coin.Transform.Position = new Vector2(i * 3f, 0);
            return coin.AddComponent(new FloatingTextPopup { Amount = 5 });
        }).ToList();
        // one pick first, faded before the rest: what every pick shares is made by then
        coins[30].PlayFeedbacks();
        host.StepFrames(60);
        coins.RemoveAt(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var coin in coins)
        {
            coin.PlayFeedbacks();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(30, Shown().Count(t => t == "+5"));
    }

    private static List<SceneObject> Texts() => World.Current.Scenes.Active.Roots.Where(o => o.Name == "FloatingText").ToList();

    [Fact]
    public void Picks_of_one_pile_add_up_on_one_rising_text_and_a_later_or_distant_pick_starts_its_own()
    {
        var host = TestWorld.Start();
        FloatingTextPopup Coin(string name, Vector2 at)
        {
            var coin = new SceneObject(name);
            coin.Transform.Position = at;
            return coin.AddComponent(new FloatingTextPopup { Value = "+5", Amount = 5 });
        }
        var pile = Enumerable.Range(0, 3).Select(i => Coin("Coin" + i, new Vector2(4 + i * 0.3f, 2))).ToList();
        var far = Coin("Far", new Vector2(20, 2));
        host.Step();

        // two picked in one frame, the third a few frames later: one pile
        pile[0].PlayFeedbacks();
        pile[1].PlayFeedbacks();
        host.StepFrames(3);
        pile[2].PlayFeedbacks();
        Assert.Equal(["+15"], Shown());

        far.PlayFeedbacks();
        Assert.Equal(["+15", "+5"], Shown().Order());

        host.StepFrames((int)(FloatingTextPopup.MergeWindow * 60) + 2);
        pile[0].PlayFeedbacks();
        Assert.Equal(["+15", "+5", "+5"], Shown().Order());
    }

    private static List<string> Shown() =>
        Texts().Where(o => o.ActiveSelf).Select(o => o.GetComponent<FloatingTextRenderer>()!.Text).ToList();
}
