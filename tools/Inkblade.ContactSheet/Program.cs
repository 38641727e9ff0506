// a tool that reports to the terminal; it is not game code
#pragma warning disable RS0030
using StbImageSharp;
using StbImageWriteSharp;

// Tiles screenshots into one picture, each shrunk to a cell of the same width, so a set of screens is judged in one
// look. Usage: Inkblade.ContactSheet OUT.png COLUMNS IN1.png IN2.png ...

if (args.Length < 3 || !int.TryParse(args[1], out var columns) || columns < 1)
{
    Console.Error.WriteLine("usage: Inkblade.ContactSheet OUT.png COLUMNS IN1.png [IN2.png ...]");
    return 2;
}
const int CellWidth = 640;
const int Gap = 8;
var pictures = new List<ImageResult>();
foreach (var path in args[2..])
{
    using var stream = File.OpenRead(path);
    pictures.Add(ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha));
}
// each row is as tall as its tallest picture shrunk to the cell's width
var rows = (pictures.Count + columns - 1) / columns;
var rowHeights = Enumerable.Range(0, rows)
    .Select(r => pictures.Skip(r * columns).Take(columns).Max(p => p.Height * CellWidth / p.Width))
    .ToArray();
var rowTops = new int[rows];
for (var r = 1; r < rows; r++)
{
    rowTops[r] = rowTops[r - 1] + rowHeights[r - 1] + Gap;
}
var width = columns * (CellWidth + Gap) + Gap;
var height = rowTops[^1] + rowHeights[^1] + 2 * Gap;
var sheet = new byte[width * height * 4];
for (var i = 0; i < sheet.Length; i += 4)
{
    (sheet[i], sheet[i + 1], sheet[i + 2], sheet[i + 3]) = ((byte)40, (byte)42, (byte)54, (byte)255);
}
for (var n = 0; n < pictures.Count; n++)
{
    var p = pictures[n];
    var h = p.Height * CellWidth / p.Width;
    var left = Gap + n % columns * (CellWidth + Gap);
    var row = n / columns;
    var top = Gap + rowTops[row] + (rowHeights[row] - h) / 2;
    for (var y = 0; y < h; y++)
    {
        for (var x = 0; x < CellWidth; x++)
        {
            // box filter over the source pixels that fall in this cell pixel
            int x0 = x * p.Width / CellWidth, x1 = Math.Max(x0 + 1, (x + 1) * p.Width / CellWidth);
            int y0 = y * p.Height / h, y1 = Math.Max(y0 + 1, (y + 1) * p.Height / h);
            int r = 0, g = 0, b = 0, count = 0;
            for (var sy = y0; sy < y1; sy++)
            {
                for (var sx = x0; sx < x1; sx++)
                {
                    var s = (sy * p.Width + sx) * 4;
                    r += p.Data[s];
                    g += p.Data[s + 1];
                    b += p.Data[s + 2];
                    count++;
                }
            }
            var d = ((top + y) * width + left + x) * 4;
            (sheet[d], sheet[d + 1], sheet[d + 2]) = ((byte)(r / count), (byte)(g / count), (byte)(b / count));
        }
    }
}
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[0]))!);
using (var output = File.Create(args[0]))
{
    new ImageWriter().WritePng(sheet, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
}
Console.WriteLine($"{args[0]}: {pictures.Count} pictures, {width}x{height}");
return 0;
