/*
 * Checks what renderer components put into the world's draw list when a frame is stepped. A test
 * builds scene objects, sets their transforms and renderer properties, calls host.Step and then
 * reads the resulting DrawCommand values. Sprites and shapes are compared with world-space
 * geometry worked out by hand, while a minimal line-drawing renderer serves where only visibility,
 * order or tint matters. The list is filled anew by a step, so a command has to be read again
 * after one.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Tweening;

namespace Inkblade.Tests.Platform.Engine.Rendering;

[Collection("Engine")]
public class RendererTests
{
    /// <summary>
    /// Emits one line that starts at the object's position, so a command's A point tells which
    /// object drew it, and its colour is the tint already combined with the material.
    /// </summary>
    private sealed class Stick : Renderer
    {
        protected internal override void Draw(DrawList list)
        {
            var p = Transform.Position;
            list.Line(Sort, p, p + new Vector2(0, 1), TintColor, 0.1f);
        }
    }

    /// <summary>
    /// 200 by 100 pixels at 100 pixels per unit make a sprite of 2 by 1 world units, the size
    /// behind the expected rectangles below.
    /// </summary>
    private static Sprite MakeSprite(Vector2 pivot) => new(new Texture2D(200, 100), pivot: pivot, pixelsPerUnit: 100f);

    /// <summary>
    /// Insists on a single command before returning it, so a stray or duplicated draw fails here
    /// and not in a later comparison.
    /// </summary>
    private static DrawCommand Only(Host host)
    {
        Assert.Equal(1, host.World.Draw.Count);
        return host.World.Draw.Commands[0];
    }

    [Fact]
    public void A_sprite_is_drawn_at_its_pivot_with_world_scale_rotation_and_tint()
    {
        var host = TestWorld.Start();
        var parent = new SceneObject("parent").Transform;
        parent.LocalScale = new Vector2(2, 2);
        var o = new SceneObject("sprite");
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector2(1, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(new Vector2(0, 0));
        r.Color = new Color(1, 1, 1, 0.5f);
        // Material and renderer colours multiply per channel: red times white at half alpha gives
        // (1, 0, 0, 0.5).
        r.Material = new Material(Color.Red);
        r.SortingLayer = 3;
        r.SortingOrder = 7;

        host.Step();
        var c = Only(host);
        Assert.Equal(DrawKind.Texture, c.Kind);
        // pivot bottom-left at world (2,0); the 2x1 sprite doubled covers (2,0)-(6,2)
        Assert.Equal(new RectF(2, 0, 4, 2), c.Rect);
        Assert.Equal(new Color(1, 0, 0, 0.5f), c.Color);
        Assert.Equal((3, 7), (c.Layer, c.Order));
        Assert.Equal(TextureFlip.None, c.Flip);

        // The parent turns about the origin, so the child's pivot also travels, from (2,0) to
        // (0,2). Adding the turned offset (-1,2) puts the centre at (-1,4), while the turn itself
        // is reported apart from the rectangle.
        parent.LocalRotation = 90f;
        host.Step();
        c = Only(host);
        // turned a quarter about the pivot: the centre moves from pivot+(2,1) to pivot+(-1,2)
        Assert.Equal(90f, c.Rotation);
        Assert.Equal(-1f, c.Rect.Center.X, 4);
        Assert.Equal(4f, c.Rect.Center.Y, 4);
    }

    [Theory]
    [InlineData(false, 1f, TextureFlip.None, 1f)]
    [InlineData(true, 1f, TextureFlip.Horizontal, -1f)]
    [InlineData(false, -1f, TextureFlip.Horizontal, -1f)]
    [InlineData(true, -1f, TextureFlip.None, 1f)]
    public void Flip_and_negative_scale_mirror_about_the_pivot(bool flipX, float scaleX, TextureFlip expected, float centreX)
    {
        var host = TestWorld.Start();
        var o = new SceneObject("s");
        o.Transform.LocalScale = new Vector2(scaleX, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(new Vector2(0, 0.5f));
        // FlipX and a negative x scale cancel out when both are set. The pivot is on the left
        // edge, so the 2-unit sprite is centred at x 1, or at -1 when mirrored, and its width
        // stays positive.
        r.FlipX = flipX;

        host.Step();
        var c = Only(host);
        Assert.Equal(expected, c.Flip);
        Assert.Equal(centreX, c.Rect.Center.X, 4);
        Assert.Equal(2f, c.Rect.Width, 4);
    }

    [Fact]
    public void Only_visible_enabled_renderers_on_active_objects_draw_and_the_list_is_refilled_each_frame()
    {
        var host = TestWorld.Start();
        var o = new SceneObject("o");
        var r = o.AddComponent<Stick>();
        var other = new SceneObject("other").AddComponent<Stick>();

        host.Step();
        // Stepping twice before counting shows that commands do not pile up: two renderers still
        // give 2, not 4.
        host.Step();
        Assert.Equal(2, host.World.Draw.Count);

        r.Visible = false;
        host.Step();
        Assert.Equal(1, host.World.Draw.Count);
        r.Visible = true;
        r.Enabled = false;
        host.Step();
        Assert.Equal(1, host.World.Draw.Count);
        r.Enabled = true;
        o.SetActive(false);
        host.Step();
        Assert.Equal(1, host.World.Draw.Count);
        o.SetActive(true);
        host.Step();
        Assert.Equal(2, host.World.Draw.Count);

        SceneObject.Destroy(other.SceneObject);
        host.Step();
        host.Step();
        Assert.Equal(1, host.World.Draw.Count);
        // Besides drawing nothing, the destroyed renderer must have left the render system's own
        // list, or dead entries would gather there.
        Assert.Equal(1, host.World.ExistingService<RenderSystem>()!.Count);
    }

    [Fact]
    public void Sorting_layer_and_order_decide_the_draw_order_and_ties_keep_enable_order()
    {
        var host = TestWorld.Start();
        var front = new SceneObject("front").AddComponent<Stick>();
        front.SortingLayer = 1;
        var back = new SceneObject("back").AddComponent<Stick>();
        back.SortingOrder = 5;
        var first = new SceneObject("first").AddComponent<Stick>();
        var second = new SceneObject("second").AddComponent<Stick>();
        first.Transform.Position = new Vector2(1, 0);
        second.Transform.Position = new Vector2(2, 0);
        front.Transform.Position = new Vector2(3, 0);
        back.Transform.Position = new Vector2(4, 0);

        host.Step();
        var list = host.World.Draw;
        var xs = new List<float>();
        foreach (var i in list.InDrawOrder())
        {
            xs.Add(list.Commands[i].A.X);
        }
        // Layer is compared first, so front at x 3 comes last although its order is 0. Within
        // layer 0, back has order 5 and follows the two with order 0, which keep the order they
        // were enabled in.
        Assert.Equal([1f, 2f, 4f, 3f], xs);
    }

    [Fact]
    public void Shapes_draw_in_the_objects_space()
    {
        var host = TestWorld.Start();
        var o = new SceneObject("shape");
        o.Transform.Position = new Vector2(10, 0);
        o.Transform.LocalScale = new Vector2(2, 3);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Size = new Vector2(1, 1);

        host.Step();
        var c = Only(host);
        Assert.Equal(DrawKind.FillRect, c.Kind);
        // A unit square scaled by (2,3) and centred on (10,0) spans x 9 to 11 and y -1.5 to 1.5.
        Assert.Equal(new RectF(9, -1.5f, 2, 3), c.Rect);

        shape.Shape = ShapeKind.Circle;
        shape.Filled = false;
        shape.Radius = 1f;
        shape.Offset = new Vector2(1, 0);
        host.Step();
        c = Only(host);
        Assert.Equal(DrawKind.CircleOutline, c.Kind);
        // The offset is scaled with the object: 10 plus 1 times 2 is 12.
        Assert.Equal(new Vector2(12, 0), c.A);
        // A circle stays round under uneven scale by taking the larger axis, here 3.
        Assert.Equal(3f, c.Radius);

        shape.Shape = ShapeKind.Line;
        shape.From = Vector2.Zero;
        shape.To = new Vector2(0, 1);
        host.Step();
        c = Only(host);
        // The offset of (1,0) is still set from the circle, yet the line starts at x 10: its ends
        // come from From and To alone.
        Assert.Equal((new Vector2(10, 0), new Vector2(10, 3)), (c.A, c.B));
    }

    [Fact]
    public void A_tweened_material_tints_every_renderer_that_shares_it()
    {
        var host = TestWorld.Start();
        var skin = new Material(Color.White);
        var arm = new SceneObject("arm").AddComponent<Stick>();
        var leg = new SceneObject("leg").AddComponent<Stick>();
        arm.Material = skin;
        leg.Material = skin;
        leg.Color = new Color(1, 1, 1, 0.5f);
        Tweens.Color(skin, Color.Black, 0.25f);

        // One step as long as the tween brings it to its end value before the frame's commands are
        // read.
        host.Step(0.25f);
        var list = host.World.Draw;
        Assert.Equal(Color.Black, list.Commands[0].Color);
        // The tween changes the shared material only, so the leg keeps the half alpha of its own
        // colour.
        Assert.Equal(new Color(0, 0, 0, 0.5f), list.Commands[1].Color);
    }
}
