/*
 * Draws each IconKind through a real canvas at a small and a large size, and checks that its draw
 * commands stay within the icon's square on screen. One icon is built per size and its Kind is
 * switched before each frame, so the draw list read after the frame belongs to that kind. Extents
 * reduces a command to boxes or points that can be compared with the square.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Tests.Platform.UI;

namespace Inkblade.Tests.Content;

[Collection("Engine")]
public sealed class DrawnIconTests
{
    [Fact]
    public void Every_icon_kind_draws_inside_its_square_at_any_size()
    {
        foreach (var size in new[] { 24f, 96f })
        {
            var rig = UiRig.Start();
            var icon = UiFactory.Icon(UiRig.Canvas(), "Icon", IconKind.Coin, UiFactory.Center, new Vector2(100, 50), new Vector2(size, size));
            foreach (var kind in Enum.GetValues<IconKind>())
            {
                icon.Kind = kind;
                rig.Frame();
                var square = icon.RectTransform.ScreenRect;
                var commands = rig.Draw.Commands;
                // Without this, a kind with no commands would pass, as the loop below would have
                // nothing to check.
                Assert.True(commands.Length > 0, $"{kind} draws nothing");
                foreach (var c in commands)
                {
                    // a stroke may reach past its end points by half its width; a pixel more for rounding
                    var reach = MathF.Max(c.Thickness / 2, 0) + 1;
                    foreach (var (min, max) in Extents(rig.Draw, c))
                    {
                        Assert.True(min.X >= square.X - reach && min.Y >= square.Y - reach
                            && max.X <= square.X + square.Width + reach && max.Y <= square.Y + square.Height + reach,
                            $"{kind} at {size}: {c.Kind} reaches {min}–{max}, outside {square}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Filled rects and circles yield one bounding box; lines, triangles and polygons yield each
    /// vertex as a box of no size. That is enough, because a straight-edged shape lies inside the
    /// square when its vertices do.
    /// </summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> Extents(DrawList list, DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.FillRect:
                yield return (new Vector2(c.Rect.X, c.Rect.Y), new Vector2(c.Rect.X + c.Rect.Width, c.Rect.Y + c.Rect.Height));
                break;
            case DrawKind.FillCircle or DrawKind.CircleOutline:
                yield return (c.A - new Vector2(c.Radius), c.A + new Vector2(c.Radius));
                break;
            case DrawKind.Line:
                yield return (c.A, c.A);
                yield return (c.B, c.B);
                break;
            case DrawKind.Triangle:
                yield return (c.A, c.A);
                yield return (c.B, c.B);
                yield return (c.C, c.C);
                break;
            case DrawKind.Polygon:
                for (var i = 0; i < c.VertexCount; i++)
                {
                    // A polygon command holds only a start and a count; its vertices are in the
                    // list, which is why the list is passed along.
                    var v = list.Vertices[c.VertexStart + i];
                    yield return (v, v);
                }
                break;
            default:
                // Failing here keeps a new kind of command from passing unmeasured.
                throw new InvalidOperationException($"an icon draws no {c.Kind}");
        }
    }
}
