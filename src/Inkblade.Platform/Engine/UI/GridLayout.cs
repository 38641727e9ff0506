using System.Numerics;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Places the active children in rows of equal cells, left to right and top to bottom, inside the padding. With
/// <see cref="Columns"/> 0 a row holds as many cells as the width allows. With <see cref="FitHeight"/> the rect grows or
/// shrinks to the rows it holds (scroll view content), keeping its anchors. Rows narrower than the rect are centred
/// when <see cref="CenterRows"/> is on.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    public int Columns { get; set; }

    public bool FitHeight { get; set; }

    public bool CenterRows { get; set; }

    /// <summary>Columns used for the current width.</summary>
    public int ColumnCount
    {
        get
        {
            if (Columns > 0)
            {
                return Columns;
            }
            var inner = RectTransform.Size.X - PaddingLeft - PaddingRight;
            return Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / (CellSize.X + Spacing.X) + 0.0001f));
        }
    }

    public override void Arrange()
    {
        var rt = RectTransform;
        var count = 0;
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf)
            {
                count++;
            }
        }
        var columns = ColumnCount;
        var rows = (count + columns - 1) / columns;
        if (FitHeight)
        {
            var height = PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
            rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        }
        var width = rt.Size.X;
        var n = 0;
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf)
            {
                continue;
            }
            var row = n / columns;
            var column = n % columns;
            var inRow = Math.Min(columns, count - row * columns);
            var rowWidth = inRow * CellSize.X + (inRow - 1) * Spacing.X;
            var left = PaddingLeft + (CenterRows ? (width - PaddingLeft - PaddingRight - rowWidth) * 0.5f : 0);
            var x = left + column * (CellSize.X + Spacing.X);
            var y = PaddingTop + row * (CellSize.Y + Spacing.Y);
            // anchored to the top-left corner, y down from it
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = CellSize;
            child.AnchoredPosition = new Vector2(x + CellSize.X * child.Pivot.X, -y - CellSize.Y * (1 - child.Pivot.Y));
            n++;
        }
    }
}
