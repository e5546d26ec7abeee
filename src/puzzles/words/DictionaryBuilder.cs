namespace Zarvel.Puzzles;

/// <summary>
/// Makes the extra-word dictionary: the big list, every form the spelling dictionary's suffix rules
/// make, the pronoun-attached forms of common verbs (dame, darte, verlo) and everyday loanwords;
/// words of three letters or more, without slurs, vulgar words and abbreviations. Each word also gets the written
/// form players know it by when that differs from its folded spelling (the commonest spelling in the
/// frequency list, else the spelling dictionary's).
/// </summary>
public sealed class DictionaryBuilder
{
    public const int MinLength = 3;

    // Pronoun-attached forms come only from verbs at least this common, so the file stays the size of
    // what players type.
    private const int CommonVerbRank = 4000;

    private readonly Dictionary<string, string?> written = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ranks = new(StringComparer.Ordinal);
    private readonly Blocklist vulgar = new(Blocklist.Vulgar);
    private readonly SpellingLexicon lexicon;

    public DictionaryBuilder(WordSources sources, SpellingLexicon lexicon)
    {
        this.lexicon = lexicon;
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

        // The big list has no accents: its spelling never replaces a written form from the other sources.
        foreach (var word in sources.BigList)
        {
            Add(word, plainOnly: true);
        }
    }

    /// <summary>Words left out as slurs or vulgar.</summary>
    public int Vulgar { get; private set; }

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

        if (IsVulgar(folded, spelling))
        {
            Vulgar++;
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

    private bool IsVulgar(string folded, string spelling)
    {
        if (vulgar.IsBlocked(folded))
        {
            return true;
        }

        foreach (var lemma in lexicon.LemmasOf(spelling))
        {
            if (vulgar.IsBlocked(lemma))
            {
                return true;
            }
        }

        return false;
    }
}
