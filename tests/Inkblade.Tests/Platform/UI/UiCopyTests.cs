/*
 * Checks that UiCopy.Refill makes an existing copy look like a source picture when both are built
 * alike, and that it refuses, leaving the copy untouched, when they are not. Picture builds trees
 * of one structure whose values vary with a seed, and Look turns such a tree into one string, so
 * two trees compare with a single equality. Each test starts a fresh world through UiRig before it
 * builds anything.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class UiCopyTests
{
    /// <summary>A picture of two images and a hidden child, placed and coloured by <paramref name="seed"/>.</summary>
    private static RectTransform Picture(RectTransform parent, int seed)
    {
        var rt = RectTransform.Create("Picture" + seed, parent).Place(Vector2.Zero, Vector2.One, new Vector2(seed, -seed), new Vector2(10 * seed, 5), new Vector2(0.5f, 0));
        rt.LocalRotation = seed;
        rt.SceneObject.AddComponent(new Image { Color = new Color(seed / 10f, 0, 0, 1), Shape = ImageShape.Ellipse });
        rt.SceneObject.AddComponent(new Image { FillAmount = seed / 10f, RaycastTarget = seed % 2 == 0 });
        var child = RectTransform.Create("Child", rt).Place(Vector2.Zero, Vector2.Zero, new Vector2(seed, seed), new Vector2(seed, seed));
        child.SceneObject.AddComponent(new Image { CornerRadius = seed });
        // Seed 3 hides the child and seed 4 shows it, so a refill from 3 into 4 has to carry the
        // active flag too.
        child.SceneObject.SetActive(seed % 2 == 0);
        return rt;
    }

    /// <summary>
    /// Recurses through the children. The parent writes each child's active flag, so the root's own
    /// flag is not compared.
    /// </summary>
    private static string Look(RectTransform rt)
    {
        var images = rt.SceneObject.GetComponents<Image>().Select(i => $"{i.Color}/{i.Shape}/{i.FillAmount}/{i.RaycastTarget}/{i.CornerRadius}");
        var children = Enumerable.Range(0, rt.ChildCount).Select(i => (RectTransform)rt.GetChild(i)).Select(c => $"[{c.SceneObject.ActiveSelf} {Look(c)}]");
        return $"{rt.SceneObject.Name} {rt.AnchorMin} {rt.AnchorMax} {rt.AnchoredPosition} {rt.SizeDelta} {rt.Pivot} {rt.LocalRotation} {string.Join(",", images)} {string.Join("", children)}";
    }

    [Fact]
    public void A_copy_refilled_from_a_picture_built_alike_looks_as_a_fresh_copy_of_it()
    {
        UiRig.Start();
        var root = UiRig.Canvas();
        var source = Picture(root, 3);
        var copy = UiCopy.Instantiate(Picture(root, 4), root);

        Assert.True(UiCopy.Refill(source, copy));

        Assert.Equal(Look(UiCopy.Instantiate(source, root)), Look(copy));
    }

    [Fact]
    public void A_copy_built_unlike_the_picture_is_refused_and_left_as_it_was()
    {
        UiRig.Start();
        var root = UiRig.Canvas();
        var source = Picture(root, 3);
        var extraImage = Picture(root, 4);
        extraImage.SceneObject.AddComponent<Image>();
        var extraChild = Picture(root, 6);
        // This mismatch sits below the child, so a refill that wrote values while still comparing
        // would already have changed the root.
        RectTransform.Create("More", (RectTransform)extraChild.GetChild(0));
        foreach (var copy in new[] { extraImage, extraChild })
        {
            var before = Look(copy);
            Assert.False(UiCopy.Refill(source, copy));
            Assert.Equal(before, Look(copy));
        }
    }
}
