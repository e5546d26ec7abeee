namespace Zarvel.Puzzles;

/// <summary>
/// Abbreviations and symbols are no words a player spells. The spelling dictionary lists them without
/// their dot, most with no flag like any uninflected word, a few with gender or plural flags ("sr",
/// "dcho"), so they are told apart by two rules: a word without a vowel ("y" alone is none) is
/// never Spanish, and the vowel-bearing abbreviations are named here, with their forms. Nearly all of
/// them open with a consonant pair no Spanish word starts with (nro, rdo, pbro), which is how they
/// were found; the rest are the dictionary's bare entries read one by one.
/// </summary>
public static class Abbreviations
{
    /// <summary>Folded abbreviations that carry a vowel, with their gender and plural forms.</summary>
    public static readonly IReadOnlySet<string> WithVowels = new HashSet<string>(StringComparer.Ordinal)
    {
        "admon", "adv", "apdo", "aprox", "art", "atte", "avd", "avda", "ayto", "bibl", "caj", "cap", "cgo",
        "cia", "cias", "cit", "cod", "coord", "cta", "cte", "ctvo", "dcha", "dchas", "dcho", "depto", "diag",
        "dicc", "dir", "dpto", "dto", "dupdo", "edit", "entlo", "etc", "fca", "fig", "fol", "fra", "geneal",
        "geogr", "geom", "gob", "gral", "gta", "hab", "hna", "hnas", "hno", "hnos", "ibid", "imp", "impr",
        "impto", "incl", "ing", "inst", "izq", "lda", "ldas", "ldo", "lic", "loc", "ltda", "ltdas", "ltdo",
        "max", "min", "mtro", "nro", "num", "pag", "pbro", "pdta", "pdte", "plza", "ppal", "pral", "prof",
        "prol", "prov", "pta", "ptas", "pza", "rdo", "reg", "rel", "rep", "rev", "rte", "rvdo", "sdad", "sig",
        "soc", "sra", "sras", "sres", "srta", "sta", "stas", "sto", "tel", "telef", "tfno", "tit", "tpo",
        "trad", "univ", "vol", "vta", "vtas", "vto", "xto",
    };

    /// <summary>True for a folded word that is an abbreviation or a symbol rather than a word.</summary>
    public static bool Contains(string folded) => !HasVowel(folded) || WithVowels.Contains(folded);

    private static bool HasVowel(string folded)
    {
        foreach (var letter in folded)
        {
            if (letter is 'a' or 'e' or 'i' or 'o' or 'u')
            {
                return true;
            }
        }

        return false;
    }
}
