using System.Numerics;

namespace Engine;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, <see cref="ColumnCount"/> to a row, filled row by
/// row from the upper left; the block of cells is aligned by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private int columnCount = 1;
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;

    /// <summary>Cells per row (at least 1).</summary>
    public int ColumnCount
    {
        get => columnCount;
        set => Change(ref columnCount, Math.Max(1, value));
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set => Change(ref cellSize, value);
    }

    /// <summary>Gaps between columns (X) and rows (Y).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    protected override float CalculatePreferred(Axis axis, List<RectTransform> laidOut)
    {
        int count = laidOut.Count;
        if (axis == Axis.Horizontal)
        {
            return Padding.Horizontal + Span(columnCount, cellSize.X, spacing.X);
        }

        int rows = (count + columnCount - 1) / columnCount;
        return Padding.Vertical + Span(rows, cellSize.Y, spacing.Y);
    }

    protected override void Arrange(List<RectTransform> laidOut, Rect rect)
    {
        int columns = Math.Min(columnCount, laidOut.Count);
        int rows = (laidOut.Count + columnCount - 1) / columnCount;
        float freeX = rect.Width - Padding.Horizontal - Span(columns, cellSize.X, spacing.X);
        float freeY = rect.Height - Padding.Vertical - Span(rows, cellSize.Y, spacing.Y);
        float startX = Padding.Left + (freeX * AlignmentFraction(Axis.Horizontal));
        float startY = Padding.Top + (freeY * AlignmentFraction(Axis.Vertical));
        for (int i = 0; i < laidOut.Count; i++)
        {
            int column = i % columnCount;
            int row = i / columnCount;
            float x = startX + (column * (cellSize.X + spacing.X));
            float y = startY + (row * (cellSize.Y + spacing.Y));
            Place(laidOut[i], x, y, cellSize, setWidth: true, setHeight: true);
        }
    }

    private static float Span(int cells, float size, float gap) => cells <= 0 ? 0f : (cells * size) + ((cells - 1) * gap);
}
