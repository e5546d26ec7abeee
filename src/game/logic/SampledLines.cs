namespace Zarvel;

/// <summary>
/// The lines of a UTF-8 file ("\n" ends, the last line's too) as the file's own bytes and the start of every
/// <see cref="Step"/>th line. A line is reached from the sample before it by stepping over at most
/// <see cref="Step"/> - 1 line ends: a few hundred bytes read per look-up, where a start kept for every line of
/// the dictionary took megabytes.
/// </summary>
internal sealed class SampledLines
{
    public const int Step = 16;

    private readonly byte[] bytes;
    private readonly int[] samples;

    /// <param name="samples">The start of lines 0, <see cref="Step"/>, 2 x <see cref="Step"/> ...: <see cref="SamplesFor"/> of them.</param>
    public SampledLines(byte[] bytes, int[] samples, int count)
    {
        this.bytes = bytes;
        this.samples = samples;
        Count = count;
    }

    public static SampledLines Empty { get; } = new([], [], 0);

    public int Count { get; }

    /// <summary>The whole file, every line with its "\n".</summary>
    public ReadOnlySpan<byte> Bytes => bytes;

    /// <summary>Line <paramref name="index"/> without its "\n".</summary>
    public ReadOnlySpan<byte> this[int index]
    {
        get
        {
            ReadOnlySpan<byte> rest = bytes.AsSpan(samples[index / Step]);
            for (int skip = index % Step; skip > 0; skip--)
            {
                rest = rest[(rest.IndexOf((byte)'\n') + 1)..];
            }

            return rest[..rest.IndexOf((byte)'\n')];
        }
    }

    /// <summary>The length of a line's key; zero or less refuses the line.</summary>
    public delegate int KeyLength(ReadOnlySpan<byte> line);

    /// <summary>
    /// The lines of <paramref name="file"/> as they are, when it ends with "\n", every line has a key and the keys
    /// rise strictly in byte order; else null (the caller then sorts the text itself).
    /// </summary>
    public static SampledLines? OfRisingKeys(byte[] file, KeyLength keyLength) =>
        OfKeyedLines(file, keyLength) is { } lines && lines.KeysRise(keyLength) ? lines : null;

    /// <summary>The lines of <paramref name="file"/> as they are, when it ends with "\n" and every line has a key; else null. Their order is not looked at.</summary>
    public static SampledLines? OfKeyedLines(byte[] file, KeyLength keyLength)
    {
        ReadOnlySpan<byte> all = file;
        if (all.Length == 0 || all[^1] != (byte)'\n')
        {
            return null;
        }

        int count = all.Count((byte)'\n');
        int[] samples = SamplesFor(count);
        int start = 0;
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> line = all.Slice(start, all[start..].IndexOf((byte)'\n'));
            if (keyLength(line) <= 0)
            {
                return null;
            }

            Note(samples, i, start);
            start += line.Length + 1;
        }

        return new SampledLines(file, samples, count);
    }

    /// <summary>Whether the lines' keys rise strictly in byte order (every line has one: see <see cref="OfKeyedLines"/>).</summary>
    public bool KeysRise(KeyLength keyLength)
    {
        ReadOnlySpan<byte> rest = bytes;
        ReadOnlySpan<byte> previous = default;
        for (int i = 0; i < Count; i++)
        {
            int end = rest.IndexOf((byte)'\n');
            ReadOnlySpan<byte> key = rest[..keyLength(rest[..end])];
            if (i > 0 && previous.SequenceCompareTo(key) >= 0)
            {
                return false;
            }

            previous = key;
            rest = rest[(end + 1)..];
        }

        return true;
    }

    /// <summary>The sample array for <paramref name="count"/> lines; line i's start goes in at i / <see cref="Step"/> when i is a multiple of it.</summary>
    public static int[] SamplesFor(int count) => new int[(count + Step - 1) / Step];

    /// <summary>Keeps <paramref name="start"/> when line <paramref name="index"/> is one of the sampled ones.</summary>
    public static void Note(int[] samples, int index, int start)
    {
        if (index % Step == 0)
        {
            samples[index / Step] = start;
        }
    }
}
