/*
 * Checks the play-order, locking and completion rules of LevelOrder on small content trees, with
 * no game running. Each array given to RuleLevels.Packs is one pack and each number in it is a
 * category's level count. Levels are numbered from 1 straight through the tree, so expected ids
 * and lock states can be read off those arrays.
 */
namespace Zarvel.Tests.Logic;

public class LevelOrderTests
{
    [Theory]
    [InlineData(0, 0, 0, "N2")] // next in the category
    [InlineData(0, 0, 1, "N3")] // first of the next category
    [InlineData(0, 2, 0, "N5")] // past an empty category and an empty pack
    [InlineData(2, 0, 0, null)] // the last level of the game
    public void NextLevelFollowsPlayOrderPastEmptyCategoriesAndPacks(int pack, int category, int index, string? expected)
    {
        // N1 and N2 fill category 0, N3 category 1 and N4 category 2; category 3 is empty and pack
        // 1 has no categories, so the step from N4 must land on N5 in pack 2.
        List<PackInfo> packs = RuleLevels.Packs([2, 1, 1, 0], [], [1]);

        bool found = LevelOrder.TryGetNext(packs, RuleLevels.At(packs, pack, category, index), out PackInfo? p, out CategoryInfo? c, out int i);

        Assert.Equal(expected, found ? c!.LevelDatas[i].Id : null);
        Assert.Equal(found, p != null);
    }

    [Fact]
    public void LevelOutsideTheTreeHasNoNext()
    {
        // The active level below is built with a category and pack of its own, so it is nowhere in
        // this list.
        List<PackInfo> packs = RuleLevels.Packs([2]);

        Assert.False(LevelOrder.TryGetNext(packs, RuleLevels.Active(Fixtures.ListLevel()), out _, out _, out _));
    }

    [Theory]
    [InlineData(0, new[] { false, true, true, true })]
    [InlineData(2, new[] { false, false, false, true })]
    [InlineData(int.MaxValue, new[] { false, false, false, false })]
    public void LevelsOpenOneAtATime(int lastCompleted, bool[] locked)
    {
        LevelData[] levels = RuleLevels.Packs([2, 2]).SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).ToArray();

        // With 2 completed, level 3 is open and only level 4 is locked. The int.MaxValue row
        // guards against adding one to lastCompleted, which would overflow.
        Assert.Equal(locked, levels.Select(l => LevelOrder.IsLevelLocked(l, lastCompleted)));
        Assert.Equal(levels.Select(l => l.GameLevelNumber <= lastCompleted), levels.Select(l => LevelOrder.IsLevelCompleted(l, lastCompleted)));
    }

    [Fact]
    public void CategoriesAndPacksFollowTheirFirstAndLastLevels()
    {
        // The first pack holds an empty category and then N1 and N2; the second holds N3, which
        // stays locked until 2 is completed.
        List<PackInfo> packs = RuleLevels.Packs([0, 2], [1]);

        Assert.False(LevelOrder.IsPackLocked(packs[0], 0));
        Assert.True(LevelOrder.IsPackLocked(packs[1], 1));
        Assert.False(LevelOrder.IsPackCompleted(packs[0], 1));
        Assert.True(LevelOrder.IsPackCompleted(packs[0], 2));
        Assert.True(LevelOrder.IsCategoryCompleted(packs[0].categoryInfos[1], 2));
        Assert.False(LevelOrder.IsCategoryLocked(packs[0].categoryInfos[0], 0));
        // An empty category is neither locked nor completed, even when the completed number lies
        // beyond the last level.
        Assert.False(LevelOrder.IsCategoryCompleted(packs[0].categoryInfos[0], 9));
        Assert.False(LevelOrder.IsPackLocked(new PackInfo(), 0));
        Assert.Equal("N3", LevelOrder.LastLevelOfGame(packs)!.Id);
        Assert.Null(LevelOrder.LastLevelOfGame(RuleLevels.Packs([0], [])));
    }
}
