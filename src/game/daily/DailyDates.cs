using System.Globalization;

namespace Zarvel;

/// <summary>The dates of the daily puzzle: the save's text form and the window of days that can be played.</summary>
public static class DailyDates
{
    /// <summary>Today and the days before it that the calendar lets the player play.</summary>
    public const int PlayableDays = 30;

    private const string Format = "yyyy-MM-dd";

    /// <summary>The save's form of a date, "2026-12-24", the same in every culture.</summary>
    public static string ToKey(DateOnly date) => date.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParseKey(string key, out DateOnly date) =>
        DateOnly.TryParseExact(key, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>Whether the puzzle of <paramref name="date"/> can be played on <paramref name="today"/>: today or one of the 29 days before.</summary>
    public static bool IsPlayable(DateOnly date, DateOnly today) =>
        date <= today && date.DayNumber > today.DayNumber - PlayableDays;
}
