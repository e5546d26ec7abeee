using System.Globalization;
using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The calendar screen: a month of days marked by state, today ringed, the current and best streak,
/// and arrows between months. A day of the last 30 days plays its puzzle when tapped. The arrow keys go a
/// day left or right and a week up or down among the days that can be played, turning the month as they go.
/// </summary>
public sealed class DailyCalendarView : Component, IArrowFocusGroup
{
    /// <summary>How many months before today's the arrows go back to.</summary>

    /// <summary>The daily puzzles and the screens, handed in by the scene builder; without them the calendar stays empty.</summary>
    public DailyController? daily;
    public ScreenManager? screens;

    public Text? monthTitle;
    public Text? currentStreakText;
    public Text? bestStreakText;
    public Text? solvedCountText;
    public Button? previousButton;
    public Button? nextButton;

    /// <summary>Six weeks of seven days, Monday first.</summary>
    public List<DailyDayCell> cells = new();

    /// <summary>The month's card: as tall as the weeks the month spans, <see cref="weekHeight"/> each over <see cref="cardHeightWithoutWeeks"/>.</summary>
    public RectTransform? monthCard;
    public float weekHeight;
    public float cardHeightWithoutWeeks;

    private int shownMonth; // months since year 0: year * 12 + month - 1

    /// <summary>The first day of the month shown.</summary>
    public DateOnly ShownMonth => new(shownMonth / 12, (shownMonth % 12) + 1, 1);

    protected override void OnStarted()
    {
        daily?.OnDailyChanged.Add(Refresh);
        screens?.OnShowingScreen.Add(OnScreenShowing);
        for (int i = 0; i < cells.Count; i++)
        {
            DailyDayCell cell = cells[i];
            cell.button?.OnClick.Add(() => OnDayClicked(cell));
        }

        ShowTodaysMonth();
    }

    public void ShowTodaysMonth()
    {
        DateOnly today = daily?.Today ?? default;
        shownMonth = MonthIndex(today);
        Refresh();
    }

    public void ShowPreviousMonth()
    {
        shownMonth = Math.Max(shownMonth - 1, EarliestMonth());
        Refresh();
    }

    public void ShowNextMonth()
    {
        shownMonth = Math.Min(shownMonth + 1, TodaysMonth());
        Refresh();
    }

    public void Refresh()
    {
        if (daily == null)
        {
            return;
        }

        DateOnly first = ShownMonth;
        SetText(monthTitle, SpanishDates.MonthTitle(first.Year, first.Month));
        int lead = SpanishDates.MondayFirstColumn(first);
        if (monthCard != null)
        {
            int weeks = (lead + DateTime.DaysInMonth(first.Year, first.Month) + 6) / 7;
            monthCard.SizeDelta = new System.Numerics.Vector2(monthCard.SizeDelta.X, cardHeightWithoutWeeks + (weeks * weekHeight));
        }

        for (int i = 0; i < cells.Count; i++)
        {
            // The grid's weeks run past the last day a date can hold when the clock says December 9999.
            long day = (long)first.DayNumber + i - lead;
            bool exists = day >= DateOnly.MinValue.DayNumber && day <= DateOnly.MaxValue.DayNumber;
            DateOnly date = exists ? DateOnly.FromDayNumber((int)day) : first;
            cells[i].Show(date, exists && date.Month == first.Month, daily.Record, daily.Today);
        }

        SetText(currentStreakText, daily.CurrentStreak.ToString(CultureInfo.InvariantCulture));
        SetText(bestStreakText, daily.BestStreak.ToString(CultureInfo.InvariantCulture));
        SetText(solvedCountText, daily.Record.SolvedCount.ToString(CultureInfo.InvariantCulture));
        if (previousButton != null)
        {
            previousButton.Interactable = shownMonth > EarliestMonth();
        }

        if (nextButton != null)
        {
            nextButton.Interactable = shownMonth < TodaysMonth();
        }
    }

    public Component? FocusFrom(Component focused, Vector2 direction)
    {
        DailyDayCell? cell = focused.Owner.GetComponent<DailyDayCell>();
        if (daily == null || cell == null)
        {
            return null;
        }

        DateOnly today = daily.Today;
        DateOnly from = cell.Date;
        bool sideways = MathF.Abs(direction.X) > MathF.Abs(direction.Y);
        int step = sideways ? Math.Sign(direction.X) : -7 * Math.Sign(direction.Y);
        DateOnly target = from.AddDays(step);
        if (!DailyDates.IsPlayable(target, today))
        {
            if (sideways)
            {
                return focused;
            }

            // A week past either end stops on that end; from the end itself, up or down leaves the days.
            target = step < 0 ? today.AddDays(1 - DailyDates.PlayableDays) : today;
            if (target == from)
            {
                return null;
            }
        }

        if (MonthIndex(target) != shownMonth)
        {
            shownMonth = MonthIndex(target);
            Refresh();
        }

        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].Date == target && cells[i].Owner.ActiveSelf)
            {
                return cells[i].button;
            }
        }

        return null;
    }

    private void OnDayClicked(DailyDayCell cell) => daily?.Play(cell.Date);

    private void OnScreenShowing(string screenId)
    {
        if (screenId == ScreenIds.DailyCalendar)
        {
            ShowTodaysMonth();
        }
    }

    private static int MonthIndex(DateOnly date) => (date.Year * 12) + date.Month - 1;

    private int TodaysMonth() => MonthIndex(daily?.Today ?? default);

    // The month of the oldest day that can still be played: browsing further back shows nothing to play.
    private int EarliestMonth()
    {
        DateOnly today = daily?.Today ?? default;
        return MonthIndex(today.AddDays(1 - Math.Min(DailyDates.PlayableDays, today.DayNumber + 1)));
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
