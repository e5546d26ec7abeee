namespace Zarvel.Puzzles;

/// <summary>
/// Hand-made corrections to what the sources let through. Short words need to be common to be
/// known (subtitles are full of names and English); names that are everyday words are kept; and a
/// few frequent entries are still no word a player would look for.
/// </summary>
public static class WordChoices
{
    /// <summary>The highest frequency rank a word of this length may have to be an answer.</summary>
    public static int MaxRank(int length) => length switch
    {
        3 => 15_000,
        4 => 30_000,
        _ => int.MaxValue,
    };

    /// <summary>First names that are also everyday words.</summary>
    public static readonly IReadOnlySet<string> NamesThatAreWords = new HashSet<string>(StringComparer.Ordinal)
    {
        "dios", "justo", "segundo", "amable", "domingo", "angel", "maximo", "amar", "amado", "cesar", "cruz",
        "leon", "julio", "marco", "marino", "franco", "modesto", "severo", "baba", "musa", "delfin", "castor",
        "ventura", "urbano", "lino", "olmo", "augusto", "benigno", "marcial", "amador", "jacinto", "albino",
        "rosa", "luz", "paz", "sol", "mar", "flor", "pilar", "rey", "clemente", "prudencia", "victoria",
    };

    /// <summary>Frequent in the sources yet no answer: loans, abbreviations, odd forms and grim or crude words.</summary>
    public static readonly IReadOnlySet<string> NotAnswers = new HashSet<string>(StringComparer.Ordinal)
    {
        "set", "cha", "ben", "san", "ten", "seo", "man", "fan", "pop", "top", "pro", "val", "can", "neo", "che",
        "ano", "len", "tic", "sil", "tao", "yen", "ole", "bol", "res", "ori", "sen", "non", "bao", "lux", "nia",
        "isa", "mea", "dix", "tau", "bel", "sor", "bey", "oil", "fia", "sao", "reo", "lia", "gal", "tea", "eon",
        "ero", "ene", "bit", "lis", "eta", "ido", "mis",
        "paul", "jane", "dean", "juan", "grey", "nasa", "rain", "true", "home", "frey", "tris", "lulu", "dino",
        "rafe", "mali", "sena", "vero", "peri", "elle", "data", "film", "tito", "lena", "tuco", "arre", "sato",
        "momo", "dele", "basa", "cabe", "tipa", "dona", "pate", "ente", "arda", "chic", "trol", "mojo", "lama",
        "gaza", "ceda", "sida", "anal", "pito", "pipi", "feto", "vudu", "bren", "inga", "cato", "mili", "pijo",
        "lego", "moje", "fumo", "coja", "cojo", "pego", "jeta", "zulu", "tata", "nato", "usos", "tose", "lave",
        "echo", "dije", "haya", "sera", "vaya", "deja", "dejo", "juro", "crea", "saca", "gen", "vil", "noto",
        "cese", "dina", "majo", "timo", "tino", "mera", "podre", "corea", "siria", "argel", "carla", "luisa",
        "carmen", "green", "force", "dance", "rouge", "voila", "greco", "tesla", "siena", "corra", "salga",
        "llega", "lleva", "queda", "quedo", "muera", "niego", "acabo", "acepto", "escapo", "golpeo", "busca",
        "cuida", "canta", "grita", "trepa", "dobla", "baila", "salio", "pario", "alegra", "alegro", "monta",
        "crio", "vater", "ruin", "omiso", "acuse", "corro", "canso", "tardo", "quien", "aquel", "buda", "meca",
        "congo", "mingo", "grand", "master", "senior", "sincro", "garete", "colon", "latin", "logia", "lazar",
        "craso", "silva", "colin", "marte", "garcia", "teresa", "rivera", "cisco", "sueno", "carter", "marta",
        "ester", "aleja", "aloja", "rodea", "brota", "estira", "tenia", "parta", "torna", "resulta", "salve",
        "probo", "pagare",
    };
}
