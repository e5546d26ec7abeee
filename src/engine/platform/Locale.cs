namespace Engine;

/// <summary>
/// Collation and case rules of the game's language, Spanish, the same on every machine. Programs run without culture data
/// (invariant globalization: a machine without the ICU library must still run the game), so the rules are the engine's
/// own: letters in Spanish alphabetical order (ñ after n), then accents, then case (lower first) breaking ties.
/// </summary>
public sealed class Locale
{
    private const string AccentedVowels = "àáâäèéêëìíîïòóôöùúûü";
    private const string PlainVowels = "aeiou";

    private Locale()
    {
    }

    public static Locale Spanish { get; } = new();

    public int Compare(string a, string b)
    {
        int order = CompareBy(a, b, Letter);
        if (order == 0)
        {
            order = CompareBy(a, b, Accent);
        }

        if (order == 0)
        {
            order = CompareBy(a, b, Case);
        }

        return order != 0 ? order : string.CompareOrdinal(a, b);
    }

    public string ToLower(string text) => text.ToLowerInvariant();

    public string ToUpper(string text) => text.ToUpperInvariant();

    private static int CompareBy(string a, string b, Func<char, int> weight)
    {
        int length = Math.Min(a.Length, b.Length);
        for (int i = 0; i < length; i++)
        {
            int order = weight(a[i]).CompareTo(weight(b[i]));
            if (order != 0)
            {
                return order;
            }
        }

        return a.Length.CompareTo(b.Length);
    }

    // Spaces, digits and signs come before letters; ñ sits between n and o; letters of other alphabets follow z.
    private static int Letter(char c)
    {
        char plain = Plain(char.ToLowerInvariant(c));
        return plain switch
        {
            >= 'a' and <= 'n' => 0x10000 + ((plain - 'a') * 2),
            'ñ' => 0x10000 + (('n' - 'a') * 2) + 1,
            >= 'o' and <= 'z' => 0x10000 + ((plain - 'a') * 2) + 2,
            _ when char.IsLetter(plain) => 0x20000 + plain,
            _ => plain,
        };
    }

    private static int Accent(char c)
    {
        char lower = char.ToLowerInvariant(c);
        return Plain(lower) == lower ? 0 : lower;
    }

    private static int Case(char c) => char.IsUpper(c) ? 1 : 0;

    private static char Plain(char lower)
    {
        int accented = AccentedVowels.IndexOf(lower, StringComparison.Ordinal);
        return accented < 0 ? lower : PlainVowels[accented / 4];
    }
}
