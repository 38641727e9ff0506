using System.Numerics;

namespace Inkblade.Platform.Engine.Drawing;

/// <summary>
/// The frame's picture as data: the engine clears and fills it once a frame, a backend reads it and draws.
/// Storage is kept between frames, so a frame no larger than the biggest one so far allocates nothing.
/// Strings and textures are held by reference; pass long-lived ones.
/// </summary>
public sealed class DrawList
{
    // sized for the busiest frame of play (a creeper's blast over a crowded level passes a thousand commands), so the
    // first blast of a run does not grow the list mid-fight
    private const int PlayCapacity = 4096;

    private DrawCommand[] commands = new DrawCommand[PlayCapacity];
    private Vector2[] vertices = new Vector2[PlayCapacity];
    private RectF[] clipRects = new RectF[16];
    private int[] clipStack = new int[16];
    private int[] drawOrder = new int[PlayCapacity];
    private readonly Comparison<int> compareOrder;
    private int count;
    // slots that still hold an earlier frame's command
    private int filled;
    private int vertexCount;
    private int clipCount;
    private int clipDepth;
    private bool orderValid;

    public DrawList()
    {
        compareOrder = CompareOrder;
    }

    /// <summary>The camera world-space commands are seen through.</summary>
    public Camera2D Camera { get; set; } = new();

    /// <summary>What the window shows where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = Color.White;

    /// <summary>Size of a text block at a font size in pixels. The window backend puts its font's measure here.</summary>
    public Func<string, float, Vector2> MeasureText { get; set; } = TextMeasure.Estimate;

    public int Count => count;

    /// <summary>Commands in the order they were added; see <see cref="InDrawOrder"/> for the order to draw them.</summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, count);

    public ReadOnlySpan<Vector2> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>Clip rectangles in screen pixels, already narrowed by the clips they are nested in.</summary>
    public ReadOnlySpan<RectF> ClipRects => clipRects.AsSpan(0, clipCount);

    public int ClipDepth => clipDepth;

    public void Clear()
    {
        // a slot is wiped when it is taken again, so only the slots this frame did not take are wiped here: an old
        // frame's strings and textures are not kept alive by stale slots, and a frame's commands are written once
        if (filled > count)
        {
            Array.Clear(commands, count, filled - count);
        }
        filled = count;
        count = 0;
        vertexCount = 0;
        clipCount = 0;
        clipDepth = 0;
        orderValid = false;
    }

    /// <summary>
    /// Makes this list a copy of <paramref name="source"/>'s frame (commands, vertices, clips, camera and clear
    /// colour), so a recorded frame can be drawn again without the game that filled it. Room this list already has
    /// is reused, so copying frame after frame allocates nothing once it has held the largest.
    /// </summary>
    public void CopyFrom(DrawList source)
    {
        Clear();
        Copy(source.Commands, ref commands);
        Copy(source.Vertices, ref vertices);
        Copy(source.ClipRects, ref clipRects);
        count = source.count;
        vertexCount = source.vertexCount;
        clipCount = source.clipCount;
        if (drawOrder.Length < commands.Length)
        {
            drawOrder = new int[commands.Length];
        }
        ClearColor = source.ClearColor;
        Camera.Position = source.Camera.Position;
        Camera.ShakeOffset = source.Camera.ShakeOffset;
        Camera.ViewHeight = source.Camera.ViewHeight;
        Camera.ScreenSize = source.Camera.ScreenSize;
    }

    private static void Copy<T>(ReadOnlySpan<T> items, ref T[] into)
    {
        if (into.Length < items.Length)
        {
            into = new T[items.Length];
        }
        items.CopyTo(into);
    }

    /// <summary>Indices into <see cref="Commands"/> sorted by layer, order, then insertion.</summary>
    public ReadOnlySpan<int> InDrawOrder()
    {
        if (!orderValid)
        {
            if (drawOrder.Length < count)
            {
                drawOrder = new int[commands.Length];
            }
            var span = drawOrder.AsSpan(0, count);
            var sorted = true;
            for (var i = 0; i < count; i++)
            {
                span[i] = i;
                if (sorted && i > 0 && SortKeyBefore(i, i - 1))
                {
                    sorted = false;
                }
            }
            if (!sorted)
            {
                span.Sort(compareOrder);
            }
            orderValid = true;
        }
        return drawOrder.AsSpan(0, count);
    }

    public void FillRect(DrawSort sort, RectF rect, Color color, float rotation = 0, float cornerRadius = 0)
    {
        ref var c = ref Add(DrawKind.FillRect, sort, color);
        c.Rect = rect;
        c.Rotation = rotation;
        c.Radius = cornerRadius;
    }

    public void RectOutline(DrawSort sort, RectF rect, Color color, float thickness = 1, float rotation = 0, float cornerRadius = 0)
    {
        ref var c = ref Add(DrawKind.RectOutline, sort, color);
        c.Rect = rect;
        c.Thickness = thickness;
        c.Rotation = rotation;
        c.Radius = cornerRadius;
    }

