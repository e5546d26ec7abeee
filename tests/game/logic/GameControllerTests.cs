/*
 * Checks how the game controller starts levels, finds them in the content and hands them to the
 * views. Each test builds its own GameFixture, drives the controller through it, then compares
 * controller state with the fixture's list, grid, menus and log. The default content has six
 * levels in two packs: L1, G1 and L2 in the first category, L3 and L4 in the second, and G2 in the
 * second pack. The expected ids and numbers rest on that layout.
 */
using Engine;

namespace Zarvel.Tests.Logic;

public class GameControllerTests
{
    [Fact]
    public void FirstRunStartsWithTheStartingCoinsAndNoProgress()
    {
        using var game = new GameFixture();

        Assert.Equal((500, 0, 0, 0), (game.Controller.Coins, game.Controller.LastCompletedLevelNumber, game.Controller.GamePoints, game.Controller.NumLevelsTillAdShows));
        Assert.Equal(500, game.Coins.ShownCoins);
        Assert.Null(game.Controller.CurrentActiveLevel);
        // Level numbers run from 1 without gaps across categories and packs, which is what lets a
        // single number identify a level in StartLevel.
        Assert.Equal(Enumerable.Range(1, 6), game.Packs.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).Select(l => l.GameLevelNumber));
    }

    [Theory]
    [InlineData(1, "L1", 0, 0)]
    [InlineData(3, "L2", 0, 0)]
    [InlineData(4, "L3", 0, 1)]
    [InlineData(6, "G2", 1, 0)]
    public void StartLevelByNumberFindsItsCategory(int number, string id, int pack, int category)
    {
        using var game = new GameFixture();

        game.Controller.StartLevel(number);

        Assert.Equal(id, game.Level.levelData.Id);
        Assert.Same(game.Packs[pack], game.Level.packInfo);
        Assert.Same(game.Packs[pack].categoryInfos[category], game.Level.categoryInfo);
        Assert.Equal(1, game.Menus.LevelsStarted);
    }

    [Fact]
    public void StartLevelSkipsCategoriesWithoutLevels()
    {
        List<PackInfo> packs = GameFixture.DefaultPacks();
        // The empty category takes index 0 and pushes L1's category to index 1. Number 1 must
        // still reach L1, so the search has to pass over a category that offers no levels.
        packs[0].categoryInfos.Insert(0, new CategoryInfo { displayName = "Vacía" });
        using var game = new GameFixture(packs: packs);

        game.Controller.StartLevel(1);

        Assert.Equal("L1", game.Level.levelData.Id);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void StartLevelOutsideTheGameChangesNothing(int number)
    {
        using var game = new GameFixture();
        // A running level gives the refused calls something to disturb: this start already made
        // the ad counter and LevelsStarted 1, so a refused call that still counted would push them
        // higher.
        game.Start(2);

        game.Controller.StartLevel(number);
        game.Controller.StartLevel(game.Packs[0], game.Packs[0].categoryInfos[0], 99);

        Assert.Equal("G1", game.Level.levelData.Id);
        Assert.Equal(1, game.Controller.NumLevelsTillAdShows);
        Assert.Equal(1, game.Menus.LevelsStarted);
    }

    [Fact]
    public void StartingALevelAgainResumesItsRecord()
    {
        using var game = new GameFixture();
        game.Start(1);
        game.Enter("MAR");
        LevelSaveData record = game.Record;

        game.Start(2);
        game.Start(1);

        Assert.Same(record, game.Record);
        Assert.Equal(new[] { "MAR" }, game.Record.foundWords);
        // Returning to a level counts as a start too: 1, 2, 1 makes three.
        Assert.Equal(3, game.Controller.NumLevelsTillAdShows);
        Assert.Same(record, game.Controller.GetLevelSaveData("L1"));
    }

    [Fact]
    public void GridLevelAfterAListLevelSetsUpTheGridAndClearsTheList()
    {
        using var game = new GameFixture();
        game.Start(1);
        // The word is kept from L1 because game.Level holds G1 after the next start, and the list
        // must then have no cells left for it.
        WordData listWord = game.Level.levelData.Words[0];
        Assert.Equal(2, game.List.GetWordGridCells(listWord).Count);

        game.Start(2);

        Assert.NotNull(game.Grid.CellAt(0, 0));
        Assert.Null(game.Grid.CellAt(1, 1));
        Assert.Empty(game.List.GetWordGridCells(listWord));
        Assert.Equal("AMORS", string.Concat(game.Wheel.LetterUIs.Select(t => t.Letter).Order()));
    }

    [Fact]
    public void LookupsGiveAbsentOutsideTheContent()
    {
        using var game = new GameFixture();

        Assert.Null(game.Controller.GetLevelData(0, 0, 99));
        Assert.Null(game.Controller.GetLevelData(0, 5, 0));
        Assert.Null(game.Controller.GetLevelData(2, 0, 0));
        Assert.Equal("L3", game.Controller.GetLevelData(0, 1, 0)?.Id);
        Assert.False(game.Controller.FindInfos("nope", out PackInfo? p, out CategoryInfo? c, out LevelData? l));
        Assert.Equal((null, null, null), (p, c, l));
        Assert.True(game.Controller.FindInfos("L4", out p, out c, out l));
        Assert.Equal((game.Packs[0], game.Packs[0].categoryInfos[1], 5), (p, c, l!.GameLevelNumber));
    }

    [Fact]
    public void RecordThatNoLongerFitsItsLevelIsReplacedWithOneWarning()
    {
        using var game = new GameFixture();
        // The saved G1 record has one word and a single two-cell row, while the level has four
        // words and four rows. Parsing lets it through; the mismatch shows when the level starts,
        // so the log is cleared in between to count that warning alone.
        game.Controller.ParseSaveData(JsonNode.Parse("""
            {"version":2,"coins":120,"levels":[{"id":"G1","data":{"found_words":["MAR"],
             "hint_indices":[{"key":"MAR","value":[false,false,false]}],"character_grid":[[32,32]],"extra_words":1}}]}
            """));
        game.Log.Clear();

        game.Start(2);

        Assert.Empty(game.Record.foundWords);
        Assert.Equal(4, game.Record.hintIndicesUsed.Count);
        Assert.Equal(4, game.Record.characterGrid.Count);
        string warning = Assert.Single(game.Log.Of(LogLevel.Warning));
        Assert.Contains("level G1", warning);
        Assert.Same(game.Record, game.Controller.GetLevelSaveData("G1"));
    }

    [Fact]
    public void MissingViewsAreReportedNotThrown()
    {
        // One tuple assignment removes four views. StartLevel and OnWordSelected must then log an
        // error and return, as an exception from either would fail the test.
        using var game = new GameFixture(c => (c.letterWheel, c.selectedLetters, c.extraWords, c.wordBoardGrid) = (null, null, null, null));

        game.Controller.StartLevel(2);
        game.Controller.OnWordSelected("MAR");

        Assert.True(game.Log.Contains(LogLevel.Error, "must all be set"));
        Assert.True(game.Log.Contains(LogLevel.Error, "no board"));
    }
}
