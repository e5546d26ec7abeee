namespace Zarvel.Puzzles;

/// <summary>What one level slot asks for: wheel size, answer range and board kind.</summary>
public sealed record LevelPlan(string Id, int PackIndex, int CategoryIndex, int LevelIndex, int GameNumber,
    int Letters, int MinAnswers, int MaxAnswers, bool IsList)
{
    /// <summary>The share of answers of six letters or more the level aims for (0 to 1), as far as its wheel allows.</summary>
    public double LongAnswerShare { get; init; }

    /// <summary>Whether the level takes one of the wheels kept back for spelling the most long answers.</summary>
    public bool TakesRichWheel { get; init; }
}
