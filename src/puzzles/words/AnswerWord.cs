namespace Zarvel.Puzzles;

/// <summary>A word fit to be an answer: folded spelling, its letters, and its frequency rank (0 = most common).</summary>
public sealed record AnswerWord(string Folded, LetterBag Letters, int Rank)
{
    public string LevelSpelling => WordFolding.ToLevelSpelling(Folded);

    public int Length => Folded.Length;
}
