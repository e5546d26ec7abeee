namespace Zarvel.Puzzles;

/// <summary>
/// The editorial pass that makes the answer pool from the sources. An answer is a word of 3 to 8
/// letters, common enough for its length, written as a base form of the spelling dictionary (or
/// the feminine of one: otra) and in the acceptance list; it is left out when it is more often
/// read as another word of the same letters (sabré for SABRE, venía for VENIA), a bare participle
/// (hablado; cansado and herida stay), a conjugation of a commoner verb, a name or place (the
/// curated <see cref="ProperNames"/> too), a plural of another answer, unfit (<see cref="UnfitWords"/>),
/// blocked, or struck out by hand in <see cref="WordChoices"/>; <see cref="WordsBackIn"/> lists the
/// words those general rules would keep out wrongly.
/// </summary>
public sealed class AnswerRules
{
    // A rival spelling this many times commoner than the word's own decides how a player reads it.
    private const int RivalFactor = 2;

    // A verb this many times commoner than a word that is also its conjugation makes it read as the verb.
    private const int VerbFactor = 4;

    private readonly Blocklist blocklist;
    private readonly SpellingLexicon lexicon;
    private readonly HashSet<string> accepted = new(StringComparer.Ordinal);
    private readonly HashSet<string> firstNames;
    private readonly Dictionary<string, int> writtenRanks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(string Written, int Rank)>> spellings = new(StringComparer.Ordinal);
    private readonly List<string> foldedInRankOrder = [];

    public AnswerRules(WordSources sources, Blocklist blocklist)
    {
        this.blocklist = blocklist;
        lexicon = new SpellingLexicon(sources.SpellingDictionary, AffixRules.Parse(sources.AffixRules));
        foreach (var word in sources.BigList)
        {
            accepted.Add(WordFolding.Fold(word));
        }

        firstNames = sources.FirstNames.Select(WordFolding.Fold).ToHashSet(StringComparer.Ordinal);
        for (var rank = 0; rank < sources.Frequency.Count; rank++)
        {
            var written = sources.Frequency[rank].Trim().ToLowerInvariant();
            if (!writtenRanks.TryAdd(written, rank))
            {
                continue;
            }

            var folded = WordFolding.Fold(written);
            if (!spellings.TryGetValue(folded, out var list))
            {
                spellings[folded] = list = [];
                foldedInRankOrder.Add(folded);
            }

            list.Add((written, rank));
        }
    }

    public SpellingLexicon Lexicon => lexicon;

    public AnswerPool Pool()
    {
        var picked = new List<AnswerWord>();
        foreach (var folded in foldedInRankOrder)
        {
            if (Judge(folded, out var word) is null)
            {
                picked.Add(word!);
            }
        }

        var pickedSet = picked.Select(word => word.Folded).ToHashSet(StringComparer.Ordinal);
        return new AnswerPool(picked.Where(word => WordsBackIn.All.Contains(word.Folded) || !IsPluralOfAnother(word.Folded, pickedSet)).ToList());
    }

    /// <summary>Why a folded word is no answer, or null (with the answer) when it is one. Plurals are judged by <see cref="Pool"/>.</summary>
    public string? Judge(string folded, out AnswerWord? answer)
    {
        answer = null;
        if (!spellings.TryGetValue(folded, out var written))
        {
            return "not in the frequency list";
        }

        var own = written.Where(spelling => IsBaseForm(spelling.Written)).ToList();
        var reason = (folded.Length, own.Count) switch
        {
            ( < AnswerPool.MinLength or > AnswerPool.MaxLength, _) => "length",
            (_, 0) => "no base form of the spelling dictionary",
            _ => null,
        };
        if (reason is not null)
        {
            return reason;
        }

        var (spelling, rank) = own[0];
        var rival = written.FirstOrDefault(other => !own.Contains(other));
        var backIn = WordsBackIn.All.Contains(folded);
        reason = rank > WordChoices.MaxRank(folded.Length) ? "too rare for its length"
            : !WordFolding.IsPlayable(folded) ? "a letter no tile carries"
            : !accepted.Contains(folded) ? "not in the acceptance list"
            : WordChoices.NotAnswers.Contains(folded) ? "struck out by hand"
            : UnfitWords.IsUnfit(folded, lexicon.LemmasOf(spelling)) ? "unfit for a general audience"
            : ProperNames.All.Contains(folded) ? "a name or place on the curated list"
            : backIn ? null
            : blocklist.IsBlocked(folded) || lexicon.LemmasOf(spelling).Any(blocklist.IsBlocked) ? "blocked"
            : rival.Written is not null && rival.Rank * RivalFactor < rank ? $"read as {rival.Written}"
            : IsName(folded, spelling) ? "a name or place"
            : IsBareParticiple(spelling) ? "a bare participle"
            : CommonerVerb(spelling, rank) is { } verb ? $"a form of {verb}"
            : null;
        if (reason is null)
        {
            answer = new AnswerWord(folded, spelling, rank);
        }

        return reason;
    }

    private bool IsBaseForm(string written) =>
        lexicon.IsBaseForm(written) || lexicon.IsFeminineOfBase(written) || lexicon.IsInfinitiveEntry(written)
        || WordChoices.PlainNouns.Contains(written) || WordChoices.PlainWords.Contains(written);

    /// <summary>
    /// A first name of the sources, or a word only a capitalised entry spells as it is written (its
    /// accents count: Díez is no reason to drop diez, and río, isla, dos have their own lower-case entries).
    /// </summary>
    private bool IsName(string folded, string written) =>
        !WordChoices.NamesThatAreWords.Contains(folded)
        && (firstNames.Contains(folded) || (lexicon.IsName(written) && !lexicon.IsBaseForm(written)));

    private bool IsBareParticiple(string written) =>
        lexicon.IsParticiple(written)
        && !WordChoices.CommonParticiples.Contains(WordFolding.Fold(written))
        && !(written.EndsWith('a') && lexicon.IsNounEntry(written));

    /// <summary>
    /// The verb a conjugation reads as: always for a feminine the dictionary only makes from an
    /// adjective (acepta), when the verb is commoner for an adjective entry (invito), and when it is
    /// much commoner for a noun (grito and canto stay).
    /// </summary>
    private string? CommonerVerb(string written, int rank)
    {
        // A feminine reads as the verb unless the verb is much rarer: acepta (aceptar), not amiga (amigar).
        var (factor, rarer) = !lexicon.IsBaseForm(written) ? (1, VerbFactor) : lexicon.IsNounEntry(written) ? (VerbFactor, 1) : (1, 1);
        foreach (var verb in lexicon.VerbsOf(written))
        {
            if (writtenRanks.TryGetValue(verb, out var verbRank) && verbRank * factor < rank * rarer)
            {
                return verb;
            }
        }

        return null;
    }

    private static bool IsPluralOfAnother(string word, HashSet<string> pool) =>
        word.EndsWith('s') && (pool.Contains(word[..^1]) || (word.EndsWith("es", StringComparison.Ordinal) && pool.Contains(word[..^2])));
}
