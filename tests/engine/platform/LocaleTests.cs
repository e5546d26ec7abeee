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
    public void Spanish_collation_puts_enye_after_n_and_ignores_accents_at_first(string a, string b, int sign)
    {
        Assert.Equal(sign, Math.Sign(Spanish.Compare(a, b)));
    }

    [Theory]
    [InlineData("ÑANDÚ", "ñandú")]
    [InlineData("ÁRBOL", "árbol")]
    [InlineData("PINGÜINO", "pingüino")]
    public void Lower_and_upper_casing_keep_spanish_letters(string upper, string lower)
    {
        Assert.Equal(lower, Spanish.ToLower(upper));
        Assert.Equal(upper, Spanish.ToUpper(lower));
    }

    [Fact]
    public void Falls_back_to_spanish_when_the_system_reports_no_culture()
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
