// Draws every skin's body texture and icon, and the skin table, from the code in this folder.
//
// Body texture format ("skin sheet", read by the game's Inkblade.Player.SkinLook; positions live in SkinSheetLayout):
//   a 512×512 RGBA PNG in four 256×256 quadrants (the game reads any multiple of 64). The decal anchors below are
//   given for a 128 px sheet and scale with the side; the header's pixels stay where they are at every size.
//   top-left:     header. Row 0, x 0..7: palette — Body (head disc, torso stroke), Limb (arms, legs), Outline (ink),
//                 Accent, Eye, Trim, Glow (aura; alpha 0 = none), Extremity (hands, feet). x 8: marker 'I','K',1,255.
//                 x 9: face flags, R ≥ 128 shows the front eye, G ≥ 128 the back eye. The rest is empty.
//   top-right:    head decal; head disc centre at (96, 38), radius 14. Hats, masks, helmets, beards.
//   bottom-left:  torso decal over the torso stroke; neck (32, 72), hip (32, 120).
//   bottom-right: back decal behind torso and limbs; neck (96, 84), hip (96, 116). Capes, wings, packs.
//   Decals face right; the game mirrors them for a figure facing left and draws the eyes itself, after the head decal.
// Icons: 256×256 RGBA head-and-shoulders portraits on a round background; earned skins get a metal ring.
// Output is a pure function of this code: same code, byte-identical PNGs.
using System.Globalization;
using System.Text;
using Inkblade.SkinArt;

// usage: [REPO_ROOT] [--preview FILE.png]   the preview is a contact sheet of every icon and sheet, for review only
var preview = Array.IndexOf(args, "--preview") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
var positional = args.Where((a, i) => a != "--preview" && (i == 0 || args[i - 1] != "--preview")).ToArray();
var root = positional.Length > 0 ? positional[0] : FindRepositoryRoot();
if (!File.Exists(Path.Combine(root, "Inkblade.sln")))
{
    throw new ArgumentException($"'{root}' is not the repository root (no Inkblade.sln there)");
}
var textures = Path.Combine(root, "src", "Inkblade", "Resources", "Texture");
var contact = new ContactSheet(Catalogue.All.Count);
foreach (var skin in Catalogue.All)
{
    var sheet = SheetWriter.Render(skin);
    var icon = IconWriter.Render(skin);
    sheet.SavePng(Path.Combine(textures, "Role", skin.Path + ".png"));
    icon.SavePng(Path.Combine(textures, "RoleIcon", skin.Path + ".png"));
    contact.Add(icon, sheet);
}
if (preview is not null)
{
    contact.Canvas.SavePng(preview);
}
var table = new StringBuilder("id\tname\tpath\ttype\tvalue\n");
foreach (var skin in Catalogue.All)
{
    table.Append(CultureInfo.InvariantCulture, $"{skin.Id}\t{skin.Name}\t{skin.Path}\t{skin.Type}\t{skin.Value}\n");
}
File.WriteAllText(Path.Combine(root, "tools", "Inkblade.SkinArt", "skins.tsv"), table.ToString());
return 0;

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Inkblade.sln")))
        {
            return dir.FullName;
        }
    }
    throw new InvalidOperationException("run from inside the repository, or pass its root folder as the first argument");
}
