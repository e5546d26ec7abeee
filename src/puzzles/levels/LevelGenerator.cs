namespace Zarvel.Puzzles;

/// <summary>
/// Turns level plans into levels. Each level is built around a base word whose letters fill the
/// wheel; its answers are the pool words those letters spell, most common first (the 6+-letter words its
/// window's aim asks for first among them, no more), so a rarer word only takes a slot when a commoner one is
/// worn out (in <see cref="VarietyLedger.MaxUses"/> levels already, more for the commonest words),
/// would make the level share more than half its answers with an earlier one, or fits no place in
/// the crossword (<see cref="AnswerSlots"/>); a level whose rare answer a common word could stand
/// for (<see cref="CommonerWordRule"/>) is built again without it, and its base word given up when that fails. Of the commonest unused base
/// words, each level takes the one whose wheel keeps the letter mix nearest Spanish letter
/// frequencies, and no two levels share a wheel. A window aims at the plan's share of long answers and a little above
/// what the window before reached, and is made again when it falls short of that (<see cref="GenerateWindow"/>).
/// The same pool, plans and seed always give the same levels.
/// </summary>
public sealed class LevelGenerator
{
    // How many of the next unused base words a level picks from. Wide, because the wheels that keep
    // the letter mix in step (fewer A, more E and S) are rarer and often give too few answers.
    private const int BaseWindow = 1000;

    // Letter drift (see VarietyLedger.LetterDrift) that weighs like one place further down the window:
    // the mix decides, frequency breaks near-ties.
    private const long DriftPerPlace = 1;

    // How many wheels a level passes over for spelling too few long answers.
    private const int MaxPassedOver = 40;

    /// <summary>Letters from which an answer counts as long in the ramp's share.</summary>
    public const int LongAnswer = 6;

    // A level asked for more answers than any unused wheel gives takes up to this many fewer, never under the floor.
    private const int MaxFallback = 3;
    private const int MinFallbackAnswers = 4;

    // How many wheels are kept for the levels that take rich wheels (a quarter more than those levels, as some
    // give too few answers by then), and what makes a wheel rich: long answers spelled (the base word among them)
    // and answers in all, many of the short ones worn out by then.
    private const int RichWheels = DifficultyCurve.RichWheelLevels * 5 / 4;
    private const int RichMinLong = 6;
    private const int RichMinSpelled = 24;

    // How many times a level is built again without the rare answers a common word could replace.
    private const int CommonerRetries = 3;

    // How many times a window is made in all, at most, and how far above the share the window before reached it aims.
    private const int WindowTries = 6;
    private const double ShareStep = 0.001;

    private readonly AnswerPool pool;
    private readonly int seed;
    private readonly CrosswordBuilder crosswords;
    private readonly CrosswordBuilder largeCrosswords;
    private readonly HashSet<string> richWheels;
    private readonly Dictionary<int, List<AnswerWord>> basesByLength;
    private readonly CommonerWordRule commoner;
    private readonly List<AnswerWord> longWords;
    private MakingState state;

    // The try of the window being made (0 for the first): each passes over more wheels and draws other streams.
    private int windowTry;

    public LevelGenerator(AnswerPool pool, int seed, CrosswordBuilder? crosswords = null)
    {
        this.pool = pool;
        this.seed = seed;
        this.crosswords = crosswords ?? new CrosswordBuilder();
        largeCrosswords = this.crosswords.Larger();
        state = new MakingState(new VarietyLedger(VarietyLedger.CommonestOf(pool)));
        longWords = pool.Words.Where(word => word.Length >= LongAnswer).ToList();
        commoner = new CommonerWordRule(pool);
        basesByLength = pool.Words
            .GroupBy(word => word.Letters.Key, StringComparer.Ordinal)
            .Select(group => group.First())
            .GroupBy(word => word.Length)
            .ToDictionary(group => group.Key, group => group.OrderBy(word => word.Rank).ToList());
        richWheels = RichestWheels();
    }

