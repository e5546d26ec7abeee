/*
 * Walks the calendar's focus with the arrow keys and compares it, press by press, with dates
 * worked out by plain date arithmetic. OpenCalendar brings a game to the calendar with today
 * focused, Press sends one key and runs one frame, and AssertFocusedOn checks both the focused day
 * and the month on show. Both tests run for the dates in Todays and rely on focus being on today
 * when a walk starts.
 */
using Engine;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The calendar's days by the arrow keys: a day left or right, a week up or down, across months, inside the 30 days.</summary>
public sealed class CalendarKeyboardTests
{
    /// <summary>
    /// The dates make the window cross months in different ways. With 30 playable days, 25 December
    /// 2026 reaches back to 26 November, 1 March 2026 to 31 January, and 15 March 2028 to 15
    /// February.
    /// </summary>
    public static TheoryData<DateTime> Todays => new()
    {
        new DateTime(2026, 12, 25, 12, 0, 0),
        new DateTime(2026, 3, 1, 9, 0, 0), // the window runs from January through February into March
        new DateTime(2028, 3, 15, 20, 0, 0), // a 29 February inside the window
    };

    private static GameHost OpenCalendar(DateTime now)
    {
        var game = new GameHost(onHomeScreen: true, localNow: now);
        game.Settle();
        game.Open("screens/main/daily_entry/calendar_button");
        game.Settle();
        Assert.Equal(ScreenIds.DailyCalendar, game.CurrentScreen);
        Press(game, Key.Tab);
        Assert.Equal(DateOnly.FromDateTime(now), FocusedDate(game));
        return game;
    }

    private static void Press(GameHost game, Key key)
    {
        game.Host.Scene.Input.KeyDown(key);
        game.Host.Step();
    }

    /// <summary>
    /// Null when nothing has focus and also when the focused control is not a day cell, which is
    /// how a test can tell that focus has left the days.
    /// </summary>
    private static DateOnly? FocusedDate(GameHost game) =>
        game.Game.Focus.Focused?.Owner.GetComponent<DailyDayCell>()?.Date;

    private static DateOnly ShownMonth(GameHost game) => game.Component<DailyCalendarView>("screens/daily").ShownMonth;

    private static void AssertFocusedOn(GameHost game, DateOnly expected, string move)
    {
        Assert.True(expected == FocusedDate(game), $"{move}: expected {expected:yyyy-MM-dd}, focus on {FocusedDate(game):yyyy-MM-dd}");
        Assert.Equal(new DateOnly(expected.Year, expected.Month, 1), ShownMonth(game));
    }

    [Theory]
    [MemberData(nameof(Todays))]
    public void LeftAndRightGoDayByDayAcrossMonthsAndStopAtTheEndsOfTheThirtyDays(DateTime now)
    {
        using GameHost game = OpenCalendar(now);
        DateOnly today = DateOnly.FromDateTime(now);
        DateOnly first = today.AddDays(1 - DailyDates.PlayableDays);

        for (DateOnly day = today.AddDays(-1); day >= first; day = day.AddDays(-1))
        {
            Press(game, Key.Left);
            AssertFocusedOn(game, day, "left");
        }

        Press(game, Key.Left);
        AssertFocusedOn(game, first, "left from the first playable day");

        for (DateOnly day = first.AddDays(1); day <= today; day = day.AddDays(1))
        {
            Press(game, Key.Right);
            AssertFocusedOn(game, day, "right");
        }

        Press(game, Key.Right);
        AssertFocusedOn(game, today, "right from today");
    }

    [Theory]
    [MemberData(nameof(Todays))]
    public void UpAndDownGoAWeekAtATimeAndStopOnTheFirstPlayableDayAndToday(DateTime now)
    {
        using GameHost game = OpenCalendar(now);
        DateOnly today = DateOnly.FromDateTime(now);
        DateOnly first = today.AddDays(1 - DailyDates.PlayableDays);

        WalkUp(game, today, first);
        for (DateOnly day = first.AddDays(7); day <= today; day = day.AddDays(7))
        {
            Press(game, Key.Down);
            AssertFocusedOn(game, day, "down");
        }

        // Thirty days span 29 steps, four weeks and one day. From 26 November the weekly presses
        // end on 24 December, and one more is cut short at the 25th. The condition skips that
        // press if the window ever divides into whole weeks.
        if (FocusedDate(game) != today)
        {
            Press(game, Key.Down);
            AssertFocusedOn(game, today, "down past today");
        }

        Press(game, Key.Down);
        AssertFocusedOn(game, today, "down from today");

        // A step up from the first playable day leaves the days for the month's arrows above them.
        WalkUp(game, today, first);
        Press(game, Key.Up);
        Assert.Null(FocusedDate(game));
        Assert.NotNull(game.Game.Focus.Focused);
    }

    private static void WalkUp(GameHost game, DateOnly today, DateOnly first)
    {
        // Expects focus on today. From 25 December it passes the 18th, 11th, 4th and 27 November;
        // a whole week more would pass the first day, so the last press lands on 26 November.
        for (DateOnly day = today.AddDays(-7); day >= first; day = day.AddDays(-7))
        {
            Press(game, Key.Up);
            AssertFocusedOn(game, day, "up");
        }

        if (FocusedDate(game) != first)
        {
            Press(game, Key.Up);
            AssertFocusedOn(game, first, "up past the first playable day");
        }
    }
}
