using System.Globalization;

namespace Zarvel;

/// <summary>The texts of one level's tile in the level list, made when the tile first shows and kept while its category is listed.</summary>
public sealed class LevelTileTexts
{
    public LevelTileTexts(int levelNumber)
    {
        Label = "NIVEL " + levelNumber.ToString(CultureInfo.InvariantCulture);
        LockedReason = string.Format(CultureInfo.InvariantCulture, "Completa el nivel {0} para jugar este.", levelNumber - 1);
    }

    /// <summary>"NIVEL 12".</summary>
    public string Label { get; }

    /// <summary>What a tap on the tile says while the level is locked.</summary>
    public string LockedReason { get; }
}
