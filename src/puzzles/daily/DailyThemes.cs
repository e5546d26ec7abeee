namespace Zarvel.Puzzles;

/// <summary>The colours of the daily puzzles: deep enough for white letters, and unlike the packs' own.</summary>
public static class DailyThemes
{
    public static readonly IReadOnlyList<string> Colors =
    [
        "#C2410C", "#0F766E", "#7C3AED", "#B91C1C", "#047857", "#1D4ED8", "#A16207",
        "#BE185D", "#0E7490", "#4D7C0F", "#6D28D9", "#9F1239", "#15803D", "#3730A3",
    ];

    // A step coprime with the palette's size: neighbouring days never share a colour, and every colour comes round.
    private const int Step = 5;

    public static int IndexOf(DateOnly date) => (int)(((long)date.DayNumber * Step) % Colors.Count);

    public static string ColorOf(DateOnly date) => Colors[IndexOf(date)];
}
