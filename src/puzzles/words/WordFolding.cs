using System.Globalization;
using System.Text;

namespace Zarvel.Puzzles;

/// <summary>
/// The one spelling every word is compared in, by the game and the level tool alike: lower case, every
/// letter's marks off (á é í ó ú ü, and the à ç ã of other languages), ñ kept. The dictionary file is in
/// this spelling, a typed letter picks the tile of its folded capital, and a written form folds back to
/// its word.
/// </summary>
public static class WordFolding
{
    // No single character decomposes into more than a few.
    private const int MaxDecomposition = 8;

    /// <summary>
    /// The folded form of <paramref name="word"/>, white space around it dropped; the same string when it
    /// is already folded. A decomposed ñ (n and a combining tilde) is still ñ.
    /// </summary>
    public static string Fold(string word)
    {
        string text = word.Trim();
        if (IsFolded(text))
        {
            return text;
        }

        if (!text.IsNormalized(NormalizationForm.FormC))
        {
            text = text.Normalize(NormalizationForm.FormC);
        }

        var folded = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!IsMark(c))
            {
                folded.Append(FoldChar(c));
            }
        }

        return folded.ToString();
    }

    // Invariant lower-casing: the content is Spanish whatever the system's language, so a Turkish
    // dotless i must never appear.
    /// <summary>One character folded: lower case, its marks off, ñ kept. Allocates nothing.</summary>
    public static char FoldChar(char c)
    {
        if (c < 128)
        {
            return c is >= 'A' and <= 'Z' ? (char)(c + 32) : c;
        }

        char lower = char.ToLowerInvariant(c);
        if (lower == 'ñ')
        {
            return lower;
        }

        Span<char> parts = stackalloc char[MaxDecomposition];
        if (!new ReadOnlySpan<char>(in lower).TryNormalize(parts, out int length, NormalizationForm.FormD)
            || length < 2 || !AreMarks(parts[1..length]))
        {
            return lower;
        }

        return char.ToLowerInvariant(parts[0]);
    }

    /// <summary>True when the folded word has only letters a wheel tile can carry (a–z and ñ).</summary>
    public static bool IsPlayable(string folded)
    {
        if (folded.Length == 0)
        {
            return false;
        }

        foreach (var ch in folded)
        {
            if (!IsPlayableLetter(ch))
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsPlayableLetter(char ch) => ch is (>= 'a' and <= 'z') or 'ñ';

    /// <summary>The level-file spelling: upper case, Ñ kept.</summary>
    public static string ToLevelSpelling(string folded) => folded.ToUpperInvariant();

    private static bool IsFolded(string word)
    {
        // Most dictionary lines are plain lower-case ASCII; two vectorised scans settle those.
        ReadOnlySpan<char> text = word;
        if (!text.ContainsAnyInRange('A', 'Z') && !text.ContainsAnyExceptInRange('\0', '\x7F'))
        {
            return true;
        }

        foreach (char c in text)
        {
            if ((c is >= 'A' and <= 'Z') || (c >= 128 && (IsMark(c) || FoldChar(c) != c)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool AreMarks(ReadOnlySpan<char> chars)
    {
        foreach (char c in chars)
        {
            if (!IsMark(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark;
}
