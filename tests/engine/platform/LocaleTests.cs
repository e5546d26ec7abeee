/*
 * Checks the Spanish rules for sorting and casing, which must not depend on the current culture.
 * Comparison looks at base letters first, with ñ as a letter of its own after n; accents and case
 * only break ties.
 */
namespace Engine.Tests.PlatformServices;

public class LocaleTests
{
    private static readonly Locale Spanish = Locale.Spanish;

    /// <summary>
    /// "nube" precedes "ñu" only because ñ is its own letter; as an accented n, "ñu" would read as
    /// "nu" and come first.
    /// </summary>
    [Theory]
    [InlineData("ñ", "n", 1)]
    [InlineData("ñ", "o", -1)]
    [InlineData("nube", "ñu", -1)]
    [InlineData("ñu", "oso", -1)]
    [InlineData("AÑO", "AZUL", -1)]
    [InlineData("árbol", "barco", -1)]
    [InlineData("casa", "CASA", -1)]
    [InlineData("sol", "sol", 0)]
    public void SpanishCollationPutsEnyeAfterNAndIgnoresAccentsAtFirst(string a, string b, int sign)
    {
        Assert.Equal(sign, Math.Sign(Spanish.Compare(a, b)));
        Assert.Equal(-sign, Math.Sign(Spanish.Compare(b, a)));
    }

    /// <summary>
    /// "papá" precedes "papas" because the extra letter counts before the accent does.
    /// </summary>
    [Theory]
    [InlineData("papa", "papá")]
    [InlineData("papá", "papas")]
    [InlineData("pingüino", "pinguinos")]
    [InlineData("sol", "soles")]
    [InlineData("10", "a")]
    [InlineData("a b", "ab")]
    [InlineData("zona", "ωμέγα")]
    public void TiesBreakOnAccentsAndShorterWordsAndSignsComeFirst(string first, string second)
    {
        Assert.True(Spanish.Compare(first, second) < 0);
        Assert.True(Spanish.Compare(second, first) > 0);
    }

    [Theory]
    [InlineData("ÑANDÚ", "ñandú")]
    [InlineData("ÁRBOL", "árbol")]
    [InlineData("PINGÜINO", "pingüino")]
    [InlineData("LIMÓN", "limón")]
    public void LowerAndUpperCasingKeepSpanishLetters(string upper, string lower)
    {
        Assert.Equal(lower, Spanish.ToLower(upper));
        Assert.Equal(upper, Spanish.ToUpper(lower));
    }

    [Fact]
    public void RulesDoNotFollowTheSystemLanguage()
    {
        System.Globalization.CultureInfo saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal("lima", Spanish.ToLower("LIMA"));
            Assert.Equal("LIMA", Spanish.ToUpper("lima"));
            Assert.True(Spanish.Compare("ñu", "oso") < 0);
        }
        finally
        {
            // Restored even on failure, or the culture could leak into later tests on this thread.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
