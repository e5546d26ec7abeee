using System.Globalization;
using System.Text;

namespace Zarvel.Puzzles;

/// <summary>
/// The one spelling every shipped word uses: lower case, accents off (Ü too), Ñ kept, so a word
/// spelled on the wheel matches its dictionary line.
/// </summary>
public static class WordFolding
{
    public static string Fold(string word)
    {
        var builder = new StringBuilder(word.Length);
        foreach (var ch in word.Trim().ToLowerInvariant())
        {
            if (ch == 'ñ')
            {
                builder.Append(ch);
                continue;
            }

            var decomposed = ch.ToString().Normalize(NormalizationForm.FormD);
            foreach (var part in decomposed)
            {
                if (CharUnicodeInfo.GetUnicodeCategory(part) != UnicodeCategory.NonSpacingMark)
                {
                    builder.Append(part);
                }
            }
        }

        return builder.ToString().Normalize(NormalizationForm.FormC);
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
}
