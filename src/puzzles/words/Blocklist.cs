namespace Zarvel.Puzzles;

/// <summary>
/// Words never used as answers: the offensive list from the sources (when present) plus our own
/// lists (<see cref="UnfitWords"/> and the grim words of <see cref="BuiltIn"/>). Plurals and the
/// feminine of a blocked masculine word are blocked too (not the other way: "perra" must not block
/// "perro"); the harmless words of <see cref="WordsBackIn"/> never are.
/// </summary>
public sealed class Blocklist
{
    /// <summary>The unfit words, and grim, violent or hurtful words no answer should be (they still count as extra words).</summary>
    public static readonly IReadOnlyList<string> BuiltIn =
    [
        .. UnfitWords.All,
        "nazi", "idiota", "imbecil", "estupido", "bastardo", "maldito", "desnudo", "asesino", "asesinar",
        "asesinato", "suicidio", "suicida", "cadaver", "tortura", "torturar", "racista", "esclavo", "nalga",
        "trasero", "mamar", "chupar", "diablo", "demonio", "satan", "odio", "odiar", "bomba", "pistola",
        "borracho", "alcohol", "coca", "utero", "enema", "horca", "letal", "cancer", "ingle", "gatillo", "disparo",
        "paliza", "matanza", "tumor", "ulcera", "haren", "miron", "rapto", "raptar", "tabaco", "gitano", "tiroteo",
        "mafia", "lepra", "porra", "perra", "travesti", "sadico",
    ];

    private readonly HashSet<string> blocked = new(StringComparer.Ordinal);

    public Blocklist(IEnumerable<string> words)
    {
        foreach (var entry in words)
        {
            var folded = WordFolding.Fold(entry);
            if (folded.Length > 0 && !folded.Contains(' ', StringComparison.Ordinal))
            {
                blocked.Add(folded);
            }
        }
    }

    /// <summary>The built-in list, with the source list added when given.</summary>
    public static Blocklist Create(IEnumerable<string>? sourceWords) =>
        new(sourceWords is null ? BuiltIn : BuiltIn.Concat(sourceWords));

    public int Count => blocked.Count;

    /// <summary>True for a blocked word, its plural, or the feminine of a blocked word (folded spelling, any case).</summary>
    public bool IsBlocked(string word)
    {
        var folded = WordFolding.Fold(word);
        if (WordsBackIn.Harmless.Contains(folded))
        {
            return false;
        }

        if (blocked.Contains(folded))
        {
            return true;
        }

        foreach (var form in BaseForms(folded))
        {
            if (blocked.Contains(form))
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<string> BaseForms(string folded)
    {
        var singulars = new List<string> { folded };
        if (folded.EndsWith('s'))
        {
            singulars.Add(folded[..^1]);
        }

        if (folded.EndsWith("es", StringComparison.Ordinal))
        {
            singulars.Add(folded[..^2]);
        }

        foreach (var singular in singulars)
        {
            yield return singular;
            if (singular.EndsWith('a'))
            {
                yield return singular[..^1] + "o";
            }
        }
    }
}
