namespace Zarvel.Puzzles;

/// <summary>The puzzle of one date: a grid level file and the puzzle's own colour ("#RRGGBB").</summary>
public sealed record DailyPuzzle(DateOnly Date, LevelFile Level, string ThemeColor)
{
    /// <summary>The level file's id for a date: "d20261224".</summary>
    public static string IdOf(DateOnly date) =>
        "d" + date.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);
}
