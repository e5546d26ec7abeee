namespace Zarvel.Puzzles;

/// <summary>
/// What the levels made so far have used, so the next ones vary: how often each answer appeared,
/// which levels share answers, and how often each letter stood on a wheel. Answers are level
/// spellings (upper case).
/// </summary>
/// <param name="commonest">The level spellings of the commonest words, which may appear in up to <see cref="CommonMaxUses"/> levels.</param>
public sealed class VarietyLedger(IReadOnlySet<string>? commonest = null)
{
    /// <summary>An answer appears in at most this many levels.</summary>
    public const int MaxUses = 25;

    /// <summary>How many of the pool's commonest words may go past <see cref="MaxUses"/> rather than push a rare word in.</summary>
    public const int CommonWords = 1000;

    /// <summary>The most levels one of the commonest words may appear in.</summary>
    public const int CommonMaxUses = 40;

    private readonly IReadOnlySet<string> commonest = commonest ?? new HashSet<string>();

    private readonly Dictionary<string, List<int>> levelsOfAnswer = new(StringComparer.Ordinal);
    private readonly List<int> answerCounts = [];
    private readonly int[] wheelLetters = new int[SpanishLetters.Count];
    private int wheelLetterTotal;

    // Letters of wheels kept for later levels, counted in the mix before those levels are made.
    private readonly int[] expectedLetters = new int[SpanishLetters.Count];
    private int expectedLetterTotal;

    /// <summary>A ledger holding what this one holds now, apart from it from here on (to try levels and take them back).</summary>
    public VarietyLedger Copy()
    {
        var copy = new VarietyLedger(commonest);
        foreach (var (answer, levels) in levelsOfAnswer)
        {
            copy.levelsOfAnswer[answer] = [.. levels];
        }

        copy.answerCounts.AddRange(answerCounts);
        wheelLetters.CopyTo(copy.wheelLetters, 0);
        expectedLetters.CopyTo(copy.expectedLetters, 0);
        copy.wheelLetterTotal = wheelLetterTotal;
        copy.expectedLetterTotal = expectedLetterTotal;
        return copy;
    }

    public int Uses(string answer) => levelsOfAnswer.TryGetValue(answer, out var levels) ? levels.Count : 0;

    public bool IsWornOut(string answer) => Uses(answer) >= MaxUsesOf(answer);

    public int MaxUsesOf(string answer) => commonest.Contains(answer) ? CommonMaxUses : MaxUses;

    /// <summary>The level spellings of the pool's <see cref="CommonWords"/> commonest words.</summary>
    public static HashSet<string> CommonestOf(AnswerPool pool) =>
        pool.Words.Take(CommonWords).Select(word => word.LevelSpelling).ToHashSet(StringComparer.Ordinal);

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
    /// Whether a level could hold exactly these answers: none worn out, and no recorded level
    /// (but <paramref name="exceptLevel"/>, counted in record order from 0) sharing more than half
    /// of the smaller one's answers with it.
    /// </summary>
    public bool CanHold(IReadOnlyCollection<string> answers, int exceptLevel = -1)
    {
        var shared = new Dictionary<int, int>();
        foreach (var answer in answers)
        {
            if (!levelsOfAnswer.TryGetValue(answer, out var levels))
            {
                continue;
            }

            if (levels.Count - (levels.Contains(exceptLevel) ? 1 : 0) >= MaxUsesOf(answer))
            {
                return false;
            }

            foreach (var level in levels)
            {
                if (level != exceptLevel)
                {
                    shared[level] = shared.GetValueOrDefault(level) + 1;
                }
            }
        }

        foreach (var (level, count) in shared)
        {
            if (count * 2 > Math.Min(answers.Count, answerCounts[level]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// How far the letter mix of all wheels would stand from Spanish letter frequencies with this
    /// wheel added: the sum over the letters of the squared gap between share and target, in
    /// tenths of a per mille. Lower is better; a wheel rich in letters that are short so far
    /// scores below one that adds more of those already over their share.
    /// </summary>
    public long LetterDrift(string wheel)
    {
        Span<int> added = stackalloc int[SpanishLetters.Count];
        var total = wheelLetterTotal + expectedLetterTotal;
        foreach (var letter in wheel)
        {
            var index = SpanishLetters.IndexOf(letter);
            if (index >= 0)
            {
                added[index]++;
                total++;
            }
        }

        if (wheelLetterTotal == 0)
        {
            // Nothing to keep in step with yet.
            return 0;
        }

        var drift = 0L;
        for (var i = 0; i < SpanishLetters.Count; i++)
        {
            var gap = (wheelLetters[i] + expectedLetters[i] + added[i]) * 10000L / total - SpanishLetters.PerMille[i] * 10L;
            drift += gap * gap;
        }

        return drift;
    }

    /// <summary>
    /// Counts a wheel a later level is expected to take in the letter mix from now on, so the levels
    /// before it make up for its letters.
    /// </summary>
    public void Expect(string wheel)
    {
        foreach (var letter in wheel)
        {
            var index = SpanishLetters.IndexOf(letter);
            if (index >= 0)
            {
                expectedLetters[index]++;
                expectedLetterTotal++;
            }
        }
    }

    /// <summary>Records a level; one that takes an expected wheel takes the place of the expected letters as far as they go.</summary>
    public void Record(string wheel, IEnumerable<string> answers, bool expected = false)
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
            if (index < 0)
            {
                continue;
            }

            wheelLetters[index]++;
            wheelLetterTotal++;
            if (expected && expectedLetters[index] > 0)
            {
                expectedLetters[index]--;
                expectedLetterTotal--;
            }
        }
    }
}
