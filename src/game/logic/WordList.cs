using System.Text;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// The extra-word dictionary as the file's own UTF-8 bytes and the start of every 16th word, searched by halving.
/// A file in the shipped form (folded words of a-z and ñ, strictly rising in byte order, "\n" line ends) is
/// taken as it is (a loader may answer from it before its checks); any other text is folded, sorted and deduplicated.
/// </summary>
public sealed class WordList : IKeyedLines
{
    private readonly SampledLines words;

    private WordList(SampledLines words) => this.words = words;

    public static WordList Empty { get; } = new(SampledLines.Empty);

    public int Count => words.Count;

    /// <summary>The list of <paramref name="file"/>'s lines (UTF-8); it keeps the array when the file is in the shipped form.</summary>
    public static WordList FromBytes(byte[] file) =>
        Unchecked(file) is { } taken && taken.IsInShippedForm() ? taken : Rebuilt(file);

    /// <summary>
    /// The file's own lines before any check of their letters or order (<see cref="IsInShippedForm"/>); null when a
    /// line is empty or the last has no "\n". Its look-ups never fail, and a word is found only where a line holds
    /// exactly its bytes: in a damaged file a search can only miss words.
    /// </summary>
    public static WordList? Unchecked(byte[] file) =>
        SampledLines.OfKeyedLines(file, WordLength) is { } lines ? new WordList(lines) : null;

    /// <summary>Any text as a list: folded, sorted and deduplicated.</summary>
    public static WordList Rebuilt(byte[] file) => Rebuild(Encoding.UTF8.GetString(file));

    public static WordList FromText(string text) => FromBytes(Encoding.UTF8.GetBytes(text));

    /// <summary>Whether the folded <paramref name="word"/> is in the list.</summary>
    public bool Contains(ReadOnlySpan<char> word) => ByteOrderSearch.IndexOf(this, word) >= 0;

    ReadOnlySpan<byte> IKeyedLines.KeyAt(int index) => words[index];

    /// <summary>The <paramref name="index"/>th word in byte order.</summary>
    public string this[int index] => Encoding.UTF8.GetString(words[index]);

    /// <summary>Whether the words are folded (a-z and ñ) and rise strictly in byte order, as the search needs.</summary>
    public bool IsInShippedForm() =>
        !HasByteOutsideFoldedFile(words.Bytes) && EveryLeadByteIsEnye(words.Bytes) && words.KeysRise(WordLength);

    private static int WordLength(ReadOnlySpan<byte> line) => line.Length;

    // The file holds "\n", a-z, C3 and B1 (ñ) only. A scan per range between them: a set of allowed bytes with two
    // outside ASCII has no vectorised search and cost three times the whole file's read.
    private static bool HasByteOutsideFoldedFile(ReadOnlySpan<byte> all) =>
        all.IndexOfAnyInRange((byte)0x00, (byte)('\n' - 1)) >= 0
        || all.IndexOfAnyInRange((byte)('\n' + 1), (byte)('a' - 1)) >= 0
        || all.IndexOfAnyInRange((byte)('z' + 1), (byte)0xB0) >= 0
        || all.IndexOfAnyInRange((byte)0xB2, (byte)0xC2) >= 0
        || all.IndexOfAnyInRange((byte)0xC4, (byte)0xFF) >= 0;

    // ñ is C3 B1 in UTF-8; no other two-byte letter belongs in the file.
    private static bool EveryLeadByteIsEnye(ReadOnlySpan<byte> all)
    {
        int at;
        while ((at = all.IndexOfAny((byte)0xC3, (byte)0xB1)) >= 0)
        {
            if (all[at] != 0xC3 || at + 1 >= all.Length || all[at + 1] != 0xB1)
            {
                return false;
            }

            all = all[(at + 2)..];
        }

        return true;
    }

    // Any text: every line trimmed, carriage returns dropped, folded; blank lines left out; sorted and deduplicated.
    private static WordList Rebuild(string text)
    {
        var words = new List<byte[]>();
        foreach (string line in text.Split('\n'))
        {
            string word = WordFolding.Fold(line.Replace("\r", "", StringComparison.Ordinal).Trim());
            if (word.Length > 0)
            {
                words.Add(Encoding.UTF8.GetBytes(word));
            }
        }

        words.Sort(static (a, b) => a.AsSpan().SequenceCompareTo(b));
        using var joined = new MemoryStream();
        var starts = new List<int>();
        for (int i = 0; i < words.Count; i++)
        {
            if (i > 0 && words[i].AsSpan().SequenceEqual(words[i - 1]))
            {
                continue;
            }

            starts.Add((int)joined.Length);
            joined.Write(words[i]);
            joined.WriteByte((byte)'\n');
        }

        int[] samples = SampledLines.SamplesFor(starts.Count);
        for (int i = 0; i < starts.Count; i++)
        {
            SampledLines.Note(samples, i, starts[i]);
        }

        return new WordList(new SampledLines(joined.ToArray(), samples, starts.Count));
    }
}
