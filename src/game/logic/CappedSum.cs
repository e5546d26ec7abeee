namespace Zarvel;

/// <summary>Counters never wrap round: one at the 32-bit limit (an edited save) stays there instead of turning into a debt.</summary>
public static class CappedSum
{
    public static int Add(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);
}
