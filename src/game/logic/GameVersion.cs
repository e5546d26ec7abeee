using Engine;

namespace Zarvel;

/// <summary>The game's version, for the credits and anything else that shows it to the player.</summary>
public static class GameVersion
{
    /// <summary>Major.minor.patch, as set once in the repository's build properties.</summary>
    public static string Text { get; } = BuildVersion.Of(typeof(GameVersion).Assembly);
}
