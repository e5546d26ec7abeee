using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// No rarer answer holds a place a much commoner word could hold (see <see cref="AnswerSlots"/>):
/// for every answer, each pool word the wheel spells that is
/// <see cref="AnswerSlots.MuchCommonerRatio"/> times commoner by rank, is no answer of the level and
/// fits the answer's place must be worn out or make the level share more than half its answers
/// with another level. Levels come in play order.
/// </summary>
public sealed class CommonerWordChecker(AnswerPool pool)
{
    private readonly List<(string File, LevelFile Level)> levels = [];

    /// <summary>Places where a rarer answer stands although a much commoner word could: 0 in good content.</summary>
    public int Displaced { get; private set; }

    public void Add(string file, LevelFile level) => levels.Add((file, level));

    public void Check(FaultList faults)
    {
        var ledger = new VarietyLedger();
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

    private static List<string> Answers(LevelFile level) => level.Words.Select(word => word.Word).ToList();
}
