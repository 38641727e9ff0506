using Inkblade.SkinArt.Raster;

namespace Inkblade.SkinArt;

/// <summary>All icons and sheets side by side on a mid grey, so a whole set can be judged in one look.</summary>
internal sealed class ContactSheet
{
    private const int Columns = 6;
    private const int Cell = 128;
    private int count;

    public ContactSheet(int skins)
    {
        var rows = (skins + Columns - 1) / Columns;
        Canvas = new Canvas(Columns * Cell * 2, rows * Cell);
        var grey = new Rgba(0.45f, 0.46f, 0.5f);
        for (var y = 0; y < Canvas.Height; y++)
        {
            for (var x = 0; x < Canvas.Width; x++)
            {
                Canvas.Set(x, y, (x / Cell + y / Cell) % 2 == 0 ? grey : grey.Lighter(0.1f));
            }
        }
    }

    public Canvas Canvas { get; }

    public void Add(Canvas icon, Canvas sheet)
    {
        var x = count % Columns * Cell * 2;
        var y = count / Columns * Cell;
        Canvas.Composite(icon, x, y);
        Canvas.Composite(sheet, x + Cell, y);
        count++;
    }
}
