/*
 * Starts from a save with all 2000 shipped levels completed, waits for level 2001 to be made,
 * plays it, and opens the folder again to see that it was saved and that 2002 comes next.
 */
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class EndlessLevelTests
{
    [Fact]
    public void AfterTheLastShippedLevelThePlayButtonStaysAndOpensLevel2001WhichIsSavedLikeAnyOther()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 2000);
        using (var game = new GameHost(saved.Folder, onHomeScreen: true))
        {
            game.Settle();
            Assert.True(game.Game.Main.PlayButton.Owner.ActiveInHierarchy);
            Assert.Contains("2001", game.Game.Main.PlayButtonText.Content);
            Assert.Equal("Sin fin\n2.000 niveles completados", game.Game.Main.PlayWhereText.Content);

            // Made on a worker while the home screen shows; the button opens it once it is there.
            Assert.True(SpinWait.SpinUntil(() => game.Controller.Endless!.IsDone(2001), TimeSpan.FromSeconds(20)));
            // The wait above must come first: opened before the level is done, the button would
            // have no finished level to show.
            game.Open("screens/main/play_button");
            Assert.Equal(ScreenIds.Game, game.CurrentScreen);
            // A level past the shipped ones has "e" and its number as id, so 2001 gives e2001.
            Assert.Equal(("e2001", 2001), (game.Level.levelData.Id, game.Level.levelData.GameLevelNumber));
            Assert.True(game.Level.CoinCells.Count > 0);
            game.SpellEveryWord();
            Assert.Equal(2001, game.Controller.LastCompletedLevelNumber);
        }

        using var again = new GameHost(saved.Folder, onHomeScreen: true);
        Assert.Equal(2001, again.Controller.LastCompletedLevelNumber);
        again.Settle();
        Assert.Contains("2002", again.Game.Main.PlayButtonText.Content);
        // Only the second line is compared; the count has moved from 2.000 to 2.001 with the level
        // played in the first run.
        Assert.EndsWith("\n2.001 niveles completados", again.Game.Main.PlayWhereText.Content);
    }
}
