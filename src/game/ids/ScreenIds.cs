namespace Zarvel;

/// <summary>The ids of the game's screens, the names the screen manager shows them by.</summary>
public static class ScreenIds
{
    /// <summary>The home screen, where the game opens.</summary>
    public const string Main = "main";
    public const string Packs = "pack";
    public const string Levels = "level";

    /// <summary>The daily puzzle's calendar.</summary>
    public const string DailyCalendar = "daily";

    /// <summary>The statistics.</summary>
    public const string Stats = "stats";

    /// <summary>The achievements, earned or not.</summary>
    public const string Achievements = "logros";

    /// <summary>The play screen.</summary>
    public const string Game = "game";
}
