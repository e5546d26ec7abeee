namespace Zarvel.Puzzles;

/// <summary>
/// Makes a stand-alone grid level from a number alone: a common word of the shape's wheel sizes fills the
/// wheel, and as many of the pool words its letters spell as the shape asks, common ones first, are laid out as
/// a crossword with the rules of the shipped grids. It never deals a shipped level's wheel, shares at most a
/// third of its answers with any shipped level (<see cref="ShippedLevelIndex"/>), and uses no unfit word. The
/// same pool, shape and number give the same level on every machine: the wheel word comes from integer
/// arithmetic on the number, the other choices from the <see cref="DailyRandom"/> given, lists are ordered by
/// rank and ordinal spelling, and no hash-set order decides anything. The daily puzzle (<see cref="DailyPuzzleGenerator"/>)
/// and the levels past the last shipped one are made by it.
/// </summary>
public sealed class WheelLevelMaker
{
    // A level shares at most one answer in this many with any shipped level.
    private const int MaxSharedPart = 3;

    // The wheel word is one of the commonest words of its size, so the longest answer is known too.
    private const int BaseWordsPerLength = 600;

    // More base words than any pool holds unusable in a row; past it the pool is too small for a level.
    private const int MaxTries = 400;

    // The walk through the base words: a large stride spreads neighbouring numbers over the list.
    private const long BaseStride = 7919;
    private const long BaseOffset = 104_729;

    private readonly IReadOnlyList<AnswerWord> pool;
    private readonly WheelLevelShape shape;

    // One bit per letter a word holds, so most words a wheel cannot spell are passed over without counting letters.
    private readonly int[] masks;
    private readonly List<AnswerWord> bases;
    private readonly CrosswordBuilder crosswords;
    private readonly ShippedLevelIndex shipped;

    public WheelLevelMaker(AnswerPool pool, WheelLevelShape shape, CrosswordBuilder? crosswords = null, ShippedLevelIndex? shipped = null)
    {
        this.pool = pool.Words.Where(word => !UnfitWords.Contains(word.Folded)).ToList();
        this.shape = shape;
        this.crosswords = crosswords ?? (shape.MaxAnswers >= CrosswordBuilder.LargeGridAnswers ? new CrosswordBuilder().Larger() : new CrosswordBuilder());
        this.shipped = shipped ?? ShippedLevelIndex.Empty;
        masks = new int[this.pool.Count];
        for (int i = 0; i < masks.Length; i++)
        {
            masks[i] = MaskOf(this.pool[i].Folded);
        }

        // Only wheel words that spell enough answers: a number then rarely falls back onto another number's word.
        bases = [];
        for (int length = shape.MinWheel; length <= shape.MaxWheel; length++)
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

    /// <summary>The level of <paramref name="number"/> with that id. Throws when the pool cannot make one.</summary>
    public LevelFile Make(string id, long number, DailyRandom random)
    {
        var first = FirstBaseIndex(number);
        for (int tries = 0; tries < MaxTries && tries < bases.Count; tries++)
        {
            var baseWord = bases[(first + tries) % bases.Count];
            var level = TryBuild(id, baseWord, random);
            if (level is not null)
            {
                return level;
            }
        }

        throw new InvalidOperationException($"The answer pool makes no level {id}.");
    }

    /// <summary>
    /// The wheel word a number tries first. Numbers step through the base words with a stride that shares
    /// no factor with their count, so as many numbers in a row as there are base words all start from
    /// different words: neighbouring numbers never share a wheel.
    /// </summary>
    private int FirstBaseIndex(long number)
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

        return (int)((((number % count) * stride) + BaseOffset) % count);
    }

    private bool SpellsEnough(int baseIndex)
    {
        var baseWord = pool[baseIndex];
        var count = 0;
        for (int i = 0; i < pool.Count && count < shape.MinAnswers - 1; i++)
        {
            if (Spells(baseWord, masks[baseIndex], i))
            {
                count++;
            }
        }

        return count >= shape.MinAnswers - 1;
    }

    /// <summary>Whether the base word spells enough answers that keep clear of the shipped levels, at some sharing limit.</summary>
    private bool SharesLittleEnough(int baseIndex)
    {
        var baseWord = pool[baseIndex];
        var candidates = OthersOf(baseWord).Prepend(baseWord).ToList();
        for (var maxShared = shape.MaxAnswers / MaxSharedPart; maxShared >= shape.MinAnswers / MaxSharedPart; maxShared--)
        {
            if (shipped.Admit(candidates, word => word.LevelSpelling, maxShared).Count >= Math.Max(shape.MinAnswers, maxShared * MaxSharedPart))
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
        var target = Math.Min(random.Next(shape.MinAnswers, shape.MaxAnswers + 1), others.Count + 1);

        // A puzzle sharing up to N answers with a shipped level needs 3N answers or more: the most sharing
        // (and so the widest choice of words) first, with the grid held to as many answers as that needs.
        for (var maxShared = shape.MaxAnswers / MaxSharedPart; maxShared >= shape.MinAnswers / MaxSharedPart; maxShared--)
        {
            var admitted = shipped.Admit(others.Prepend(baseWord).ToList(), word => word.LevelSpelling, maxShared).Skip(1).ToList();
            var least = Math.Max(shape.MinAnswers, maxShared * MaxSharedPart);
            if (admitted.Count + 1 < least)
            {
                continue;
            }

            var layout = crosswords.Build(baseWord.LevelSpelling, admitted.Select(word => word.LevelSpelling).ToList(), least,
                Math.Max(target, least), random);
            if (layout is not null)
            {
                // No coin cells: the game decides those (a daily puzzle pays its own reward once per date).
                var wheel = LevelGenerator.Shuffle(baseWord.LevelSpelling, others, random);
                return LevelGenerator.GridFile(id, wheel, layout, [], LevelGenerator.WrittenOf(admitted.Append(baseWord)));
            }
        }

        return null;
    }
}
