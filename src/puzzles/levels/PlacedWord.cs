namespace Zarvel.Puzzles;

/// <summary>An answer laid on the grid: its first letter's row and column and its direction.</summary>
public sealed record PlacedWord(string Word, int Row, int Col, bool Vertical)
{
    public int RowAt(int index) => Vertical ? Row + index : Row;

    public int ColAt(int index) => Vertical ? Col : Col + index;
}
