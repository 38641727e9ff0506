/*
 * Checks that a running level puts no pressure on the garbage collector. One test builds twenty
 * heroes, ledges and coins, runs frames that move, query and step, and then compares the thread's
 * allocated bytes before and after each measured window. Warm-up comes first so that buffers can
 * grow and code can be compiled before anything is counted.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Physics;

namespace Inkblade.Tests.Platform.Physics;

public class SteadyStateAllocationTests
{
    [Fact]
    public void Stepping_moving_and_querying_a_busy_level_allocates_nothing_once_warm()
    {
        var f = new PhysicsFixture();
        f.Platform(0, -0.5f, 200, 1);
        var heroes = new List<PhysicsBody>();
        for (var i = 0; i < 20; i++)
        {
            f.Platform(i * 8, 3, 3, 0.5f, oneWay: true);
            var hero = f.Character(new Vector2(i * 8, 1));
            hero.AddBox(new Vector2(2, 2), new Vector2(0, 1)).IsTrigger = true;
            heroes.Add(hero);
            var coin = f.Coin(new Vector2(i * 8 + 1, 4));
            coin.Bounciness = 0.4f;
            coin.AddImpulse(new Vector2(1, 10));
        }
        // Allocated outside the measured frames and with room to spare, so filling it does not
        // count as an allocation by the query.
        var found = new List<PhysicsCollider>(64);

        void Frame(int n)
        {
            for (var i = 0; i < heroes.Count; i++)
            {
                // walking to and fro keeps bodies crossing grid cells and triggers entering and leaving
                f.World.Move(heroes[i], new Vector2((n / 30 % 2 == 0 ? 1 : -1) * 0.2f, -0.1f));
            }
            f.World.OverlapCircle(new Vector2(8, 1), 3, LayerMask.All, found);
            f.World.Raycast(new Vector2(0, 10), new Vector2(1, -1), 100, LayerMask.All, out _);
            f.World.Step(PhysicsFixture.Frame);
        }

        for (var n = 0; n < 240; n++)
        {
            Frame(n);
        }
        // the runtime's own one-off work (recompiling hot methods) may land in any one window; a per-frame
        // allocation would show in every window
        var fewest = long.MaxValue;
        for (var window = 0; window < 4; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var n = 0; n < 120; n++)
            {
                // Frame numbers carry on from the warm-up, so the walk keeps its rhythm. The
                // direction flips every 30 frames, which gives each 120-frame window two full
                // trips to and fro.
                Frame(240 + window * 120 + n);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }
}
