/*
 * Small object trees are built to check lookups, component searches and the arithmetic of nested
 * transforms. Each test first calls TestWorld.Start for a fresh world, because objects register
 * themselves in static engine state; the shared collection keeps such tests from overlapping.
 * Expected positions are worked out by hand and compared through AssertNear, which allows for
 * float rounding.
 */
using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public class HierarchyTests
{
    /// <summary>
    /// An empty component that gives the searches something to find without adding behaviour.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Find_by_name_tag_and_path_skips_inactive_objects()
    {
        TestWorld.Start();
        var root = new SceneObject("Level");
        var enemies = new SceneObject("Enemies");
        enemies.Transform.SetParent(root.Transform);
        // The tag repeats the parent's name on purpose: a tag search must return the zombie and
        // not the object named Enemies.
        var e1 = new SceneObject("Zombie") { Tag = "Enemies" };
        e1.Transform.SetParent(enemies.Transform);
        var e2 = new SceneObject("Zombie") { Tag = "Enemies" };
        e2.Transform.SetParent(enemies.Transform);
        e2.SetActive(false);

        Assert.Same(enemies, SceneObject.Find("Enemies"));
        // The path starts below root, so root's own name is not part of it.
        Assert.Same(e1.Transform, root.Transform.Find("Enemies/Zombie"));
        Assert.Null(root.Transform.Find("Enemies/Nobody"));
        Assert.Single(SceneObject.FindObjectsWithTag("Enemies"));
        // ChildCount includes the inactive zombie, unlike the searches.
        Assert.Equal(2, enemies.Transform.ChildCount);
        enemies.SetActive(false);
        Assert.Null(SceneObject.Find("Enemies"));
        // The first zombie's own flag was not touched; it is hidden because its parent is now
        // inactive.
        Assert.Null(SceneObject.FindWithTag("Enemies"));
    }

    [Fact]
    public void Components_in_children_and_parents_respect_the_inactive_flag()
    {
        TestWorld.Start();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var marker = child.AddComponent<Marker>();
        child.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        // The search upward begins at the object itself, whose marker is skipped as inactive, and
        // root has none yet.
        Assert.Null(child.Transform.SceneObject.GetComponentInParent<Marker>());
        Assert.Same(marker, child.GetComponentInParent<Marker>(includeInactive: true));
        root.AddComponent<Marker>();
        // An inactive starting object does not end the search, which goes on to the active root.
        Assert.NotNull(child.GetComponentInParent<Marker>());
    }

    [Fact]
    public void World_and_local_transforms_compose_through_parents()
    {
        TestWorld.Start();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        // placed and turned in the parent's space, not the world's
        var child = parent.AddChild("child", new Vector2(1, 0), rotation: 30);

        Assert.Same(parent.Transform, child.Transform.Parent);
        // The offset (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2), then moved by
        // (10, 0) to (10, 2).
        AssertNear(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(120, child.Transform.Rotation, 3);
        Assert.Equal(new Vector2(2, 2), child.Transform.LossyScale);

        child.Transform.Position = new Vector2(10, 4);
        // Writing a world position runs the steps backwards: (10, 4) less (10, 0) is (0, 4),
        // turned back to (4, 0) and halved to (2, 0).
        AssertNear(new Vector2(2, 0), child.Transform.LocalPosition);

        child.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector2(10, 4), child.Transform.Position);
        // With no parent left, the scale of 2 has to move into the child's own scale to keep its
        // world size.
        Assert.Equal(new Vector2(2, 2), child.Transform.LocalScale);
        // The child was just detached, so GetChildOrSelf returns the parent itself, and a
        // transform may not become its own parent.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform.GetChildOrSelf()));
    }

    [Fact]
    public void A_kept_world_matrix_follows_every_change_above_it()
    {
        TestWorld.Start();
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid").Transform;
        var leaf = new SceneObject("leaf").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        // Both SetParent calls pass false, so local values stay as they are and the leaf sits one
        // unit along mid's x axis.
        leaf.LocalPosition = new Vector2(1, 0);
        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector2(0, 50);

        // each change is read back after the leaf's matrix was kept, so a stale one would show
        var changes = new (Action Change, Vector2 Expected)[]
        {
            (() => root.LocalPosition = new Vector2(5, 0), new Vector2(6, 0)),
            (() => mid.LocalRotation = 90, new Vector2(5, 1)),
            (() => root.LocalScale = new Vector2(2, 2), new Vector2(5, 2)),
            (() => root.Rotation = 0, new Vector2(5, 2)),
            (() => leaf.SetParent(other, false), new Vector2(1, 50)),
            (() => other.Position = new Vector2(0, 0), new Vector2(1, 0)),
            (() => mid.SetParent(other, false), new Vector2(1, 0)),
            (() => other.LocalPosition = new Vector2(3, 3), new Vector2(4, 3)),
        };
        // The changes build on each other, so their order matters. After the first the leaf is at
        // (6, 0); turning mid puts it at (5, 1), and doubling root's scale at (5, 2). Once the
        // leaf hangs under other, moving mid must no longer affect it.
        foreach (var (change, expected) in changes)
        {
            _ = leaf.Position;
            change();
            AssertNear(expected, leaf.Position);
            // The leaf's local origin must map to its position, which checks the point conversion
            // against the same kept matrix.
            AssertNear(expected, leaf.TransformPoint(Vector2.Zero));
        }
    }

    [Fact]
    public void Under_a_rect_transform_world_positions_follow_the_parent_rect_as_it_resizes()
    {
        TestWorld.Start();
        var panel = Inkblade.Platform.Engine.UI.RectTransform.Create("panel");
        var corner = Inkblade.Platform.Engine.UI.RectTransform.Create("corner", panel);
        // The corner is anchored to the panel's upper bound on both axes, so its place depends on
        // the panel's size.
        corner.Place(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10, 10));
        var marker = new SceneObject("marker").Transform;
        marker.SetParent(corner, false);
        panel.SetSize(new Vector2(100, 100));
        var before = marker.Position;
        // the corner's place changes with its parent's size, which no setter of the corner sees
        panel.SetSize(new Vector2(200, 100));
        // The panel grows by 100 evenly to both sides, so its right edge moves by 50.
        AssertNear(before + new Vector2(50, 0), marker.Position);
    }

    [Fact]
    public void A_mirrored_transform_faces_left_whatever_scale_is_written_and_a_local_move_ignores_scale_and_facing()
    {
        TestWorld.Start();
        var hero = new SceneObject("hero");
        hero.Transform.Mirrored = true;
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(hero.Transform, worldPositionStays: false);
        hand.Transform.LocalPosition = new Vector2(1, 0);

        hero.Transform.LocalScale = new Vector2(2, 2);
        // The written scale is positive, yet x is still flipped: 1 * 2 * -1 = -2.
        AssertNear(new Vector2(-2, 0), hand.Transform.Position);
        Assert.Equal(new Vector2(-2, 2), hand.Transform.LossyScale);

        // re-parenting keeps the child's own facing out of its scale
        hand.Transform.SetParent(null, worldPositionStays: true);
        // The parent's flip ends up as a negative x scale on the hand, while its own Mirrored flag
        // stays false.
        Assert.Equal((new Vector2(-2, 2), false), (hand.Transform.LocalScale, hand.Transform.Mirrored));
        Assert.Equal(new Vector2(-2, 2), hand.Transform.LossyScale);

        hero.Transform.LocalRotation = 90;
        hero.Transform.TranslateLocal(new Vector2(0, 3));
        // The move (0, 3) is only turned by 90 degrees, to (-3, 0); applying the scale of 2 would
        // have given -6.
        AssertNear(new Vector2(-3, 0), hero.Transform.Position);
    }

    /// <summary>
    /// Turning by 90 degrees in floats is not exact, so points closer than 0.0001 count as equal.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

internal static class TransformTestExtensions
{
    /// <summary>
    /// Falls back to the transform itself when it has no children, so the result is not null for a
    /// valid argument.
    /// </summary>
    public static Transform GetChildOrSelf(this Transform t) => t.ChildCount > 0 ? t.GetChild(0) : t;
}
