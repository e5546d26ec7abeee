namespace Zarvel;

/// <summary>
/// The one spelling every word is compared in: lower case, the Spanish accents folded away (á é í ó ú ü),
/// ñ kept. Wheel letters carry no accents, so a dictionary word with one must be folded to be spellable.
/// </summary>
public static class WordFolding
{
    /// <summary>The folded form of <paramref name="word"/>; the same string when it is already folded.</summary>
    public static string Fold(string word) => IsFolded(word) ? word : Fold(word.AsSpan());

    /// <summary>The folded form of a span (allocates the result only).</summary>
    public static string Fold(ReadOnlySpan<char> word)
    {
        return string.Create(word.Length, word, static (target, source) =>
        {
            for (int i = 0; i < source.Length; i++)
            {
                target[i] = FoldChar(source[i]);
            }
        });
    }

    /// <summary>Whether folding would leave the text unchanged.</summary>
    public static bool IsFolded(ReadOnlySpan<char> word)
    {
        // Most dictionary lines are plain lower-case ASCII; two vectorised scans settle those.
        if (!word.ContainsAnyInRange('A', 'Z') && !word.ContainsAnyExceptInRange('\0', '\x7F'))
        {
            return true;
        }

        for (int i = 0; i < word.Length; i++)
        {
            char c = word[i];
            if (c >= 'A' && c <= 'Z')
            {
                return false;
            }

            if (c >= 128 && FoldChar(c) != c)
            {
                return false;
            }
        }

        return true;
    }

    // Invariant lower-casing: the content is Spanish whatever the system's language, so a Turkish
    // dotless i must never appear.
    /// <summary>One character folded: lower case, accents away, ñ kept.</summary>
    public static char FoldChar(char c)
    {
        if (c < 128)
        {
            return c >= 'A' && c <= 'Z' ? (char)(c + 32) : c;
        }

        return char.ToLowerInvariant(c) switch
        {
            'á' or 'à' or 'â' or 'ä' => 'a',
            'é' or 'è' or 'ê' or 'ë' => 'e',
            'í' or 'ì' or 'î' or 'ï' => 'i',
            'ó' or 'ò' or 'ô' or 'ö' => 'o',
            'ú' or 'ù' or 'û' or 'ü' => 'u',
            char lower => lower,
        };
    }
}
