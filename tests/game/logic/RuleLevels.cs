/*
 * Builds packs, categories and levels in memory, so that rule classes can be tested on data whose
 * shape is plain from the call. Packs makes a whole tree and At picks an active level out of it,
 * while Active wraps a single level in a tree of its own. Active levels get a new LevelSaveData on
 * each call.
 */
namespace Zarvel.Tests.Logic;

/// <summary>Levels and content trees built by hand for the rule classes, with no controller or scene.</summary>
internal static class RuleLevels
{
    public static ActiveLevel Active(string json, int gameNumber = 1)
    {
        var data = new LevelData(json) { GameLevelNumber = gameNumber, CategoryLevelNumber = gameNumber };
        var category = new CategoryInfo();
        category.LevelDatas.Add(data);
        var pack = new PackInfo();
        pack.categoryInfos.Add(category);
        return new ActiveLevel(pack, category, data, new LevelSaveData(data));
    }

    /// <summary>
    /// The word must be one of the level's own, as the null-forgiving operator checks nothing at
    /// run time.
    /// </summary>
    public static WordData Word(ActiveLevel level, string word) => level.levelData.GetLevelWordData(word)!;

    /// <summary>Packs of categories with the given numbers of levels each, numbered in play order from 1.</summary>
    public static List<PackInfo> Packs(params int[][] levelsPerCategory)
    {
        var packs = new List<PackInfo>();
        // Runs on across categories and packs, while CategoryLevelNumber restarts at 1: [2, 1]
        // gives N1 and N2 numbered 1 and 2 in their category, then N3 numbered 1.
        int number = 0;
        foreach (int[] categories in levelsPerCategory)
        {
            var pack = new PackInfo { packName = "P" + packs.Count };
            foreach (int count in categories)
            {
                var category = new CategoryInfo { displayName = pack.packName + "C" + pack.categoryInfos.Count };
                for (int i = 1; i <= count; i++)
                {
                    // The increment in the constructor argument runs before the initializer reads
                    // number, so id and game number agree.
                    category.LevelDatas.Add(new LevelData(Fixtures.ListLevel("N" + ++number)) { GameLevelNumber = number, CategoryLevelNumber = i });
                }

                pack.categoryInfos.Add(category);
            }

            packs.Add(pack);
        }

        return packs;
    }

    public static ActiveLevel At(List<PackInfo> packs, int pack, int category, int index)
    {
        CategoryInfo c = packs[pack].categoryInfos[category];
        LevelData data = c.LevelDatas[index];
        return new ActiveLevel(packs[pack], c, data, new LevelSaveData(data));
    }
}
