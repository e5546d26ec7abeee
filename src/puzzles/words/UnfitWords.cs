namespace Zarvel.Puzzles;

/// <summary>
/// Words unfit for a general audience: no answer, no daily wheel word and no extra word (typing
/// one earns nothing, so the game never rewards it). Plurals, the feminine of a masculine entry and
/// every form the spelling dictionary makes of one are kept out with it (see <see cref="Blocklist"/>).
/// </summary>
public static class UnfitWords
{
    /// <summary>Sex, and the body named for it.</summary>
    public static readonly IReadOnlyList<string> Sexual =
    [
        "sexo", "sexual", "sexy", "porno", "pornografia", "coito", "sodomia", "sodomizar", "orgia", "orgasmo",
        "semen", "esperma", "vagina", "vulva", "pene", "clitoris", "testiculo", "escroto", "pezon", "teta",
        "tetona", "felacion", "masturbar", "masturbacion", "eyacular", "eyaculacion", "ereccion", "erotico",
        "erotismo", "lujuria", "lascivo", "obsceno", "condon", "prostituta", "prostitucion", "burdel", "ramera",
        "furcia", "puta", "puto", "putada", "putear", "puteria", "putero", "puton", "follar", "follador", "polla",
        "pollon", "coño", "verga", "mamada", "chupada", "chupeton", "violar", "violador", "violacion", "pedofilo",
        "pederasta", "incesto", "zoofilia", "travelo", "macizorra", "pervertido", "pubico", "anal", "ojete",
        "pajero", "pajillero", "pajear", "cachondo", "calentorro", "putilla", "zorra", "guarra",
    ];

    /// <summary>What the body passes.</summary>
    public static readonly IReadOnlyList<string> Excretory =
    [
        "mierda", "caca", "cagar", "cagada", "cagon", "pedo", "peer", "mear", "meado", "meada", "pis", "pipi",
        "orina", "orinar", "orinal", "diarrea", "heces", "fecal", "excremento", "mojon", "zurullo", "culo",
        "culear", "culero", "coprofagia", "vomito", "vomitar", "aborto", "abortar",
    ];

    /// <summary>Slurs and vulgar insults.</summary>
    public static readonly IReadOnlyList<string> Slurs =
    [
        "joder", "jodido", "cojon", "cojones", "cojonudo", "marica", "maricon", "mariconazo", "maricona",
        "cabron", "cabronazo", "gilipollas", "gilipollez", "jilipollas", "gilipichis", "pendejo", "pendeja",
        "chupapollas", "soplapollas", "lameculos", "hijoputa", "hijaputa", "bollera", "tortillera", "sudaca",
        "panchito", "moraco", "negrata", "puñeta", "puñetero", "carajo", "chingar", "chingada", "chingon",
        "mamon", "mamona", "malparido", "huevon", "boludo", "pelotudo", "subnormal", "mongolo", "retrasado",
        "sidoso", "kapullo", "capullo", "soplagaitas", "hostia", "ostia",
    ];

    /// <summary>Hard drugs.</summary>
    public static readonly IReadOnlyList<string> Drugs =
    [
        "cocaina", "heroina", "droga", "drogas", "drogadicto", "yonqui", "marihuana", "porro", "hachis", "opio",
        "crack", "anfetamina", "metanfetamina", "esnifar",
    ];

    public static readonly IReadOnlyList<string> All = [.. Sexual, .. Excretory, .. Slurs, .. Drugs];

    private static readonly Blocklist Forms = new(All);

    /// <summary>Whether a word (any spelling) is unfit: listed, or a plural or feminine of a listed one.</summary>
    public static bool Contains(string word) => Forms.IsBlocked(word);

    /// <summary>Whether a word is unfit itself or made from an unfit entry (jodió from joder), unless it is harmless.</summary>
    public static bool IsUnfit(string folded, IEnumerable<string> lemmas) =>
        !WordsBackIn.Harmless.Contains(folded) && (Contains(folded) || lemmas.Any(Contains));
}
