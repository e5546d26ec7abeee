/*
 * Counts how often each tile letter occurs in a word, so words compare regardless of letter order
 * or case. TryCreate fills one slot per letter through SpanishLetters, and Of turns its false
 * result into an exception. Containment, equality and the key all read that array, which nothing
 * changes after construction.
 */
namespace Zarvel.Puzzles;

/// <summary>A multiset of the 27 playable letters (a–z and ñ), folded or level spelling alike.</summary>
public readonly struct LetterBag : IEquatable<LetterBag>
{
    private const int LetterCount = SpanishLetters.Count;
    private readonly byte[] counts;

    private LetterBag(byte[] counts) => this.counts = counts;

    /// <summary>Builds the bag; false when the word holds a letter no tile can carry.</summary>
    public static bool TryCreate(string word, out LetterBag bag)
    {
        var counts = new byte[LetterCount];
        foreach (var ch in word)
        {
            var index = IndexOf(ch);
            if (index < 0)
            {
                // The default bag has no counts array, so a caller may use it only after a true
                // result.
                bag = default;
                return false;
            }

            counts[index]++;
        }

        bag = new LetterBag(counts);
        return true;
    }

    public static LetterBag Of(string word) =>
        TryCreate(word, out var bag) ? bag : throw new ArgumentException($"Unplayable letter in '{word}'", nameof(word));

    public bool Contains(LetterBag other)
    {
        for (var i = 0; i < LetterCount; i++)
        {
            // Repeats matter: "casa" contains "asa" but not "asas", which needs two S where "casa"
            // has one.
            if (other.counts[i] > counts[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The bag as sorted upper-case letters: equal bags, equal keys.</summary>
    public string Key
    {
        get
        {
            var chars = new List<char>();
            // Ñ has the last index, so it follows Z: "niño" gives "INOÑ".
            for (var i = 0; i < LetterCount; i++)
            {
                for (var n = 0; n < counts[i]; n++)
                {
                    chars.Add(LetterAt(i));
                }
            }

            return new string(chars.ToArray());
        }
    }

    public bool Equals(LetterBag other) => counts.AsSpan().SequenceEqual(other.counts);

    public override bool Equals(object? obj) => obj is LetterBag other && Equals(other);

    /// <summary>
    /// Hashes the letters, not the array reference, so equal bags hash alike; each call builds the
    /// key string.
    /// </summary>
    public override int GetHashCode() => Key.GetHashCode(StringComparison.Ordinal);

    private static int IndexOf(char ch) => SpanishLetters.IndexOf(ch);

    private static char LetterAt(int index) => SpanishLetters.LetterAt(index);
}
