/*
 * Draws one frame of ambient specks from its arguments alone and keeps nothing between calls. For
 * each index, Draw takes a start point and a speed from noise, adds the travel given by Motion and
 * Sway, folds the sum into the view with Wrap and passes the point to Speck. Those noise values
 * must stay the same for an index from frame to frame, or its speck would jump.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Content;

/// <summary>
/// What drifts in a world's air: snow, embers, fireflies, rain, dust, petals or pollen. Each speck's place is worked
/// out from its index and the game clock and wrapped into the view, so there is nothing to spawn or pool.
/// </summary>
internal static class AirSpecks
{
    private const int Count = 60;

    public static void Draw(DrawList list, DrawSort sort, RectF view, LevelTheme theme, float time)
    {
        for (var i = 0; i < Count; i++)
        {
            var seedX = Noise.Unit(i, 51);
            var seedY = Noise.Unit(i, 53);
            var speed = 0.6f + 0.8f * Noise.Unit(i, 57);
            var (drift, fall) = Motion(theme.Ambient, speed);
            // Wrap takes view.X off again, so a speck keeps its place in the view, not in the
            // world, and camera movement carries it along.
            var x = Wrap(view.X + seedX * view.Width + drift * time + Sway(theme.Ambient, time, i), view.X, view.Width);
            var y = Wrap(view.Y + seedY * view.Height - fall * time, view.Y, view.Height);
            Speck(list, sort, theme, new Vector2(x, y), i, time, speed);
        }
    }

    /// <summary>
    /// Draw subtracts Fall from y, so positive values sink and the negative one for embers rises.
    /// At speed 1, snow has moved 3 right and 9 down when time is 10.
    /// </summary>
    private static (float Drift, float Fall) Motion(Ambient ambient, float speed) => ambient switch
    {
        Ambient.Snow => (0.3f * speed, 0.9f * speed),
        Ambient.Rain => (-2.5f, 11f * speed),
        Ambient.Embers => (0.2f * speed, -1.2f * speed),
        Ambient.Petals => (0.6f * speed, 0.7f * speed),
        Ambient.Fireflies => (0.1f * speed, 0.05f),
        Ambient.Dust => (0.25f * speed, 0.08f * speed),
        _ => (0.35f * speed, 0.15f * speed),
    };

    private static float Sway(Ambient ambient, float time, int i) => ambient switch
    {
        Ambient.Snow or Ambient.Petals => 0.5f * MathF.Sin(time * 1.3f + i),
        Ambient.Fireflies => 0.8f * MathF.Sin(time * 0.6f + i * 1.7f),
        _ => 0f,
    };

    /// <summary>
    /// The % operator keeps the sign of its left side, so a negative remainder needs size added.
    /// With start 10 and size 20, v = 5 leaves -5, then 15, and lands at 25. A size of zero would
    /// give NaN.
    /// </summary>
    private static float Wrap(float v, float start, float size)
    {
        var r = (v - start) % size;
        return start + (r < 0 ? r + size : r);
    }

    private static void Speck(DrawList list, DrawSort sort, LevelTheme theme, Vector2 at, int i, float time, float speed)
    {
        var c = theme.AmbientColor;
        switch (theme.Ambient)
        {
            case Ambient.Rain:
                list.Line(sort, at, at + new Vector2(-0.1f, 0.45f), c.WithAlpha(0.45f), 0.025f);
                break;
            case Ambient.Embers:
                var glow = 0.5f + 0.5f * MathF.Sin(time * 6f + i);
                list.FillCircle(sort, at, 0.05f + 0.03f * glow, c.WithAlpha(0.5f + 0.5f * glow));
                break;
            case Ambient.Fireflies:
                // Cutting the sine at zero leaves each firefly dark for half of its cycle.
                var blink = MathF.Max(0f, MathF.Sin(time * 1.7f * speed + i * 2.1f));
                list.FillCircle(sort, at, 0.16f, c.WithAlpha(0.18f * blink));
                list.FillCircle(sort, at, 0.06f, c.WithAlpha(blink));
                break;
            case Ambient.Petals:
                list.FillRect(sort, RectF.FromCenter(at, new Vector2(0.16f, 0.09f)), c.WithAlpha(0.85f), time * 90f * speed + i * 40f, 0.04f);
                break;
            case Ambient.Snow:
                list.FillCircle(sort, at, 0.04f + 0.04f * speed, c.WithAlpha(0.9f));
                break;
            default:
                list.FillCircle(sort, at, 0.035f, c.WithAlpha(0.55f));
                break;
        }
    }
}
