/*
 * Checks the player's lifetime counters: how they add up, how they are saved and what they accept
 * when loaded. Tests create a PlayerStats with StartingFrom or Load, raise it through the Count
 * methods, and compare properties or the saved JSON. Counters stay between zero and int.MaxValue
 * whatever goes in.
 */
using Engine;
using Pemdor;

namespace Zarvel.Tests.Stats;

public class PlayerStatsTests
{
    /// <summary>
    /// Goes through JSON text rather than handing the saved node straight to Load, so number
    /// formatting and parsing are covered too.
    /// </summary>
    private static PlayerStats RoundTrip(PlayerStats stats) =>
        PlayerStats.Load(JsonNode.Parse(Utilities.ConvertToJsonString(stats.Save(), false)));

    [Fact]
    public void EveryCounterComesBackFromItsSection()
    {
        PlayerStats stats = PlayerStats.StartingFrom(4);
        stats.CountLevelCompleted();
        stats.CountWordFound();
        stats.CountWordFound();
        stats.CountExtraWordFound();
        stats.CountHint(HintKind.Single);
        stats.CountHint(HintKind.Target);
        stats.CountHint(HintKind.Target);
        stats.CountCoinsEarned(30);
        stats.CountCoinsSpent(25);
        stats.CountDailySolved();
        stats.CountTimePlayed(90.75);

        // The exact text pins key names and order. Levels start at 4 and gain one; 90.75 seconds
        // are saved as 90.
        Assert.Equal(
            """{"version":1,"levels_completed":5,"words_found":2,"extra_words_found":1,"hints_single":1,"hints_multi":0,"hints_target":2,"coins_earned":30,"coins_spent":25,"daily_solved":1,"seconds_played":90}""",
            Utilities.ConvertToJsonString(stats.Save(), false));
        PlayerStats back = RoundTrip(stats);
        Assert.Equal(5, back.LevelsCompleted);
        Assert.Equal(2, back.HintsUsed(HintKind.Target));
        Assert.Equal(0, back.HintsUsed(HintKind.Multi));
        Assert.Equal(90, back.SecondsPlayed);
    }

    [Fact]
    public void CountersStopAtTheLargestIntegerInsteadOfWrappingRound()
    {
        PlayerStats stats = PlayerStats.Load(JsonNode.Parse("""{"coins_earned":2147483600,"seconds_played":2147483647}"""));

        // 2147483600 + 100 would pass the limit by 53, so the counter stops there; seconds start
        // at the limit already.
        stats.CountCoinsEarned(100);
        stats.CountTimePlayed(10);

        Assert.Equal(int.MaxValue, stats.CoinsEarned);
        Assert.Equal(int.MaxValue, RoundTrip(stats).SecondsPlayed);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"words_found":-5,"coins_spent":"mucho"}""")]
    public void MissingNegativeOrUnreadableValuesReadAsZero(string section)
    {
        // Neither section has levels_completed, so both cases also cover a missing key.
        PlayerStats stats = PlayerStats.Load(JsonNode.Parse(section));

        Assert.Equal(0, stats.WordsFound);
        Assert.Equal(0, stats.CoinsSpent);
        Assert.Equal(0, stats.LevelsCompleted);
    }

    [Fact]
    public void NegativeAmountsAndTimesCountNothing()
    {
        // A negative starting level is raised to zero.
        var stats = PlayerStats.StartingFrom(-2);

        stats.CountCoinsEarned(-10);
        stats.CountCoinsSpent(0);
        stats.CountTimePlayed(-3);

        Assert.Equal(0, stats.LevelsCompleted);
        Assert.Equal(0, stats.CoinsEarned);
        Assert.Equal(0, stats.SecondsPlayed);
    }
}
