/*
 * Checks the pooling in Template.Take and Template.Reserve. A copy counts as free once it is
 * inactive, so there is no return call: copies switch themselves off and a later take wakes them.
 */
using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class TemplateTests
{
    private sealed class Awakes : Behaviour
    {
        /// <summary>
        /// Static, so it counts copies built by any template in the process; a test has to reset it
        /// before relying on the number.
        /// </summary>
        public static int Count;

        protected override void Awake() => Count++;
    }

    private static Template Effect() => new("Prefab/Test/Effect", static () =>
    {
        var o = new SceneObject("Effect");
        o.AddComponent<Awakes>();
        return o;
    });

    [Fact]
    public void Take_wakes_a_copy_that_switched_itself_off_and_builds_only_when_all_are_showing()
    {
        var host = TestWorld.Start();
        var template = Effect();
        var first = template.Take(null, new Vector2(1, 2));
        var second = template.Take(null, Vector2.Zero);
        Assert.NotSame(first, second);
        first.SetActive(false);
        host.Step();

        var again = template.Take(null, new Vector2(7, 3));
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector2(7, 3), again.Transform.Position);

        // a copy that destroyed itself, or one left in an unloaded scene, is never handed out again
        SceneObject.Destroy(second);
        host.Step();
        // The first copy is showing again and the second is destroyed, so this take has to build.
        Assert.NotSame(second, template.Take(null, Vector2.Zero));
        first.SetActive(false);
        host.World.Scenes.Register("Other", () => { });
        host.World.Scenes.LoadNow("Other");
        Assert.NotSame(first, template.Take(null, Vector2.Zero));
    }

    [Fact]
    public void Reserved_copies_are_built_and_awoken_at_once_so_later_takes_build_nothing()
    {
        TestWorld.Start();
        var template = Effect();
        Awakes.Count = 0;
        template.Reserve(2);
        // Reserving is a target, so the repeat adds nothing and two Awake calls remain the total.
        template.Reserve(2);
        Assert.Equal(2, Awakes.Count);
        var a = template.Take(null, Vector2.Zero);
        var b = template.Take(null, Vector2.Zero);
        Assert.NotSame(a, b);
        Assert.Equal(2, Awakes.Count);
        // Both reserved copies are showing, so a third take builds one and the count goes to 3.
        template.Take(null, Vector2.Zero);
        Assert.Equal(3, Awakes.Count);
    }
}