    /// <summary>
    /// The letter keys of the longest bases that spell the most long answers (and enough answers in all),
    /// kept back from the levels before the ones that take them so those find them unused.
    /// </summary>
    private HashSet<string> RichestWheels()
    {
        var chosen = new HashSet<string>(StringComparer.Ordinal);
        var longest = basesByLength.Keys.DefaultIfEmpty(0).Max();
        if (longest < DifficultyCurve.RichWheelLetters)
        {
            return chosen;
        }

        // Of the wheels spelling enough long answers, the set whose letters stand nearest Spanish, richest first on a tie.
        var candidates = basesByLength[longest]
            .Select(word => (Word: word, Long: LongWordsIn(word.Letters)))
            .Where(entry => entry.Long >= RichMinLong && pool.Words.Count(other => entry.Word.Letters.Contains(other.Letters)) >= RichMinSpelled)
            .OrderByDescending(entry => entry.Long)
            .ThenBy(entry => entry.Word.Rank)
            .ToList();
        var mix = new VarietyLedger();
        while (chosen.Count < RichWheels && candidates.Count > 0)
        {
            var best = 0;
            var bestDrift = long.MaxValue;
            for (var i = 0; i < candidates.Count; i++)
            {
                var drift = mix.LetterDrift(candidates[i].Word.LevelSpelling);
                if (drift < bestDrift)
                {
                    (best, bestDrift) = (i, drift);
                }
            }

            var word = candidates[best].Word;
            candidates.RemoveAt(best);
            chosen.Add(word.Letters.Key);
            mix.Record(word.LevelSpelling, []);
        }

        return chosen;
    }

    /// <summary>
    /// From the first level of the rich wheels' size on, the letter mix counts the wheels the levels that take
    /// rich wheels will take (the commonest first), so the levels before them make up for their letters.
    /// </summary>
    private void ExpectRichWheels(LevelPlan plan)
    {
        if (state.RichExpected || plan.Letters < DifficultyCurve.RichWheelLetters)
        {
            return;
        }

        state.RichExpected = true;
        foreach (var word in basesByLength[plan.Letters].Where(word => richWheels.Contains(word.Letters.Key)).Take(DifficultyCurve.RichWheelLevels))
        {
            state.Ledger.Expect(word.LevelSpelling);
        }
    }

    private int LongWordsIn(LetterBag wheel) => longWords.Count(word => wheel.Contains(word.Letters));

    /// <summary>
    /// Makes one window of levels (its plans in game order, after the windows before it). A window whose share of
    /// long answers falls below the one before is made again from the same start, each time passing over more
    /// wheels for spelling too few long answers, with other random streams, up to <see cref="WindowTries"/> times; the
    /// try with the highest share is kept.
    /// </summary>
    public List<GeneratedLevel> GenerateWindow(IReadOnlyList<LevelPlan> plans)
    {
        var start = state;
        var before = Math.Round(start.WindowAnswers == 0 ? 0 : (double)start.WindowLong / start.WindowAnswers, 3);
        (List<GeneratedLevel> Levels, MakingState State, double Share)? best = null;
        for (windowTry = 0; windowTry < WindowTries; windowTry++)
        {
            state = start.Copy();
            var levels = plans.Select(Generate).ToList();
            var share = Math.Round(LongShareOf(levels), 3);
            if (best is null || share > best.Value.Share)
            {
                best = (levels, state, share);
            }

            if (share >= before)
            {
                break;
            }
        }

        windowTry = 0;
        state = best!.Value.State;
        return best.Value.Levels;
    }

    private static double LongShareOf(List<GeneratedLevel> levels)
    {
        var answers = levels.Sum(level => level.File.Words.Count);
        return answers == 0 ? 0 : (double)levels.Sum(level => level.File.Words.Count(word => word.Word.Length >= LongAnswer)) / answers;
    }

