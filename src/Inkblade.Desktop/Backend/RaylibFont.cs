using System.Numerics;
using System.Text;
using Inkblade.Platform.Engine;
using Raylib_cs;

namespace Inkblade.Desktop.Backend;

/// <summary>
/// The text face: a system TrueType font when one is installed, else Raylib's built-in font. Strings are encoded
/// into one reused buffer, so measuring and drawing text allocates nothing.
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    // large enough that big titles stay sharp; smaller sizes are filtered down from it
    private const int BaseSize = 64;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private readonly Font font;
    private readonly bool owned;
    private byte[] utf8 = new byte[256];

    private RaylibFont(Font font, bool owned, string name)
    {
        this.font = font;
        this.owned = owned;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Finds the face and makes it, on this thread; the window must be open.</summary>
    public static RaylibFont Load() => Load(Glyphs.Rasterize());

    /// <summary>Puts glyphs made on any thread into a texture; the window must be open. Null glyphs mean the built-in font.</summary>
    public static RaylibFont Load(Glyphs? glyphs)
    {
        if (glyphs is null)
        {
            Log.Info("no system TrueType font found; text uses the built-in font");
            return new RaylibFont(Raylib.GetFontDefault(), owned: false, "built-in");
        }
        var font = glyphs.Upload();
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            Log.Error($"the glyphs of font '{glyphs.Name}' could not be put in a texture; text uses the built-in font");
            return new RaylibFont(Raylib.GetFontDefault(), owned: false, "built-in");
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new RaylibFont(font, owned: true, glyphs.Name);
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0)
        {
            return new Vector2(0, fontSize);
        }
        fixed (byte* p = Encode(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, Spacing(fontSize));
        }
    }

    public void Draw(string text, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        if (text.Length == 0)
        {
            return;
        }
        fixed (byte* p = Encode(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)p, topLeft, fontSize, Spacing(fontSize), color);
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(font);
        }
    }

    // the built-in font is a small bitmap whose glyphs touch unless spaced the way Raylib spaces them itself
    private float Spacing(float fontSize) => owned ? 0f : fontSize / 10f;

    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }
        var n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    /// <summary>
    /// The first installed face's glyphs drawn into one atlas image. Drawing them is most of a font's cost and needs no
    /// window, so the window has them drawn on another thread while it opens; only the texture is made on its own thread.
    /// </summary>
    public sealed class Glyphs
    {
        // the spacing Raylib itself leaves around each glyph of a TrueType atlas, so filtering never bleeds between them
        private const int Padding = 4;

        private readonly GlyphInfo* glyphs;
        private readonly Rectangle* recs;
        private readonly Image atlas;
        private readonly int count;

        private Glyphs(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, string name)
        {
            this.glyphs = glyphs;
            this.recs = recs;
            this.atlas = atlas;
            this.count = count;
            Name = name;
        }

        public string Name { get; }

        /// <summary>The glyphs of the first face that loads, or null when none does.</summary>
        public static Glyphs? Rasterize()
        {
            var codepoints = Codepoints();
            foreach (var path in Candidates)
            {
                if (!File.Exists(path))
                {
                    continue;
                }
                var data = File.ReadAllBytes(path);
                GlyphInfo* glyphs;
                fixed (byte* file = data)
                fixed (int* wanted = codepoints)
                {
                    glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
                }
                if (glyphs != null)
                {
                    Rectangle* recs;
                    var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
                    return new Glyphs(glyphs, recs, atlas, codepoints.Length, Path.GetFileName(path));
                }
                Log.Error($"font '{path}' could not be loaded; trying the next one");
            }
            return null;
        }

        /// <summary>The face with its atlas in a texture, owning the glyphs (freed by <c>UnloadFont</c>); once only.</summary>
        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = count,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
            return font;
        }
    }

    private static int[] Codepoints()
    {
        // printable ASCII, Latin-1 and a few symbols the interface uses
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715]);
        return [.. list];
    }
}
