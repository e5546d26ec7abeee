/*
 * Checks how coin cells are chosen for a level: a grid is filled up cell by cell to a target, a
 * list by whole rows.
 */
namespace Zarvel.Tests.Economy;

public class LevelCoinCellsTests
{
    /// <summary>
    /// The file's coin stays even at target 0. The four words have 16 letters but share three
    /// cells, so target 50 stops at 13.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    [InlineData(50, 13)]
    public void AGridKeepsItsFileCoinAndIsToppedUpToTheTargetCountingASharedCellOnce(int target, int expected)
    {
        var level = new LevelData(Fixtures.GridLevel());
        LevelCoinCells cells = LevelCoinCells.Of(level, target);

        Assert.Equal(expected, cells.Count);
        WordData ramos = level.GetLevelWordData("RAMOS")!;
        Assert.True(cells.IsCoin(ramos, 0, 1));
        int marked = 0;
        for (int r = 0; r < level.BoardRows; r++)
        {
            for (int c = 0; c < level.BoardCols; c++)
            {
                // The offset runs along the word's own direction, and Any counts a crossing once.
                marked += level.Words.Any(w => w.Covers(r, c) && cells.IsCoin(w, 0, w.IsVerticalOnBoard ? r - w.BoardRowStartIndex : c - w.BoardColStartIndex)) ? 1 : 0;
            }
        }

        Assert.Equal(expected, marked);
    }

    [Fact]
    public void AListIsToppedUpByWholeRowsAndTheSameLevelAlwaysGetsTheSameCells()
    {
        var level = new LevelData(Fixtures.ListLevel());
        LevelCoinCells first = LevelCoinCells.Of(level, 1);
        LevelCoinCells again = LevelCoinCells.Of(new LevelData(Fixtures.ListLevel()), 1);

        // Either row may be chosen, so the checks follow the choice. A whole row passes target 1:
        // MAR gives 3, SE gives 2.
        int row = first.IsCoin(level.Words[0], 0, 0) ? 0 : 1;
        Assert.Equal(level.Words[row].Word.Length, first.Count);
        Assert.True(again.IsCoin(level.Words[row], row, 0));
        Assert.False(again.IsCoin(level.Words[1 - row], 1 - row, 0));
        Assert.Equal(0, LevelCoinCells.FromFile(level).Count);
    }
}
