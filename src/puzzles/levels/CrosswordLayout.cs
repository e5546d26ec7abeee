namespace Zarvel.Puzzles;

/// <summary>A finished crossword: words placed from (0, 0), the grid exactly their bounding box.</summary>
public sealed record CrosswordLayout(IReadOnlyList<PlacedWord> Words, int RowCount, int ColCount)
{
    /// <summary>Cells covered by at least one word.</summary>
    public int FilledCells
    {
        get
        {
            var cells = new HashSet<(int, int)>();
            foreach (var word in Words)
            {
                for (var i = 0; i < word.Word.Length; i++)
                {
                    cells.Add((word.RowAt(i), word.ColAt(i)));
                }
            }

            return cells.Count;
        }
    }

    public double Fill => (double)FilledCells / (RowCount * ColCount);
}
