namespace Zarvel;

/// <summary>
/// The play order of the levels over the content tree and what is locked or completed for a player who
/// has completed the levels up to a game level number. Empty categories and packs are passed over.
/// No scene, no save.
/// </summary>
public static class LevelOrder
{
    /// <summary>
    /// The level that follows in play order: the next one of the category, else the first level of the next
    /// category that has levels, in this pack or the following ones. False after the last level of the game.
    /// </summary>
    public static bool TryGetNext(List<PackInfo> packs, ActiveLevel level, out PackInfo? packInfo, out CategoryInfo? categoryInfo, out int levelIndex)
    {
        int p = packs.IndexOf(level.packInfo);
        int c = p < 0 ? -1 : packs[p].categoryInfos.IndexOf(level.categoryInfo);
        (packInfo, categoryInfo, levelIndex) = (null, null, level.levelData.CategoryLevelNumber);
        if (c < 0)
        {
            return false;
        }

        while (levelIndex >= packs[p].categoryInfos[c].LevelDatas.Count)
        {
            levelIndex = 0;
            c++;
            while (c >= packs[p].categoryInfos.Count)
            {
                p++;
                c = 0;
                if (p >= packs.Count)
                {
                    return false;
                }
            }
        }

        (packInfo, categoryInfo) = (packs[p], packs[p].categoryInfos[c]);
        return true;
    }

    // Written without "+ 1" on the saved number, which overflows for the largest one.
    public static bool IsLevelLocked(LevelData levelData, int lastCompleted) => levelData.GameLevelNumber - 1 > lastCompleted;

    public static bool IsLevelCompleted(LevelData levelData, int lastCompleted) => lastCompleted >= levelData.GameLevelNumber;

    public static bool IsCategoryLocked(CategoryInfo categoryInfo, int lastCompleted) =>
        categoryInfo.LevelDatas.Count > 0 && IsLevelLocked(categoryInfo.LevelDatas[0], lastCompleted);

    public static bool IsCategoryCompleted(CategoryInfo categoryInfo, int lastCompleted) =>
        categoryInfo.LevelDatas.Count > 0 && IsLevelCompleted(categoryInfo.LevelDatas[^1], lastCompleted);

    /// <summary>Whether the pack's first level is locked; false for a pack without levels.</summary>
    public static bool IsPackLocked(PackInfo packInfo, int lastCompleted)
    {
        LevelData? first = FirstLevelOf(packInfo);
        return first != null && IsLevelLocked(first, lastCompleted);
    }

    /// <summary>Whether the pack's last level is completed; false for a pack without levels.</summary>
    public static bool IsPackCompleted(PackInfo packInfo, int lastCompleted)
    {
        LevelData? last = LastLevelOf(packInfo);
        return last != null && IsLevelCompleted(last, lastCompleted);
    }

    /// <summary>The last level of the game, or null when no pack has levels.</summary>
    public static LevelData? LastLevelOfGame(IReadOnlyList<PackInfo> packs)
    {
        for (int p = packs.Count - 1; p >= 0; p--)
        {
            LevelData? last = LastLevelOf(packs[p]);
            if (last != null)
            {
                return last;
            }
        }

        return null;
    }

    private static LevelData? FirstLevelOf(PackInfo pack)
    {
        foreach (CategoryInfo category in pack.categoryInfos)
        {
            if (category.LevelDatas.Count > 0)
            {
                return category.LevelDatas[0];
            }
        }

        return null;
    }

    private static LevelData? LastLevelOf(PackInfo pack)
    {
        for (int c = pack.categoryInfos.Count - 1; c >= 0; c--)
        {
            List<LevelData> levels = pack.categoryInfos[c].LevelDatas;
            if (levels.Count > 0)
            {
                return levels[^1];
            }
        }

        return null;
    }
}