    public void FillCircle(DrawSort sort, Vector2 center, float radius, Color color)
    {
        ref var c = ref Add(DrawKind.FillCircle, sort, color);
        c.A = center;
        c.Radius = radius;
    }

    public void CircleOutline(DrawSort sort, Vector2 center, float radius, Color color, float thickness = 1)
    {
        ref var c = ref Add(DrawKind.CircleOutline, sort, color);
        c.A = center;
        c.Radius = radius;
        c.Thickness = thickness;
    }

    public void Line(DrawSort sort, Vector2 from, Vector2 to, Color color, float thickness = 1)
    {
        ref var c = ref Add(DrawKind.Line, sort, color);
        c.A = from;
        c.B = to;
        c.Thickness = thickness;
    }

    /// <summary>A filled triangle; the corners may come in either winding.</summary>
    public void Triangle(DrawSort sort, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ref var cmd = ref Add(DrawKind.Triangle, sort, color);
        cmd.A = a;
        cmd.B = b;
        cmd.C = c;
    }

    /// <summary>A filled convex polygon, corners in order around it (either winding). Fewer than three corners draw nothing.</summary>
    public void Polygon(DrawSort sort, ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        EnsureVertices(vertexCount + points.Length);
        points.CopyTo(vertices.AsSpan(vertexCount));
        ref var c = ref Add(DrawKind.Polygon, sort, color);
        c.VertexStart = vertexCount;
        c.VertexCount = points.Length;
        vertexCount += points.Length;
    }

    /// <summary>Text placed in <paramref name="box"/> by <paramref name="anchor"/>; font size is in the space's units.</summary>
    public void Text(DrawSort sort, string text, RectF box, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        ref var c = ref Add(DrawKind.Text, sort, color);
        c.Text = text;
        c.Rect = box;
        c.FontSize = fontSize;
        c.Anchor = anchor;
    }

    /// <summary>Text whose <paramref name="anchor"/> point sits at <paramref name="position"/>.</summary>
    public void Text(DrawSort sort, string text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft) =>
        Text(sort, text, new RectF(position.X, position.Y, 0, 0), fontSize, color, anchor);

    /// <summary>The whole texture stretched over <paramref name="dest"/>.</summary>
    public void Texture(DrawSort sort, Texture2D texture, RectF dest, Color tint, float rotation = 0, TextureFlip flip = TextureFlip.None) =>
        Texture(sort, texture, new RectF(0, 0, texture.Width, texture.Height), dest, tint, rotation, flip);

    public void Texture(DrawSort sort, Texture2D texture, RectF source, RectF dest, Color tint, float rotation = 0, TextureFlip flip = TextureFlip.None)
    {
        ref var c = ref Add(DrawKind.Texture, sort, tint);
        c.Texture = texture;
        c.Source = source;
        c.Rect = dest;
        c.Rotation = rotation;
        c.Flip = flip;
    }

    /// <summary>Clips every later command to <paramref name="screenRect"/> (pixels) and to any clip already pushed.</summary>
    public void PushClip(RectF screenRect)
    {
        var rect = clipDepth > 0 ? clipRects[clipStack[clipDepth - 1]].Intersect(screenRect) : screenRect;
        if (clipCount == clipRects.Length)
        {
            Array.Resize(ref clipRects, clipRects.Length * 2);
        }
        if (clipDepth == clipStack.Length)
        {
            Array.Resize(ref clipStack, clipStack.Length * 2);
        }
        clipRects[clipCount] = rect;
        clipStack[clipDepth++] = clipCount++;
    }

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip");
        }
        clipDepth--;
    }

    private ref DrawCommand Add(DrawKind kind, DrawSort sort, Color color)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        orderValid = false;
        ref var c = ref commands[count++];
        c = default;
        c.Kind = kind;
        c.Space = sort.Space;
        c.Layer = sort.Layer;
        c.Order = sort.Order;
        c.Clip = clipDepth > 0 ? clipStack[clipDepth - 1] : -1;
        c.Color = color;
        return ref c;
    }

    private void EnsureVertices(int needed)
    {
        if (needed > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(needed, vertices.Length * 2));
        }
    }

    private bool SortKeyBefore(int a, int b)
    {
        ref readonly var x = ref commands[a];
        ref readonly var y = ref commands[b];
        return x.Layer != y.Layer ? x.Layer < y.Layer : x.Order < y.Order;
    }

    private int CompareOrder(int a, int b)
    {
        ref readonly var x = ref commands[a];
        ref readonly var y = ref commands[b];
        if (x.Layer != y.Layer)
        {
            return x.Layer.CompareTo(y.Layer);
        }
        if (x.Order != y.Order)
        {
            return x.Order.CompareTo(y.Order);
        }
        return a.CompareTo(b);
    }
}
