namespace Zarvel.Puzzles;

/// <summary>
/// A word fit to be an answer: folded spelling, written form (lower case with its accents), its
/// letters, and its frequency rank (0 = most common).
/// </summary>
public sealed record AnswerWord(string Folded, string Written, LetterBag Letters, int Rank)
{
    public AnswerWord(string folded, string written, int rank)
        : this(folded, written, LetterBag.Of(folded), rank)
    {
    }

    public string LevelSpelling => WordFolding.ToLevelSpelling(Folded);

    public int Length => Folded.Length;

    /// <summary>The written form when it differs from the folded spelling (árbol), else null.</summary>
    public string? WrittenIfAccented => Written == Folded ? null : Written;
}
