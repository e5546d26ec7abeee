namespace Zarvel;

/// <summary>The ids of the game's screens, the names the screen manager shows them by.</summary>
public static class ScreenIds
{
    /// <summary>The home screen, where the game opens.</summary>
    public const string Main = "main";
    public const string Packs = "pack";
    public const string Levels = "level";

    /// <summary>The play screen.</summary>
    public const string Game = "game";
}
