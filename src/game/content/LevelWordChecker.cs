using Engine;

namespace Zarvel;

/// <summary>
/// Leaves out the words of a level file that break what the game relies on (distinct words, list words the
/// wheel's letters can spell, grid words inside the board, crossings that agree), so a faulty file stays
/// playable without them.
/// </summary>
internal static class LevelWordChecker
{
    /// <summary>The words to keep, in the given order; each word left out is reported once.</summary>
    public static List<WordData> KeepValid(
        List<WordData> words, LevelData.Type levelType, string letters, int rows, int cols, Locale locale, Action<string> report)
    {
        var kept = new List<WordData>(words.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool isGrid = levelType == LevelData.Type.Grid;
        char[,]? cells = isGrid && rows > 0 && cols > 0 ? new char[rows, cols] : null;
        var owners = new Dictionary<int, WordData>();

        for (int i = 0; i < words.Count; i++)
        {
            WordData w = words[i];
            string? fault = FindFault(w, letters, isGrid, rows, cols, cells, owners, seen, locale);
            if (fault != null)
            {
                report($"word \"{w.Word}\" {fault}; it is left out.");
                continue;
            }

            kept.Add(w);
            seen.Add(locale.ToLower(w.Word));
            if (cells != null)
            {
                Place(w, cells, owners, cols);
            }
        }

        return kept;
    }

    private static string? FindFault(
        WordData w, string letters, bool isGrid, int rows, int cols, char[,]? cells, Dictionary<int, WordData> owners,
        HashSet<string> seen, Locale locale)
    {
        if (w.Word.Length == 0)
        {
            return "is empty";
        }

        if (seen.Contains(locale.ToLower(w.Word)))
        {
            return "is a duplicate";
        }

        if (!isGrid)
        {
            // A grid's crossings show each letter's place; a list has nothing but the wheel to spell it with.
            return CanSpell(w.Word, letters, locale) ? null : $"cannot be spelled from the wheel's letters \"{letters}\"";
        }

        if (w.BoardRowStartIndex < 0 || w.BoardColStartIndex < 0 || w.BoardRowEndIndex >= rows || w.BoardColEndIndex >= cols)
        {
            return $"lies outside the {rows} x {cols} grid";
        }

        for (int i = 0; i < w.Word.Length; i++)
        {
            int r = w.RowOf(i);
            int c = w.ColOf(i);
            char shown = cells![r, c];
            if (shown != '\0' && shown != w.Word[i])
            {
                return $"disagrees with \"{owners[(r * cols) + c].Word}\" at row {r}, column {c}";
            }
        }

        return null;
    }

    // Each tile is picked once: the word needs no letter more often than the wheel has it.
    private static bool CanSpell(string word, string letters, Locale locale)
    {
        string wanted = locale.ToUpper(word);
        string tiles = locale.ToUpper(letters);
        Span<bool> used = tiles.Length <= 64 ? stackalloc bool[tiles.Length] : new bool[tiles.Length];
        foreach (char c in wanted)
        {
            int at = -1;
            for (int i = 0; i < tiles.Length && at < 0; i++)
            {
                if (!used[i] && tiles[i] == c)
                {
                    at = i;
                }
            }

            if (at < 0)
            {
                return false;
            }

            used[at] = true;
        }

        return true;
    }

    private static void Place(WordData w, char[,] cells, Dictionary<int, WordData> owners, int cols)
    {
        for (int i = 0; i < w.Word.Length; i++)
        {
            int r = w.RowOf(i);
            int c = w.ColOf(i);
            // At a crossing the first word stays the owner, the one a later disagreement names.
            if (cells[r, c] == '\0')
            {
                cells[r, c] = w.Word[i];
                owners[(r * cols) + c] = w;
            }
        }
    }
}
