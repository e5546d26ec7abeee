using System.Globalization;

namespace Engine;

/// <summary>Collation and case rules of the player's language.</summary>
public sealed class Locale
{
    private readonly CompareInfo compareInfo;

    public Locale(CultureInfo culture)
    {
        Culture = culture;
        compareInfo = culture.CompareInfo;
    }

    public CultureInfo Culture { get; }

    /// <summary>The system culture, or Spanish when the system reports none.</summary>
    public static Locale FromSystem()
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        if (string.IsNullOrEmpty(culture.Name))
        {
            culture = CultureInfo.GetCultureInfo("es-ES");
        }

        return new Locale(culture);
    }

    public int Compare(string a, string b) => compareInfo.Compare(a, b, CompareOptions.None);

    public string ToLower(string text) => Culture.TextInfo.ToLower(text);

    public string ToUpper(string text) => Culture.TextInfo.ToUpper(text);
}
