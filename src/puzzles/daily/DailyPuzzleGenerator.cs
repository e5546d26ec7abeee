namespace Zarvel.Puzzles;

/// <summary>
/// Makes the puzzle of a date from the date alone: a common 6- or 7-letter word fills the wheel, and
/// 8 to 14 of the pool words its letters spell, common ones first, are laid out as a crossword with the
/// rules of the shipped grids. It never deals a shipped level's wheel, shares at most a third of its
/// answers with any shipped level (<see cref="ShippedLevelIndex"/>), and uses no unfit word. The same pool and date give the same puzzle on every machine: the wheel
/// word comes from integer arithmetic on the day number, the other choices from <see cref="DailyRandom"/>,
/// lists are ordered by rank and ordinal spelling, and no hash-set order decides anything.
/// </summary>
public sealed class DailyPuzzleGenerator
{
    public const int MinWheel = 6;
    public const int MaxWheel = 7;
    public const int MinAnswers = 8;
    public const int MaxAnswers = 14;

    // A puzzle shares at most one answer in this many with any shipped level.
    private const int MaxSharedPart = 3;

    // The wheel word is one of the commonest words of its size, so the longest answer is known too.
    private const int BaseWordsPerLength = 600;

    // More base words than any pool holds unusable in a row; past it the pool is too small for a puzzle.
    private const int MaxTries = 400;

    // The walk through the base words: a large stride spreads neighbouring days over the list.
    private const long BaseStride = 7919;
    private const long BaseOffset = 104_729;

    private readonly IReadOnlyList<AnswerWord> pool;

    // One bit per letter a word holds, so most words a wheel cannot spell are passed over without counting letters.
    private readonly int[] masks;
    private readonly List<AnswerWord> bases;
    private readonly CrosswordBuilder crosswords;
    private readonly ShippedLevelIndex shipped;

