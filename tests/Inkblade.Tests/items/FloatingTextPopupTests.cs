using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public class FloatingTextPopupTests
{
    private static List<float> TextHeights() =>
        World.Current.Scenes.Active.Roots.Where(o => o.Name == "FloatingText").Select(o => o.Transform.Position.Y).ToList();

    [Fact]
    public void Popups_of_one_frame_stack_upwards_and_the_next_frame_starts_at_the_item_again()
    {
        var host = TestWorld.Start();
        var popups = Enumerable.Range(0, 3).Select(i =>
        {
            var coin = new SceneObject("Coin" + i);
            coin.Transform.Position = new Vector2(4, 2);
            return coin.AddComponent<FloatingTextPopup>();
        }).ToList();
        host.Step();

        foreach (var p in popups)
        {
            p.PlayFeedbacks();
        }
        var step = FloatingTextPopup.StackStep;
        Assert.Equal([2.4f, 2.4f + step, 2.4f + 2 * step], TextHeights().Order(), new FloatComparer());

        host.Step();
        popups[0].PlayFeedbacks();
        Assert.Equal(2, TextHeights().Count(y => MathF.Abs(y - 2.4f) < 1e-4f));
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        public int GetHashCode(float f) => 0;
    }
}
