/*
 * Tests a grid by writing its words into a letter array and reading the array back. Check first
 * bounds the size, then Place puts in one word at a time; the later steps rely on that filled
 * array, so they run only when no word fell outside the grid. CheckRuns and CheckBorder look at
 * the filled cells, while CheckConnected works from the words' own cells. Nothing is returned:
 * what is wrong goes to the JsonRead passed along, and one pass can report several faults.
 */
namespace Zarvel.Puzzles;

/// <summary>
/// The crossword rules of a grid level: words inside the grid, crossings that agree, every
/// letter run exactly one answer, all words connected, no empty border, at most 12 × 12 (the largest levels), and coin
/// indices on the word's letters.
/// </summary>
public static class GridChecker
{
    public const int MaxSide = 12;

    /// <summary>
    /// Both counts must be set, since .Value throws on null; LevelChecker.Check tests them before
    /// calling.
    /// </summary>
    public static void Check(JsonRead read, LevelFile level)
    {
        var rows = level.RowCount!.Value;
        var cols = level.ColCount!.Value;
        // Comes before the array is allocated, so a zero, negative or huge count from a file never
        // sizes it.
        if (rows is < 1 or > MaxSide || cols is < 1 or > MaxSide)
        {
            read.Fault($"grid is {rows} × {cols}; it must be between 1 × 1 and {MaxSide} × {MaxSide}");
            return;
        }

        var letters = new char[rows, cols];
        var inside = true;
        foreach (var word in level.Words)
        {
            // &= does not short-circuit, so words after a misplaced one are still placed and
            // checked.
            inside &= Place(read, word, letters, rows, cols);
        }

        // A word outside the grid left no letters in the array, so going on would report empty
        // rows or broken runs that only follow from that fault.
        if (!inside)
        {
            return;
        }

        CheckRuns(read, level, letters, rows, cols);
        CheckBorder(read, letters, rows, cols);
        CheckConnected(read, level);
    }

    private static bool Place(JsonRead read, LevelFileWord word, char[,] letters, int rows, int cols)
    {
        var text = word.Word;
        var vertical = word.Vertical == true;
        int row = word.RowIndex!.Value, col = word.ColIndex!.Value;
        // The last cell is inclusive: five letters across from column 3 end at column 7, which
        // fits 8 columns but not 7.
        var endRow = vertical ? row + text.Length - 1 : row;
        var endCol = vertical ? col : col + text.Length - 1;
        if (row < 0 || col < 0 || endRow >= rows || endCol >= cols)
        {
            read.Fault($"word {text} at ({row}, {col}) runs outside the {rows} × {cols} grid");
            return false;
        }

        // No coin list counts as an empty one. A bad coin index is reported without stopping the
        // placement, as it does not affect the letters.
        foreach (var coin in word.CoinIndices ?? [])
        {
            if (coin < 0 || coin >= text.Length)
            {
                read.Fault($"word {text} has coin index {coin} outside its letters");
            }
        }

        if ((word.CoinIndices ?? []).Distinct().Count() != (word.CoinIndices ?? []).Count)
        {
            read.Fault($"word {text} lists a coin index twice");
        }

        for (var i = 0; i < text.Length; i++)
        {
            var (r, c) = word.CellAt(i);
            // '\0' marks a cell no word has filled. After a clash the later letter stands, which
            // leaves the run and border checks unaffected: they ask only whether a cell is filled.
            if (letters[r, c] != '\0' && letters[r, c] != text[i])
            {
                read.Fault($"word {text} puts {text[i]} on ({r}, {c}) where a crossing word has {letters[r, c]}");
            }

            letters[r, c] = text[i];
        }

        return true;
    }

    /// <summary>Every maximal run of two or more letters, across or down, must be exactly one answer.</summary>
    private static void CheckRuns(JsonRead read, LevelFile level, char[,] letters, int rows, int cols)
    {
        // Answers and runs use the same key (down, row, column, length), so the two sets can be
        // compared directly.
        var answers = new HashSet<(bool, int, int, int)>();
        foreach (var word in level.Words)
        {
            answers.Add((word.Vertical == true, word.RowIndex!.Value, word.ColIndex!.Value, word.Word.Length));
        }

        var runs = new HashSet<(bool, int, int, int)>();
        foreach (var vertical in new[] { false, true })
        {
            var lines = vertical ? cols : rows;
            var length = vertical ? rows : cols;
            for (var line = 0; line < lines; line++)
            {
                var start = -1;
                // Goes one step past the last cell so that a run touching the edge is closed too:
                // in 5 columns, letters at 2 to 4 end at i = 5 with length 3.
                for (var i = 0; i <= length; i++)
                {
                    var filled = i < length && (vertical ? letters[i, line] : letters[line, i]) != '\0';
                    if (filled && start < 0)
                    {
                        start = i;
                    }
                    else if (!filled && start >= 0)
                    {
                        // A lone letter is normally just a cell of a word going the other way, so
                        // it needs no answer here.
                        if (i - start >= 2)
                        {
                            runs.Add(vertical ? (true, start, line, i - start) : (false, line, start, i - start));
                        }

                        start = -1;
                    }
                }
            }
        }

        // Sorted because a hash set promises no order: across before down, then by row, column and
        // length.
        foreach (var run in runs.Where(run => !answers.Contains(run)).OrderBy(run => run))
        {
            var (vertical, row, col, length) = run;
            read.Fault($"the letters {(vertical ? "down" : "across")} from ({row}, {col}), {length} long, are no single answer");
        }

        // The reverse comparison: a four-letter word with a fifth letter right after it lies in a
        // run of 5, so its own key is missing from the runs.
        foreach (var word in level.Words.Where(word => !runs.Contains(
                     (word.Vertical == true, word.RowIndex!.Value, word.ColIndex!.Value, word.Word.Length))))
        {
            read.Fault($"word {word.Word} runs into neighbouring letters");
        }
    }

    private static void CheckBorder(JsonRead read, char[,] letters, int rows, int cols)
    {
        // Tests inner rows as well as the outer ones.
        for (var r = 0; r < rows; r++)
        {
            if (Enumerable.Range(0, cols).All(c => letters[r, c] == '\0'))
            {
                read.Fault($"row {r} is empty; the grid must be exactly the words' bounding box");
            }
        }

        for (var c = 0; c < cols; c++)
        {
            if (Enumerable.Range(0, rows).All(r => letters[r, c] == '\0'))
            {
                read.Fault($"column {c} is empty; the grid must be exactly the words' bounding box");
            }
        }
    }

    /// <summary>Words sharing a cell are linked; all of them must form one piece.</summary>
    private static void CheckConnected(JsonRead read, LevelFile level)
    {
        // A breadth-first walk from the first word. Only a shared cell links two words; lying side
        // by side does not.
        var cellsOf = level.Words.Select(Cells).ToList();
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            for (var other = 0; other < cellsOf.Count; other++)
            {
                if (!reached.Contains(other) && cellsOf[current].Overlaps(cellsOf[other]))
                {
                    // Marked when queued, not when taken out, so no word enters the queue twice.
                    reached.Add(other);
                    queue.Enqueue(other);
                }
            }
        }

        for (var i = 0; i < level.Words.Count; i++)
        {
            if (!reached.Contains(i))
            {
                read.Fault($"word {level.Words[i].Word} is not connected to {level.Words[0].Word}");
            }
        }
    }

    private static HashSet<(int, int)> Cells(LevelFileWord word)
    {
        var cells = new HashSet<(int, int)>();
        for (var i = 0; i < word.Word.Length; i++)
        {
            cells.Add(word.CellAt(i));
        }

        return cells;
    }
}
