namespace Zarvel.Puzzles;

/// <summary>
/// Words never used as answers: the offensive list from the sources (when present) plus our own
/// list of rude, sexual, violent and drug words the source misses. Plurals and the feminine of a
/// blocked masculine word are blocked too (not the other way: "perra" must not block "perro").
/// </summary>
public sealed class Blocklist
{
    /// <summary>Our own additions; always applied, so validation without sources still checks them.</summary>
    public static readonly IReadOnlyList<string> BuiltIn =
    [
        "mierda", "puta", "puto", "putada", "joder", "jodido", "coño", "polla", "pene", "culo", "cojon",
        "cojones", "nazi", "zorra", "perra", "marica", "maricon", "idiota", "imbecil", "estupido",
        "cabron", "gilipollas", "pendejo", "bastardo", "maldito", "ramera", "prostituta", "sexo",
        "sexual", "porno", "desnudo", "violar", "violador", "violacion", "matar", "asesino", "asesinar",
        "asesinato", "suicidio", "suicida", "droga", "cocaina", "heroina", "teta", "pezon", "orgasmo",
        "semen", "esperma", "vagina", "pedo", "mear", "cagar", "caca", "follar", "infierno", "cadaver",
        "tortura", "torturar", "racista", "esclavo", "nalga", "trasero", "pis", "orina", "vomito", "vomitar",
        "mamar", "chupar", "burdel", "puñeta", "hostia", "carajo", "diablo", "demonio", "satan", "odio",
        "odiar", "bomba", "veneno", "pistola", "verga", "borracho", "alcohol", "opio", "coca", "pubico", "utero",
        "orgia", "enema", "horca", "letal", "cancer", "ingle", "gatillo", "disparo", "paliza", "matanza",
        "meado", "ostia", "tumor", "ulcera", "haren", "miron", "rapto", "raptar", "tabaco",
        "guarra", "gitano", "tiroteo", "mafia", "lepra", "porra",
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