    /// <summary>Makes the level for a plan; plans must come in game order. Throws when the pool runs dry.</summary>
    public GeneratedLevel Generate(LevelPlan plan)
    {
        // Each level (and each try of its window) draws from its own stream, so the same seed gives the same level on every run.
        var random = new DailyRandom(unchecked(((ulong)seed * 0x9E3779B97F4A7C15UL) ^ (ulong)plan.GameNumber ^ ((ulong)windowTry << 32)));
        if (!basesByLength.TryGetValue(plan.Letters, out var bases))
        {
            throw new InvalidOperationException($"{plan.Id}: no {plan.Letters}-letter words in the pool");
        }

        StartWindow(plan);
        ExpectRichWheels(plan);

        // Late in the game the wheels that spell the most answers run out: a level then takes a
        // few answers less rather than end the run.
        var asked = plan;
        var passedOver = new HashSet<string>(StringComparer.Ordinal);
        while (true)
        {
            var baseWord = PickBase(bases, plan.MinAnswers, passedOver, plan.TakesRichWheel)
                ?? (plan.TakesRichWheel ? PickBase(bases, plan.MinAnswers, passedOver, rich: false) : null);
            if (baseWord is null)
            {
                if (plan.MinAnswers > Math.Max(MinFallbackAnswers, asked.MinAnswers - MaxFallback))
                {
                    plan = plan with { MinAnswers = plan.MinAnswers - 1 };
                    continue;
                }

                throw new InvalidOperationException(
                    $"{plan.Id}: no unused {plan.Letters}-letter wheel gives {plan.MinAnswers}+ answers");
            }

            // While the window is short of long answers, a wheel that spells too few is passed over, a few times a level.
            if (passedOver.Count < MaxPassedOver * (1 + 2 * windowTry) && LongWordsSpelled(baseWord) + 1 < LongQuota(plan.MinAnswers))
            {
                passedOver.Add(baseWord.Folded);
                continue;
            }

            var level = BuildPreferringCommonWords(plan, baseWord, random);
            if (level is null)
            {
                state.FailedFrom[baseWord.Folded] = Math.Min(plan.MinAnswers, state.FailedFrom.GetValueOrDefault(baseWord.Folded, int.MaxValue));
                continue;
            }

            state.UsedWheels.Add(baseWord.Letters.Key);
            state.Ledger.Record(level.File.Letters, level.File.Words.Select(word => word.Word), richWheels.Contains(baseWord.Letters.Key));
            state.WindowLong += level.File.Words.Count(word => word.Word.Length >= LongAnswer);
            state.WindowAnswers += level.File.Words.Count;
            return level;
        }
    }

    /// <summary>Of the next unused base words, the one that keeps the letter mix nearest, commoner first on a near-tie.</summary>
    private AnswerWord? PickBase(List<AnswerWord> bases, int minAnswers, HashSet<string> passedOver, bool rich)
    {
        AnswerWord? best = null;
        var bestScore = long.MaxValue;
        var place = 0;
        foreach (var word in bases)
        {
            if (state.UsedWheels.Contains(word.Letters.Key) || state.FailedFrom.GetValueOrDefault(word.Folded, int.MaxValue) <= minAnswers
                || passedOver.Contains(word.Folded)
                || richWheels.Contains(word.Letters.Key) != rich
                || state.Ledger.IsWornOut(word.LevelSpelling))
            {
                continue;
            }

            var score = place * DriftPerPlace + state.Ledger.LetterDrift(word.LevelSpelling);
            if (score < bestScore)
            {
                bestScore = score;
                best = word;
            }

            if (++place == BaseWindow)
            {
                break;
            }
        }

        return best;
    }

    /// <summary>The level of a base word, built again without the rare answers a common word could stand for; null when it still holds one.</summary>
    private GeneratedLevel? BuildPreferringCommonWords(LevelPlan plan, AnswerWord baseWord, Random random)
    {
        var left = new HashSet<string>(StringComparer.Ordinal);
        var level = TryBuild(plan, baseWord, random, left);
        for (var retry = 0; level is not null && retry < CommonerRetries; retry++)
        {
            var answers = level.File.Words.Select(word => pool.Find(word.Word)!).ToList();
            var displaced = commoner.Displaced(baseWord.Letters, answers, state.Ledger);
            if (displaced.Count == 0)
            {
                break;
            }

            foreach (var (rare, _) in displaced)
            {
                left.Add(rare.Folded);
            }

            level = TryBuild(plan, baseWord, random, left);
        }

        return level is not null && commoner.Displaced(baseWord.Letters, level.File.Words.Select(word => pool.Find(word.Word)!).ToList(), state.Ledger).Count == 0
            ? level
            : null;
    }

    private GeneratedLevel? TryBuild(LevelPlan plan, AnswerWord baseWord, Random random, HashSet<string> leftOut)
    {
        var spellable = pool.Words
            .Where(word => word.Length <= baseWord.Length && word != baseWord && baseWord.Letters.Contains(word.Letters)
                && !leftOut.Contains(word.Folded))
            .Prepend(baseWord)
            .ToList();
        var admitted = state.Ledger.Admit(spellable, word => word.LevelSpelling, plan.MinAnswers);
        if (admitted.Count < plan.MinAnswers || admitted[0] != baseWord)
        {
            return null;
        }

        var target = Math.Min(random.Next(plan.MinAnswers, plan.MaxAnswers + 1), admitted.Count);
        admitted = LongWordsFirst(admitted, LongQuota(target));
        var wheel = Shuffle(baseWord.LevelSpelling, spellable, random);
        return plan.IsList
            ? BuildList(plan, admitted, spellable, target, wheel, random)
            : BuildGrid(plan, admitted, spellable, target, wheel, random);
    }

