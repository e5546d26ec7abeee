/*
 * Checks how AdvertRation spaces adverts by a cool-down and a daily cap, using a clock that moves
 * only when a test moves it. The tests record closed adverts, shift the clock, then read the
 * seconds to the next advert, the cap and the day's count. They also cover a save round trip, a
 * clock set back, the last representable date and damaged save data.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.Economy;

public class AdvertRationTests
{
    private static readonly DateTime Morning = new(2027, 1, 4, 9, 0, 0);

    private static ManualClock ClockAt(DateTime local)
    {
        var clock = new ManualClock { UtcOffset = TimeSpan.FromHours(1) };
        clock.SetLocal(local);
        return clock;
    }

    /// <summary>
    /// Closing an advert early starts the same 300-second wait as watching it, but adds nothing to
    /// the day's count.
    /// </summary>
    [Fact]
    public void AnAdvertWaitsOutTheCoolDownAfterTheLastOneClosedWatchedOrNot()
    {
        ManualClock clock = ClockAt(Morning);
        var ration = new AdvertRation(dailyCap: 5, cooldownMinutes: 5);
        Assert.Equal(0, ration.SecondsToNext(clock));

        ration.RecordClosed(clock, watchedToTheEnd: false);
        Assert.Equal(300, ration.SecondsToNext(clock));
        clock.AdvanceSeconds(299);
        Assert.Equal(1, ration.SecondsToNext(clock));
        clock.AdvanceSeconds(1);
        Assert.Equal(0, ration.SecondsToNext(clock));
        Assert.Equal(0, ration.WatchedToday(clock));
    }

    /// <summary>
    /// A capped wait runs to the end of the local day, here 09:00 to 24:00, or 15 hours. The
    /// following midnight lies beyond DateTime's range, so computing it as a date would throw.
    /// </summary>
    [Fact]
    public void OnTheCalendarsLastDayACappedAdvertWaitsForTheDaysEndInsteadOfThrowing()
    {
        ManualClock clock = ClockAt(new DateTime(9999, 12, 31, 9, 0, 0));
        var ration = new AdvertRation(dailyCap: 1, cooldownMinutes: 5);
        ration.RecordClosed(clock, watchedToTheEnd: true);

        Assert.True(ration.IsCapped(clock));
        Assert.Equal((long)TimeSpan.FromHours(15).TotalSeconds, ration.SecondsToNext(clock));
    }

    [Fact]
    public void TheDaysCapHoldsUntilTheNextDayAndSurvivesARestart()
    {
        ManualClock clock = ClockAt(Morning);
        var ration = new AdvertRation(dailyCap: 2, cooldownMinutes: 5);
        for (int i = 0; i < 2; i++)
        {
            // Each 600-second step outlasts the 300-second cool-down, so by 09:20 only the cap can
            // still hold the next advert back.
            ration.RecordClosed(clock, watchedToTheEnd: true);
            clock.AdvanceSeconds(600);
        }

        AdvertRation restarted = AdvertRation.Load(Reparse(ration.Save()), dailyCap: 2, cooldownMinutes: 5);
        Assert.True(restarted.IsCapped(clock));
        Assert.Equal(2, restarted.WatchedToday(clock));

        // 09:20 now: the next comes at midnight, fourteen hours and forty minutes on.
        Assert.Equal((long)TimeSpan.FromHours(14).Add(TimeSpan.FromMinutes(40)).TotalSeconds, restarted.SecondsToNext(clock));
        clock.SetLocal(Morning.Date.AddDays(1));
        Assert.False(restarted.IsCapped(clock));
        Assert.Equal(0, restarted.SecondsToNext(clock));
    }

    [Fact]
    public void AClockMovedBackGivesNoExtraAdvertsAndLocksNothingForGood()
    {
        ManualClock clock = ClockAt(Morning);
        var ration = new AdvertRation(dailyCap: 1, cooldownMinutes: 5);
        ration.RecordClosed(clock, watchedToTheEnd: true);

        // Back two days: the count stays with the later day, so the cap still holds there.
        clock.SetLocal(Morning.AddDays(-2));
        Assert.True(ration.IsCapped(clock));
        // More than two days, because the wait must pass the morning of the 4th, the day the count
        // belongs to, and not end at the next midnight.
        Assert.True(ration.SecondsToNext(clock) > TimeSpan.FromDays(2).TotalSeconds);

        // A cap of none: back an hour, the cool-down runs from now rather than from a time still to come.
        var uncapped = new AdvertRation(dailyCap: 0, cooldownMinutes: 5);
        clock.SetLocal(Morning);
        uncapped.RecordClosed(clock, watchedToTheEnd: true);
        clock.SetLocal(Morning.AddHours(-1));
        // The close was recorded at 09:00 and it is now 08:00. Counting from the recorded time
        // would give 3600 + 300 = 3900 seconds; the wait is held to 300 and is over at 08:05,
        // before that time comes round again.
        Assert.Equal(300, uncapped.SecondsToNext(clock));
        clock.AdvanceSeconds(300);
        Assert.Equal(0, uncapped.SecondsToNext(clock));
    }

    /// <summary>
    /// The cases are an unreadable day with a valid count, an array in place of an object, and a
    /// day matching the clock's whose count is text, so there only the count is at fault.
    /// </summary>
    [Theory]
    [InlineData("""{"day":"ayer","watched":3,"last_closed":"x"}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"day":"2027-01-04","watched":"tres"}""")]
    public void ADamagedSectionReadsAsNoAdvertWatched(string section)
    {
        AdvertRation ration = AdvertRation.Load(JsonNode.Parse(section), dailyCap: 5, cooldownMinutes: 5);
        ManualClock clock = ClockAt(Morning);

        Assert.Equal(0, ration.WatchedToday(clock));
        Assert.Equal(0, ration.SecondsToNext(clock));
    }

    /// <summary>
    /// Goes through JSON text, so Load reads what a save file would hold and not the live
    /// dictionary.
    /// </summary>
    private static JsonNode Reparse(Pemdor.SaveDictionary section) => JsonNode.Parse(Pemdor.SaveValue.FromDictionary(section).ToString());
}
