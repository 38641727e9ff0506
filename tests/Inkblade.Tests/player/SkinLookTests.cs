/*
 * Checks how SkinLook.Read turns a skin sheet into a palette, eye flags and costume decals, and
 * which textures it refuses. Some tests decode the PNG files that lie beside the test assembly
 * through Load. The others start from ValidSheet, a plain 128-pixel sheet that passes, and change
 * just the pixels under test. Row zero of a sheet carries the palette, the marker and the face
 * flags, while head, torso and back art each have a quadrant of their own.
 */
using Inkblade.Platform.Engine;
using Inkblade.Player;
using StbImageSharp;

namespace Inkblade.Tests.Player;

public class SkinLookTests
{
    /// <summary>
    /// Resolved from the folder of the running tests, not the working directory, so the art must be
    /// copied to the build output.
    /// </summary>
    private static readonly string RoleFolder = Path.Combine(AppContext.BaseDirectory, "Resources", "Texture", "Role");
    private static readonly string IconFolder = Path.Combine(AppContext.BaseDirectory, "Resources", "Texture", "RoleIcon");

    /// <summary>
    /// Gives xunit one case per sheet, so a failure names the skin. The bare file name serves for
    /// both folders, and ordinal sorting keeps the order the same on every machine.
    /// </summary>
    public static TheoryData<string> CommittedSheets()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(RoleFolder, "*.png").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CommittedSheets))]
    public void Every_committed_skin_sheet_reads_and_has_a_portrait(string path)
    {
        var sheet = Load(Path.Combine(RoleFolder, path + ".png"));
        var look = SkinLook.Read(sheet);
        Assert.Equal(1f, look.Palette.Outline.A);

        var icon = Load(Path.Combine(IconFolder, path + ".png"));
        // the shop shows both well above 128 px on a large window; smaller art is drawn blurred
        Assert.True(sheet.Width >= 256, $"sheet is {sheet.Width} px");
        Assert.True(icon.Width == icon.Height && icon.Width >= 256, $"portrait is {icon.Width}x{icon.Height}");
        // a portrait fills its cell: its centre is opaque
        Assert.Equal(1f, icon.GetPixel(icon.Width / 2, icon.Height / 2).A);
    }

    [Fact]
    public void The_catalogue_has_a_sheet_for_all_35_skins()
    {
        // The theory above covers only the files it finds, so a lost sheet would just mean one
        // case fewer. The exact count catches that.
        Assert.Equal(35, Directory.GetFiles(RoleFolder, "*.png").Length);
    }

    [Fact]
    public void Plain_red_figure_has_its_colour_and_no_costume()
    {
        var look = SkinLook.Read(Load(Path.Combine(RoleFolder, "Stickmman_base.png")));

        // Red is judged by limits, not by an exact value, so a slightly different shade still
        // passes.
        Assert.True(look.Palette.Body.R > 0.8f && look.Palette.Body.G < 0.4f && look.Palette.Body.B < 0.4f, $"body {look.Palette.Body}");
        Assert.Null(look.Head);
        Assert.Null(look.Torso);
        Assert.Null(look.Back);
        Assert.False(look.Palette.HasGlow);
        Assert.True(look.ShowFrontEye && look.ShowBackEye);
    }

    [Fact]
    public void Knight_helmet_covers_the_head_and_hides_both_eyes()
    {
        var sheet = Load(Path.Combine(RoleFolder, "Knight.png"));
        var look = SkinLook.Read(sheet);
        // The regions follow from the sheet's width, so the layout has to be made for this very
        // sheet.
        var layout = new SkinSheetLayout(sheet.Width);

        Assert.False(look.ShowFrontEye);
        Assert.False(look.ShowBackEye);
        var head = Assert.IsType<HeadDecal>(look.Head);
        Assert.True(layout.HeadRegion.Contains(head.Source));
        var c = head.Centre;
        // The cast drops the fraction of the radius, which allows the helmet to be under a pixel
        // short on each side.
        var r = (int)head.Radius;
        Assert.True(head.Source.X <= c.X - r && head.Source.X + head.Source.Width >= c.X + r, $"helmet {head.Source} narrower than the head");
        Assert.NotNull(look.Torso);
        Assert.NotNull(look.Back);
    }

    [Theory]
    [InlineData(70, 5, "head")]
    [InlineData(10, 100, "torso")]
    [InlineData(127, 127, "back")]
    public void A_single_painted_pixel_becomes_a_one_pixel_decal_in_its_quadrant(int x, int y, string quadrant)
    {
        var sheet = ValidSheet();
        sheet.SetPixel(x, y, Color.White);

        var look = SkinLook.Read(sheet);

        // On a 128-pixel sheet the quadrants meet at 64: (70, 5) is top right, (10, 100) bottom
        // left, and (127, 127) the very last pixel, which must not be cut off. The other two
        // decals have to stay null.
        var expected = new PixelRect(x, y, 1, 1);
        Assert.Equal(quadrant == "head" ? expected : null, look.Head?.Source);
        Assert.Equal(quadrant == "torso" ? expected : null, look.Torso?.Source);
        Assert.Equal(quadrant == "back" ? expected : null, look.Back?.Source);
    }

    [Fact]
    public void Decal_area_is_the_bounding_box_of_visible_pixels()
    {
        var sheet = ValidSheet();
        sheet.SetPixel(80, 10, Color.White);
        sheet.SetPixel(100, 40, Color.White.WithAlpha(0.1f));

        var head = SkinLook.Read(sheet).Head;

        // Both corners count: 80 to 100 is 21 pixels wide and 10 to 40 is 31 high. The second
        // pixel has an alpha of only 0.1 and still stretches the box.
        Assert.Equal(new PixelRect(80, 10, 21, 31), head?.Source);
    }

    [Fact]
    public void Palette_slots_and_face_flags_are_read_from_row_zero()
    {
        var sheet = ValidSheet();
        sheet.SetPixel((int)SkinSlot.Accent, 0, Color.FromHex("#2d5fb4"));
        // ValidSheet paints every palette slot an opaque grey, so the glow has to be cleared for
        // the sheet to have none.
        sheet.SetPixel((int)SkinSlot.Glow, 0, Color.Clear);
        // Red stands for the front eye and green for the back eye, so this colour hides the first
        // and shows the second.
        sheet.SetPixel(SkinSheetLayout.FaceFlagsX, 0, new Color(0, 1, 0));

        var look = SkinLook.Read(sheet);

        Assert.Equal(Color.FromHex("#2d5fb4"), look.Palette[SkinSlot.Accent]);
        Assert.Equal(look.Palette.Accent, look.Palette[SkinSlot.Accent]);
        Assert.False(look.Palette.HasGlow);
        Assert.False(look.ShowFrontEye);
        Assert.True(look.ShowBackEye);
    }

    [Theory]
    [InlineData("not square", "multiple of 64")]
    [InlineData("odd size", "multiple of 64")]
    [InlineData("no marker", "marker")]
    [InlineData("newer layout", "layout 2")]
    [InlineData("clear body", "transparent Body")]
    public void Texture_that_is_not_a_skin_sheet_is_refused_with_its_name_and_reason(string fault, string reason)
    {
        var sheet = fault switch
        {
            "not square" => new Texture2D(128, 64, name: "bad"),
            "odd size" => new Texture2D(100, 100, name: "bad"),
            _ => ValidSheet("bad"),
        };
        // The two size faults have no case here, as their texture is already wrong when it is
        // created.
        switch (fault)
        {
            case "no marker":
                sheet.SetPixel(SkinSheetLayout.MarkerX, 0, Color.Clear);
                break;
            case "newer layout":
                // A pixel takes four bytes and row zero comes first, so X × 4 is the marker's red
                // byte and + 2 its blue one, which holds the layout version.
                sheet.Pixels[SkinSheetLayout.MarkerX * 4 + 2] = 2;
                break;
            case "clear body":
                // Half transparent is enough to be refused: the body colour has to be opaque.
                sheet.SetPixel((int)SkinSlot.Body, 0, Color.Red.WithAlpha(0.5f));
                break;
        }

        var error = Assert.Throws<FormatException>(() => SkinLook.Read(sheet));

        Assert.Contains("'bad'", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Paints only row zero. With nothing in the quadrants there are no decals, and the white face
    /// flags show both eyes.
    /// </summary>
    private static Texture2D ValidSheet(string name = "fixture")
    {
        var sheet = new Texture2D(128, 128, name: name);
        for (var i = 0; i < SkinSheetLayout.PaletteSize; i++)
        {
            sheet.SetPixel(i, 0, Color.Gray);
        }
        sheet.SetPixel(SkinSheetLayout.MarkerX, 0, Color.FromBytes(SkinSheetLayout.MarkerR, SkinSheetLayout.MarkerG, SkinSheetLayout.Version));
        sheet.SetPixel(SkinSheetLayout.FaceFlagsX, 0, Color.White);
        return sheet;
    }

    private static Texture2D Load(string file)
    {
        // Asks for four channels even if the PNG has fewer, because Texture2D is given the bytes
        // as RGBA.
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        return new Texture2D(image.Width, image.Height, image.Data, Path.GetFileNameWithoutExtension(file));
    }
}
