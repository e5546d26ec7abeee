/*
 * Parses suffix rules in the affix format of spelling dictionaries and expands words by their
 * flags. A rule strips an ending, adds another and applies when its condition matches the word's
 * end.
 */
namespace Zarvel.Puzzles.Tests.Lexicon;

public class AffixRulesTests
{
    private const string Affixes = """
        SFX S Y 3
        SFX S 0 s [aeiou]
        SFX S z ces z
        SFX S ón ones ón
        SFX A Y 1
        SFX A r ción/S ar
        SFX À Y 2
        SFX À 0 lo r
        SFX À 0 me r
        """;

    private static readonly AffixRules Rules = AffixRules.Parse(Affixes);

    /// <summary>
    /// votar loses r and gains ción, whose own flag S then turns ón into ones, giving votaciones.
    /// sol meets no condition of S, and X has no rules, so both give nothing.
    /// </summary>
    [Theory]
    [InlineData("casa", "S", "casas")]
    [InlineData("luz", "S", "luces")]
    [InlineData("contar", "À", "contarlo contarme")]
    [InlineData("votar", "A", "votación votaciones")]
    [InlineData("sol", "S", "")]
    [InlineData("casa", "X", "")]
    public void ExpandsTheSuffixesWhoseConditionHoldsWithTheirFurtherFlags(string word, string flags, string forms)
    {
        var expanded = Rules.Expand(word, flags).Select(form => form.Form);
        Assert.Equal(forms.Split(' ', StringSplitOptions.RemoveEmptyEntries), expanded);
    }

    [Fact]
    public void FlagsThatOnlyAttachPronounsAreClitic()
    {
        Assert.Equal(['À'], Rules.CliticFlags);
    }

    [Fact]
    public void FormsAreCreditedToTheFirstFlag()
    {
        // votaciones is made by S, yet it counts for A, the flag on the word itself.
        Assert.All(Rules.Expand("votar", "A"), form => Assert.Equal('A', form.Flag));
    }
}
