/*
 * Feeds the ramp checker made-up levels in playing order and reads back its faults. One theory
 * takes a single level outside the limits for its pack, the other a long stretch of five-letter
 * wheels.
 */
using Zarvel.Puzzles;
using Zarvel.Puzzles.Tests;

namespace Levelforge.Tests;

public class RampCheckerTests
{
    [Theory]
    [InlineData(1, "SOLAR", 1, "has 5 letters; the first pack's wheels have 3 or 4")]
    [InlineData(9, "CORNETAS", 5, "has 5 answers; an 8-letter wheel has 12 to 18")]
    [InlineData(9, "CORNETAS", 19, "has 19 answers; an 8-letter wheel has 12 to 18")]
    public void ReportsAWheelOffTheRamp(int pack, string letters, int answers, string reason)
    {
        var checker = new RampChecker();
        // Builds the wanted number of distinct answers, W0, W1 and so on; only their count matters
        // here.
        checker.Add("levels/x.json", pack, LevelFixtures.List(letters, Enumerable.Range(0, answers).Select(i => $"W{i}").ToArray()));

        var faults = new FaultList();
        checker.Check(faults);
        Assert.Equal([reason], faults.All.Select(fault => fault.Reason));
    }

    [Theory]
    [InlineData(RampChecker.MaxFiveLetterRun, false)]
    [InlineData(RampChecker.MaxFiveLetterRun + 1, true)]
    public void AFiveLetterStretchMayNotRunTooLong(int run, bool fault)
    {
        var checker = new RampChecker();
        // A four-letter wheel before and a seven-letter one after enclose the stretch, so the
        // longest run must equal the number of SOLAR levels.
        checker.Add("levels/a.json", 2, LevelFixtures.List("CASO", "CASO"));
        for (var i = 0; i < run; i++)
        {
            checker.Add($"levels/{i}.json", 2, LevelFixtures.List("SOLAR", "SOLAR"));
        }

        checker.Add("levels/b.json", 2, LevelFixtures.List("CORNETA", "CORNETA"));
        var faults = new FaultList();
        checker.Check(faults);
        Assert.Equal(run, checker.LongestFiveLetterRun());
        // One level over the limit gives a single fault for the whole stretch.
        Assert.Equal(fault, faults.All.Count == 1);
    }
}
