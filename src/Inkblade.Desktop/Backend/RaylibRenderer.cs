/*
 * Walks a frame's draw commands in the list's draw order, maps each to screen coordinates and
 * issues the matching Raylib calls. Draw tracks the current clip and opens or closes the scissor
 * only when it changes, then DrawOne picks the drawing method by command kind. Shapes built from
 * points share one scratch buffer and end in FillConvex or a run of lines. Textures come from a
 * cache that is told the frame number, so that those out of use can be released periodically.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Drawing;
using Raylib_cs;
using Camera2D = Inkblade.Platform.Engine.Drawing.Camera2D;

namespace Inkblade.Desktop.Backend;

/// <summary>Draws a <see cref="DrawList"/> through Raylib. Called between BeginDrawing and EndDrawing.</summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private const int CornerSegments = 6;

    /// <summary>
    /// Borrowed from the caller: Dispose releases the texture cache and leaves the font alone.
    /// </summary>
    private readonly RaylibFont font;
    private readonly TextureCache textures = new();
    /// <summary>
    /// Reused between shapes to avoid an allocation for each; a span from Scratch is good only
    /// until the next Scratch call, which may overwrite it.
    /// </summary>
    private Vector2[] scratch = new Vector2[64];
    private int frame;

    public RaylibRenderer(RaylibFont font)
    {
        this.font = font;
    }

    public int CachedTextureCount => textures.Count;

    public void Draw(DrawList list)
    {
        frame++;
        Raylib.ClearBackground(RaylibColor.From(list.ClearColor));
        var camera = list.Camera;
        // A negative clip means unclipped; otherwise it is an index into the list's ClipRects.
        var clip = -1;
        var clipEmpty = false;
        var commands = list.Commands;
        foreach (var index in list.InDrawOrder())
        {
            ref readonly var source = ref commands[index];
            if (source.Clip != clip)
            {
                if (clip >= 0)
                {
                    Raylib.EndScissorMode();
                }
                clip = source.Clip;
                clipEmpty = false;
                if (clip >= 0)
                {
                    var r = list.ClipRects[clip];
                    // Rounds outwards so partly covered pixels stay inside: X 10.4 with width 5.2
                    // ends at 15.6, giving x = 10 and w = 16 - 10 = 6.
                    var x = (int)MathF.Floor(r.X);
                    var y = (int)MathF.Floor(r.Y);
                    var w = (int)MathF.Ceiling(r.X + r.Width) - x;
                    var h = (int)MathF.Ceiling(r.Y + r.Height) - y;
                    // An empty clip hides its commands: no scissor is begun and they are skipped
                    // until the clip changes.
                    clipEmpty = w <= 0 || h <= 0;
                    if (!clipEmpty)
                    {
                        Raylib.BeginScissorMode(x, y, w, h);
                    }
                }
            }
            if (clipEmpty)
            {
                continue;
            }
            // The command is already in screen space here, but polygon vertices live in the list
            // and are not, so DrawOne also needs the original space and the camera.
            DrawOne(ScreenMapping.ToScreen(source, camera), source.Space, list, camera);
        }
        // Without this the last command's scissor would stay on for whatever is drawn next.
        if (clip >= 0 && !clipEmpty)
        {
            Raylib.EndScissorMode();
        }
        if (frame % 60 == 0)
        {
            textures.ReleaseUnused(frame);
        }
    }

    public void Dispose() => textures.Dispose();

    private void DrawOne(in DrawCommand c, DrawSpace space, DrawList list, Camera2D camera)
    {
        var color = RaylibColor.From(c.Color);
        switch (c.Kind)
        {
            case DrawKind.FillRect:
                FillRect(c, color);
                break;
            case DrawKind.RectOutline:
                OutlineRect(c, color);
                break;
            case DrawKind.FillCircle:
                Raylib.DrawCircleSector(c.A, c.Radius, 0, 360, DrawGeometry.CircleSegments(c.Radius), color);
                break;
            case DrawKind.CircleOutline:
                // An outline thicker than the radius would give a negative inner radius; radius 3
                // with thickness 5 is held at 0 and draws a full disc.
                Raylib.DrawRing(c.A, MathF.Max(0, c.Radius - c.Thickness), c.Radius, 0, 360, DrawGeometry.CircleSegments(c.Radius), color);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(c.A, c.B, c.Thickness, color);
                break;
            case DrawKind.Triangle:
                var corners = Scratch(3);
                corners[0] = c.A;
                corners[1] = c.B;
                corners[2] = c.C;
                FillConvex(corners, color);
                break;
            case DrawKind.Polygon:
                // Converted into scratch rather than in place, because FillConvex may reverse the
                // points and the list must stay as it was.
                var points = Scratch(c.VertexCount);
                var vertices = list.Vertices.Slice(c.VertexStart, c.VertexCount);
                for (var i = 0; i < vertices.Length; i++)
                {
                    points[i] = ScreenMapping.PointToScreen(vertices[i], space, camera);
                }
                FillConvex(points, color);
                break;
            case DrawKind.Text:
                if (c.Text is { } text)
                {
                    var size = font.Measure(text, c.FontSize);
                    font.Draw(text, TextAnchorLayout.Place(c.Rect, size, c.Anchor), c.FontSize, color);
                }
                break;
            case DrawKind.Texture:
                DrawTexture(c, color);
                break;
        }
    }

    private void FillRect(in DrawCommand c, Raylib_cs.Color color)
    {
        var rect = c.Rect;
        // Raylib's plain and rounded rectangles cannot rotate and its rotating one has no round
        // corners, so the case with both is built from points.
        if (c.Rotation == 0 && c.Radius <= 0)
        {
            Raylib.DrawRectangleRec(ToRl(rect), color);
        }
        else if (c.Rotation == 0)
        {
            Raylib.DrawRectangleRounded(ToRl(rect), Roundness(rect, c.Radius), CornerSegments, color);
        }
        else if (c.Radius <= 0)
        {
            var center = rect.Center;
            // Raylib places the origin at the given position, so passing the centre with half the
            // size turns the rectangle about its middle: a 40 by 10 one at (10, 20) goes to (30,
            // 25) with origin (20, 5).
            Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, rect.Width, rect.Height), rect.Size * 0.5f, c.Rotation, color);
        }
        else
        {
            var points = Scratch(DrawGeometry.OutlinePointCount(c.Radius, CornerSegments));
            // The buffer is sized beforehand, but only the n points written are used.
            var n = DrawGeometry.RectOutline(rect, c.Rotation, c.Radius, CornerSegments, points);
            FillConvex(points[..n], color);
        }
    }

    private void OutlineRect(in DrawCommand c, Raylib_cs.Color color)
    {
        var rect = c.Rect;
        if (c.Rotation == 0 && c.Radius <= 0)
        {
            Raylib.DrawRectangleLinesEx(ToRl(rect), c.Thickness, color);
            return;
        }
        if (c.Rotation == 0)
        {
            Raylib.DrawRectangleRoundedLinesEx(ToRl(rect), Roundness(rect, c.Radius), CornerSegments, c.Thickness, color);
            return;
        }
        var points = Scratch(DrawGeometry.OutlinePointCount(c.Radius, CornerSegments));
        var n = DrawGeometry.RectOutline(rect, c.Rotation, c.Radius, CornerSegments, points);
        for (var i = 0; i < n; i++)
        {
            // The modulo closes the outline: with n = 4 the last line runs from point 3 to point
            // 0.
            Raylib.DrawLineEx(points[i], points[(i + 1) % n], c.Thickness, color);
        }
    }

    private void DrawTexture(in DrawCommand c, Raylib_cs.Color tint)
    {
        if (c.Texture is not { } texture)
        {
            return;
        }
        // Passing the frame number ties each use to the count ReleaseUnused is given.
        var gpu = textures.Get(texture, frame);
        var src = c.Source;
        // Raylib flips a texture when the source rectangle has a negative size
        var source = new Rectangle(
            src.X,
            src.Y,
            (c.Flip & TextureFlip.Horizontal) != 0 ? -src.Width : src.Width,
            (c.Flip & TextureFlip.Vertical) != 0 ? -src.Height : src.Height);
        var center = c.Rect.Center;
        var dest = new Rectangle(center.X, center.Y, c.Rect.Width, c.Rect.Height);
        Raylib.DrawTexturePro(gpu, source, dest, c.Rect.Size * 0.5f, c.Rotation, tint);
    }

    /// <summary>Raylib culls triangles that are not counter-clockwise on screen, so wind them that way first.</summary>
    private static void FillConvex(Span<Vector2> points, Raylib_cs.Color color)
    {
        if (DrawGeometry.SignedArea2(points) > 0)
        {
            // Reverses the caller's span itself, so pass only points that may be reordered.
            points.Reverse();
        }
        fixed (Vector2* p = points)
        {
            Raylib.DrawTriangleFan(p, points.Length, color);
        }
    }

    private Span<Vector2> Scratch(int count)
    {
        if (scratch.Length < count)
        {
            // At least doubles, so growth is rare: from 64, asking for 70 gives 128 and asking for
            // 200 gives 200. Old contents are not carried over.
            scratch = new Vector2[Math.Max(count, scratch.Length * 2)];
        }
        return scratch.AsSpan(0, count);
    }

    /// <summary>
    /// Raylib takes roundness as a share of half the shorter side, not a radius: radius 10 on 100
    /// by 40 gives 20 / 40 = 0.5, and radius 30 is capped at 1. A side of zero or less returns 0,
    /// avoiding the division.
    /// </summary>
    private static float Roundness(RectF rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : MathF.Min(1f, 2f * radius / shorter);
    }

    private static Rectangle ToRl(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
