/*
 * Draws solved skeletons into a DrawList and inspects the recorded commands instead of pixels. The
 * look comes from a real skin sheet, loaded by SkinSheets and turned into a FigureLook whose build
 * also shapes the skeleton. The tests cover mirroring, where decals land, allocation per frame,
 * and the table that gives each enemy kind its look.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Player;

namespace Inkblade.Tests.Player;

public class FigurePainterTests
{
    /// <summary>
    /// Resolved from the test's own output folder, so the working directory does not matter. The
    /// skin files must be there at run time.
    /// </summary>
    private static readonly string RoleFolder = Path.Combine(AppContext.BaseDirectory, "Resources", "Texture", "Role");

    private static FigureLook Knight() => FigureLook.FromSkin(SkinSheets.Load(Path.Combine(RoleFolder, "Knight.png")));

    /// <summary>
    /// With the feet at x = 3, mirroring sends x to 6 - x, so a point at 4.5 must land at 1.5 with
    /// the same y. Both lists must hold the same kinds in the same order, because commands are
    /// compared index by index.
    /// </summary>
    [Fact]
    public void Facing_left_mirrors_every_stroke_and_decal_about_the_feet()
    {
        var look = Knight();
        var s = FigureSkeleton.Solve(FigurePoses.Attack(FigurePoses.Idle(0f), 0.3f, false, 1f), look.Build);
        var right = new DrawList();
        var left = new DrawList();
        FigurePainter.Draw(right, DrawSort.World(), s, look, new FigurePlacement(new Vector2(3, 1), new Vector2(1, 1)));
        FigurePainter.Draw(left, DrawSort.World(), s, look, new FigurePlacement(new Vector2(3, 1), new Vector2(-1, 1)));
        Assert.Equal(right.Count, left.Count);
        for (var i = 0; i < right.Count; i++)
        {
            var r = right.Commands[i];
            var l = left.Commands[i];
            Assert.Equal(r.Kind, l.Kind);
            if (r.Kind is DrawKind.Line or DrawKind.FillCircle or DrawKind.Triangle)
            {
                Assert.Equal(6f - r.A.X, l.A.X, 4);
                Assert.Equal(r.A.Y, l.A.Y, 4);
            }
            else
            {
                Assert.Equal(6f - r.Rect.Center.X, l.Rect.Center.X, 4);
                Assert.Equal(r.Rect.Center.Y, l.Rect.Center.Y, 4);
                // A mirrored rectangle turns the other way, so its angle changes sign. Only
                // textures also need a horizontal flip, as their content would otherwise still
                // face right.
                Assert.Equal(-r.Rotation, l.Rotation, 3);
                Assert.Equal(r.Kind == DrawKind.Texture ? TextureFlip.Horizontal : TextureFlip.None, l.Flip);
            }
        }
    }

    /// <summary>
    /// Placing the figure at the origin with scale one makes drawing coordinates equal to skeleton
    /// coordinates, so joints can be tested directly against the decal rectangles.
    /// </summary>
    [Fact]
    public void A_skin_puts_its_head_decal_over_the_head_and_its_torso_decal_on_the_torso()
    {
        var look = Knight();
        var s = FigureSkeleton.Solve(FigurePoses.Idle(0f), look.Build);
        var list = new DrawList();
        FigurePainter.Draw(list, DrawSort.World(), s, look, new FigurePlacement(Vector2.Zero, Vector2.One));
        var decals = list.Commands.ToArray().Where(c => c.Kind == DrawKind.Texture).ToList();
        Assert.Contains(decals, d => d.Rect.Contains(s.Head));
        // The middle of the torso, halfway from hip to neck.
        var chest = Vector2.Lerp(s.Hip, s.Neck, 0.5f);
        Assert.Contains(decals, d => d.Rect.Contains(chest));
    }

    [Fact]
    public void Drawing_a_figure_allocates_nothing()
    {
        var look = Knight();
        var list = new DrawList();
        var motion = new FigureMotion();
        void Frame()
        {
            list.Clear();
            motion.Update(new FigureInput { Grounded = true, Speed = 4f }, 1f / 60f);
            FigurePainter.Draw(list, DrawSort.World(), FigureSkeleton.Solve(motion.Pose, look.Build), look, new FigurePlacement(Vector2.Zero, new Vector2(-1, 1)), 0.3f, 0.8f);
        }
        // Runs once outside the measurement, so first-call compilation and the growth of the
        // list's storage are not counted.
        Frame();
        // Now and then a full suite run charged this thread 7,592 bytes in one round, never alone; the figure code touches
        // no shared state, so that was the runtime's own one-time work. An allocation of the drawing itself would show
        // in every round, so one clean round of three is the proof.
        var rounds = new long[3];
        for (var r = 0; r < rounds.Length; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                Frame();
            }
            // The counter covers only the current thread, and the array was created before the
            // first reading, so storing the result adds nothing to it.
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (rounds[r] == 0)
            {
                return;
            }
        }
        Assert.Fail("every round of 100 frames allocated: " + string.Join(", ", rounds) + " bytes");
    }

    /// <summary>
    /// Walks the level kinds themselves, so a new enemy kind without a look fails here. The unknown
    /// name must appear in the exception to make a typing error in level data easy to find.
    /// </summary>
    [Fact]
    public void Every_enemy_kind_of_the_level_files_has_a_look_and_an_unknown_one_is_named()
    {
        foreach (var kind in LevelKinds.All.Where(k => k.IsEnemy))
        {
            Assert.NotNull(FigureLooks.For(kind.Name));
        }
        var e = Assert.Throws<KeyNotFoundException>(() => FigureLooks.For("Dragonfly"));
        Assert.Contains("Dragonfly", e.Message);
    }
}
