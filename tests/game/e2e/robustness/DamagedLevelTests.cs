/*
 * Starts levels that have nothing left to find and checks that progress moves on without a word
 * being spelled. The level is empty either because DamagedContent replaces its file or because a
 * saved record already lists its words as found. Opening such a level directly completes it and
 * shows the popup, while the home button passes over it to the next playable one.
 */
namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>A level file left without words (damaged, or every word faulty) must not hold the player up.</summary>
public class DamagedLevelTests
{
    /// <summary>
    /// Each row ends with no usable word by a different route: an empty list, row 9 in a grid whose
    /// rows run 0 to 2, JSON cut off, a column where adding a letter's offset passes the int limit,
    /// a row no int can hold, and texts far too long.
    /// </summary>
    public static TheoryData<string> WordlessLevels => new()
    {
        "{\"id\":\"p01c01l01\",\"type\":0,\"rowCount\":3,\"colCount\":4,\"words\":[]}",
        "{\"id\":\"p01c01l01\",\"type\":0,\"rowCount\":3,\"colCount\":4,\"words\":[{\"word\":\"OSO\",\"rowIndex\":9}]}",
        "{\"id\":",
        "{\"id\":\"p01c01l01\",\"type\":0,\"rowCount\":3,\"colCount\":4,\"words\":[{\"word\":\"OSO\",\"rowIndex\":0,\"colIndex\":2147483647}]}",
        "{\"id\":\"p01c01l01\",\"type\":0,\"rowCount\":3,\"colCount\":4,\"words\":[{\"word\":\"OSO\",\"rowIndex\":1e308,\"vertical\":true}]}",
        // Oversized: a 16,000-letter word took 147 s to load, a 10 MB letters string spun past SIGTERM.
        "{\"id\":\"p01c01l01\",\"type\":1,\"letters\":\"OSO\",\"words\":[{\"word\":\"" + new string('O', 16_000) + "\"}]}",
        "{\"id\":\"p01c01l01\",\"type\":1,\"letters\":\"" + new string('O', 10_000_000) + "\",\"words\":[{\"word\":\"OSO\"}]}",
    };

    [Theory]
    [MemberData(nameof(WordlessLevels))]
    public void ALevelWithoutWordsCountsAsCompletedAndTheNextOneFollows(string levelFile)
    {
        // Only this resource is replaced; the others still come from the shipped content, so level
        // 2 is intact to follow.
        var content = new DamagedContent().With("levels/p01c01l01", levelFile);
        using var game = new GameHost(onHomeScreen: true, resources: content);
        game.Settle();

        // Opened from its category's list (the home button passes over it).
        game.Game.UIController.OnCategorySelected(game.Controller.PackInfos[0], 0);
        // Index 0 is the category's first level, the damaged one.
        game.Game.UIController.OnLevelSelected(0, null);
        game.Settle();

        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
        Assert.True(game.IsOpen(PopupIds.LevelComplete));

        game.Open("popups/level_complete/card/next_button");
        Assert.Equal("p01c01l02", game.Level.levelData.Id);
        Assert.Empty(game.OpenPopups);
    }

    /// <summary>
    /// The record is filled with the shipped level's own words, each quoted and joined by commas,
    /// so starting the level is all that can complete it.
    /// </summary>
    [Fact]
    public void ASavedRecordWithEveryWordFoundCompletesItsLevelWhenItStarts()
    {
        using Engine.Testing.TempDataFolder folder = GameHost.SavedFirstLevelRecord(
            string.Join(",", GameHost.FirstShippedLevel().Words.Select(word => $"\"{word.Word}\"")), extraWords: 0);
        using var game = new GameHost(folder.Folder);
        game.Settle();

        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
        Assert.True(game.IsOpen(PopupIds.LevelComplete));
    }

    [Fact]
    public void TheHomeButtonNamesAndOpensTheLevelAfterADamagedNextOne()
    {
        using Engine.Testing.TempDataFolder folder = GameHost.SavedProgress(lastCompletedLevel: 3);
        var content = new DamagedContent().With("levels/p01c01l04", "{\"id\":");
        using var game = new GameHost(folder.Folder, onHomeScreen: true, resources: content);
        game.Settle();

        // With 3 levels completed the button would name level 4, but that file is cut off, so it
        // names 5.
        Assert.Equal("JUGAR\nNIVEL 5", game.Game.Main.PlayButtonText.Content);

        game.Open(GameHost.PlayButton);
        Assert.Equal(5, game.Level.levelData.GameLevelNumber);
        // Level 4 is counted as completed on the way, moving the number from 3 to 4.
        Assert.Equal(4, game.Controller.LastCompletedLevelNumber);
        // Lets any late popup for the skipped level show itself before the check.
        game.Settle();
        Assert.Empty(game.OpenPopups);
    }
}
