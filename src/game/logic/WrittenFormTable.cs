using System.Text;

namespace Zarvel;

/// <summary>
/// The written-forms file ("folded\twritten" lines, "\n" ends) kept as its own UTF-8 bytes with the start of each
/// line, searched by halving on the folded key: a few MiB instead of two strings per word. Lines out of key
/// order are sorted first (the last of equal keys wins); lines without a tab or with an empty key are left out.
/// </summary>
public sealed class WrittenFormTable : IKeyedLines
{
    private readonly byte[] bytes;

    // Line i is bytes[starts[i] .. starts[i + 1] - 1] (the "\n" left out); tabs[i] is where its tab is.
    private readonly int[] starts;
    private readonly int[] tabs;

    private WrittenFormTable(byte[] bytes, int[] starts, int[] tabs)
    {
        this.bytes = bytes;
        this.starts = starts;
        this.tabs = tabs;
    }

    public int Count => tabs.Length;

    public static WrittenFormTable FromBytes(byte[] file) => InOrder(file) ?? Sorted(Encoding.UTF8.GetString(file));

    public static WrittenFormTable FromText(string text) => FromBytes(Encoding.UTF8.GetBytes(text));

    /// <summary>The written form of the folded <paramref name="key"/>, or null.</summary>
    public string? Find(ReadOnlySpan<char> key)
    {
        int at = ByteOrderSearch.IndexOf(this, key);
        return at < 0 ? null : Encoding.UTF8.GetString(bytes.AsSpan(tabs[at] + 1, starts[at + 1] - tabs[at] - 2));
    }

    ReadOnlySpan<byte> IKeyedLines.KeyAt(int index) => bytes.AsSpan(starts[index], tabs[index] - starts[index]);

    // The lines as they are, when every one has a key and the keys rise strictly; else null.
    private static WrittenFormTable? InOrder(byte[] file)
    {
        ReadOnlySpan<byte> all = file;
        if (all.Length == 0 || all[^1] != (byte)'\n' || all.Contains((byte)'\r'))
        {
            return null;
        }

        int count = all.Count((byte)'\n');
        var starts = new int[count + 1];
        var tabs = new int[count];
        int start = 0;
        ReadOnlySpan<byte> previous = default;
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> line = all.Slice(start, all[start..].IndexOf((byte)'\n'));
            int tab = line.IndexOf((byte)'\t');
            if (tab <= 0 || (i > 0 && previous.SequenceCompareTo(line[..tab]) >= 0))
            {
                return null;
            }

            starts[i] = start;
            tabs[i] = start + tab;
            previous = line[..tab];
            start += line.Length + 1;
        }

        starts[count] = start;
        return new WrittenFormTable(file, starts, tabs);
    }

    private static WrittenFormTable Sorted(string text)
    {
        var pairs = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            int tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab > 0)
            {
                pairs[line[..tab]] = line[(tab + 1)..];
            }
        }

        var joined = new StringBuilder();
        foreach (KeyValuePair<string, string> pair in pairs)
        {
            joined.Append(pair.Key).Append('\t').Append(pair.Value).Append('\n');
        }

        return InOrder(Encoding.UTF8.GetBytes(joined.ToString())) ?? new WrittenFormTable([], [0], []);
    }
}
