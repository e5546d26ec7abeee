using System.Text;

namespace Zarvel;

/// <summary>
/// The written-forms file ("folded\twritten" lines, "\n" ends) kept as its own UTF-8 bytes with the start of every
/// 16th line, searched by halving on the folded key: a few MiB instead of two strings per word. Lines out of key
/// order are sorted first (the last of equal keys wins); lines without a tab or with an empty key are left out.
/// </summary>
public sealed class WrittenFormTable : IKeyedLines
{
    // Every line has a tab after its (non-empty) key.
    private readonly SampledLines lines;

    private WrittenFormTable(SampledLines lines) => this.lines = lines;

    public int Count => lines.Count;

    public static WrittenFormTable FromBytes(byte[] file) => InOrder(file) ?? Sorted(Encoding.UTF8.GetString(file));

    public static WrittenFormTable FromText(string text) => FromBytes(Encoding.UTF8.GetBytes(text));

    /// <summary>The written form of the folded <paramref name="key"/>, or null.</summary>
    public string? Find(ReadOnlySpan<char> key)
    {
        int at = ByteOrderSearch.IndexOf(this, key);
        if (at < 0)
        {
            return null;
        }

        ReadOnlySpan<byte> line = lines[at];
        return Encoding.UTF8.GetString(line[(line.IndexOf((byte)'\t') + 1)..]);
    }

    ReadOnlySpan<byte> IKeyedLines.KeyAt(int index)
    {
        ReadOnlySpan<byte> line = lines[index];
        return line[..line.IndexOf((byte)'\t')];
    }

    // The lines as they are, when every one has a key and the keys rise strictly; else null.
    private static WrittenFormTable? InOrder(byte[] file)
    {
        if (file.AsSpan().Contains((byte)'\r'))
        {
            return null;
        }

        SampledLines? lines = SampledLines.OfRisingKeys(file, static line => line.IndexOf((byte)'\t'));
        return lines == null ? null : new WrittenFormTable(lines);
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

        return InOrder(Encoding.UTF8.GetBytes(joined.ToString())) ?? new WrittenFormTable(SampledLines.Empty);
    }
}
