/*
 * Supplies one small set of word sources from which the pool, generator and lexicon tests work.
 * Create derives the big list, frequency list and spelling entries from Common, and Pool builds
 * the answer pool from them.
 */
namespace Zarvel.Puzzles.Tests;

/// <summary>Tiny stand-ins for the registry lists, enough for a few levels.</summary>
public static class SmallSources
{
    /// <summary>
    /// The order is the frequency order, commonest first. sola stands here twice, which lets the
    /// pool tests notice repeats.
    /// </summary>
    private static readonly string[] Common =
    [
        "casa", "caso", "cosa", "saco", "saca", "osa", "oca", "asa", "sal", "sol", "los", "sola", "losa", "solar",
        "oral", "rosa", "amor", "ramo", "roma", "mora", "mar", "oro", "paco", "perra", "casas", "María", "árbol",
        "ola", "lar", "sola", "salto", "lotas", "alto", "lata", "tal", "toro", "rato", "ropa", "paro", "pasar",
    ];

    /// <summary>Plurals (S), the feminine (G), -ar conjugations (R), participles (D) and one pronoun flag (À).</summary>
    public const string Affixes = """
        SET UTF-8
        SFX S Y 2
        SFX S 0 s [aeiou]
        SFX S 0 es [^aeiou]
        SFX G Y 1
        SFX G o a o
        SFX R Y 3
        SFX R ar a ar
        SFX R ar o ar
        SFX R ar amos ar
        SFX D Y 2
        SFX D r do ar
        SFX D r da ar
        SFX À Y 2
        SFX À 0 lo r
        SFX À 0 la r
        """;

    public static WordSources Create()
    {
        // ramo and María get no plural flag, unlike the other words, and the pool tests expect
        // both to be left out.
        var spelling = Common
            .Where(word => word != "ramo" && word != "María")
            .Select(word => word + "/S")
            .Append("María")
            .Append("ramo")
            .ToList();
        // cosas is in the big list alone, so it is a valid word without a frequency. rosa is both
        // a first name and a common word, and it still reaches the pool.
        return new WordSources(
            BigList: Common.Append("cosas").ToList(),
            Frequency: Common,
            SpellingDictionary: spelling,
            AffixRules: Affixes,
            OffensiveWords: ["perra"],
            FirstNames: ["rosa", "paco"]);
    }

    public static AnswerPool Pool() => AnswerPool.Build(Create(), Blocklist.Create(Create().OffensiveWords));
}
