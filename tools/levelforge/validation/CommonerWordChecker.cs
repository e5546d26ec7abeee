using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// No rarer answer holds a place a much commoner word could hold (see <see cref="AnswerSlots"/>):
/// for every answer, each pool word the wheel spells that is
/// <see cref="AnswerSlots.MuchCommonerRatio"/> times commoner by rank, is no answer of the level and
/// fits the answer's place must be worn out or make the level share more than half its answers
/// with another level. And across the whole level (<see cref="CommonerWordRule"/>): at most
/// <see cref="MaxLeftOutShare"/> of the levels hold an answer past rank
/// <see cref="CommonerWordRule.RareRank"/> while a word of the same length from the pool's commonest,
/// spellable and not worn out when the level came, is no answer. Levels come in play order.
/// </summary>
public sealed class CommonerWordChecker(AnswerPool pool)
{
    /// <summary>The share of levels that may leave a commoner word out for a rare one.</summary>
    public const double MaxLeftOutShare = 0.02;

    private readonly List<(string File, LevelFile Level)> levels = [];
    private readonly CommonerWordRule rule = new(pool);

    /// <summary>Levels holding a rare answer a common word could stand for, with one example.</summary>
    public int LeftOut { get; private set; }

    public string? LeftOutExample { get; private set; }

    /// <summary>Places where a rarer answer stands although a much commoner word could: 0 in good content.</summary>
    public int Displaced { get; private set; }

    public void Add(string file, LevelFile level) => levels.Add((file, level));

    public void Check(FaultList faults)
    {
        CheckWholeLevels(faults);
        var ledger = new VarietyLedger(VarietyLedger.CommonestOf(pool));
        foreach (var (_, level) in levels)
        {
            ledger.Record(level.Letters, Answers(level));
        }

        var byLength = pool.Words.GroupBy(word => word.Length).ToDictionary(group => group.Key, group => group.ToList());
        for (var index = 0; index < levels.Count; index++)
        {
            var (file, level) = levels[index];
            if (!LetterBag.TryCreate(level.Letters, out var wheel))
            {
                continue;
            }

            var answers = Answers(level);
            var patterns = AnswerSlots.Patterns(level);
            for (var i = 0; i < answers.Count; i++)
            {
                if (pool.Find(answers[i]) is not { } answer || !byLength.TryGetValue(answer.Length, out var sameLength))
                {
                    continue;
                }

                var rival = sameLength.FirstOrDefault(word => AnswerSlots.IsMuchCommoner(word.Rank, answer.Rank)
                    && wheel.Contains(word.Letters) && !answers.Contains(word.LevelSpelling)
                    && AnswerSlots.Fits(word.LevelSpelling, patterns[i])
                    && ledger.CanHold(answers.Select((spelling, j) => j == i ? word.LevelSpelling : spelling).ToList(), index));
                if (rival is not null)
                {
                    Displaced++;
                    faults.Add(file, $"{answers[i]} (rank {answer.Rank}) holds a place the much commoner {rival.LevelSpelling} (rank {rival.Rank}) could take");
                }
            }
        }
    }

    private void CheckWholeLevels(FaultList faults)
    {
        var ledger = new VarietyLedger(VarietyLedger.CommonestOf(pool));
        foreach (var (file, level) in levels)
        {
            var answers = level.Words.Select(word => pool.Find(word.Word)).OfType<AnswerWord>().ToList();
            if (LetterBag.TryCreate(level.Letters, out var wheel) && rule.Displaced(wheel, answers, ledger) is [var first, ..])
            {
                LeftOut++;
                LeftOutExample ??= $"{file}: {first.Rare.LevelSpelling} (rank {first.Rare.Rank}) while {first.Common.LevelSpelling} (rank {first.Common.Rank}) is left out";
            }

            ledger.Record(level.Letters, Answers(level));
        }

        if (LeftOut > levels.Count * MaxLeftOutShare)
        {
            faults.Add("levels", $"{LeftOut} levels hold a rare answer a common word could stand for; at most {MaxLeftOutShare:P0} ({LeftOutExample})");
        }
    }

    private static List<string> Answers(LevelFile level) => level.Words.Select(word => word.Word).ToList();
}
