/*
 * Covers the player's record of daily puzzles: solved dates, streaks, the latest date seen and
 * progress in started puzzles. Days are offsets from one fixed date, so nothing depends on the
 * real clock. A solve counts towards a streak only when marked as made on its own day, while a
 * later solve still fills the date. Many tests also send the record through its saved JSON, since
 * these rules have to hold after a restart.
 */
using Engine;
using Pemdor;

namespace Zarvel.Tests.Daily;

public class DailyRecordTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>
    /// Goes through real JSON text, so anything that Save leaves out is lost here as it would be
    /// between two runs.
    /// </summary>
    private static DailyRecord RoundTrip(DailyRecord record) =>
        DailyRecord.Load(JsonNode.Parse(Utilities.ConvertToJsonString(record.Save(), false)), null);

    /// <summary>
    /// Each date is seen before it is solved, as offsets from Day in the order given. The result of
    /// SeeDate is ignored, so a list may run backwards.
    /// </summary>
    private static DailyRecord SolvedOnTheirDays(params int[] daysFromDay)
    {
        var record = new DailyRecord();
        foreach (int d in daysFromDay)
        {
            record.SeeDate(Day.AddDays(d));
            record.MarkSolved(Day.AddDays(d), onTheDay: true);
        }

        return record;
    }

    [Fact]
    public void ADatePaysOnlyTheFirstTimeItIsSolved()
    {
        var record = new DailyRecord();

        Assert.True(record.MarkSolved(Day, onTheDay: true));
        Assert.False(record.MarkSolved(Day, onTheDay: true));
        // Neither a reload nor a different onTheDay flag makes a date pay again.
        Assert.False(RoundTrip(record).MarkSolved(Day, onTheDay: false));
        Assert.Equal(1, record.SolvedCount);
    }

    [Theory]
    [InlineData(new[] { -2, -1, 0 }, 0, 3)]
    [InlineData(new[] { -2, -1 }, 0, 2)] // today still open: the run up to yesterday holds
    [InlineData(new[] { -3, -2 }, 0, 0)] // yesterday missed: broken
    [InlineData(new[] { -5, -4, -3, -1, 0 }, 0, 2)]
    [InlineData(new int[0], 0, 0)]
    public void TheCurrentStreakIsTheRunEndingTodayOrYesterday(int[] solvedDays, int today, int expected)
    {
        DailyRecord record = SolvedOnTheirDays(solvedDays);

        Assert.Equal(expected, record.CurrentStreak(Day.AddDays(today)));
    }

    /// <summary>
    /// With offsets -3, -2 and 0 solved in time, counting the late solve of -1 would join them into
    /// a run of four. The current streak stays 1 and the best stays 2.
    /// </summary>
    [Fact]
    public void AMadeUpDayIsSolvedButDoesNotMendABrokenStreak()
    {
        DailyRecord record = SolvedOnTheirDays(-3, -2, 0);

        Assert.True(record.MarkSolved(Day.AddDays(-1), onTheDay: false));

        Assert.Equal(DayState.Solved, record.StateOf(Day.AddDays(-1)));
        Assert.False(record.IsSolvedOnTheDay(Day.AddDays(-1)));
        Assert.Equal(1, record.CurrentStreak(Day));
        Assert.Equal(2, record.BestStreak);
    }

    [Fact]
    public void TheBestStreakOutlivesTheCurrentOne()
    {
        DailyRecord record = SolvedOnTheirDays(-10, -9, -8, -7, -1, 0);

        Assert.Equal(4, record.BestStreak);
        Assert.Equal(2, record.CurrentStreak(Day));
        // Two days on, yesterday was not solved either, so the run has ended.
        Assert.Equal(0, record.CurrentStreak(Day.AddDays(2)));
        Assert.Equal(4, RoundTrip(record).BestStreak);
    }

    /// <summary>
    /// A refused date leaves LatestDateSeen alone, so setting the clock back does not move the
    /// record back.
    /// </summary>
    [Fact]
    public void ADateEarlierThanOneSeenBeforeIsReportedAsAClockSetBack()
    {
        var record = new DailyRecord();

        Assert.True(record.SeeDate(Day));
        Assert.False(record.SeeDate(Day.AddDays(-1)));
        Assert.Equal(Day, record.LatestDateSeen);
        Assert.True(record.SeeDate(Day.AddDays(1)));
        Assert.Equal(Day.AddDays(1), RoundTrip(record).LatestDateSeen);
    }

    /// <summary>
    /// Returning from three years ahead is accepted and moves the latest date back to Day;
    /// otherwise one wrong clock would have every date refused until then. A step back that stays
    /// within the playable days is still refused.
    /// </summary>
    [Fact]
    public void ADateFarAheadIsTakenForAWrongClockOnceTheClockComesBack()
    {
        var record = new DailyRecord();
        record.SeeDate(Day.AddYears(3));

        Assert.True(record.SeeDate(Day));
        Assert.Equal(Day, record.LatestDateSeen);
        Assert.False(record.SeeDate(Day.AddDays(-DailyDates.PlayableDays + 1)));
    }

    [Fact]
    public void ProgressInsideAStartedPuzzleComesBackAndIsDroppedOnceSolved()
    {
        var record = new DailyRecord();
        record.SeeDate(Day);
        var progress = new LevelSaveData(new LevelData(Fixtures.ListLevel()));
        record.KeepProgress(Day, progress);
        Assert.Equal(DayState.New, record.StateOf(Day));
        // Added after KeepProgress and still saved below: the record holds this very object, so
        // play goes on updating it without another call.
        progress.foundWords.Add("MAR");

        DailyRecord back = RoundTrip(record);

        Assert.Equal(DayState.Started, back.StateOf(Day));
        Assert.Equal(["MAR"], back.ProgressOf(Day)!.foundWords);
        back.MarkSolved(Day, onTheDay: true);
        Assert.Null(back.ProgressOf(Day));
        // Late progress for a solved date is ignored, so the date cannot become started again.
        back.KeepProgress(Day, progress);
        Assert.Null(back.ProgressOf(Day));
    }

    [Fact]
    public void ProgressOfADayNoLongerPlayableIsNotWritten()
    {
        var record = new DailyRecord();
        record.KeepProgress(Day, new LevelSaveData(new LevelData(Fixtures.ListLevel())));
        // The playable days include today, so Day drops out exactly PlayableDays later.
        record.SeeDate(Day.AddDays(DailyDates.PlayableDays));

        Assert.Null(RoundTrip(record).ProgressOf(Day));
    }

    /// <summary>
    /// The dates go in out of order and come out sorted. The one 40 days back, 14 November, was
    /// solved late, so it is listed as solved but not as solved on the day. The exact text also
    /// fixes key names and their order.
    /// </summary>
    [Fact]
    public void TheSectionIsWrittenWithSortedDatesInTheInvariantForm()
    {
        DailyRecord record = SolvedOnTheirDays(1, 0);
        record.MarkSolved(Day.AddDays(-40), onTheDay: false);

        Assert.Equal(
            """{"version":1,"solved":["2026-11-14","2026-12-24","2026-12-25"],"solved_on_the_day":["2026-12-24","2026-12-25"],"best_streak":2,"latest_date":"2026-12-25","started":[]}""",
            Utilities.ConvertToJsonString(record.Save(), false));
    }

    [Fact]
    public void AnAbsentSectionIsAPlayerWhoNeverPlayed()
    {
        DailyRecord record = DailyRecord.Load(JsonNode.Parse("{}"), null);

        Assert.Equal(0, record.SolvedCount);
        Assert.Equal(0, record.BestStreak);
        Assert.Null(record.LatestDateSeen);
        Assert.Equal(DayState.New, record.StateOf(Day));
    }

    [Fact]
    public void ADamagedSectionKeepsWhatReadsAndReportsTheRest()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        const string Text = """
            {"solved":["2026-12-24","ayer",7],"solved_on_the_day":["2026-12-23","2026-12-24"],"best_streak":-3,
             "started":[{"date":"2026-12-22","data":{"character_grid":[5]}},{"date":"nunca","data":{}},{"date":"2026-12-21","data":{"found_words":["SOL"]}}]}
            """;

        DailyRecord record = DailyRecord.Load(JsonNode.Parse(Text), log);

        // The day before did not read in "solved"; "solved_on_the_day" still has it, and keeps it through saves.
        Assert.Equal([Day.AddDays(-1), Day], record.SolvedDates);
        Assert.True(record.IsSolvedOnTheDay(Day.AddDays(-1)));
        // The stored -3 cannot be a streak, so the run of the 23rd and 24th supplies the value.
        Assert.Equal(2, record.BestStreak);
        DailyRecord saved = RoundTrip(RoundTrip(record));
        Assert.Equal([Day.AddDays(-1), Day], saved.SolvedDates);
        Assert.Equal(2, saved.CurrentStreak(Day));
        // The entry for the 22nd has data that does not read and is dropped alone; the 21st,
        // listed after it, is kept.
        Assert.Null(record.ProgressOf(Day.AddDays(-2)));
        Assert.Equal(DayState.Started, record.StateOf(Day.AddDays(-3)));
        Assert.Equal(4, capture.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Today counts as the first of the thirty days, so the oldest playable one is 29 days back,
    /// and tomorrow is not open yet.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-29, true)]
    [InlineData(-30, false)]
    [InlineData(1, false)]
    public void TheLastThirtyDaysArePlayable(int daysFromToday, bool playable)
    {
        Assert.Equal(playable, DailyDates.IsPlayable(Day.AddDays(daysFromToday), Day));
    }
}
