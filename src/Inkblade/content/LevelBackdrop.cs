using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Content;

/// <summary>
/// The sky behind a level: a washed paper colour, a low sun and two ranges of hills that slide slower than the ground
/// as the camera moves, which gives the flat world its depth.
/// </summary>
public sealed class LevelBackdrop : Renderer
{
    private static readonly Color Sky = Color.FromHex("#e9e3d5");
    private static readonly Color SkyLow = Color.FromHex("#f4efe4");
    private static readonly Color Sun = Color.FromHex("#f2c57c");
    private static readonly Color FarHills = Color.FromHex("#c9c3d8");
    private static readonly Color NearHills = Color.FromHex("#a9a3bf");

    /// <summary>Where the level's ground line sits, so the hills rise from it.</summary>
    public float GroundY;

    protected override void Draw(DrawList list)
    {
        var view = list.Camera.VisibleWorld;
        var sort = Sort;
        list.FillRect(sort, view, Sky);
        list.FillRect(sort, new RectF(view.X, view.Y, view.Width, view.Height * 0.45f), SkyLow);
        var cam = list.Camera.Position;
        list.FillCircle(sort, new Vector2(view.X + view.Width * 0.78f, view.Y + view.Height * 0.8f), 1.3f, Sun);
        Hills(list, sort, view, cam.X * 0.8f, GroundY + 2.5f, 9f, 4.5f, FarHills);
        Hills(list, sort, view, cam.X * 0.55f, GroundY + 1f, 6f, 3f, NearHills);
    }

    // hills repeat every `spacing` units; `shift` is how far the range has slid with the camera
    private static void Hills(DrawList list, DrawSort sort, RectF view, float shift, float baseY, float spacing, float height, Color color)
    {
        var first = MathF.Floor((view.X - shift) / spacing) - 1;
        for (var i = first; i * spacing + shift < view.X + view.Width + spacing; i++)
        {
            var x = i * spacing + shift;
            var h = height * (0.7f + 0.3f * MathF.Abs(MathF.Sin(i * 1.7f)));
            list.Triangle(sort, new Vector2(x - spacing * 0.75f, baseY), new Vector2(x + spacing * 0.75f, baseY), new Vector2(x, baseY + h), color);
        }
        list.FillRect(sort, new RectF(view.X, view.Y, view.Width, MathF.Max(0, baseY - view.Y)), color);
    }
}
