using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Content;

/// <summary>
/// The sky behind a level, in its world's colours: a graded sky with a sun or a moon, three layers of the world's
/// skyline that slide slower than the ground as the camera moves, and the air's drifting specks in front of them.
/// Everything is a function of the camera and the clock, so the backdrop makes no garbage; it keeps only each layer's
/// ridge heights, which are the same from one frame to the next.
/// </summary>
public sealed class LevelBackdrop : Renderer
{
    private const int SkyBands = 16;

    public LevelTheme Theme = LevelTheme.Meadow;

    /// <summary>Where the level's ground line sits, so the skyline rises from it.</summary>
    public float GroundY;

    private readonly RidgeCache[] ridges = [new(), new(), new()];

    protected override void Draw(DrawList list)
    {
        var view = list.Camera.VisibleWorld;
        var sort = Sort;
        var t = Theme;
        for (var i = 0; i < SkyBands; i++)
        {
            var band = new RectF(view.X, view.Y + view.Height * i / SkyBands, view.Width, view.Height / SkyBands + 0.05f);
            list.FillRect(sort, band, Color.Lerp(t.SkyLow, t.SkyTop, (i + 0.5f) / SkyBands));
        }
        Light(list, sort, view);
        var cam = list.Camera.Position;
        BackdropLayers.Draw(list, sort, view, t, ridges[0], cam.X * 0.85f, GroundY + 3f, 4.8f, t.Far, 0);
        BackdropLayers.Draw(list, sort, view, t, ridges[1], cam.X * 0.65f, GroundY + 1.6f, 3.6f, t.Mid, 1);
        BackdropLayers.Draw(list, sort, view, t, ridges[2], cam.X * 0.45f, GroundY + 0.2f, 2.6f, t.Near, 2);
        AirSpecks.Draw(list, sort, view, t, Time.GameTime);
    }

    private void Light(DrawList list, DrawSort sort, RectF view)
    {
        var t = Theme;
        var at = new Vector2(view.X + view.Width * 0.78f, view.Y + view.Height * 0.86f);
        switch (t.SkyLight)
        {
            case SkyLight.Moon:
                for (var i = 0; i < 40; i++)
                {
                    var star = new Vector2(view.X + Noise.Unit(i, 1) * view.Width, view.Y + view.Height * (0.45f + 0.55f * Noise.Unit(i, 2)));
                    var twinkle = 0.45f + 0.55f * MathF.Abs(MathF.Sin(Time.GameTime * (0.7f + Noise.Unit(i, 3)) + i));
                    list.FillCircle(sort, star, 0.04f + 0.03f * Noise.Unit(i, 4), t.Light.WithAlpha(twinkle));
                }
                list.FillCircle(sort, at, 1.5f, t.Light.WithAlpha(0.12f));
                list.FillCircle(sort, at, 1.0f, t.Light);
                var crater = Color.Lerp(t.Light, t.SkyTop, 0.18f);
                list.FillCircle(sort, at + new Vector2(-0.3f, 0.25f), 0.22f, crater);
                list.FillCircle(sort, at + new Vector2(0.35f, -0.2f), 0.15f, crater);
                list.FillCircle(sort, at + new Vector2(0.1f, 0.5f), 0.1f, crater);
                break;
            case SkyLight.Sun:
                list.FillCircle(sort, at, 2.4f, t.Light.WithAlpha(0.15f));
                list.FillCircle(sort, at, 1.8f, t.Light.WithAlpha(0.25f));
                list.FillCircle(sort, at, 1.3f, t.Light);
                break;
        }
    }
}

/// <summary>Cheap repeatable randomness for scenery: the same index always gives the same number in [0, 1).</summary>
internal static class Noise
{
    public static float Unit(int i, int salt)
    {
        var h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
