using System.Globalization;

namespace Zarvel;

/// <summary>Dates as the player reads them, in Spanish whatever the machine's language.</summary>
public static class SpanishDates
{
    private static readonly string[] Months =
    [
        "enero", "febrero", "marzo", "abril", "mayo", "junio",
        "julio", "agosto", "septiembre", "octubre", "noviembre", "diciembre",
    ];

    /// <summary>The short forms printed on calendars and tickets.</summary>
    private static readonly string[] ShortMonths =
    [
        "ENE", "FEB", "MAR", "ABR", "MAY", "JUN",
        "JUL", "AGO", "SEP", "OCT", "NOV", "DIC",
    ];

    /// <summary>Monday first, as calendars are printed in Spain.</summary>
    private static readonly string[] WeekdayInitials = ["L", "M", "X", "J", "V", "S", "D"];

    /// <summary>"24 de diciembre".</summary>
    public static string DayAndMonth(DateOnly date) =>
        date.Day.ToString(CultureInfo.InvariantCulture) + " de " + Months[date.Month - 1];

    /// <summary>"DIC".</summary>
    public static string ShortMonth(DateOnly date) => ShortMonths[date.Month - 1];

    /// <summary>"DICIEMBRE 2026".</summary>
    public static string MonthTitle(int year, int month) =>
        Months[month - 1].ToUpperInvariant() + " " + year.ToString(CultureInfo.InvariantCulture);

    /// <summary>The initial of a weekday column, Monday = 0.</summary>
    public static string WeekdayInitial(int mondayFirstIndex) => WeekdayInitials[mondayFirstIndex];

    /// <summary>The column of a date in a Monday-first week.</summary>
    public static int MondayFirstColumn(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;
}
