/*
 * Plays levels through a GameFixture and checks what completing them pays, what it unlocks and
 * which level follows. Most tests build a game with the Game helper and call Start with a
 * game-wide level number. Those that finish a level enter its words, read the LevelCompleteInData
 * array and may then close the popup, whose answer decides the next screen or level. The default
 * packs hold six levels in play order: L1, G1, L2, L3, L4 and, in the second pack, G2.
 */
using Engine;

namespace Zarvel.Tests.Logic;

public class CompletionTests
{
    /// <summary>
    /// An empty section keeps the defaults of a new game, such as 500 coins; other text is applied
    /// as a saved section before play starts.
    /// </summary>
    private static GameFixture Game(string section = "", Action<GameController>? configure = null)
    {
        var game = new GameFixture(configure);
        game.LoadDictionary();
        if (section.Length > 0)
        {
            game.Controller.ParseSaveData(JsonNode.Parse(section));
        }

        return game;
    }

    /// <summary>
    /// Extra words go in first because SE, the last word of the list, completes the level. MAR and
    /// SE make the five letters on which the expected points are built.
    /// </summary>
    private static void FinishList(GameFixture game, params string[] extraWords)
    {
        foreach (string word in extraWords)
        {
            game.Enter(word);
        }

        game.Enter("MAR");
        game.Enter("SE");
    }

    [Fact]
    public void FirstCompletionPaysPointsAndExtraWords()
    {
        using GameFixture game = Game();
        game.Start(1);

        FinishList(game, "MAS", "RES");

        // In order: the level, whether it was completed before, points before, points earned,
        // category prize, coins before and after the prize, number of extra words, coins before
        // and after them, and whether this is the last level. Two extra words at one coin each
        // take 500 to 502.
        Assert.Equal(new object?[] { game.Level, false, 0, 5, 0, 0, 0, 2, 500, 502, false }, game.LevelCompleteInData());
        Assert.Equal((5, 502, 1), (game.Controller.GamePoints, game.Controller.Coins, game.Controller.LastCompletedLevelNumber));
        // The progress record of a level is dropped once the level is completed.
        Assert.Null(game.Controller.GetLevelSaveData("L1"));
        Assert.True(game.Log.Contains(LogLevel.Info, "[GameController] Level 1 complete"));
    }

    [Fact]
    public void PopupOpensHalfASecondAfterTheLastWord()
    {
        using GameFixture game = Game();
        game.Start(1);
        FinishList(game);

        // 0.4 s falls before the end of the half-second delay, and 0.4 + 0.15 = 0.55 s just after
        // it.
        game.Host.StepSeconds(0.4f);
        Assert.False(game.LevelCompletePopup.IsShowing);
        game.Host.StepSeconds(0.15f);
        Assert.True(game.LevelCompletePopup.IsShowing);
        Assert.Equal(1, game.LevelCompletePopup.ShowCount);
        Assert.Same(game.LevelCompletePopup, Assert.Single(game.Popups.ActivePopups));
    }

    [Fact]
    public void CompletingACategoryPaysItsPrizeThenTheExtraWords()
    {
        using GameFixture game = Game("""{"version":2,"coins":100,"last_completed_level_number":2}""", c => c.coinsMultiplier = 2);
        game.Start(3);

        // The multiplier of 2 acts on both payments: the prize of 25 takes 100 to 150, then three
        // extra words take 150 to 156. The array holds the prize as 25, before doubling.
        FinishList(game, "MAS", "RES", "SER");

        // Level 3 with five letters: 5 x round(sqrt 3) = 10 points.
        Assert.Equal(new object?[] { game.Level, false, 0, 10, 25, 100, 150, 3, 150, 156, false }, game.LevelCompleteInData());
        Assert.Equal(156, game.Controller.Coins);
        Assert.True(game.Controller.IsCategoryCompleted(game.Packs[0].categoryInfos[0]));
    }

    [Fact]
    public void ReplayingACompletedLevelPaysNothing()
    {
        using GameFixture game = Game("""{"version":2,"coins":300,"game_points":40,"last_completed_level_number":5}""");
        game.Start(3);

        FinishList(game, "MAS");

        // Level 3 lies below the saved 5, so this is a replay. The 40 points so far are still
        // reported, but the awards and both coin pairs are 0, even though MAS was entered.
        Assert.Equal(new object?[] { game.Level, true, 40, 0, 0, 0, 0, 0, 0, 0, false }, game.LevelCompleteInData());
        Assert.Equal((40, 300, 5), (game.Controller.GamePoints, game.Controller.Coins, game.Controller.LastCompletedLevelNumber));
        Assert.Null(game.Controller.GetLevelSaveData("L2"));
    }

