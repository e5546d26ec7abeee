/*
 * Asks a small spelling dictionary what kind of word a form is. The lexicon expands its entries
 * with the shared affix rules, so the answers depend on both the flags after each slash and
 * SmallSources.Affixes.
 */
namespace Zarvel.Puzzles.Tests.Lexicon;

public class SpellingLexiconTests
{
    private static readonly SpellingLexicon Lexicon = new(
        ["6", "cantar/RDÀ", "canto/S", "cansado/GS", "otro/GS", "Malta", "dame", "árbol/S"],
        AffixRules.Parse(SmallSources.Affixes));

    [Theory]
    [InlineData("cantado", true)]
    [InlineData("cantada", true)]
    [InlineData("canto", false)]
    public void KnowsParticiples(string written, bool participle) =>
        Assert.Equal(participle, Lexicon.IsParticiple(written));

    [Fact]
    public void KnowsWhichVerbAConjugationComesFrom()
    {
        // canto is an entry of its own and also cantar with ar replaced by o through flag R.
        Assert.Equal(["cantar"], Lexicon.VerbsOf("canto"));
        Assert.Empty(Lexicon.VerbsOf("cantar"));
        Assert.Contains(("cantarlo", "cantar"), Lexicon.CliticForms);
    }

    [Fact]
    public void TellsBaseFormsFemininesNounsAndNamesApart()
    {
        Assert.True(Lexicon.IsBaseForm("otro"));
        Assert.False(Lexicon.IsBaseForm("otra"));
        Assert.True(Lexicon.IsFeminineOfBase("otra"));
        Assert.True(Lexicon.IsNounEntry("canto"));
        // Both entries take S, but cansado also has the feminine flag G.
        Assert.False(Lexicon.IsNounEntry("cansado"));
        // The entry is written Malta, while the question comes in lower case.
        Assert.True(Lexicon.IsName("malta"));
        Assert.False(Lexicon.IsBaseForm("dame"));
        Assert.Contains("árboles", Lexicon.Forms);
    }
}
