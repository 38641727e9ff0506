/*
 * Exercises damage numbers drawn as floating text. A FeedbackPlayer plays a FeedbackFloatingText
 * step, which shows the hit's rounded intensity at the given position and switches the text object
 * off when its lifetime ends. The next hit takes a faded object back into use, so steady fighting
 * need not allocate.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;

namespace Inkblade.Tests.Platform.Feedback;

[Collection("Engine")]
public sealed class FeedbackFloatingTextTests
{
    private static (FeedbackPlayer Player, FeedbackFloatingText Text) DamageNumbers()
    {
        var player = new SceneObject("Hit").AddComponent<FeedbackPlayer>();
        // The lifetime of 0.25 s is 15 frames at 60 a second, which the frame counts in the tests
        // are chosen around.
        var text = player.Add(new FeedbackFloatingText { UseIntensityAsValue = true, Prefix = "-", Offset = Vector2.Zero, Lifetime = 0.25f });
        return (player, text);
    }

    [Fact]
    public void A_damage_number_shows_the_rounded_hit_and_is_gone_once_it_has_faded()
    {
        var host = TestWorld.Start();
        var (player, feedback) = DamageNumbers();
        player.PlayFeedbacks(new Vector2(3, 0), 11.6f);
        var text = feedback.LastText!;
        Assert.Equal("-12", text.Text);
        // 14 frames are about 0.233 s, just inside the lifetime; two more reach about 0.267 s,
        // just past it.
        host.StepFrames(14);
        Assert.True(text.SceneObject.ActiveInHierarchy);
        host.StepFrames(2);
        Assert.False(text.SceneObject.ActiveInHierarchy);
        Assert.Null(SceneObject.Find("FloatingText"));
    }

    [Fact]
    public void A_faded_number_is_reused_from_the_start_of_its_rise_for_the_next_hit()
    {
        var host = TestWorld.Start();
        var (player, feedback) = DamageNumbers();
        player.PlayFeedbacks(Vector2.Zero, 5f);
        var first = feedback.LastText!;
        host.StepFrames(20);
        var drawnBefore = host.Draw.Count;
        player.PlayFeedbacks(new Vector2(8, 0), 7f);
        host.Step();
        Assert.Same(first, feedback.LastText);
        Assert.Equal("-7", first.Text);
        Assert.InRange(first.Transform.Position.X, 7.7f, 8.3f);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.Equal(drawnBefore + 2, host.Draw.Count);
        // With the step above this is six frames, or 0.1 s, into the second life. Had the age of
        // the first life been kept, the text would be gone by now.
        host.StepFrames(5);
        Assert.True(first.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Steady_hits_with_damage_numbers_allocate_nothing()
    {
        var host = TestWorld.Start();
        var (player, _) = DamageNumbers();
        void Hits(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                // A hit every 0.1 s against a lifetime of 0.25 s keeps up to three numbers alive
                // at once. The 20 warm-up rounds reach that overlap and show all three values
                // before measuring starts.
                player.PlayFeedbacks(new Vector2(i % 5, 0), 10 + i % 3);
                host.StepFrames(6);
            }
        }
        Hits(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Hits(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
