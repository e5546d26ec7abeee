using System.Text;

namespace Zarvel;

/// <summary>Halving search over lines whose keys rise in UTF-8 byte order (the dictionary files' own order).</summary>
internal static class ByteOrderSearch
{
    // Longer words than this cannot be spelled on a wheel; the search needs no heap for the rest.
    private const int MaxKeyBytes = 128;

    /// <summary>The index of the line whose key is <paramref name="key"/>, or -1.</summary>
    public static int IndexOf<T>(T lines, ReadOnlySpan<char> key) where T : IKeyedLines
    {
        if (key.Length == 0 || Encoding.UTF8.GetMaxByteCount(key.Length) > MaxKeyBytes)
        {
            return -1;
        }

        Span<byte> wanted = stackalloc byte[MaxKeyBytes];
        wanted = wanted[..Encoding.UTF8.GetBytes(key, wanted)];
        int low = 0;
        int high = lines.Count - 1;
        while (low <= high)
        {
            int middle = low + ((high - low) >> 1);
            int order = lines.KeyAt(middle).SequenceCompareTo(wanted);
            if (order == 0)
            {
                return middle;
            }

            if (order < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return -1;
    }
}
