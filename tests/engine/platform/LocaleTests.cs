using System.Globalization;

namespace Engine.Tests.PlatformServices;

public class LocaleTests
{
    private static readonly Locale Spanish = new(CultureInfo.GetCultureInfo("es-ES"));

    [Theory]
    [InlineData("ñ", "n", 1)]
    [InlineData("ñ", "o", -1)]
    [InlineData("nube", "ñu", -1)]
    [InlineData("ñu", "oso", -1)]
    [InlineData("árbol", "barco", -1)]
    [InlineData("casa", "CASA", -1)]
    [InlineData("sol", "sol", 0)]
    public void SpanishCollationPutsEnyeAfterNAndIgnoresAccentsAtFirst(string a, string b, int sign)
    {
        Assert.Equal(sign, Math.Sign(Spanish.Compare(a, b)));
    }

    [Theory]
    [InlineData("ÑANDÚ", "ñandú")]
    [InlineData("ÁRBOL", "árbol")]
    [InlineData("PINGÜINO", "pingüino")]
    public void LowerAndUpperCasingKeepSpanishLetters(string upper, string lower)
    {
        Assert.Equal(lower, Spanish.ToLower(upper));
        Assert.Equal(upper, Spanish.ToUpper(lower));
    }

    [Fact]
    public void FallsBackToSpanishWhenTheSystemReportsNoCulture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("es-ES", Locale.FromSystem().Culture.Name);

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal("fr-FR", Locale.FromSystem().Culture.Name);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
