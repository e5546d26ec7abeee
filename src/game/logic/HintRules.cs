namespace Zarvel;

/// <summary>
/// Which letters the hints may reveal, on a level's record alone: the letter a single hint shows in a
/// word, the word and letter of a single hint over the level, and the candidates the random multi-hint
/// draws from. No scene, no views, no coins.
/// </summary>
public static class HintRules
{
    /// <summary>The letter a single hint would reveal in this word, or -1 (found, or nothing hidden).</summary>
    public static int LetterToReveal(ActiveLevel level, WordData word)
    {
        LevelSaveData record = level.levelSaveData;
        string letters = word.Word;
        if (record.foundWords.Contains(letters))
        {
            return -1;
        }

        int i = 0;
        if (record.hintIndicesUsed.TryGetValue(letters, out List<bool>? flags))
        {
            i = flags.IndexOf(false);
            if (i < 0)
            {
                return -1;
            }
        }

        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            // Letters already shown by crossing words are skipped.
            List<List<char>> grid = record.characterGrid;
            while (i < letters.Length && grid[word.RowOf(i)][word.ColOf(i)] != LevelSaveData.HiddenCell)
            {
                i++;
            }
        }

        return i < letters.Length ? i : -1;
    }

    /// <summary>
    /// The earliest hidden letter position over all open words (shorter, then earlier words first), or
    /// null when nothing is left to reveal.
    /// </summary>
    public static WordData? SingleHint(ActiveLevel level, out int letterIndex)
    {
        IReadOnlyList<WordData> words = level.levelData.Words;
        WordData? best = null;
        letterIndex = int.MaxValue;
        for (int i = 0; i < words.Count; i++)
        {
            int index = LetterToReveal(level, words[i]);
            if (index >= 0 && index < letterIndex)
            {
                (best, letterIndex) = (words[i], index);
            }
        }

        if (best == null)
        {
            letterIndex = -1;
        }

        return best;
    }

    /// <summary>The grid cells still hidden, row by row.</summary>
    public static List<(int Row, int Col)> HiddenCells(ActiveLevel level)
    {
        List<List<char>> grid = level.levelSaveData.characterGrid;
        var hidden = new List<(int Row, int Col)>();
        for (int r = 0; r < grid.Count; r++)
        {
            for (int c = 0; c < grid[r].Count; c++)
            {
                if (grid[r][c] == LevelSaveData.HiddenCell)
                {
                    hidden.Add((r, c));
                }
            }
        }

        return hidden;
    }

    /// <summary>Every open word of a list level with the positions of its letters no hint has revealed (words without any left out).</summary>
    public static List<(WordData Word, List<int> Positions)> UnrevealedLetters(ActiveLevel level)
    {
        LevelSaveData record = level.levelSaveData;
        IReadOnlyList<WordData> words = level.levelData.Words;
        var candidates = new List<(WordData Word, List<int> Positions)>();
        for (int i = 0; i < words.Count; i++)
        {
            WordData word = words[i];
            if (record.foundWords.Contains(word.Word))
            {
                continue;
            }

            var positions = new List<int>();
            List<bool> flags = record.hintIndicesUsed[word.Word];
            for (int j = 0; j < flags.Count; j++)
            {
                if (!flags[j])
                {
                    positions.Add(j);
                }
            }

            if (positions.Count > 0)
            {
                candidates.Add((word, positions));
            }
        }

        return candidates;
    }
}