    /// <summary>The long pool words other than the base word its wheel spells that are not worn out.</summary>
    private int LongWordsSpelled(AnswerWord baseWord)
    {
        var count = 0;
        foreach (var word in longWords)
        {
            if (word.Length <= baseWord.Length && word.Folded != baseWord.Folded && baseWord.Letters.Contains(word.Letters)
                && !state.Ledger.IsWornOut(word.LevelSpelling))
            {
                count++;
            }
        }

        return count;
    }

    private void StartWindow(LevelPlan plan)
    {
        var current = (plan.GameNumber - 1) / DifficultyCurve.Window;
        if (current == state.Window)
        {
            return;
        }

        // A window aims a little above what the one before reached, so a window that went past the plan is not followed by a fall.
        var reached = state.WindowAnswers == 0 ? 0 : (double)state.WindowLong / state.WindowAnswers;
        state.WindowAim = plan.LongAnswerShare <= 0 ? 0 : Math.Max(plan.LongAnswerShare, reached + ShareStep);
        (state.Window, state.WindowLong, state.WindowAnswers) = (current, 0, 0);
    }

    /// <summary>
    /// How many long answers a level of <paramref name="target"/> answers takes first: what brings its
    /// window so far, with this level, to the window's aim (a window short of it catches up).
    /// </summary>
    private int LongQuota(int target)
    {
        if (state.WindowAim <= 0)
        {
            return 0;
        }

        var behind = (int)Math.Ceiling(state.WindowAim * (state.WindowAnswers + target)) - state.WindowLong;
        return Math.Clamp(behind, 0, target);
    }

    /// <summary>
    /// The base word, as many 6+-letter words as the window's aim asks for, then the shorter words, each part in
    /// order; the other long words stay out, so a window ahead of its aim does not rise past what the next can keep.
    /// </summary>
    private static List<AnswerWord> LongWordsFirst(List<AnswerWord> admitted, int longWanted)
    {
        var longFirst = new List<AnswerWord>(admitted.Count) { admitted[0] };
        var wanted = longWanted - (admitted[0].Length >= LongAnswer ? 1 : 0);
        foreach (var word in admitted.Skip(1))
        {
            if (wanted > 0 && word.Length >= LongAnswer)
            {
                longFirst.Add(word);
                wanted--;
            }
        }

        // Short words next: the share rises as the aim says, not by chance.
        longFirst.AddRange(admitted.Skip(1).Where(word => word.Length < LongAnswer));
        return longFirst;
    }

    private GeneratedLevel BuildList(LevelPlan plan, List<AnswerWord> admitted, List<AnswerWord> spellable, int target,
        string wheel, Random random)
    {
        var chosen = admitted.Take(target).ToList();
        PromoteCommoner(chosen, chosen.Select(word => new string(AnswerSlots.Free, word.Length)).ToArray(), spellable);
        var coinWords = chosen.Skip(1).ToArray();
        random.Shuffle(coinWords);
        var coins = coinWords.Take(chosen.Count >= 8 ? 2 : 1).ToHashSet();
        var words = chosen
            .OrderBy(word => word.Length)
            .ThenBy(word => word.LevelSpelling, StringComparer.Ordinal)
            .Select(word => new LevelFileWord { Word = word.LevelSpelling, Written = word.WrittenIfAccented, AwardCoins = coins.Contains(word) })
            .ToList();
        var file = new LevelFile { Id = plan.Id, Type = LevelFile.ListType, Letters = wheel, Words = words };
        return new GeneratedLevel(plan, file, null);
    }

