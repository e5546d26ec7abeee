/*
 * Supplies a small, fixed set of word sources to tests that need whole levels or an answer pool.
 * One list of common words feeds the big list, the frequency list and, with flags added, the
 * spelling dictionary.
 */
namespace Zarvel.Puzzles.Tests;

/// <summary>Tiny stand-ins for the registry lists, enough for a few levels.</summary>
public static class SmallSources
{
    private static readonly string[] Common =
    [
        "casa", "caso", "cosa", "saco", "saca", "osa", "oca", "asa", "sal", "sol", "los", "sola", "losa", "solar",
        "oral", "rosa", "amor", "ramo", "roma", "mora", "mar", "oro", "paco", "perra", "casas", "María", "árbol",
        "ola", "lar", "sola", "salto", "lotas", "alto", "lata", "tal", "toro", "rato", "ropa", "paro", "pasar",
    ];

    public static WordSources Create()
    {
        // Each word gets the flag S except "ramo" and "María", which are appended bare and so
        // carry no flag.
        var spelling = Common
            .Where(word => word != "ramo" && word != "María")
            .Select(word => word + "/S")
            .Append("María")
            .Append("ramo")
            .ToList();
        return new WordSources(
            BigList: Common.Append("cosas").ToList(),
            Frequency: Common,
            SpellingDictionary: spelling,
            OffensiveWords: ["perra"],
            FirstNames: ["rosa", "paco"]);
    }

    /// <summary>
    /// Sources are rebuilt on both calls with equal contents.
    /// </summary>
    public static AnswerPool Pool() => AnswerPool.Build(Create(), Blocklist.Create(Create().OffensiveWords));
}
