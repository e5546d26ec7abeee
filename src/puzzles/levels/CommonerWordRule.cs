namespace Zarvel.Puzzles;

/// <summary>
/// A commoner word wins: a level holds no answer past <see cref="RareRank"/> while a word of the same
/// length from the <see cref="CommonWords"/> commonest of the pool is spellable on its wheel, is no
/// answer of the level and is not worn out. Judged over the whole level, not one grid place.
/// </summary>
public sealed class CommonerWordRule
{
    public const int RareRank = 20_000;
    public const int CommonWords = 3000;

    private readonly Dictionary<int, List<AnswerWord>> commonByLength;

    public CommonerWordRule(AnswerPool pool)
    {
        commonByLength = pool.Words.Take(CommonWords)
            .GroupBy(word => word.Length)
            .ToDictionary(group => group.Key, group => group.ToList());
    }

    /// <summary>The rare answers of a level a commoner word could stand for, each with that word.</summary>
    public List<(AnswerWord Rare, AnswerWord Common)> Displaced(LetterBag wheel, IReadOnlyList<AnswerWord> answers, VarietyLedger ledger)
    {
        var found = new List<(AnswerWord, AnswerWord)>();
        foreach (var answer in answers)
        {
            if (answer.Rank <= RareRank || !commonByLength.TryGetValue(answer.Length, out var common))
            {
                continue;
            }

            foreach (var word in common)
            {
                if (wheel.Contains(word.Letters) && !ledger.IsWornOut(word.LevelSpelling) && !IsAnswer(answers, word))
                {
                    found.Add((answer, word));
                    break;
                }
            }
        }

        return found;
    }

    private static bool IsAnswer(IReadOnlyList<AnswerWord> answers, AnswerWord word)
    {
        foreach (var answer in answers)
        {
            if (answer.Folded == word.Folded)
            {
                return true;
            }
        }

        return false;
    }
}
