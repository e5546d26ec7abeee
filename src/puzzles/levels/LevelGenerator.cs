namespace Zarvel.Puzzles;

/// <summary>
/// Turns level plans into levels. Each level is built around a base word whose letters fill the
/// wheel; its answers are the pool words those letters spell, common ones first. Base words are
/// taken in order of frequency, so the first levels of each wheel size use the best-known words,
/// and no two levels share a wheel. The same pool, plans and seed always give the same levels.
/// </summary>
public sealed class LevelGenerator
{
    // How many of the next unused base words a level picks from, so neighbours are not alphabetical twins.
    private const int BaseWindow = 6;

    // Each earlier use of an answer weighs like a drop in frequency, so the few short words do not
    // fill every grid.
    private const double UsePenalty = 0.35;

    private readonly AnswerPool pool;
    private readonly int seed;
    private readonly CrosswordBuilder crosswords;
    private readonly Dictionary<int, List<AnswerWord>> basesByLength;
    private readonly HashSet<string> usedWheels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> answerUses = new(StringComparer.Ordinal);

    public LevelGenerator(AnswerPool pool, int seed, CrosswordBuilder? crosswords = null)
    {
        this.pool = pool;
        this.seed = seed;
        this.crosswords = crosswords ?? new CrosswordBuilder();
        basesByLength = pool.Words
            .GroupBy(word => word.Letters.Key, StringComparer.Ordinal)
            .Select(group => group.First())
            .GroupBy(word => word.Length)
            .ToDictionary(group => group.Key, group => group.OrderBy(word => word.Rank).ToList());
    }

    /// <summary>Makes the level for a plan; plans must come in game order. Throws when the pool runs dry.</summary>
    public GeneratedLevel Generate(LevelPlan plan)
    {
        // Each level draws from its own stream, so the same seed gives the same level on every run.
        var random = new Random(unchecked((seed * 1_000_003) + plan.GameNumber) & int.MaxValue);
        var failed = new HashSet<string>(StringComparer.Ordinal);
        if (!basesByLength.TryGetValue(plan.Letters, out var bases))
        {
            throw new InvalidOperationException($"{plan.Id}: no {plan.Letters}-letter words in the pool");
        }

        while (true)
        {
            var window = bases
                .Where(word => !usedWheels.Contains(word.Letters.Key) && !failed.Contains(word.Folded))
                .Take(BaseWindow)
                .ToList();
            if (window.Count == 0)
            {
                throw new InvalidOperationException(
                    $"{plan.Id}: no unused {plan.Letters}-letter wheel gives {plan.MinAnswers}+ answers");
            }

            var baseWord = window[random.Next(window.Count)];
            var level = TryBuild(plan, baseWord, random);
            if (level is null)
            {
                failed.Add(baseWord.Folded);
                continue;
            }

            usedWheels.Add(baseWord.Letters.Key);
            foreach (var word in level.File.Words)
            {
                answerUses[word.Word] = answerUses.GetValueOrDefault(word.Word) + 1;
            }

            return level;
        }
    }

    private GeneratedLevel? TryBuild(LevelPlan plan, AnswerWord baseWord, Random random)
    {
        var others = pool.Words
            .Where(word => word.Length <= baseWord.Length && word != baseWord && baseWord.Letters.Contains(word.Letters))
            .OrderBy(Preference)
            .ThenBy(word => word.Rank)
            .ToList();
        if (others.Count + 1 < plan.MinAnswers)
        {
            return null;
        }

        var target = Math.Min(random.Next(plan.MinAnswers, plan.MaxAnswers + 1), others.Count + 1);
        var wheel = Shuffle(baseWord.LevelSpelling, others, random);
        return plan.IsList
            ? BuildList(plan, baseWord, others, target, wheel, random)
            : BuildGrid(plan, baseWord, others, target, wheel, random);
    }

    /// <summary>Lower is better: common words first, worn ones pushed back.</summary>
    private double Preference(AnswerWord word) =>
        Math.Log(word.Rank + 10) + UsePenalty * answerUses.GetValueOrDefault(word.LevelSpelling);

