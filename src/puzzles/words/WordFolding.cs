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
    private const char CombiningTilde = '\u0303';

    // Lower-case characters with marks and what they fold to, from Unicode's canonical decompositions, for every
    // character that folds into the Latin letters: folding needs no culture data (programs run without ICU, where
    // string normalisation does nothing). Letters of other alphabets keep their marks, and are no tile's anyway.
    private const string Marked =
        "àáâãäåçèéêëìíîïòóôõöùúûüýÿāăąćĉċčďēĕėęěĝğġģĥĩīĭįİĵķĺļľńņňōŏőŕŗřśŝşšţťũūŭůűųŵŷźżžơưǎǐǒǔǖǘǚǜǟǡǣǧǩǫǭǰǵǹǻǽǿȁȃȅȇȉȋȍȏȑȓȕȗșțȟȧȩȫȭȯȱȳ΅ḁḃḅḇḉḋḍḏḑḓḕḗḙḛḝḟḡḣḥḧḩḫḭḯḱḳḵḷḹḻḽḿṁṃṅṇṉṋṍṏṑṓṕṗṙṛṝṟṡṣṥṧṩṫṭṯṱṳṵṷṹṻṽṿẁẃẅẇẉẋẍẏẑẓẕẖẗẘẙẛạảấầẩẫậắằẳẵặẹẻẽếềểễệỉịọỏốồổỗộớờởỡợụủứừửữựỳỵỷỹ῁῭΅≠≮≯";

    private const string Unmarked =
        "aaaaaaceeeeiiiiooooouuuuyyaaaccccdeeeeegggghiiiiijklllnnnooorrrssssttuuuuuuwyzzzouaiouuuuuaaægkoojgnaæøaaeeiioorruusthaeooooy¨abbbcdddddeeeeefghhhhhiikkkllllmmmnnnnoooopprrrrsssssttttuuuuuvvwwwwwxxyzzzhtwyſaaaaaaaaaaaaeeeeeeeeiioooooooooooouuuuuuuyyyy¨¨¨=<>";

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

        var folded = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == CombiningTilde && i > 0 && text[i - 1] is 'n' or 'N')
            {
                folded[^1] = 'ñ';
            }
            else if (!IsMark(c))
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
        int marked = Marked.IndexOf(lower, StringComparison.Ordinal);
        return marked < 0 ? lower : Unmarked[marked];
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

    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark;
}
