/*
 * Judges single words and whole pools with AnswerRules over two hand-made sets of sources. Judge
 * returns null for an accepted word and otherwise the reason of the first rule it fails, while
 * Pool gathers the accepted words in frequency order. The first set covers the grammar rules, the
 * second everyday words that look like names, plurals or verb forms.
 */
namespace Zarvel.Puzzles.Tests.Words;

public class AnswerRulesTests
{
    /// <summary>
    /// A word's position here is its rank. día stands well before dia and tomó before tomo, so the
    /// accented form is the commoner reading of each pair.
    /// </summary>
    private static readonly string[] Frequency =
        ["día", "otra", "tomó", "aceptar", "cantar", "canto", "cantado", "cansado", "casa", "casas", "lima", "mamá", "acepta", "dia", "tomo"];

    private static readonly AnswerRules Rules = new(
        new WordSources(
            BigList: Frequency.Select(WordFolding.Fold).Append("otro").ToList(),
            Frequency: Frequency,
            SpellingDictionary:
            [
                "día/S", "otro/GS", "aceptar/R", "acepto/GS", "cantar/RD", "canto/S", "cantado/GS",
                "cansar/RD", "cansado/GS", "tomo/S", "casa/S", "casas/S", "lima/S", "Lima", "mamá",
            ],
            AffixRules: SmallSources.Affixes,
            OffensiveWords: [],
            FirstNames: []),
        Blocklist.Create(null));

    /// <summary>
    /// acepta could be the feminine of acepto, but it is refused as a form of aceptar. canto is
    /// also a verb form, yet its own entry keeps it. tomo is refused because its commoner reading
    /// tomó has no entry, while día has one.
    /// </summary>
    [Theory]
    [InlineData("dia", null, "día")]
    [InlineData("otra", null, "otra")]
    [InlineData("canto", null, "canto")]
    [InlineData("cansado", null, "cansado")]
    [InlineData("mama", null, "mamá")]
    [InlineData("cantado", "a bare participle", null)]
    [InlineData("tomo", "read as tomó", null)]
    [InlineData("lima", null, "lima")]
    [InlineData("acepta", "a form of aceptar", null)]
    [InlineData("aceptamos", "not in the frequency list", null)]
    public void JudgesEachWordByItsFirstFailingRule(string folded, string? reason, string? written)
    {
        Assert.Equal(reason, Rules.Judge(folded, out var answer));
        // A refused word leaves answer null, which matches the null written form in its row.
        Assert.Equal(written, answer?.Written);
    }

    [Fact]
    public void ThePoolKeepsFrequencyOrderAndLeavesPluralsOfAnswersOut()
    {
        var pool = Rules.Pool();
        Assert.Equal(["dia", "otra", "aceptar", "cantar", "canto", "cansado", "casa", "lima", "mama"], pool.Words.Select(word => word.Folded));
        // Ranks keep their place in the frequency list, so refused words leave gaps: 2 is tomó, 6
        // cantado, 9 casas.
        Assert.Equal([0, 1, 3, 4, 5, 7, 8, 10, 11], pool.Words.Select(word => word.Rank));
        Assert.Equal("día", pool.Find("DIA")!.Written);
    }

    // The everyday words the general rules once kept out, and the curated lists.
    private static readonly string[] EverydayFrequency =
        ["hoy", "dar", "río", "diez", "antes", "ante", "amiga", "amigar", "rita", "coito", "pedazo", "isla", "sonia", "inglés"];

    /// <summary>
    /// The entries set up the conflicts: Río, Díez and Isla are capitalized twins, antes is also
    /// the plural of ante, ingles the plural of ingle, and amiga a form of amigar.
    /// </summary>
    private static readonly AnswerRules EverydayRules = new(
        new WordSources(
            BigList: EverydayFrequency.Select(WordFolding.Fold).ToList(),
            Frequency: EverydayFrequency,
            SpellingDictionary:
            [
                "hoy", "dar", "río/S", "Río", "diez/S", "Díez", "antes/S", "ante/S", "amigo/GS", "amigar/R", "rito/GS",
                "coito/S", "pedo/S", "pedazo/S", "isla/S", "Isla", "sonia/S", "inglés/S", "ingle/S",
            ],
            AffixRules: SmallSources.Affixes,
            OffensiveWords: [],
            FirstNames: []),
        Blocklist.Create(null));

    /// <summary>
    /// rita is the regular feminine of rito and sonia has an entry of its own, so the curated list
    /// is what refuses them. coito is refused although no offensive words are supplied.
    /// </summary>
    [Theory]
    [InlineData("hoy", null)]
    [InlineData("dar", null)]
    [InlineData("rio", null)]
    [InlineData("diez", null)]
    [InlineData("isla", null)]
    [InlineData("antes", null)]
    [InlineData("amiga", null)]
    [InlineData("pedazo", null)]
    [InlineData("ingles", null)]
    [InlineData("rita", "a name or place on the curated list")]
    [InlineData("sonia", "a name or place on the curated list")]
    [InlineData("coito", "unfit for a general audience")]
    public void EverydayWordsAreAnswersAndTheCuratedListsKeepNamesAndUnfitWordsOut(string folded, string? reason)
    {
        Assert.Equal(reason, EverydayRules.Judge(folded, out _));
        // Judge and Pool must agree: a word is in the pool exactly when no reason was given.
        Assert.Equal(reason is null, EverydayRules.Pool().Find(folded) is not null);
    }
}
