namespace Zarvel;

/// <summary>
/// The rules of a level's board, on its record alone: letters placed on the crossword's grid, words that
/// a placed letter completes, and the board being complete. No scene, no views.
/// </summary>
public static class BoardRules
{
    public static void PlaceLetter(ActiveLevel level, WordData word, int letterIndex) =>
        level.levelSaveData.characterGrid[word.RowOf(letterIndex)][word.ColOf(letterIndex)] = word.Word[letterIndex];

    public static void PlaceWord(ActiveLevel level, WordData word)
    {
        for (int i = 0; i < word.Word.Length; i++)
        {
            PlaceLetter(level, word, i);
        }
    }

    /// <summary>The crossing words, in the order of this word's letters, that this word's letters completed; each is recorded as found.</summary>
    public static List<WordData> RecordCompletedCrossings(ActiveLevel level, WordData word)
    {
        var completed = new List<WordData>();
        for (int i = 0; i < word.Word.Length; i++)
        {
            WordData? crossing = level.levelData.GetLevelWordData(!word.IsVerticalOnBoard, word.RowOf(i), word.ColOf(i));
            if (crossing != null && !level.levelSaveData.foundWords.Contains(crossing.Word) && RecordIfShown(level, crossing))
            {
                completed.Add(crossing);
            }
        }

        return completed;
    }

    /// <summary>Whether every grid cell of the word shows its letter; records the word as found when it does.</summary>
    public static bool RecordIfShown(ActiveLevel level, WordData word)
    {
        List<List<char>> grid = level.levelSaveData.characterGrid;
        for (int i = 0; i < word.Word.Length; i++)
        {
            if (grid[word.RowOf(i)][word.ColOf(i)] == LevelSaveData.HiddenCell)
            {
                return false;
            }
        }

        level.levelSaveData.foundWords.Add(word.Word);
        return true;
    }

    /// <summary>Whether every word of the level is found (true for a level without words).</summary>
    public static bool IsComplete(ActiveLevel level)
    {
        IReadOnlyList<WordData> words = level.levelData.Words;
        for (int i = 0; i < words.Count; i++)
        {
            if (!level.levelSaveData.foundWords.Contains(words[i].Word))
            {
                return false;
            }
        }

        return true;
    }
}