    public DailyPuzzleGenerator(AnswerPool pool, CrosswordBuilder? crosswords = null, ShippedLevelIndex? shipped = null)
    {
        this.pool = pool.Words.Where(word => !UnfitWords.Contains(word.Folded)).ToList();
        this.crosswords = crosswords ?? new CrosswordBuilder();
        this.shipped = shipped ?? ShippedLevelIndex.Empty;
        masks = new int[this.pool.Count];
        for (int i = 0; i < masks.Length; i++)
        {
            masks[i] = MaskOf(this.pool[i].Folded);
        }

        // Only wheel words that spell enough answers: a date then rarely falls back onto another date's word.
        bases = [];
        for (int length = MinWheel; length <= MaxWheel; length++)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var ofLength = Enumerable.Range(0, this.pool.Count)
                .Where(i => this.pool[i].Length == length && seen.Add(this.pool[i].Letters.Key)
                    && !this.shipped.HasWheel(this.pool[i].Letters) && SpellsEnough(i) && SharesLittleEnough(i))
                .Select(i => this.pool[i])
                .OrderBy(word => word.Rank)
                .ThenBy(word => word.Folded, StringComparer.Ordinal)
                .Take(BaseWordsPerLength);
            bases.AddRange(ofLength);
        }
    }

    /// <summary>The puzzle of <paramref name="date"/>. Throws when the pool cannot make one.</summary>
    public DailyPuzzle Generate(DateOnly date)
    {
        var random = new DailyRandom(DailyRandom.SeedOf(date));
        var first = FirstBaseIndex(date);
        for (int tries = 0; tries < MaxTries && tries < bases.Count; tries++)
        {
            var baseWord = bases[(first + tries) % bases.Count];
            var level = TryBuild(DailyPuzzle.IdOf(date), baseWord, random);
            if (level is not null)
            {
                return new DailyPuzzle(date, level, DailyThemes.ColorOf(date));
            }
        }

        throw new InvalidOperationException($"The answer pool makes no daily puzzle for {DailyPuzzle.IdOf(date)}.");
    }

    /// <summary>
    /// The wheel word a date tries first. Day numbers step through the base words with a stride that shares
    /// no factor with their count, so as many days in a row as there are base words all start from
    /// different words: neighbouring days never share a wheel.
    /// </summary>
    private int FirstBaseIndex(DateOnly date)
    {
        long count = bases.Count;
        if (count == 0)
        {
            return 0;
        }

        long stride = BaseStride;
        while (Gcd(stride, count) != 1)
        {
            stride++;
        }

        return (int)((((long)date.DayNumber * stride) + BaseOffset) % count);
    }

    private bool SpellsEnough(int baseIndex)
    {
        var baseWord = pool[baseIndex];
        var count = 0;
        for (int i = 0; i < pool.Count && count < MinAnswers - 1; i++)
        {
            if (Spells(baseWord, masks[baseIndex], i))
            {
                count++;
            }
        }

        return count >= MinAnswers - 1;
    }

    /// <summary>Whether the base word spells enough answers that keep clear of the shipped levels, at some sharing limit.</summary>
    private bool SharesLittleEnough(int baseIndex)
    {
        var baseWord = pool[baseIndex];
        var candidates = OthersOf(baseWord).Prepend(baseWord).ToList();
        for (var maxShared = MaxAnswers / MaxSharedPart; maxShared >= MinAnswers / MaxSharedPart; maxShared--)
        {
            if (shipped.Admit(candidates, word => word.LevelSpelling, maxShared).Count >= Math.Max(MinAnswers, maxShared * MaxSharedPart))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The other pool words the base word's letters spell, commonest first.</summary>
    private List<AnswerWord> OthersOf(AnswerWord baseWord)
    {
        var baseMask = MaskOf(baseWord.Folded);
        return Enumerable.Range(0, pool.Count)
            .Where(i => Spells(baseWord, baseMask, i))
            .Select(i => pool[i])
            .OrderBy(word => word.Rank)
            .ThenBy(word => word.Folded, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Whether pool word <paramref name="index"/> is another answer the base word's letters spell.</summary>
    private bool Spells(AnswerWord baseWord, int baseMask, int index)
    {
        var word = pool[index];
        return (masks[index] & ~baseMask) == 0 && word != baseWord && word.Length <= baseWord.Length && baseWord.Letters.Contains(word.Letters);
    }

    private static int MaskOf(string folded)
    {
        var mask = 0;
        foreach (var ch in folded)
        {
            mask |= 1 << (ch == 'ñ' ? 26 : ch - 'a');
        }

        return mask;
    }

    private static long Gcd(long a, long b) => b == 0 ? a : Gcd(b, a % b);

    private LevelFile? TryBuild(string id, AnswerWord baseWord, DailyRandom random)
    {
        var others = OthersOf(baseWord);
        var target = Math.Min(random.Next(MinAnswers, MaxAnswers + 1), others.Count + 1);

        // A puzzle sharing up to N answers with a shipped level needs 3N answers or more: the most sharing
        // (and so the widest choice of words) first, with the grid held to as many answers as that needs.
        for (var maxShared = MaxAnswers / MaxSharedPart; maxShared >= MinAnswers / MaxSharedPart; maxShared--)
        {
            var admitted = shipped.Admit(others.Prepend(baseWord).ToList(), word => word.LevelSpelling, maxShared).Skip(1).ToList();
            var least = Math.Max(MinAnswers, maxShared * MaxSharedPart);
            if (admitted.Count + 1 < least)
            {
                continue;
            }

            var layout = crosswords.Build(baseWord.LevelSpelling, admitted.Select(word => word.LevelSpelling).ToList(), least,
                Math.Max(target, least), random);
            if (layout is not null)
            {
                // No coin cells: the day's reward is paid once per date, and a replay must not pay again.
                var wheel = LevelGenerator.Shuffle(baseWord.LevelSpelling, others, random);
                return LevelGenerator.GridFile(id, wheel, layout, [], LevelGenerator.WrittenOf(admitted.Append(baseWord)));
            }
        }

        return null;
    }
}
