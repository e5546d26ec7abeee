using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>One answer word of a level and, for grid levels, the cells it covers.</summary>
public sealed class WordData
{
    private static readonly List<int> NoCoins = new();

    public WordData(LevelFileWord word, LevelData.Type levelType)
    {
        Word = word.Word;
        DisplayWord = WrittenInCapitals(Word, word.Written ?? "");
        AwardCoins = word.AwardCoins;
        if (levelType != LevelData.Type.Grid)
        {
            CoinIndices = NoCoins;
            return;
        }

        IsVerticalOnBoard = word.Vertical == true;
        BoardRowStartIndex = word.RowIndex ?? 0;
        BoardColStartIndex = word.ColIndex ?? 0;
        BoardRowEndIndex = IsVerticalOnBoard ? EndIndex(BoardRowStartIndex, Word.Length) : BoardRowStartIndex;
        BoardColEndIndex = IsVerticalOnBoard ? BoardColStartIndex : EndIndex(BoardColStartIndex, Word.Length);
        CoinIndices = word.CoinIndices ?? NoCoins;
    }

    /// <summary>The word as written in the level file.</summary>
    public string Word { get; }

    /// <summary>
    /// The word as players write it, in capitals with its accents (ÁRBOL), from the file's optional
    /// "written" key; the plain word when the file has none. Grid cells keep the plain letters.
    /// </summary>
    public string DisplayWord { get; }

    /// <summary>List levels: the list board puts a coin on every letter cell of the word.</summary>
    public bool AwardCoins { get; }

    /// <summary>Grid levels: true when the word runs downwards.</summary>
    public bool IsVerticalOnBoard { get; }

    public int BoardRowStartIndex { get; }

    public int BoardColStartIndex { get; }

    /// <summary>Inclusive; computed from the start and the length.</summary>
    public int BoardRowEndIndex { get; }

    /// <summary>Inclusive; computed from the start and the length.</summary>
    public int BoardColEndIndex { get; }

    /// <summary>Grid levels: letter positions (0-based) whose cells carry a coin. Empty for list levels.</summary>
    public IReadOnlyList<int> CoinIndices { get; }

    /// <summary>Grid row of the letter at <paramref name="letterIndex"/>.</summary>
    public int RowOf(int letterIndex) => BoardRowStartIndex + (IsVerticalOnBoard ? letterIndex : 0);

    /// <summary>Grid column of the letter at <paramref name="letterIndex"/>.</summary>
    public int ColOf(int letterIndex) => BoardColStartIndex + (IsVerticalOnBoard ? 0 : letterIndex);

    /// <summary>Whether the word's rectangle contains the grid cell.</summary>
    public bool Covers(int row, int col) =>
        BoardRowStartIndex <= row && row <= BoardRowEndIndex && BoardColStartIndex <= col && col <= BoardColEndIndex;

    public override string ToString() => Word;

    // A start near the 32-bit limit must not wrap the end round to a small (inside-the-grid) number.
    private static int EndIndex(int start, int length) => (int)Math.Min(int.MaxValue, (long)start + length - 1);

    // A written form that is not this word (a typo in a file) is ignored rather than shown.
    private static string WrittenInCapitals(string word, string written) =>
        written.Length == word.Length && WordFolding.Fold(written) == WordFolding.Fold(word)
            ? written.ToUpperInvariant()
            : word;
}
