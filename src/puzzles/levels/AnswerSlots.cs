namespace Zarvel.Puzzles;

/// <summary>
/// Which words could stand in an answer's place: words of the same length that, on a grid, carry
/// the same letters where the answer crosses another. A rarer answer may not hold a place that a
/// much commoner word the wheel spells could hold, unless that word is worn out or would make the
/// level share too much with another one.
/// </summary>
public static class AnswerSlots
{
    /// <summary>A word is much commoner than another when its frequency rank (counted from one) is this many times smaller.</summary>
    public const int MuchCommonerRatio = 4;

    /// <summary>A free cell in a pattern.</summary>
    public const char Free = '.';

    public static bool IsMuchCommoner(int rank, int thanRank) => (rank + 1L) * MuchCommonerRatio <= thanRank + 1L;

    /// <summary>
    /// One pattern per word: its letters where another word crosses it, <see cref="Free"/> elsewhere.
    /// Words without cells (a list level) have all cells free.
    /// </summary>
    public static string[] Patterns(IReadOnlyList<(string Word, (int Row, int Col)[]? Cells)> words)
    {
        var cover = new Dictionary<(int, int), int>();
        foreach (var (_, cells) in words)
        {
            foreach (var cell in cells ?? [])
            {
                cover[cell] = cover.GetValueOrDefault(cell) + 1;
            }
        }

        var patterns = new string[words.Count];
        for (var w = 0; w < words.Count; w++)
        {
            var (word, cells) = words[w];
            var pattern = new char[word.Length];
            for (var i = 0; i < word.Length; i++)
            {
                pattern[i] = cells is not null && cover[cells[i]] > 1 ? word[i] : Free;
            }

            patterns[w] = new string(pattern);
        }

        return patterns;
    }

    /// <summary>The patterns of a laid-out crossword, in the order of its words.</summary>
    public static string[] Patterns(CrosswordLayout layout)
    {
        var words = new List<(string, (int, int)[]?)>();
        foreach (var word in layout.Words)
        {
            words.Add((word.Word, Enumerable.Range(0, word.Word.Length).Select(i => (word.RowAt(i), word.ColAt(i))).ToArray()));
        }

        return Patterns(words);
    }

    /// <summary>The patterns of a level file's words, in file order.</summary>
    public static string[] Patterns(LevelFile level)
    {
        var words = new List<(string, (int, int)[]?)>();
        foreach (var word in level.Words)
        {
            words.Add((word.Word, level.Type == LevelFile.GridType
                ? Enumerable.Range(0, word.Word.Length).Select(word.CellAt).ToArray()
                : null));
        }

        return Patterns(words);
    }

    /// <summary>Whether a level spelling fits a pattern.</summary>
    public static bool Fits(string word, string pattern)
    {
        if (word.Length != pattern.Length)
        {
            return false;
        }

        for (var i = 0; i < word.Length; i++)
        {
            if (pattern[i] != Free && pattern[i] != word[i])
            {
                return false;
            }
        }

        return true;
    }
}