    private static GeneratedLevel BuildList(LevelPlan plan, AnswerWord baseWord, List<AnswerWord> others,
        int target, string wheel, Random random)
    {
        // The commonest words, with a little room so two lists of similar letters still differ.
        var chosen = others
            .Take(target + 2)
            .OrderBy(_ => random.Next())
            .Take(target - 1)
            .Select(word => word.LevelSpelling)
            .Append(baseWord.LevelSpelling)
            .ToList();
        var coinWords = chosen.Where(word => word != baseWord.LevelSpelling)
            .OrderBy(_ => random.Next())
            .Take(chosen.Count >= 8 ? 2 : 1)
            .ToHashSet(StringComparer.Ordinal);
        var words = SortedAnswers(chosen)
            .Select(word => new LevelFileWord { Word = word, AwardCoins = coinWords.Contains(word) })
            .ToList();
        var file = new LevelFile { Id = plan.Id, Type = LevelFile.ListType, Letters = wheel, Words = words };
        return new GeneratedLevel(plan, file, null);
    }

    private GeneratedLevel? BuildGrid(LevelPlan plan, AnswerWord baseWord, List<AnswerWord> others,
        int target, string wheel, Random random)
    {
        var layout = crosswords.Build(baseWord.LevelSpelling, others.Select(word => word.LevelSpelling).ToList(),
            plan.MinAnswers, target, random);
        if (layout is null)
        {
            return null;
        }

        var file = GridFile(plan.Id, wheel, layout, CoinCells(layout, random));
        return new GeneratedLevel(plan, file, layout);
    }

    /// <summary>The level file of a laid-out crossword: answers shorter first, then ordinal; coins on the given cells.</summary>
    internal static LevelFile GridFile(string id, string wheel, CrosswordLayout layout, HashSet<(int, int)> coins)
    {
        var words = layout.Words
            .OrderBy(word => word.Word.Length)
            .ThenBy(word => word.Word, StringComparer.Ordinal)
            .Select(word => new LevelFileWord
            {
                Word = word.Word,
                AwardCoins = false,
                Vertical = word.Vertical,
                RowIndex = word.Row,
                ColIndex = word.Col,
                CoinIndices = Enumerable.Range(0, word.Word.Length)
                    .Where(i => coins.Contains((word.RowAt(i), word.ColAt(i))))
                    .ToList(),
            })
            .ToList();
        return new LevelFile
        {
            Id = id,
            Type = LevelFile.GridType,
            Letters = wheel,
            RowCount = layout.RowCount,
            ColCount = layout.ColCount,
            Words = words,
        };
    }

    /// <summary>
    /// About half the grids hide one to three coins, on cells that belong to a single word so a
    /// coin never sits on a crossing.
    /// </summary>
    private static HashSet<(int, int)> CoinCells(CrosswordLayout layout, Random random)
    {
        var coins = new HashSet<(int, int)>();
        if (random.NextDouble() >= 0.5)
        {
            return coins;
        }

        var cover = new Dictionary<(int, int), int>();
        foreach (var word in layout.Words)
        {
            for (var i = 0; i < word.Word.Length; i++)
            {
                var cell = (word.RowAt(i), word.ColAt(i));
                cover[cell] = cover.GetValueOrDefault(cell) + 1;
            }
        }

        var single = cover.Where(pair => pair.Value == 1).Select(pair => pair.Key).OrderBy(cell => cell).ToList();
        var count = Math.Min(single.Count, 1 + random.Next(1 + layout.Words.Count / 4));
        foreach (var cell in single.OrderBy(_ => random.Next()).Take(count))
        {
            coins.Add(cell);
        }

        return coins;
    }

    /// <summary>The wheel: the base word's letters in an order that spells no answer.</summary>
    internal static string Shuffle(string letters, List<AnswerWord> others, Random random)
    {
        var answers = others.Select(word => word.LevelSpelling).Append(letters).ToHashSet(StringComparer.Ordinal);
        var chars = letters.ToCharArray();
        for (var tries = 0; tries < 50; tries++)
        {
            random.Shuffle(chars);
            var wheel = new string(chars);
            if (!answers.Contains(wheel))
            {
                return wheel;
            }
        }

        return new string(chars);
    }

    private static IEnumerable<string> SortedAnswers(IEnumerable<string> words) =>
        words.OrderBy(word => word.Length).ThenBy(word => word, StringComparer.Ordinal);
}
