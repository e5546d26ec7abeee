/*
 * Loads the content folder beside the test binaries, creates its levels and forces each one to
 * parse, with a capture attached beforehand so that faults at any stage are recorded.
 */
using Engine;

namespace Zarvel.Tests.Content;

/// <summary>The shipped content tree and every level file load through the content model without a fault.</summary>
public class ShippedContentTests
{
    [Fact]
    public void EveryShippedLevelLoadsCleanlyWithUniqueIdsAndContiguousNumbers()
    {
        var log = new Log();
        LogCapture capture = log.Capture();
        var resources = new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "content"));
        var locale = Locale.Spanish;

        List<PackInfo> packs = ContentTree.Load(resources, log);
        ContentTree.CreateLevelDatas(packs, resources, locale, log);
        List<LevelData> levels = packs.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).ToList();
        foreach (LevelData level in levels)
        {
            // Reading Words makes the level parse, so the empty log asserted below covers the
            // level texts too.
            Assert.NotEmpty(level.Words);
            Assert.True(new LevelSaveData(level).FitsLevel(level, out string fault), fault);
        }

        // Guards against an empty tree, for which every other check would pass.
        Assert.NotEmpty(levels);
        Assert.Empty(capture.Entries);
        Assert.Equal(levels.Count, levels.Select(l => l.Id).Distinct().Count());
        // Numbers must run from 1 without gaps, in pack and category order.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.GameLevelNumber));
    }
}
