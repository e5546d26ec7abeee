/*
 * Finishes the first level and checks what the play screen, the level-complete popup and the
 * controller's counters do afterwards. Each test builds its own GameHost, spells the words, then
 * leaves through the popup, leaves before it opens, or starts another level first. With no saved
 * folder the host begins on level 1, so the next level is p01c01l02 and one completion leaves
 * LastCompletedLevelNumber at 1. The tests about leaving early share one helper, and the screen
 * opened before play decides where they land.
 */
namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>The play screen of a level the player completed and stayed on ("VOLVER" in the level-complete popup).</summary>
public class CompletedLevelTests
{
    // Nothing is left to reveal: the hint buttons are disabled and take no coins.
    [Theory]
    [InlineData("screens/game/column/hint_button")]
    [InlineData("screens/game/column/multi_hint_button")]
    [InlineData("screens/game/column/target_hint_button")]
    public void HintsOnACompletedLevelAreDisabledAndTakeNoCoins(string button)
    {
        using var game = new GameHost();
        game.SpellEveryWord();
        game.Host.StepSeconds(3f);
        game.Open("popups/level_complete/card/back_button");
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        // Read after the level is finished, so coins won by completing it cannot hide or imitate
        // the price of a hint.
        int coins = game.Controller.Coins;
        int completed = game.Controller.LastCompletedLevelNumber;

        Assert.False(game.Component<Engine.Button>(button).Interactable);
        game.Open(button);
        // The controller is also called directly, past the disabled button, so the refusal has to
        // hold in the controller too.
        game.Controller.ShowHint();
        game.Controller.ShowMultiHint();
        game.Controller.TogglePlayerSelectingHint();
        game.Settle();

        Assert.Equal(coins, game.Controller.Coins);
        Assert.False(game.Controller.PlayerSelectingHint);
        Assert.Equal(completed, game.Controller.LastCompletedLevelNumber);
        Assert.Empty(game.OpenPopups);
    }

    [Fact]
    public void TheCompletedBoardOffersTheNextLevelWhichPlaysOnAndGoesAway()
    {
        using var game = new GameHost();
        const string next = "screens/game/column/next_level_button";
        Assert.False(game.Host.Require("Canvas/" + next).ActiveInHierarchy);
        game.SpellEveryWord();
        game.Host.StepSeconds(3f);
        // Completion alone does not show the button: it stays hidden until the popup's back button
        // returns the player to the finished board.
        Assert.False(game.Host.Require("Canvas/" + next).ActiveInHierarchy);

        game.Open("popups/level_complete/card/back_button");
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        game.Open(next);

        Assert.Equal("p01c01l02", game.Level.levelData.Id);
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        Assert.False(game.Host.Require("Canvas/" + next).ActiveInHierarchy);
        Assert.Empty(game.OpenPopups);
    }

    /// <summary>
    /// The popup opens over the home screen here, so its next button has to switch back to the play
    /// screen as well as load level 2.
    /// </summary>
    [Fact]
    public void PlayingOnFromAPopupThatOpenedAfterThePlayerLeftShowsTheNextLevel()
    {
        using var game = new GameHost();
        FinishAndGoBackBeforeThePopup(game);
        Assert.Equal("main", game.CurrentScreen);

        game.Open("popups/level_complete/card/next_button");

        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        Assert.Equal("p01c01l02", game.Level.levelData.Id);
    }

    [Fact]
    public void ClosingWithTheBackKeyAPopupThatOpenedAfterThePlayerLeftGoesBackNoFurther()
    {
        // Walking through packs, category and level list puts those screens behind the play
        // screen, so leaving it lands on "level" instead of "main".
        using var game = new GameHost(onHomeScreen: true);
        game.Open("screens/main/buttons/packs_button");
        game.Open("screens/pack/list/content/pack_1_category_1");
        game.Open("screens/level/list/content/level_1");
        FinishAndGoBackBeforeThePopup(game);
        Assert.Equal("level", game.CurrentScreen);

        // One press may only close the popup; if it reached the screen below as well, the level
        // list would be left too.
        game.Back();

        Assert.Empty(game.OpenPopups);
        Assert.Equal("level", game.CurrentScreen);
    }

    [Fact]
    public void ALevelStartedBeforeThePopupOpenedGetsNoPopupOfTheLevelBefore()
    {
        using var game = new GameHost();
        // Spelled word by word because SpellEveryWord returns with the popup already open, and
        // this test must act before that.
        foreach (WordData word in game.Level.levelData.Words)
        {
            game.Spell(word.Word);
        }

        // A bare key press is used because game.Back() lets enough time pass for the popup to
        // open.
        game.Host.PressKey(Engine.Key.Escape);
        game.Tap(GameHost.PlayButton);
        Assert.Equal("p01c01l02", game.Level.levelData.Id);
        // Gives a popup still pending for level 1 time to appear, so the empty list below means it
        // was dropped.
        game.Settle();

        Assert.Empty(game.OpenPopups);
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        Assert.Equal("p01c01l02", game.Level.levelData.Id);
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
    }

    [Fact]
    public void PlayingOnFromThePopupCountsFromTheLevelItWasOpenedFor()
    {
        using var game = new GameHost();
        game.SpellEveryWord();
        Assert.True(game.IsOpen(PopupIds.LevelComplete));

        // Whatever the controller shows meanwhile (a level started from elsewhere), the popup means level 2.
        game.Controller.StartLevel(2);
        // Counting from the level now showing would start level 3; counting from level 1, which
        // the popup was opened for, gives 2.
        game.Controller.OnLevelCompletePopupClosed(false, [GameController.PlayNextAction]);

        Assert.Equal(2, game.Level.levelData.GameLevelNumber);
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
    }

    // Back before the popup's half-second delay is over: the popup opens over the screen the player went to.
    private static void FinishAndGoBackBeforeThePopup(GameHost game)
    {
        IReadOnlyList<WordData> words = game.Level.levelData.Words;
        for (int i = 0; i < words.Count; i++)
        {
            game.Spell(words[i].Word);
        }

        // The assertion after this call confirms the precondition callers rely on: the popup is
        // open although the play screen has been left.
        game.Back();
        Assert.True(game.IsOpen(PopupIds.LevelComplete));
    }
}
