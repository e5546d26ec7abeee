namespace Zarvel.Puzzles;

/// <summary>
/// A random source of our own (SplitMix64) for the daily puzzle: the same numbers from the same seed on
/// every machine and every runtime, since only integer arithmetic makes them. Every draw the crossword
/// builder and the shuffle make goes through these overrides.
/// </summary>
public sealed class DailyRandom : Random
{
    private ulong state;

    public DailyRandom(ulong seed) => state = seed;

    /// <summary>A seed for a date: its day number spread over 64 bits.</summary>
    public static ulong SeedOf(DateOnly date) => Mix((ulong)date.DayNumber * 0x9E3779B97F4A7C15UL);

    public override int Next() => (int)(NextBits() >> 33);

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        if (maxValue <= minValue)
        {
            return minValue;
        }

        ulong range = (ulong)((long)maxValue - minValue);
        return (int)(minValue + (long)(NextBits() % range));
    }

    public override long NextInt64() => (long)(NextBits() >> 1);

    public override long NextInt64(long maxValue) => NextInt64(0, maxValue);

    public override long NextInt64(long minValue, long maxValue) =>
        maxValue <= minValue ? minValue : minValue + (long)(NextBits() % (ulong)(maxValue - minValue));

    /// <summary>53 random bits over 2^53: an exact double in [0, 1).</summary>
    public override double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public override float NextSingle() => (NextBits() >> 40) * (1f / (1U << 24));

    public override void NextBytes(byte[] buffer) => NextBytes(buffer.AsSpan());

    public override void NextBytes(Span<byte> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)(NextBits() >> 56);
        }
    }

    protected override double Sample() => NextDouble();

    private ulong NextBits()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
