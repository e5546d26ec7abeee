namespace Zarvel.Puzzles;

/// <summary>
/// The words a player is expected to know: frequent in everyday speech, a base form in the
/// spelling dictionary (so no conjugations or abbreviations), no first name unless also an
/// everyday word, in the big list (so the game's dictionary accepts them), not blocked, 3 to 7
/// letters, not the plural of another pool word, and not struck out by <see cref="WordChoices"/>.
/// </summary>
public sealed class AnswerPool
{
    public const int MinLength = 3;
    public const int MaxLength = 7;

    private AnswerPool(IReadOnlyList<AnswerWord> words) => Words = words;

    /// <summary>Most common first.</summary>
    public IReadOnlyList<AnswerWord> Words { get; }

    public static AnswerPool Build(WordSources sources, Blocklist blocklist)
    {
        var dictionary = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in sources.BigList)
        {
            dictionary.Add(WordFolding.Fold(word));
        }

        var baseForms = BaseForms(sources.SpellingDictionary);
        var names = sources.FirstNames.Select(WordFolding.Fold).ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var picked = new List<(string Folded, int Rank)>();
        for (var rank = 0; rank < sources.Frequency.Count; rank++)
        {
            var folded = WordFolding.Fold(sources.Frequency[rank]);
            if (!seen.Add(folded)
                || folded.Length is < MinLength or > MaxLength
                || rank > WordChoices.MaxRank(folded.Length)
                || !WordFolding.IsPlayable(folded)
                || WordChoices.NotAnswers.Contains(folded)
                || (names.Contains(folded) && !WordChoices.NamesThatAreWords.Contains(folded))
                || !dictionary.Contains(folded)
                || !baseForms.Contains(folded)
                || blocklist.IsBlocked(folded))
            {
                continue;
            }

            picked.Add((folded, rank));
        }

        var pickedSet = picked.Select(p => p.Folded).ToHashSet(StringComparer.Ordinal);
        var words = picked
            .Where(p => !IsPluralOfAnother(p.Folded, pickedSet))
            .Select(p => new AnswerWord(p.Folded, LetterBag.Of(p.Folded), p.Rank))
            .ToList();
        return new AnswerPool(words);
    }

    /// <summary>
    /// Lower-case entries that carry affix flags: the dictionary's base forms. Entries without
    /// flags are mostly irregular verb forms and particles; capitalised ones are names.
    /// </summary>
    private static HashSet<string> BaseForms(IEnumerable<string> spellingLines)
    {
        var forms = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in spellingLines)
        {
            var line = raw.Trim();
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash <= 0 || slash == line.Length - 1 || !char.IsLower(line[0]))
            {
                continue;
            }

            forms.Add(WordFolding.Fold(line[..slash]));
        }

        return forms;
    }

    private static bool IsPluralOfAnother(string word, HashSet<string> pool) =>
        word.EndsWith('s') && (pool.Contains(word[..^1]) || (word.EndsWith("es", StringComparison.Ordinal) && pool.Contains(word[..^2])));
}
