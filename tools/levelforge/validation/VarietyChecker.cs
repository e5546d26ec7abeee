using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// The variety rules over all levels in play order: no answer in more than
/// <see cref="VarietyLedger.MaxUses"/> levels (<see cref="VarietyLedger.CommonMaxUses"/> for the
/// commonest words, when given), no two levels sharing more than half their answers,
/// and a letter mix on the wheels within a tolerance of Spanish letter frequencies.
/// </summary>
/// <param name="commonest">The level spellings of the pool's commonest words (see <see cref="VarietyLedger.CommonestOf"/>).</param>
public sealed class VarietyChecker(IReadOnlySet<string>? commonest = null)
{
    private readonly VarietyLedger limits = new(commonest);

    /// <summary>Below this many levels the letter mix says nothing.</summary>
    public const int LetterMixFrom = 100;


    private readonly List<(string File, LevelFile Level, List<string> Answers)> levels = [];

    public void Add(string file, LevelFile level) =>
        levels.Add((file, level, level.Words.Select(word => word.Word).Distinct(StringComparer.Ordinal).ToList()));

    public IEnumerable<(string Answer, int Levels)> MostRepeated(int count) =>
        Uses().OrderByDescending(pair => pair.Value).ThenBy(pair => pair.Key, StringComparer.Ordinal).Take(count)
            .Select(pair => (pair.Key, pair.Value));

    /// <summary>The two levels that share most of their answers, as a share of the smaller one; null with fewer than two levels.</summary>
    public (string First, string Second, int Shared, int Smaller)? LargestOverlap()
    {
        (string, string, int, int)? best = null;
        var bestRatio = -1L;
        foreach (var (earlier, later, shared) in SharedAnswers())
        {
            var smaller = Math.Min(Answers(earlier).Count, Answers(later).Count);
            // shared / smaller compared without fractions.
            var ratio = shared * 1000L / smaller;
            if (ratio > bestRatio)
            {
                bestRatio = ratio;
                best = (levels[earlier].File, levels[later].File, shared, smaller);
            }
        }

        return best;
    }

    /// <summary>Each letter's share of all wheel letters and its share in Spanish, per mille, commonest on the wheels first.</summary>
    public List<(char Letter, int Wheels, int Spanish)> LetterMix()
    {
        var counts = new int[SpanishLetters.Count];
        var total = 0;
        foreach (var (_, level, _) in levels)
        {
            foreach (var letter in level.Letters)
            {
                var index = SpanishLetters.IndexOf(letter);
                if (index >= 0)
                {
                    counts[index]++;
                    total++;
                }
            }
        }

        return Enumerable.Range(0, SpanishLetters.Count)
            .Select(i => (SpanishLetters.LetterAt(i), total == 0 ? 0 : counts[i] * 1000 / total, SpanishLetters.PerMille[i]))
            .OrderByDescending(mix => mix.Item2)
            .ThenBy(mix => mix.Item1)
            .ToList();
    }

    /// <summary>How many wheels, of the first <paramref name="firstLevels"/> in play order (all by default), hold the letter.</summary>
    public int WheelsWith(char letter, int firstLevels = int.MaxValue) =>
        levels.Take(firstLevels).Count(level => level.Level.Letters.Contains(letter, StringComparison.Ordinal));

    public void Check(FaultList faults)
    {
        foreach (var (answer, count) in Uses())
        {
            if (count > limits.MaxUsesOf(answer))
            {
                faults.Add("levels", $"{answer} is an answer in {count} levels; at most {limits.MaxUsesOf(answer)} may have it");
            }
        }

        CheckOverlaps(faults);
        if (levels.Count < LetterMixFrom)
        {
            return;
        }

        foreach (var (letter, wheels, spanish) in LetterMix())
        {
            var tolerance = SpanishLetters.Tolerance(SpanishLetters.IndexOf(letter));
            if (Math.Abs(wheels - spanish) > tolerance)
            {
                faults.Add("levels", $"{letter} makes {wheels} ‰ of the wheel letters; Spanish text has {spanish} ‰ (within {tolerance} ‰ of it)");
            }
        }
    }

    private void CheckOverlaps(FaultList faults)
    {
        foreach (var (earlier, later, shared) in SharedAnswers())
        {
            var count = Answers(later).Count;
            if (shared * 2 > Math.Min(count, Answers(earlier).Count))
            {
                faults.Add(levels[later].File, $"shares {shared} of its {count} answers with {levels[earlier].File}; at most half may be shared");
            }
        }
    }

    /// <summary>Every pair of levels with an answer in common: (earlier, later, answers shared), in play order.</summary>
    private IEnumerable<(int Earlier, int Later, int Shared)> SharedAnswers()
    {
        var seen = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var i = 0; i < levels.Count; i++)
        {
            var shared = new SortedDictionary<int, int>();
            foreach (var answer in Answers(i))
            {
                if (!seen.TryGetValue(answer, out var earlier))
                {
                    seen[answer] = earlier = [];
                }

                foreach (var j in earlier)
                {
                    shared[j] = shared.GetValueOrDefault(j) + 1;
                }

                earlier.Add(i);
            }

            foreach (var (j, count) in shared)
            {
                yield return (j, i, count);
            }
        }
    }

    private List<string> Answers(int index) => levels[index].Answers;

    private SortedDictionary<string, int> Uses()
    {
        var uses = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (_, _, answers) in levels)
        {
            foreach (var word in answers)
            {
                uses[word] = uses.GetValueOrDefault(word) + 1;
            }
        }

        return uses;
    }
}
