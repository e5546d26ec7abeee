namespace Zarvel.Puzzles;

/// <summary>
/// Words never used as answers: the offensive list from the sources (when present) plus our own
/// list of rude, sexual, violent and drug words the source misses. Plurals and the feminine of a
/// blocked masculine word are blocked too (not the other way: "perra" must not block "perro").
/// </summary>
public sealed class Blocklist
{
    /// <summary>
    /// Slurs and vulgar words: no answer, and out of the extra-word dictionary too, so they get the
    /// wrong verdict rather than a reward.
    /// </summary>
    public static readonly IReadOnlyList<string> Vulgar =
    [
        "mierda", "puta", "puto", "putada", "putear", "puteria", "putero", "joder", "jodido", "coño", "polla",
        "pollon", "cojon", "cojones", "cojonudo", "zorra", "marica", "maricon", "mariconazo", "maricona",
        "cabron", "cabronazo", "gilipollas", "gilipollez", "pendejo", "pendeja", "follar", "follador", "verga",
        "cagar", "cagada", "cagon", "culo", "culear", "chupapollas", "soplapollas", "lameculos", "mamada",
        "hijoputa", "hijaputa", "ramera", "furcia", "bollera", "tortillera", "sudaca", "panchito", "moraco",
        "negrata", "guarra", "puñeta", "puñetero", "carajo", "chingar",
        "chingada", "pajero", "pajillero", "mamon", "mamona", "ojete", "malparido",
        "huevon", "boludo", "pelotudo", "culero", "tetona", "travelo", "subnormal", "mongolo",
    ];

    /// <summary>Our own additions beyond the vulgar ones: grim, sexual, violent and drug words no answer should be.</summary>
    public static readonly IReadOnlyList<string> BuiltIn =
    [
        .. Vulgar,
        "nazi", "pene", "idiota", "imbecil", "estupido", "bastardo", "maldito", "prostituta", "sexo",
        "sexual", "porno", "desnudo", "violar", "violador", "violacion", "asesino", "asesinar",
        "asesinato", "suicidio", "suicida", "droga", "cocaina", "heroina", "teta", "pezon", "orgasmo",
        "semen", "esperma", "vagina", "pedo", "mear", "caca", "infierno", "cadaver",
        "tortura", "torturar", "racista", "esclavo", "nalga", "trasero", "pis", "orina", "vomito", "vomitar",
        "mamar", "chupar", "burdel", "hostia", "diablo", "demonio", "satan", "odio",
        "odiar", "bomba", "veneno", "pistola", "borracho", "alcohol", "opio", "coca", "pubico", "utero",
        "orgia", "enema", "horca", "letal", "cancer", "ingle", "gatillo", "disparo", "paliza", "matanza",
        "meado", "ostia", "tumor", "ulcera", "haren", "miron", "rapto", "raptar", "tabaco",
        "gitano", "tiroteo", "mafia", "lepra", "porra", "perra",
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
