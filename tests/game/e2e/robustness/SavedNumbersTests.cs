using Engine.Testing;

namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>Saved numbers the game never writes (a hand-edited or damaged save) leave the game playable.</summary>
public class SavedNumbersTests
{
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, null)]
    [InlineData(5000, 5000)]
    [InlineData(EndlessLevels.LastNumber + 1, null)]
    public void ALastCompletedLevelOutOfRangeLeavesTheFirstLevelOpen(int saved, int? usedOrLastLevel)
    {
        using TempDataFolder folder = GameHost.SavedProgress(lastCompletedLevel: saved);
        using var game = new GameHost(folder.Folder, onHomeScreen: true);

        // Past the last level ever made, the content's last level counts (the save keeps the number).
        int used = usedOrLastLevel ?? LevelOrder.LastLevelOfGame(game.Controller.PackInfos)!.GameLevelNumber;
        Assert.InRange(used, 0, EndlessLevels.LastNumber);
        Assert.Equal(used, game.Controller.LastCompletedLevelNumber);

        // Level one is always open: played from the home screen, or replayed when all is completed.
        LevelData first = game.Controller.PackInfos[0].categoryInfos[0].LevelDatas[0];
        Assert.False(game.Controller.IsLevelLocked(first));
        if (used == 0)
        {
            game.Open(GameHost.PlayButton);
            Assert.Same(first, game.Level.levelData);
        }
    }

    // The targeted hint compares the balance with its price only when the mode is entered, so a balance
    // below zero is one the game can reach; a restart must not wipe it out.
    [Fact]
    public void ANegativeCoinBalanceSurvivesARestart()
    {
        using TempDataFolder folder = GameHost.SavedProgress(lastCompletedLevel: 3, coins: -50);
        using var game = new GameHost(folder.Folder, onHomeScreen: true);

        Assert.Equal(-50, game.Controller.Coins);
        Assert.Equal(3, game.Controller.LastCompletedLevelNumber);
    }

    [Fact]
    public void TheLargestSavedBalanceAndPointsStayAtTheirLargestWhenMoreAreWon()
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText("save.json",
            "{\"game\":{\"version\":2,\"levels\":[],\"coins\":2147483647,\"game_points\":2147483647,\"num_levels_till_ad_shown\":2147483647,\"last_completed_level_number\":0}}");
        using var game = new GameHost(folder.Folder);

        game.SpellEveryWord();

        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
        Assert.Equal(int.MaxValue, game.Controller.Coins);
        Assert.Equal(int.MaxValue, game.Controller.GamePoints);
        Assert.Equal(int.MaxValue, game.Controller.NumLevelsTillAdShows);
    }

    // An edited record's extra-word count pays that many coins; flying one coin for each would never end.
    [Fact]
    public void AHugeSavedExtraWordCountFliesAFewCoinsAndTheCounterEndsOnTheBalance()
    {
        using TempDataFolder folder = GameHost.SavedFirstLevelRecord("", extraWords: int.MaxValue);
        using var game = new GameHost(folder.Folder);

        game.SpellEveryWord();
        game.Host.StepSeconds(10f);

        Assert.Equal(int.MaxValue, game.Controller.Coins);
        Assert.Equal(int.MaxValue, game.Game.TopBar.Coins.ShownCoins);
        Assert.True(game.Game.CoinLayer.Children.Count <= LevelCompletePopup.MaxFlyingCoins + 2);
    }
}
