/*
 * Checks that DrawList records commands, sorts them for drawing, tracks nested clips and can be
 * copied or refilled without allocating. Tests mark a command by its red channel through Tag, and
 * TagsInDrawOrder reads the marks back in sorted order. Commands keep the order in which they were
 * added; InDrawOrder only returns indices into them. Polygon corners and clip rects sit in lists
 * of their own, which commands refer to by index.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Tests.Platform.Engine.Drawing;

public class DrawListTests
{
    private static readonly RectF Unit = new(0, 0, 1, 1);

    /// <summary>
    /// Stores a number from 0 to 255 as red, to be recovered by scaling and rounding in
    /// TagsInDrawOrder.
    /// </summary>
    private static Color Tag(int n) => new(n / 255f, 0, 0);

    private static int[] TagsInDrawOrder(DrawList list)
    {
        var order = list.InDrawOrder();
        var tags = new int[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            // Goes through the index, since order[i] is a position in Commands and not the command
            // itself.
            tags[i] = (int)MathF.Round(list.Commands[order[i]].Color.R * 255f);
        }
        return tags;
    }

    [Fact]
    public void Commands_are_drawn_by_layer_then_order_then_the_order_they_were_added()
    {
        var list = new DrawList();
        // Each tag is the position expected after sorting, and the calls are shuffled. The screen
        // command is added first yet must come last, after even the highest world layer.
        list.FillRect(DrawSort.Screen(), Unit, Tag(6));
        list.FillRect(DrawSort.World(layer: 5), Unit, Tag(5));
        list.FillRect(DrawSort.World(layer: 0, order: 2), Unit, Tag(3));
        list.FillRect(DrawSort.World(layer: 0, order: 1), Unit, Tag(1));
        // Same layer and order as the line before, so only the order of adding puts tag 2 after
        // tag 1.
        list.FillRect(DrawSort.World(layer: 0, order: 1), Unit, Tag(2));
        list.FillRect(DrawSort.World(layer: -3), Unit, Tag(0));
        list.FillRect(DrawSort.World(layer: 0, order: 2), Unit, Tag(4));

        Assert.Equal([0, 1, 2, 3, 4, 5, 6], TagsInDrawOrder(list));
    }

    [Fact]
    public void A_copied_frame_draws_the_same_and_stays_put_when_the_original_moves_on()
    {
        var list = new DrawList { ClearColor = Tag(9) };
        list.Camera.Position = new Vector2(3, 4);
        list.PushClip(new RectF(0, 0, 50, 50));
        list.FillRect(DrawSort.World(order: 1), Unit, Tag(1));
        list.PopClip();
        list.Polygon(DrawSort.World(order: 0), [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], Tag(0));

        var copy = new DrawList();
        copy.CopyFrom(list);
        // Changes the commands, camera and vertices of the original, any of which would show in
        // the copy if storage were shared.
        list.Clear();
        list.Camera.Position = Vector2.Zero;
        list.FillRect(DrawSort.World(), Unit, Tag(7));

        Assert.Equal([0, 1], TagsInDrawOrder(copy));
        Assert.Equal((3, 1, new Vector2(3, 4), Tag(9)), (copy.Vertices.Length, copy.ClipRects.Length, copy.Camera.Position, copy.ClearColor));
        // A copy is a full list that still accepts commands and sorts them in with the copied
        // ones.
        copy.FillRect(DrawSort.World(order: 2), Unit, Tag(2));
        Assert.Equal([0, 1, 2], TagsInDrawOrder(copy));

        // The first copy may still grow buffers; the second, of the same content, is the one
        // measured.
        copy.CopyFrom(list);
        var before = GC.GetAllocatedBytesForCurrentThread();
        copy.CopyFrom(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([7], TagsInDrawOrder(copy));
    }

    [Fact]
    public void Draw_order_follows_commands_added_after_it_was_read()
    {
        var list = new DrawList();
        list.FillRect(DrawSort.World(order: 1), Unit, Tag(1));
        // Reading the order here matters: if the list kept this result, the command added next
        // would be missing from it.
        Assert.Equal([1], TagsInDrawOrder(list));

        list.FillRect(DrawSort.World(order: 0), Unit, Tag(0));
        Assert.Equal([0, 1], TagsInDrawOrder(list));

        list.Clear();
        list.FillRect(DrawSort.World(), Unit, Tag(7));
        Assert.Equal([7], TagsInDrawOrder(list));
    }

    [Fact]
    public void A_large_unsorted_frame_keeps_insertion_order_among_equal_keys()
    {
        var list = new DrawList();
        // Makes 200 commands in each of three layers, with the index of adding as red. The size
        // matters because .NET's built-in sort handles short runs by insertion, which keeps equal
        // keys in order by luck; a long list shows whether the order is really stable.
        for (var i = 0; i < 600; i++)
        {
            list.FillRect(DrawSort.World(layer: i % 3), Unit, new Color(i, 0, 0));
        }
        var order = list.InDrawOrder();
        for (var i = 1; i < order.Length; i++)
        {
            var a = list.Commands[order[i - 1]];
            var b = list.Commands[order[i]];
            // Red must rise strictly within a layer, so swapped or repeated commands both fail.
            Assert.True(a.Layer < b.Layer || (a.Layer == b.Layer && a.Color.R < b.Color.R), $"position {i} out of order");
        }
    }

    [Fact]
    public void Refilling_a_frame_no_larger_than_before_allocates_nothing()
    {
        var list = new DrawList();
        var texture = new Texture2D(2, 2);
        // Created once outside Fill, so that the test's own array is not counted.
        Vector2[] poly = [new(0, 0), new(1, 0), new(0, 1)];
        const string label = "Score";

        void Fill()
        {
            list.Clear();
            for (var i = 0; i < 400; i++)
            {
                // Layers fall as commands are added, which gives the sort real work in the
                // measured runs.
                list.FillRect(DrawSort.World(layer: 400 - i), Unit, Color.White, 10, 0.2f);
                list.Polygon(DrawSort.World(), poly, Color.Red);
                list.PushClip(new RectF(0, 0, 100, 100));
                list.Text(DrawSort.Screen(), label, Vector2.Zero, 20, Color.Black);
                list.Texture(DrawSort.Screen(order: -i), texture, Unit, Color.White);
                list.PopClip();
            }
            list.InDrawOrder();
        }

        // The first fill grows the buffers to their full size; only the two after it are measured.
        Fill();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Fill();
        Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Nested_clips_narrow_each_other_and_popping_restores_the_outer_clip()
    {
        var list = new DrawList();
        list.FillRect(DrawSort.Screen(), Unit, Tag(0));
        list.PushClip(new RectF(0, 0, 100, 100));
        list.FillRect(DrawSort.Screen(), Unit, Tag(1));
        list.PushClip(new RectF(50, 60, 100, 100));
        list.FillRect(DrawSort.Screen(), Unit, Tag(2));
        list.PopClip();
        list.FillRect(DrawSort.Screen(), Unit, Tag(3));
        list.PopClip();
        list.FillRect(DrawSort.Screen(), Unit, Tag(4));

        var c = list.Commands;
        // -1 marks a command drawn with no clip.
        Assert.Equal(-1, c[0].Clip);
        Assert.Equal(new RectF(0, 0, 100, 100), list.ClipRects[c[1].Clip]);
        // The inner rect would reach to (150, 160), but the outer one ends at (100, 100), leaving
        // 50 × 40.
        Assert.Equal(new RectF(50, 60, 50, 40), list.ClipRects[c[2].Clip]);
        // Popping brings back the same index, not a new entry with an equal rect.
        Assert.Equal(c[1].Clip, c[3].Clip);
        Assert.Equal(-1, c[4].Clip);
        Assert.Equal(0, list.ClipDepth);
    }

    [Fact]
    public void Disjoint_nested_clips_clip_everything()
    {
        var list = new DrawList();
        list.PushClip(new RectF(0, 0, 10, 10));
        list.PushClip(new RectF(20, 20, 10, 10));
        list.FillRect(DrawSort.Screen(), Unit, Color.White);

        // The command must carry a real clip index: -1 would mean unclipped, the opposite of what
        // is wanted, and would fail this lookup.
        var clip = list.ClipRects[list.Commands[0].Clip];
        // An empty overlap may have a zero or a negative size; either counts as nothing visible.
        Assert.True(clip.Width <= 0 || clip.Height <= 0);
    }

    [Fact]
    public void Popping_a_clip_that_was_never_pushed_is_an_error()
    {
        var list = new DrawList();
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void Polygons_keep_their_own_copy_of_the_corners()
    {
        var list = new DrawList();
        Vector2[] corners = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
        list.Polygon(DrawSort.World(), corners, Color.White);
        list.Polygon(DrawSort.World(), corners.AsSpan(0, 3), Color.White);
        // Changes the caller's array after the calls, which must not reach the recorded polygons.
        corners[0] = new Vector2(9, 9);

        var second = list.Commands[1];
        Assert.Equal(new Vector2(0, 0), list.Vertices[list.Commands[0].VertexStart]);
        // The first polygon takes vertices 0 to 3 of the shared list, so the second begins at 4.
        Assert.Equal(4, second.VertexStart);
        Assert.Equal(3, second.VertexCount);
    }

    [Fact]
    public void A_polygon_with_fewer_than_three_corners_draws_nothing()
    {
        var list = new DrawList();
        list.Polygon(DrawSort.World(), [new Vector2(0, 0), new Vector2(1, 1)], Color.White);
        // Two corners enclose no area, and the call is dropped without an exception or an empty
        // command.
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_texture_without_a_source_rect_draws_the_whole_texture()
    {
        var list = new DrawList();
        var texture = new Texture2D(32, 16);
        list.Texture(DrawSort.World(), texture, Unit, Color.White, flip: TextureFlip.Horizontal);

        var c = list.Commands[0];
        // The source defaults to the full 32 × 16 pixels, and a flip leaves it as it is, being
        // recorded separately.
        Assert.Equal(new RectF(0, 0, 32, 16), c.Source);
        Assert.Same(texture, c.Texture);
        Assert.Equal(TextureFlip.Horizontal, c.Flip);
    }
}
