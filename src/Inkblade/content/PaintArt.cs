using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Canvas;
using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>
/// The pictures of weapon painting, drawn once in code: the paintable sword's handle (brushed with the canvas's own
/// brush, so it matches the painted blade's soft edges), the page's colour swatches and the eraser's.
/// </summary>
public static class PaintArt
{
    /// <summary>Swatches are 45 pixels square: the pen takes pixel (22, 22), the middle of the paint blob.</summary>
    public const int SwatchSize = 45;

    /// <summary>The handle is as wide as the painting, so one painting pixel is one handle pixel wherever both show.</summary>
    public const int HandleHeight = 150;

    public static readonly Color Steel = Color.FromHex("#EEF1F6");
    public static readonly Color BladeEdge = Color.FromHex("#1D1D1F");

    private static readonly Color Gold = Color.FromHex("#E0A526");
    private static readonly Color GoldShade = Color.FromHex("#A8741A");
    private static readonly Color Leather = Color.FromHex("#6B3F22");
    private static readonly Color Wrap = Color.FromHex("#3E2414");

    /// <summary>The crossguard at the top edge, the wrapped grip below it, the pommel at the bottom.</summary>
    public static Texture2D Handle()
    {
        var art = new PaintSurface(PaintBlade.Width, HandleHeight, "PaintSwordHandle");
        Stroke(art, Leather, 14, new Vector2(80, 30), new Vector2(80, 120));
        for (var y = 40; y <= 112; y += 14)
        {
            Stroke(art, Wrap, 2.5f, new Vector2(68, y + 6), new Vector2(92, y - 4));
        }
        Stroke(art, GoldShade, 13, new Vector2(12, 17), new Vector2(148, 17));
        Stroke(art, Gold, 10, new Vector2(12, 14), new Vector2(148, 14));
        Stroke(art, GoldShade, 17, new Vector2(80, 130), new Vector2(80, 131));
        Stroke(art, Gold, 14, new Vector2(80, 129), new Vector2(80, 130));
        art.Texture.Apply();
        return art.Texture;
    }

    /// <summary>A round blob of <paramref name="color"/> with a darker rim and a small shine, kept off the middle pixel.</summary>
    public static Texture2D Swatch(Color color, string name)
    {
        var texture = new Texture2D(SwatchSize, SwatchSize, name: name);
        var rim = new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f, color.A);
        var shine = Color.Lerp(color, Color.White, 0.55f);
        Blob(texture, (x, y, d) =>
        {
            if (d > 17.5f)
            {
                return rim;
            }
            return Vector2.Distance(new Vector2(x, y), new Vector2(14.5f, 14.5f)) < 4f ? shine : color;
        });
        return texture;
    }

    /// <summary>
    /// The eraser: a checkerboard, the usual picture of "nothing here", whose clear squares include the middle one,
    /// so the pen it gives is fully transparent and paints the blade back to bare steel.
    /// </summary>
    public static Texture2D Eraser()
    {
        var texture = new Texture2D(SwatchSize, SwatchSize, name: "Eraser");
        var light = Color.FromHex("#E6E8F2");
        var edge = Color.FromHex("#8A90B8");
        Blob(texture, (x, y, d) => d > 17.5f ? edge : ((x / 9) + (y / 9)) % 2 == 0 ? Color.Clear : light);
        return texture;
    }

    private static void Stroke(PaintSurface art, Color color, float radius, Vector2 from, Vector2 to)
    {
        art.PenColor = color;
        art.BrushRadius = radius;
        art.BeginStroke(from);
        art.StrokeTo(to);
        art.EndStroke();
    }

    /// <summary>Fills a soft-edged disc of radius 20 from a colour per pixel (given its distance from the middle).</summary>
    private static void Blob(Texture2D texture, Func<int, int, float, Color> colorAt)
    {
        var middle = new Vector2(22.5f, 22.5f);
        for (var y = 0; y < SwatchSize; y++)
        {
            for (var x = 0; x < SwatchSize; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), middle);
                var cover = Math.Clamp(20.5f - d, 0f, 1f);
                if (cover > 0)
                {
                    var c = colorAt(x, y, d);
                    texture.SetPixel(x, y, c.WithAlpha(c.A * cover));
                }
            }
        }
        texture.Apply();
    }
}
