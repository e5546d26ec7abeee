using System.Globalization;

namespace Engine.Testing;

/// <summary>
/// How much the fuzz and soak harnesses run. The test run uses the short defaults; a longer run by hand
/// sets the variables, e.g. <c>ZARVEL_FUZZ_CASES=2000 ZARVEL_SOAK_ACTIONS=20000 ZARVEL_HARNESS_SEED=7
/// dotnet test tests/game --filter Harness</c>. A failure names its seed and case; <c>ZARVEL_HARNESS_CASE</c>
/// runs that one case again.
/// </summary>
public static class HarnessSettings
{
    public static int Seed => Read("ZARVEL_HARNESS_SEED", 20261224);

    public static int FuzzCases => Read("ZARVEL_FUZZ_CASES", 12);

    public static int SoakActions => Read("ZARVEL_SOAK_ACTIONS", 120);

    /// <summary>The one case to run again, or -1 for all.</summary>
    public static int OnlyCase => Read("ZARVEL_HARNESS_CASE", -1);

    /// <summary>
    /// The seed of case <paramref name="index"/>, so each case can be run on its own: a mix of the run's seed and
    /// the index, so runs whose seeds are a few apart share no cases.
    /// </summary>
    public static int CaseSeed(int index) => CaseSeed(Seed, index);

    /// <summary>The seed of case <paramref name="index"/> of a run seeded <paramref name="seed"/>.</summary>
    public static int CaseSeed(int seed, int index)
    {
        // SplitMix64's finaliser over both numbers: every input bit moves about half the output bits.
        ulong x = unchecked(((ulong)(uint)seed << 32) | (uint)index);
        x = unchecked((x ^ (x >> 30)) * 0xbf58476d1ce4e5b9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94d049bb133111ebUL);
        x ^= x >> 31;
        return (int)(x & int.MaxValue);
    }

    private static int Read(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
