namespace Zarvel;

/// <summary>One category of a pack: its name, its coin prize and its level files in play order.</summary>
public sealed class CategoryInfo
{
    public string displayName = "";

    /// <summary>Paid (times the coin multiplier) once, when the category's last level is first completed.</summary>
    public int coinsAwarded;

    /// <summary>Level file entries in play order; entry E is the text resource "levels/E".</summary>
    public List<string> levelFiles = new();

    /// <summary>The levels built from <see cref="levelFiles"/> at start-up (empty entries left out).</summary>
    public List<LevelData> LevelDatas { get; set; } = new();
}
