using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Places the children in cells of <see cref="CellSize"/>, row by row from the top-left, with
/// <see cref="Spacing"/> between cells. <see cref="Columns"/> fixes the number of columns; 0 fits as
/// many as the width allows (at least one). The block of cells is aligned inside the padding.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private int columns;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    public int Columns
    {
        get => columns;
        set
        {
            if (value < 0) throw new ArgumentException("A grid cannot have a negative number of columns.");
            columns = value;
        }
    }

    /// <summary>Columns used at the last layout.</summary>
    public int ColumnCount { get; private set; }

    protected override void Arrange(Vector2 size)
    {
        var kids = Children;
        float innerW = size.X - PaddingLeft - PaddingRight;
        float innerH = size.Y - PaddingTop - PaddingBottom;
        int cols = columns > 0
            ? columns
            : Math.Max(1, (int)MathF.Floor((innerW + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        cols = Math.Min(cols, kids.Count);
        ColumnCount = cols;
        int rows = (kids.Count + cols - 1) / cols;
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = PaddingLeft + UIAlign.Offset(HorizontalAlignment, innerW - blockW);
        float y0 = PaddingTop + UIAlign.Offset(VerticalAlignment, innerH - blockH);
        for (int i = 0; i < kids.Count; i++)
        {
            int col = i % cols, row = i / cols;
            Put(kids[i], new Vector2(x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}
