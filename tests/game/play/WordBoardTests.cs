/*
 * Checks how the grid board and the list board lay out their cells, show found and hinted words,
 * and report taps. Each test opens its own PlayViews, hands a level to Setup and then reads the
 * cells or the container that result. Setup has to come before any cell is looked up, and sizes or
 * limits that a test changes are set before it. State is read straight after a call, while tests
 * of motion, list scaling and taps step the host's frames first.
 */
using System.Numerics;
using Engine;

namespace Zarvel.Tests.Play;

public class WordBoardTests
{
    // Two words crossing at (1, 1): CASA across row 1 with a coin on its second letter, MAS down column 1.
    private const string CrossingGrid = "{\"id\":\"G\",\"type\":0,\"letters\":\"CASA\",\"rowCount\":3,\"colCount\":5,\"words\":["
        + "{\"word\":\"CASA\",\"vertical\":false,\"rowIndex\":1,\"colIndex\":0,\"coinIndices\":[1]},"
        + "{\"word\":\"MAS\",\"vertical\":true,\"rowIndex\":0,\"colIndex\":1}]}";

    [Fact]
    public void GridSlotsTakeTheTighterBoundOfRowsAndColumns()
    {
        using var views = new PlayViews();
        WordBoardGrid grid = views.Screen.GridBoard;
        grid.RectTransform.SetSize(new Vector2(1000, 800));
        grid.maxCellSize = 200;
        grid.cellSpacing = 10;

        grid.Setup(PlayViews.Level("{\"id\":\"G\",\"type\":0,\"letters\":\"AB\",\"rowCount\":5,\"colCount\":8,\"words\":[{\"word\":\"AB\",\"rowIndex\":0,\"colIndex\":0}]}"));

        // Eight columns leave (1000 - 7 * 10) / 8 = 116.25, five rows leave (800 - 4 * 10) / 5 =
        // 152, and the cap is 200, so the width decides.
        Assert.Equal(116.25f, grid.GridCellSize, 3);
    }

    [Fact]
    public void ASmallGridStopsAtTheLargestCellAndStaysCentred()
    {
        using var views = new PlayViews();
        WordBoardGrid grid = views.Screen.GridBoard;
        grid.Setup(PlayViews.Level(CrossingGrid));
        views.Host.Step();

        Assert.Equal(grid.maxCellSize, grid.GridCellSize);
        Assert.Equal(Vector2.Zero, grid.BoardContainer!.RectTransform.AnchoredPosition);
        // Gaps count only between cells: four across five columns and two across three rows, with
        // none around the edge.
        Assert.Equal(new Vector2((5 * grid.maxCellSize) + (4 * grid.cellSpacing), (3 * grid.maxCellSize) + (2 * grid.cellSpacing)), grid.BoardContainer.RectTransform.Rect.Max - grid.BoardContainer.RectTransform.Rect.Min);
    }

    [Fact]
    public void CrossingWordsShareOneCellTheFirstWordCoinSurvivesAndEmptySlotsHaveNoCell()
    {
        using var views = new PlayViews();
        WordBoardGrid grid = views.Screen.GridBoard;
        ActiveLevel level = PlayViews.Level(CrossingGrid);
        grid.Setup(level);

        WordBoardCell crossing = grid.CellAt(1, 1)!;
        Assert.Same(crossing, grid.GetWordGridCells(level.levelData.GetLevelWordData("MAS")!)[1]);
        Assert.Same(crossing, grid.GetWordGridCells(level.levelData.GetLevelWordData("CASA")!)[1]);
        // MAS declares no coin for this cell, so sharing it must not wipe the coin that CASA put
        // there.
        Assert.True(crossing.HasCoin);
        Assert.True(crossing.coinObject!.ActiveSelf);
        // (0, 0) and (2, 4) lie inside the 3 by 5 grid, but neither word passes through them.
        Assert.Null(grid.CellAt(0, 0));
        Assert.Null(grid.CellAt(2, 4));
        Assert.Equal("A", crossing.Letter);
    }

