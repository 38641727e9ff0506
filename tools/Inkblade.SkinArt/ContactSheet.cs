using Inkblade.SkinArt.Raster;

namespace Inkblade.SkinArt;

/// <summary>
/// All icons and sheets side by side on a mid grey, each at its own size, so a whole set can be judged in one look
/// and any one zoomed into.
/// </summary>
internal sealed class ContactSheet
{
    private const int Columns = 6;
    private const int Icon = IconWriter.Size;
    private const int Sheet = SheetWriter.Size;
    private const int Cell = Icon + Sheet;
    private int count;

    public ContactSheet(int skins)
    {
        var rows = (skins + Columns - 1) / Columns;
        Canvas = new Canvas(Columns * Cell, rows * Sheet);
        var grey = new Rgba(0.45f, 0.46f, 0.5f);
        for (var y = 0; y < Canvas.Height; y++)
        {
            for (var x = 0; x < Canvas.Width; x++)
            {
                // one shade per skin, alternating, shows which icon and sheet go together
                Canvas.Set(x, y, (x / Cell + y / Sheet) % 2 == 0 ? grey : grey.Lighter(0.1f));
            }
        }
    }

    public Canvas Canvas { get; }

    public void Add(Canvas icon, Canvas sheet)
    {
        var x = count % Columns * Cell;
        var y = count / Columns * Sheet;
        Canvas.Composite(icon, x, y);
        Canvas.Composite(sheet, x + Icon, y);
        count++;
    }
}