    [Theory]
    [InlineData(1, new[] { "MAR", "SE" }, 3)]
    [InlineData(2, new[] { "RAMOS", "ROSA", "MAR", "AMOR" }, 1)]
    public void CoinCellsPayAtTheFirstCompletionOnlyOnGridAndListAlike(int number, string[] words, int cellCoins)
    {
        // A list level whose MAR row carries coins, then the grid fixture (one coin on RAMOS).
        var content = new MemoryTextResources()
            .Set(ContentTree.PacksResource, """{"packs":[{"name":"Uno","color":"#808080","categories":[{"name":"Primera","coinsAwarded":0,"levels":["C1","G1","L2"]}]}]}""")
            .Set(ContentTree.LevelResourceName("C1"), Fixtures.ListLevel("C1").Replace("""{"word":"MAR","awardCoins":false}""", """{"word":"MAR","awardCoins":true}"""))
            .Set(ContentTree.LevelResourceName("G1"), Fixtures.GridLevel())
            .Set(ContentTree.LevelResourceName("L2"), Fixtures.ListLevel("L2"))
            .Set("words/es", Fixtures.Dictionary);
        using var game = new GameFixture(content: content);
        game.LoadDictionary();
        game.Controller.ParseSaveData(JsonNode.Parse("""{"version":2,"coins":100}"""));

        // The second round is a replay, so coins paid twice would show as 106 or 102 where 103 or
        // 101 is expected. With no extra words and a category prize of 0, the cells are the one
        // source of coins.
        for (int play = 0; play < 2; play++)
        {
            game.Start(number);
            foreach (string word in words)
            {
                game.Enter(word);
            }

            game.LevelCompleteInData();
            game.CloseLevelComplete(true);
        }

        Assert.Equal(100 + cellCoins, game.Controller.Coins);
    }

    [Fact]
    public void LastLevelOfTheGameLeadsHome()
    {
        using GameFixture game = Game("""{"version":2,"last_completed_level_number":5}""");
        game.ShowPlayScreen();
        game.Start(6);
        foreach (string word in new[] { "MAR", "AMOR", "ROSA", "RAMOS" })
        {
            game.Enter(word);
        }

        // Entry 10 is the last-level flag. With no level left, the play-next answer leads to the
        // main screen, and the menus are updated on the way.
        Assert.Equal(true, game.LevelCompleteInData()[10]);
        int updates = game.Menus.UpdateCount;
        game.CloseLevelComplete(false, GameController.PlayNextAction);

        Assert.Equal("main", game.Screens.CurrentScreenId);
        Assert.True(game.Menus.UpdateCount > updates);
        Assert.True(game.Controller.IsLastLevelInGameCompleted());
    }

    /// <summary>
    /// A cancelled close, null data or an array of two elements leads to the "level" screen, even
    /// when "play_next" is in it. The single action "back" leaves the "game" screen in place,
    /// whatever its name suggests. In all four rows L1 stays the active level.
    /// </summary>
    [Theory]
    [InlineData(true, new object[] { "play_next" }, "level")]
    [InlineData(false, null, "level")]
    [InlineData(false, new object[] { "play_next", "x" }, "level")]
    [InlineData(false, new object[] { "back" }, "game")]
    public void PopupClosedOtherwiseGoesBackOrStays(bool cancelled, object[]? outData, string screen)
    {
        using GameFixture game = Game();
        game.ShowPlayScreen();
        game.Start(1);
        FinishList(game);
        game.LevelCompleteInData();

        game.CloseLevelComplete(cancelled, outData);

        Assert.Equal(screen, game.Screens.CurrentScreenId);
        Assert.Equal("L1", game.Level.levelData.Id);
    }

    [Fact]
    public void PlayNextStartsTheFollowingLevel()
    {
        using GameFixture game = Game();
        game.ShowPlayScreen();
        game.Start(1);
        FinishList(game);
        game.LevelCompleteInData();

        // The same single action on a level that has a successor moves from L1 to G1 and stays on
        // the game screen.
        game.CloseLevelComplete(false, GameController.PlayNextAction);

        Assert.Equal("G1", game.Level.levelData.Id);
        Assert.Equal("game", game.Screens.CurrentScreenId);
    }

    [Theory]
    [InlineData(3, "L3")] // last of a category: first of the next
    [InlineData(5, "G2")] // last category of a pack: first category of the next pack
    [InlineData(2, "L2")]
    [InlineData(6, null)]
    public void NextLevelFollowsPlayOrder(int number, string? expected)
    {
        using GameFixture game = Game();
        ActiveLevel level = game.Start(number);

        bool found = game.Controller.GetNextLevel(level, out PackInfo? pack, out CategoryInfo? category, out int index);

        // The category is read only when a level was found; for level 6 there is none, and null
        // stands for that.
        Assert.Equal(expected, found ? category!.LevelDatas[index].Id : null);
        Assert.Equal(found, pack != null);
    }

