namespace Zarvel.Puzzles;

/// <summary>
/// What the levels made so far have used, so the next ones vary: how often each answer appeared,
/// which levels share answers, and how often each letter stood on a wheel. Answers are level
/// spellings (upper case).
/// </summary>
public sealed class VarietyLedger
{
    /// <summary>An answer appears in at most this many levels.</summary>
    public const int MaxUses = 25;

    private readonly Dictionary<string, List<int>> levelsOfAnswer = new(StringComparer.Ordinal);
    private readonly List<int> answerCounts = [];
    private readonly int[] wheelLetters = new int[SpanishLetters.Count];
    private int wheelLetterTotal;

    public int Uses(string answer) => levelsOfAnswer.TryGetValue(answer, out var levels) ? levels.Count : 0;

    public bool IsWornOut(string answer) => Uses(answer) >= MaxUses;

    /// <summary>
    /// Keeps, in order, the candidates a level of at least <paramref name="minimum"/> answers can
    /// take without sharing more than half of them with any earlier level (whatever subset of at
    /// least that size it ends with).
    /// </summary>
    public List<T> Admit<T>(IReadOnlyList<T> candidates, Func<T, string> answerOf, int minimum)
    {
        var shared = new Dictionary<int, int>();
        var admitted = new List<T>();
        foreach (var candidate in candidates)
        {
            var answer = answerOf(candidate);
            if (IsWornOut(answer))
            {
                continue;
            }

            var levels = levelsOfAnswer.GetValueOrDefault(answer);
            var fits = true;
            if (levels is not null)
            {
                foreach (var level in levels)
                {
                    if ((shared.GetValueOrDefault(level) + 1) * 2 > Math.Min(minimum, answerCounts[level]))
                    {
                        fits = false;
                        break;
                    }
                }
            }

            if (!fits)
            {
                continue;
            }

            if (levels is not null)
            {
                foreach (var level in levels)
                {
                    shared[level] = shared.GetValueOrDefault(level) + 1;
                }
            }

            admitted.Add(candidate);
        }

        return admitted;
    }

    /// <summary>
    /// How the wheel would move the letter mix against Spanish letter frequencies: the sum, over its
    /// letters, of how far each letter's share already stands above (or, negative, below) its target,
    /// per mille. Lower is better.
    /// </summary>
    public int LetterExcess(string wheel)
    {
        var excess = 0;
        foreach (var letter in wheel)
        {
            var index = SpanishLetters.IndexOf(letter);
            if (index < 0 || wheelLetterTotal == 0)
            {
                continue;
            }

            var share = wheelLetters[index] * 1000 / wheelLetterTotal;
            excess += share - SpanishLetters.PerMille[index];
        }

        return excess;
    }

    public void Record(string wheel, IEnumerable<string> answers)
    {
        var level = answerCounts.Count;
        var count = 0;
        foreach (var answer in answers)
        {
            if (!levelsOfAnswer.TryGetValue(answer, out var levels))
            {
                levelsOfAnswer[answer] = levels = [];
            }

            levels.Add(level);
            count++;
        }

        answerCounts.Add(count);
        foreach (var letter in wheel)
        {
            var index = SpanishLetters.IndexOf(letter);
            if (index >= 0)
            {
                wheelLetters[index]++;
                wheelLetterTotal++;
            }
        }
    }
}