    private GeneratedLevel? BuildGrid(LevelPlan plan, List<AnswerWord> admitted, List<AnswerWord> spellable, int target,
        string wheel, Random random)
    {
        var builder = plan.MaxAnswers >= CrosswordBuilder.LargeGridAnswers ? largeCrosswords : crosswords;
        var layout = builder.Build(admitted[0].LevelSpelling, admitted.Skip(1).Select(word => word.LevelSpelling).ToList(),
            plan.MinAnswers, target, random);
        if (layout is null)
        {
            return null;
        }

        var bySpelling = spellable.ToDictionary(word => word.LevelSpelling, StringComparer.Ordinal);
        var chosen = layout.Words.Select(word => bySpelling[word.Word]).ToList();
        PromoteCommoner(chosen, AnswerSlots.Patterns(layout), spellable);
        layout = layout with { Words = layout.Words.Select((word, i) => word with { Word = chosen[i].LevelSpelling }).ToList() };
        var file = GridFile(plan.Id, wheel, layout, CoinCells(layout, random), WrittenOf(chosen));
        return new GeneratedLevel(plan, file, layout);
    }

    /// <summary>
    /// Puts the commonest word that fits in each answer's place, rarest answer first, while the
    /// level stays within the variety rules; the crossword may have placed a rarer word where a
    /// commoner one fits just as well. Ends because every change lowers the sum of ranks.
    /// </summary>
    private void PromoteCommoner(List<AnswerWord> chosen, string[] patterns, List<AnswerWord> spellable)
    {
        var changed = true;
        while (changed)
        {
            changed = false;
            foreach (var i in Enumerable.Range(0, chosen.Count).OrderByDescending(i => chosen[i].Rank))
            {
                var rival = spellable.FirstOrDefault(word => word.Rank < chosen[i].Rank && !chosen.Contains(word)
                    && AnswerSlots.Fits(word.LevelSpelling, patterns[i]) && CanSwap(chosen, i, word));
                if (rival is not null)
                {
                    chosen[i] = rival;
                    changed = true;
                    break;
                }
            }
        }
    }

    private bool CanSwap(List<AnswerWord> chosen, int index, AnswerWord rival) =>
        state.Ledger.CanHold(chosen.Select((word, i) => i == index ? rival.LevelSpelling : word.LevelSpelling).ToList());

    /// <summary>Level spelling → written form for the answers written with accents.</summary>
    internal static Dictionary<string, string> WrittenOf(IEnumerable<AnswerWord> answers)
    {
        var written = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var answer in answers)
        {
            if (answer.WrittenIfAccented is { } accented)
            {
                written[answer.LevelSpelling] = accented;
            }
        }

        return written;
    }

    /// <summary>
    /// The level file of a laid-out crossword: answers shorter first, then ordinal, with their written
    /// forms; coins on the given cells.
    /// </summary>
    internal static LevelFile GridFile(string id, string wheel, CrosswordLayout layout, HashSet<(int, int)> coins,
        IReadOnlyDictionary<string, string> written)
    {
        var words = layout.Words
            .OrderBy(word => word.Word.Length)
            .ThenBy(word => word.Word, StringComparer.Ordinal)
            .Select(word => new LevelFileWord
            {
                Word = word.Word,
                Written = written.GetValueOrDefault(word.Word),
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
        if (random.Next(2) == 0)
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

        var single = cover.Where(pair => pair.Value == 1).Select(pair => pair.Key).Order().ToList();
        var shuffled = single.ToArray();
        random.Shuffle(shuffled);
        var count = Math.Min(single.Count, 1 + random.Next(1 + layout.Words.Count / 4));
        foreach (var cell in shuffled.Take(count))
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

    /// <summary>What making levels has used and reached so far: copied before a window is tried, so a try can be taken back.</summary>
    private sealed class MakingState(VarietyLedger ledger)
    {
        public VarietyLedger Ledger { get; } = ledger;

        public HashSet<string> UsedWheels { get; private init; } = new(StringComparer.Ordinal);

        // Base word → the fewest answers it once failed to give. The ledger only gets stricter, so a base
        // that failed is not tried again for as many answers or more.
        public Dictionary<string, int> FailedFrom { get; private init; } = new(StringComparer.Ordinal);

        // The long answers of the window of levels being made: each level takes what keeps the window at its aim.
        public int Window { get; set; } = -1;

        public int WindowLong { get; set; }

        public int WindowAnswers { get; set; }

        public double WindowAim { get; set; }

        public bool RichExpected { get; set; }

        public MakingState Copy() => new(Ledger.Copy())
        {
            UsedWheels = new HashSet<string>(UsedWheels, StringComparer.Ordinal),
            FailedFrom = new Dictionary<string, int>(FailedFrom, StringComparer.Ordinal),
            Window = Window,
            WindowLong = WindowLong,
            WindowAnswers = WindowAnswers,
            WindowAim = WindowAim,
            RichExpected = RichExpected,
        };
    }
}
