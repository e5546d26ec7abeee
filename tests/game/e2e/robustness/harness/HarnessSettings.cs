using System.Globalization;

namespace Zarvel.Tests.EndToEnd.Robustness.Harness;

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

    /// <summary>The seed of case <paramref name="index"/>: each case can be run on its own.</summary>
    public static int CaseSeed(int index) => unchecked((Seed * 31) + index);

    private static int Read(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