    [Fact]
    public void AFoundWordAnimatesItsCellsInWithStaggeredDelaysAndAFoundCellNeverChangesAgain()
    {
        using var views = new PlayViews();
        WordBoardGrid grid = views.Screen.GridBoard;
        ActiveLevel level = PlayViews.Level(CrossingGrid);
        grid.Setup(level);
        WordData mas = level.levelData.GetLevelWordData("MAS")!;
        List<WordBoardCell> cells = grid.GetWordGridCells(mas);

        grid.ShowWord(mas, true, false);

        Assert.All(cells, c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        // The state is Found at once, while the letters are still transparent because no frame has
        // run yet.
        Assert.All(cells, c => Assert.Equal(0f, c.letterText!.Color.A));
        // One delay for each of the three letters, plus one full animation and a little slack,
        // lets the last cell finish.
        views.Host.StepSeconds(grid.animationDuration + (grid.delayBetweenCells * 3) + 0.05f);
        Assert.All(cells, c => Assert.Equal(1f, c.letterText!.Color.A));
        Assert.All(cells, c => Assert.Equal(Vector2.One, c.letterText!.RectTransform.LocalScale));

        // The second letter of CASA is the cell shared with MAS, so this hint lands on a cell
        // already found and must not turn it back to Hint.
        grid.ShowLetterForHint(level.levelData.GetLevelWordData("CASA")!, 1);
        Assert.Equal(WordBoardCell.State.Found, cells[1].CurrentState);
    }

    [Fact]
    public void ProgressIsRestoredWithoutAnimation()
    {
        using var views = new PlayViews();
        WordBoardGrid grid = views.Screen.GridBoard;
        ActiveLevel level = PlayViews.Level(CrossingGrid);
        level.levelSaveData.foundWords.Add("MAS");
        // Index 3 of CASA is the cell at (1, 3), which MAS does not cover, so it shows as Hint and
        // not as Found.
        level.levelSaveData.hintIndicesUsed["CASA"][3] = true;

        grid.Setup(level);

        Assert.All(grid.GetWordGridCells(level.levelData.GetLevelWordData("MAS")!), c =>
        {
            Assert.Equal(WordBoardCell.State.Found, c.CurrentState);
            Assert.Equal(1f, c.letterText!.Color.A);
        });
        Assert.Equal(WordBoardCell.State.Hint, grid.CellAt(1, 3)!.CurrentState);
        // The coin sits on the crossing, and restoring MAS as found hides it even though CASA is
        // still unsolved.
        Assert.False(grid.CellAt(1, 1)!.coinObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(7, new[] { 4, 3 })]
    [InlineData(12, new[] { 4, 4, 4 })]
    [InlineData(16, new[] { 6, 5, 5 })]
    [InlineData(3, new[] { 3 })]
    public void ListWordsFillColumnsTopToBottom(int words, int[] perColumn)
    {
        using var views = new PlayViews();
        WordBoardList list = views.Screen.ListBoard;
        // Builds distinct three-letter words from the index: 0 gives ABA and 12 gives ACC.
        string[] texts = Enumerable.Range(0, words).Select(i => "A" + (char)('B' + (i / 10)) + (char)('A' + (i % 10))).ToArray();

        list.Setup(PlayViews.ListLevel(texts));

        // Inactive columns and rows are left out, so only what the list shows is counted.
        int[] counts = list.BoardContainer!.Owner.Children.Where(c => c.ActiveSelf).Select(c => c.Children.Count(r => r.ActiveSelf)).ToArray();
        Assert.Equal(perColumn, counts);
    }

    [Fact]
    public void ATappedListCellReportsItsWordAndLetterIndex()
    {
        using var views = new PlayViews();
        WordBoardList list = views.Screen.ListBoard;
        ActiveLevel level = PlayViews.ListLevel("SOL", "SE", "MAR");
        list.Setup(level);
        views.Host.Step();
        var taps = new List<(int, int)>();
        list.OnWordBoardCellClicked.Add((row, col) => taps.Add((row, col)));

        // Word index 2 and letter index 1 pick the A of MAR, hence the expected report (2, 1).
        WordBoardCell cell = list.GetWordGridCells(level.levelData.Words[2])[1];
        views.Host.Tap(cell.Owner.Path);

        Assert.Equal([(2, 1)], taps);
        Assert.True(cell.HasCoin == level.levelData.Words[2].AwardCoins);
    }

    [Fact]
    public void AListTooBigForTheBoardShrinksToFitAndASmallOneKeepsItsSize()
    {
        using var views = new PlayViews();
        WordBoardList list = views.Screen.ListBoard;

        list.Setup(PlayViews.ListLevel("SOL", "SE"));
        views.Host.Step(2);
        Assert.Equal(Vector2.One, list.BoardContainer!.LocalScale);

        const string Wheel = "ABCDEFGHIJKLMNOP";
        // The letters are doubled so that a run of 11 can start at any of the 15 offsets without
        // passing the end; offset 14 gives OPABCDEFGHI.
        list.Setup(PlayViews.ListLevel(Enumerable.Range(0, 15).Select(i => (Wheel + Wheel).Substring(i, 11)).ToArray()));
        views.Host.Step(2);
        float scale = list.BoardContainer.LocalScale.X;
        Assert.True(scale < 1f, $"scale {scale}");
        // Rect is the unscaled size, so it is multiplied by the scale before comparing; half a
        // unit allows for rounding.
        Assert.True(list.BoardContainer.Rect.Width * scale <= list.RectTransform.Rect.Width + 0.5f);
    }

    [Fact]
    public void AnAlreadyFoundWordShakesForAQuarterSecondAndItsCellsReturnToRest()
    {
        using var views = new PlayViews();
        WordBoardList list = views.Screen.ListBoard;
        ActiveLevel level = PlayViews.ListLevel("SOL", "SE");
        list.Setup(level);
        List<WordBoardCell> cells = list.GetWordGridCells(level.levelData.Words[1]);

        list.ShakeWord(level.levelData.Words[1]);
        views.Host.Step(3);
        // The product is negative only if one cell is above rest and the other below; a cell still
        // at zero would fail too.
        Assert.True(cells[0].RectTransform.AnchoredPosition.Y * cells[1].RectTransform.AnchoredPosition.Y < 0f, "neighbours move in opposite directions");
        // Together with the three frames above this passes the quarter second, so the offsets must
        // be exactly zero again.
        views.Host.StepSeconds(0.3f);
        Assert.All(cells, c => Assert.Equal(Vector2.Zero, c.RectTransform.AnchoredPosition));
    }
}
