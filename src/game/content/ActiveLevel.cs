namespace Zarvel;

/// <summary>The level being played: where it sits in the content tree and its progress record.</summary>
public sealed class ActiveLevel
{
    public PackInfo packInfo;
    public CategoryInfo categoryInfo;
    public LevelData levelData;
    public LevelSaveData levelSaveData;

    /// <summary>The date of a daily puzzle; null for a level of the content tree.</summary>
    public DateOnly? dailyDate;

    /// <summary>A puzzle solved before, opened to look at its finished board: nothing to find, nothing to pay.</summary>
    public bool showsSolvedBoard;

    private LevelCoinCells? coinCells;

    public ActiveLevel(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData, LevelSaveData levelSaveData)
    {
        this.packInfo = packInfo;
        this.categoryInfo = categoryInfo;
        this.levelData = levelData;
        this.levelSaveData = levelSaveData;
    }

    /// <summary>The letters that carry a coin; the level file's own unless the game set the economy's.</summary>
    public LevelCoinCells CoinCells
    {
        get => coinCells ??= LevelCoinCells.FromFile(levelData);
        set => coinCells = value;
    }
}
