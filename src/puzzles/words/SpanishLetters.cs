namespace Zarvel.Puzzles;

/// <summary>How often each of the 27 tile letters appears in Spanish text, in per mille (A–Z, then Ñ).</summary>
public static class SpanishLetters
{
    public const int Count = 27;

    /// <summary>Shares of written Spanish with accents folded; they add up to about 1000.</summary>
    public static readonly IReadOnlyList<int> PerMille =
    [
        125, 14, 47, 59, 137, 7, 10, 7, 63, 4, 0, 50, 32, 67, 87, 25, 9, 69, 80, 46, 39, 9, 0, 2, 9, 5, 3,
    ];

    /// <summary>
    /// How far, per mille, a letter's share of all wheel letters may stand from its share in text:
    /// a quarter of that share plus a little for the rare letters. Wheels are words, not running
    /// text: they hold fewer of the E of "de" and "que" and more of the A and R of nouns and
    /// infinitives.
    /// </summary>
    public static int Tolerance(int index) => PerMille[index] / 4 + 10;

    /// <summary>Index of an upper- or lower-case tile letter; -1 for anything else.</summary>
    public static int IndexOf(char letter) => letter switch
    {
        >= 'A' and <= 'Z' => letter - 'A',
        >= 'a' and <= 'z' => letter - 'a',
        'Ñ' or 'ñ' => 26,
        _ => -1,
    };

    public static char LetterAt(int index) => index == 26 ? 'Ñ' : (char)('A' + index);
}
