/*
 * Feeds made-up levels to the ramp checker and reads back the faults about how difficulty grows
 * over the game. A level's place in the game comes from the order of the Add calls, so the tests
 * add filler levels to reach the number they want and call Check once at the end. They cover
 * limits on a single level, the means over windows of levels, and the make-up of the last pack.
 * Filler levels can raise faults of their own, so the results are filtered by file or by the start
 * of the reason.
 */
using Zarvel.Puzzles;
using Zarvel.Puzzles.Tests;

namespace Levelforge.Tests.Validation;

public class RampCheckerTests
{
    [Theory]
    [InlineData(30, "SOLAR", 3, "has 3 answers; level 30 has at least 4")]
    [InlineData(500, "CORNETAS", 12, "has an 8-letter wheel; they start at level 1001")]
    [InlineData(1500, "CORNETAS", 19, "has 19 answers; at most 18")]
    public void ReportsALevelOffTheRamp(int game, string letters, int answers, string reason)
    {
        var checker = new RampChecker();
        // Adds game - 1 fillers so that the next level is number game: for 30 the loop adds 29
        // levels and x.json becomes the 30th.
        for (var i = 1; i < game; i++)
        {
            checker.Add($"levels/{i}.json", 1, LevelFixtures.List("CASAS", "A", "B", "C", "D", "E"));
        }

        checker.Add("levels/x.json", 1, LevelFixtures.List(letters, Enumerable.Range(0, answers).Select(i => $"W{i}").ToArray()));

        var faults = new FaultList();
        checker.Check(faults);
        Assert.Contains(reason, faults.All.Where(fault => fault.File == "levels/x.json").Select(fault => fault.Reason));
    }

    /// <summary>Window answer means, one window per entry: a fall fails, as does a stretch of more than 150 flat levels.</summary>
    [Theory]
    [InlineData(new[] { 4, 5, 5, 5, 6 }, null)]
    [InlineData(new[] { 4, 6, 5 }, "mean answers falls from 6 to 5 at level 101")]
    [InlineData(new[] { 4, 5, 5, 5, 5 }, "mean answers stays at 5 for more than 150 levels, to level 250")]
    public void WindowMeansMayNeitherFallNorStayFlatTooLong(int[] answersPerWindow, string? fault)
    {
        var ramp = WindowFaults(answersPerWindow, answers => Enumerable.Range(0, answers).Select(n => $"W{n}").ToArray(), "mean answers");
        Assert.Equal(fault is null ? [] : [fault], ramp);
    }

    /// <summary>Long answers (of five) per level, one window per entry: the window shares are held to the same rule.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 2, 3 }, null)]
    [InlineData(new[] { 1, 2, 1 }, "share of long answers falls from 0.4 to 0.2 at level 101")]
    [InlineData(new[] { 0, 1, 1, 1, 1 }, "share of long answers stays at 0.2 for more than 150 levels, to level 250")]
    public void TheShareOfLongAnswersMayNeitherFallNorStayFlatTooLong(int[] longPerWindow, string? fault)
    {
        // LARGO0 and its like have six characters and count as long, while W0 has two and does
        // not.
        var ramp = WindowFaults(longPerWindow, longAnswers => Enumerable.Range(0, 5).Select(n => n < longAnswers ? $"LARGO{n}" : $"W{n}").ToArray(), "share of long");
        Assert.Equal(fault is null ? [] : [fault], ramp);
    }

    /// <summary>The ramp faults about one figure of windows whose levels each hold the answers made from that window's value.</summary>
    private static List<string> WindowFaults(int[] perWindow, Func<int, string[]> answersOf, string figure)
    {
        var checker = new RampChecker();
        var game = 0;
        foreach (var value in perWindow)
        {
            // The inner counter restarts with each window but game runs on, so file names stay
            // unique and the last wheel letter cycles through A, B and C across window borders.
            for (var i = 0; i < DifficultyCurve.Window; i++, game++)
            {
                checker.Add($"levels/{game}.json", 1, LevelFixtures.List("CASAS" + (char)('A' + game % 3), answersOf(value)));
            }
        }

        var faults = new FaultList();
        checker.Check(faults);
        // Window faults are laid on "levels" rather than on a level file. The prefix keeps out
        // faults about other figures, which the same levels may also cause.
        return faults.All.Where(found => found.File == "levels" && found.Reason.StartsWith(figure, StringComparison.Ordinal)).Select(found => found.Reason).ToList();
    }

    /// <summary>A whole game's last pack: 100 levels of 16 answers, so many of them long.</summary>
    [Theory]
    [InlineData(6, null)]
    [InlineData(5, "the last pack has 100 levels of 16–18 answers and 31.2 % long answers; it wants 100 and 35 %")]
    public void AWholeGamesLastPackHasLargeLevelsAndLongAnswers(int longPerLevel, string? fault)
    {
        var checker = new RampChecker();
        // One level for each earlier pack is enough here, since the fault looked for concerns only
        // the levels added under the number PackCount.
        for (var pack = 1; pack < DifficultyCurve.PackCount; pack++)
        {
            checker.Add($"levels/{pack}.json", pack, LevelFixtures.List("CASAS", "A", "B", "C", "D", "E"));
        }

        for (var i = 0; i < 100; i++)
        {
            var words = Enumerable.Range(0, 16).Select(n => n < longPerLevel ? $"LARGO{n}" : $"W{n}").ToArray();
            checker.Add($"levels/last{i}.json", DifficultyCurve.PackCount, LevelFixtures.List("CORNETAS", words));
        }

        var faults = new FaultList();
        checker.Check(faults);
        var lastPack = faults.All.Where(found => found.Reason.StartsWith("the last pack", StringComparison.Ordinal)).Select(found => found.Reason);
        Assert.Equal(fault is null ? [] : [fault], lastPack);
    }
}