    [Fact]
    public void NextLevelSkipsEmptyCategoriesAndPacks()
    {
        // The empty categories and packs are put between the levels and after the last one. Level
        // numbers must not shift: 3 is still followed by L3 and 5 by G2, and 6 is still the last
        // level although a pack comes after it.
        List<PackInfo> packs = GameFixture.DefaultPacks();
        packs[0].categoryInfos.Insert(1, new CategoryInfo { displayName = "Vacía" });
        // A blank file name gives no level, so this category must be skipped like one without
        // files.
        packs[0].categoryInfos.Add(new CategoryInfo { displayName = "Vacía al final", levelFiles = [""] });
        packs.Insert(1, new PackInfo { packName = "Sin categorías" });
        packs.Insert(2, new PackInfo { packName = "Categorías vacías", categoryInfos = [new CategoryInfo()] });
        packs.Add(new PackInfo { packName = "Al final", categoryInfos = [new CategoryInfo()] });
        using var game = new GameFixture(packs: packs);

        Assert.True(game.Controller.GetNextLevel(game.Start(3), out _, out CategoryInfo? afterEmptyCategory, out int i));
        Assert.Equal("L3", afterEmptyCategory!.LevelDatas[i].Id);
        Assert.True(game.Controller.GetNextLevel(game.Start(5), out PackInfo? afterEmptyPacks, out CategoryInfo? c, out i));
        Assert.Equal(("Dos", "G2"), (afterEmptyPacks!.packName, c!.LevelDatas[i].Id));
        Assert.False(game.Controller.GetNextLevel(game.Start(6), out _, out _, out _));
        Assert.True(game.Controller.IsLastLevel(game.Level.levelData));
    }

    [Fact]
    public void LocksOpenOneLevelAtATime()
    {
        using GameFixture game = Game();
        GameController c = game.Controller;
        // Flattened in play order, so the expected arrays below read as levels 1 to 6.
        LevelData[] levels = game.Packs.SelectMany(p => p.categoryInfos).SelectMany(x => x.LevelDatas).ToArray();

        Assert.Equal(new[] { false, true, true, true, true, true }, levels.Select(c.IsLevelLocked));
        Assert.All(levels, l => Assert.False(c.IsLevelCompleted(l)));

        game.Start(1);
        FinishList(game);

        // Completing level 1 opens level 2 and nothing beyond it. The first category is open but
        // not completed, since G1 and L2 remain.
        Assert.Equal(new[] { false, false, true, true, true, true }, levels.Select(c.IsLevelLocked));
        Assert.True(c.IsLevelCompleted(levels[0]));
        Assert.False(c.IsCategoryLocked(game.Packs[0].categoryInfos[0]));
        Assert.True(c.IsCategoryLocked(game.Packs[0].categoryInfos[1]));
        Assert.False(c.IsCategoryCompleted(game.Packs[0].categoryInfos[0]));
        Assert.False(c.IsPackLocked(game.Packs[0]));
        Assert.True(c.IsPackLocked(game.Packs[1]));
        Assert.False(c.IsPackCompleted(game.Packs[0]));
        Assert.False(c.IsLastLevelInGameCompleted());
        // An empty category or pack has no first or last level to judge by; it counts as neither
        // locked nor completed.
        Assert.False(c.IsCategoryLocked(new CategoryInfo()));
        Assert.False(c.IsCategoryCompleted(new CategoryInfo()));
        Assert.False(c.IsPackLocked(new PackInfo()));
        Assert.False(c.IsPackCompleted(new PackInfo()));
        Assert.False(c.DebugDisableLocking);
    }

    /// <summary>
    /// For example, 7 has the root 2.65, rounded to 3, and 6 letters give 18; 6 has the root 2.45,
    /// rounded to 2, and 4 letters give 8. The two large numbers guard the arithmetic: rounding
    /// halves up would give 2049 instead of 2048, and a 64-bit root 2049 instead of 2050.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5)]
    [InlineData(2, 4, 4)]
    [InlineData(3, 4, 8)]
    [InlineData(6, 4, 8)]
    [InlineData(7, 6, 18)]
    [InlineData(12, 1, 3)]
    [InlineData(13, 7, 28)]
    [InlineData(30, 2, 10)]
    [InlineData(31, 2, 12)]
    [InlineData(4196352, 1, 2048)] // the 32-bit root is exactly 2048.5: halves go to the even neighbour
    [InlineData(4200450, 1, 2050)] // the 32-bit root is exactly 2049.5 (a 64-bit root stays below it)
    public void PointsAreLettersTimesTheRoundedRootOfTheNumber(int number, int letters, int points)
    {
        using GameFixture game = Game();
        // The level is built by hand and its number set directly, so the formula can be tried far
        // past the six levels of the packs.
        var level = new LevelData($"{{\"id\":\"P\",\"type\":1,\"letters\":\"{new string('A', letters)}\"}}") { GameLevelNumber = number };
        var active = new ActiveLevel(game.Packs[0], game.Packs[0].categoryInfos[0], level, new LevelSaveData(level));

        Assert.Equal(points, game.Controller.CalculateGamePointsAwardedForLevel(active));
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 10)]
    public void GiveCoinsAppliesTheMultiplierOnlyWhenAsked(bool applyMultiplier, int added)
    {
        using GameFixture game = Game(configure: c => c.coinsMultiplier = 2);

        game.Controller.GiveCoins(10, applyMultiplier);

        Assert.Equal(500 + added, game.Controller.Coins);
        // GiveCoins changes the balance but not the counter, which still shows the starting 500.
        Assert.Equal(500, game.Coins.ShownCoins);
    }
}
