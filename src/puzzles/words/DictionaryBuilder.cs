namespace Zarvel.Puzzles;

/// <summary>
/// Makes the extra-word dictionary: the big list, every form the spelling dictionary's suffix rules
/// make, the pronoun-attached forms of common verbs (dame, darte, verlo) and the accented ones of
/// the frequency list (cállate, vámonos, dárselo), and everyday loanwords; words of three letters or
/// more, without unfit words (<see cref="UnfitWords"/>, and every form of one), names (the curated
/// <see cref="ProperNames"/> and the sources' first names) and abbreviations. Each word also gets the
/// written form players know it by when that differs from its folded spelling (the commonest
/// spelling in the frequency list, else the spelling dictionary's; for a word only the big list
/// holds, such as the prefix-built información, the frequency list's accented spelling).
/// </summary>
public sealed class DictionaryBuilder
{
    public const int MinLength = 3;

    // Pronoun-attached forms come only from verbs at least this common, so the file stays the size of
    // what players type.
    private const int CommonVerbRank = 4000;

    private readonly Dictionary<string, string?> written = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ranks = new(StringComparer.Ordinal);
    private static readonly string[] Pronouns = ["me", "te", "se", "lo", "la", "le", "nos", "os", "los", "las", "les"];

    private readonly SpellingLexicon lexicon;
    private readonly HashSet<string> names;
    private readonly HashSet<string> unfitForms = new(StringComparer.Ordinal);

    public DictionaryBuilder(WordSources sources, SpellingLexicon lexicon)
    {
        this.lexicon = lexicon;
        names = sources.FirstNames.Select(WordFolding.Fold).Where(name => !WordChoices.NamesThatAreWords.Contains(name))
            .Concat(ProperNames.All).ToHashSet(StringComparer.Ordinal);
        foreach (var (form, lemmas) in lexicon.LemmasByForm)
        {
            if (UnfitWords.IsUnfit(WordFolding.Fold(form), lemmas))
            {
                unfitForms.Add(WordFolding.Fold(form));
            }
        }

        for (var rank = 0; rank < sources.Frequency.Count; rank++)
        {
            ranks.TryAdd(sources.Frequency[rank].Trim().ToLowerInvariant(), rank);
        }

        foreach (var form in lexicon.Forms)
        {
            Add(form);
        }

        foreach (var (form, verb) in lexicon.CliticForms)
        {
            if (ranks.TryGetValue(verb, out var rank) && rank < CommonVerbRank)
            {
                Add(form);
            }
        }

        foreach (var loan in WordChoices.Loanwords)
        {
            Add(loan);
        }

        foreach (var spelling in ranks.Keys)
        {
            if (IsAccentedVerbWithPronoun(spelling))
            {
                Add(spelling);
            }
        }

        // The big list has no accents: its spelling never replaces a written form from the other sources.
        foreach (var word in sources.BigList)
        {
            Add(word, plainOnly: true);
        }

        // Words only the big list holds (prefix-built ones the dictionary's suffix rules do not make)
        // take the frequency list's accented spelling.
        foreach (var (spelling, _) in ranks.OrderBy(pair => pair.Value))
        {
            var folded = WordFolding.Fold(spelling);
            if (spelling != folded && written.TryGetValue(folded, out var known) && known is null && !lexicon.LemmasOf(folded).Any())
            {
                written[folded] = spelling;
            }
        }
    }

    /// <summary>Unfit words left out.</summary>
    public int Unfit { get; private set; }

    /// <summary>Names left out.</summary>
    public int Names { get; private set; }

    /// <summary>Words left out as abbreviations or symbols.</summary>
    public int Abbreviated { get; private set; }

    /// <summary>Entries dropped for a letter no tile carries or fewer than three letters.</summary>
    public int Unplayable { get; private set; }

    /// <summary>Folded words, ordinally sorted.</summary>
    public List<string> Words()
    {
        var words = written.Keys.ToList();
        words.Sort(StringComparer.Ordinal);
        return words;
    }

    /// <summary>(folded, written) for the words whose written form differs, sorted by folded word.</summary>
    public List<(string Folded, string Written)> WrittenForms()
    {
        var forms = written.Where(pair => pair.Value is not null).Select(pair => (pair.Key, pair.Value!)).ToList();
        forms.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return forms;
    }

    private void Add(string entry, bool plainOnly = false)
    {
        var spelling = entry.Trim().ToLowerInvariant();
        var folded = WordFolding.Fold(spelling);
        if (folded.Length < MinLength || !WordFolding.IsPlayable(folded) || spelling.Contains(' ', StringComparison.Ordinal))
        {
            Unplayable++;
            return;
        }

        if (Abbreviations.Contains(folded))
        {
            Abbreviated++;
            return;
        }

        if (IsUnfit(folded, spelling))
        {
            Unfit++;
            return;
        }

        if (names.Contains(folded))
        {
            Names++;
            return;
        }

        if (!written.TryGetValue(folded, out var known))
        {
            written[folded] = spelling == folded ? null : spelling;
            return;
        }

        if (plainOnly)
        {
            return;
        }

        written[folded] = Better(folded, known ?? folded, spelling) is var best && best == folded ? null : best;
    }

    /// <summary>The commoner spelling in the frequency list; with neither listed, the plain one, else the first seen.</summary>
    private string Better(string folded, string current, string candidate)
    {
        var currentRank = ranks.GetValueOrDefault(current, int.MaxValue);
        var candidateRank = ranks.GetValueOrDefault(candidate, int.MaxValue);
        if (candidateRank != currentRank)
        {
            return candidateRank < currentRank ? candidate : current;
        }

        return candidate == folded ? candidate : current;
    }

    private bool IsUnfit(string folded, string spelling) =>
        unfitForms.Contains(folded) || UnfitWords.IsUnfit(folded, lexicon.LemmasOf(spelling));

    /// <summary>
    /// An accented spelling of the frequency list that is a verb form or infinitive with one or two
    /// pronouns attached: cállate (calla), siéntate (sienta), vámonos (vamos), dárselo (dar).
    /// </summary>
    private bool IsAccentedVerbWithPronoun(string spelling)
    {
        var folded = WordFolding.Fold(spelling);
        if (spelling == folded || folded.Length < MinLength)
        {
            return false;
        }

        foreach (var first in Pronouns)
        {
            if (!folded.EndsWith(first, StringComparison.Ordinal))
            {
                continue;
            }

            var stem = folded[..^first.Length];
            if (IsVerbStem(stem) || (first == "nos" && IsVerbStem(stem + "s")))
            {
                return true;
            }

            foreach (var second in Pronouns)
            {
                if (stem.EndsWith(second, StringComparison.Ordinal) && IsVerbStem(stem[..^second.Length]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool IsVerbStem(string folded) =>
        folded.Length >= 2 && (lexicon.VerbsOf(folded).Count > 0 || lexicon.IsInfinitiveEntry(folded) || lexicon.IsSetForm(folded));
}
