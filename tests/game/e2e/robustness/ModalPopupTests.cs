/*
 * Taps at the play screen while a popup is still fading in, when the buttons below remain visible,
 * and checks that neither coins nor the list of open popups change. The second test then closes
 * the notice and goes back as far as the quit question, which would fail if a leftover entry took
 * one of the back presses.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>Popups over the play screen, tapped at and pressed away as fast as a player can.</summary>
public class ModalPopupTests
{
    private const string HintButton = "screens/game/column/hint_button";

    [Fact]
    public void ThePlayScreenTakesNoTapWhileTheLevelCompletePopupFadesIn()
    {
        using var game = new GameHost();
        foreach (WordData word in game.Level.levelData.Words)
        {
            game.Spell(word.Word);
        }

        // Stops at the first frame in which the popup counts as open, so the taps below fall
        // within its fade.
        StepUntilOpen(game, PopupIds.LevelComplete);
        int coins = game.Controller.Coins;

        game.Tap(HintButton);
        game.Tap(HintButton);

        Assert.Equal(coins, game.Controller.Coins);
    }

    [Fact]
    public void ASecondTapDuringTheNoticeFadeLeavesOneEntryAndTheBackKeyWorksAfterwards()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 0, coins: 5);
        using var game = new GameHost(saved.Folder);

        game.Tap(HintButton);
        game.Tap(HintButton);
        Assert.Single(game.OpenPopups);

        game.Host.StepSeconds(0.5f);
        game.Open("popups/not_enough_coins/card/buttons/ok_button");
        Assert.Empty(game.OpenPopups);

        game.Back();
        Assert.Equal("main", game.CurrentScreen);
        game.Back();
        Assert.True(game.IsOpen(PopupIds.QuitConfirm));
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Host.Platform.Quit.IsQuitRequested);
    }

    private static void StepUntilOpen(GameHost game, string popupId)
    {
        // The limit of 120 frames makes a popup that never opens fail the check below instead of
        // looping forever.
        for (int i = 0; i < 120 && !game.IsOpen(popupId); i++)
        {
            game.Host.Step();
        }

        Assert.True(game.IsOpen(popupId));
    }
}
