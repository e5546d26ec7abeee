/*
 * Checks the popup that closes a level: its texts, the count-up of points, the category bar, the
 * flying coins and the ways to leave it. The tests reach it by spelling every word of the level,
 * apart from one that shows it directly with made-up rewards. Their timing matters, since each
 * steps the clock to a chosen moment of the animation and often confirms it with IsAnimating. In
 * the tests that leave early, the counter on the top bar must end at the real balance even though
 * coins were still to fly.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class LevelCompletePopupTests
{
    /// <summary>
    /// Works on a copy of the list, because spelling the last word completes the level while the
    /// loop is still running.
    /// </summary>
    private static void SpellAll(GameHost game)
    {
        foreach (WordData word in game.Level.levelData.Words.ToList())
        {
            game.Spell(word.Word);
            game.Host.StepSeconds(0.1f);
        }
    }

    // The Enter that typed the last word, then one every few frames while the popup comes and opens: none of them
    // skips the summary; an Enter once it has opened plays on.
    [Fact]
    public void AnEnterBeforeTheLevelCompletePopupHasOpenedDoesNotSkipIt()
    {
        using var game = new GameHost();
        List<WordData> words = game.Level.levelData.Words.ToList();
        foreach (WordData word in words.Take(words.Count - 1))
        {
            game.Spell(word.Word);
            game.Host.StepSeconds(0.1f);
        }

        // The last word is typed and not spelled by Spell, so the Enter that hands it in is the
        // same key that could skip the popup.
        game.Host.TypeText(words[^1].Word.ToLowerInvariant());
        game.Host.PressKey(Engine.Key.Enter);
        LevelCompletePopup popup = game.Game.LevelComplete;
        double? shownAt = null;
        // Presses Enter until 0.05 seconds before the opening ends: with a duration of 0.5 and a
        // popup first seen at 2.0, the last presses come just before 2.45. The limit of 60 rounds
        // ends the loop if the popup does not come, and the check that it is open then fails.
        for (int step = 0; step < 60 && (shownAt == null || game.Host.Scene.Time.TotalTime - shownAt < popup.animDuration - 0.05f); step++)
        {
            game.Host.PressKey(Engine.Key.Enter);
            // Keeps the time at which the popup was first seen; later rounds leave it alone.
            shownAt ??= popup.IsShowing ? game.Host.Scene.Time.TotalTime : null;
        }

        Assert.Equal(1, game.Level.levelData.GameLevelNumber);
        Assert.True(game.IsOpen(PopupIds.LevelComplete));

        // Carries the clock over the remaining 0.05 seconds, so this Enter meets an opened popup
        // and goes on to level 2.
        game.Host.StepSeconds(0.1f);
        game.Host.PressKey(Engine.Key.Enter);
        game.Settle();
        Assert.Equal(2, game.Level.levelData.GameLevelNumber);
    }

    [Fact]
    public void ReplayingACompletedLevelShowsTheTitleAndPointsButNoRewards()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 1);
        using var game = new GameHost(saved.Folder);
        // The save would open level 2, so the completed level 1 is started by hand.
        game.Controller.StartLevel(1);
        LevelCompletePopup popup = game.Game.LevelComplete;
        WordData coinWord = ShippedWords.WithCoin(game.Level.levelData);
        WordBoardCell coinCell = game.Game.Play.GridBoard.CellAt(coinWord.RowOf(coinWord.CoinIndices[0]), coinWord.ColOf(coinWord.CoinIndices[0]))!;
        Assert.False(coinCell.coinObject!.ActiveSelf, "a completed level shows no coins");

        SpellAll(game);
        game.Host.StepSeconds(2.5f);

        Assert.True(popup.IsShowing);
        Assert.Equal("NIVEL 1 COMPLETADO", popup.levelText!.Content);
        Assert.Equal("Amanecer", popup.packNameText!.Content);
        Assert.Equal("0", popup.gamePointsText!.Content);
        Assert.False(popup.categoryText!.Owner.ActiveSelf);
        Assert.False(popup.extraWordsText!.Owner.ActiveSelf);
        Assert.False(popup.categoryProgressSlider!.Owner.ActiveSelf);
        // Looks at the whole hierarchy, because a coin icon may be active itself and still be
        // hidden by its parent.
        Assert.False(popup.categoryCoinPrizeIcon!.Owner.ActiveInHierarchy, "no prize coin floats where the bar was");
        Assert.False(popup.extraWordsCoinMarker!.Owner.ActiveInHierarchy);
        Assert.False(popup.IsAnimating);
        Assert.Equal(500, game.Controller.Coins);
    }

    [Fact]
    public void AFirstCompletionCountsThePointsUpAndFillsTheCategoryBarByOneLevel()
    {
        using var game = new GameHost();
        LevelCompletePopup popup = game.Game.LevelComplete;
        SpellAll(game);
        game.Host.StepSeconds(0.6f);
        Assert.True(popup.IsShowing);
        Assert.Equal("Primeros pasos 1 / 20", popup.categoryText!.Content);
        Assert.Equal(0.095f, popup.categoryProgressSlider!.Value, 3);

        game.Host.StepSeconds(2.5f);

        Assert.Equal(game.Controller.GamePoints.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.gamePointsText!.Content);
        // The bar runs from 0.095 to 1, which leaves 0.905 for 20 levels. One level adds 0.04525,
        // so it ends at about 0.140, while the text reads 1 / 20 before the bar has moved.
        Assert.Equal(0.095f + (0.905f / 20f), popup.categoryProgressSlider.Value, 3);
        Assert.False(popup.IsAnimating);
    }

    [Fact]
    public void PressingNextDuringTheCountUpStopsItShowsTheFinalCoinsAndStartsTheNextLevel()
    {
        using var game = new GameHost();
        // The extra word is not on the board, so the dictionary must be loaded before it is
        // spelled.
        game.WaitForDictionary();
        game.Spell(ShippedWords.Extra(game.Level.levelData));
        game.Host.StepSeconds(0.3f);
        SpellAll(game);
        game.Host.StepSeconds(0.6f + GameTheme.Default.LevelCompleteZoomDuration);
        LevelCompletePopup popup = game.Game.LevelComplete;
        Assert.True(popup.IsAnimating);
        Assert.Equal("+ 1 palabra extra", popup.extraWordsText!.Content);
        Assert.Equal(TextAlignment.MiddleCenter, popup.extraWordsText.Alignment);
        RectTransform line = popup.extraWordsText.RectTransform;
        RectTransform card = game.Host.Require("Canvas/popups/level_complete/card").RectTransform;
        Assert.Equal(card.LocalToScreen(card.Rect.Center).X, line.LocalToScreen(line.Rect.Center).X, 1);
        // The text is centred, so its left edge lies half its preferred width left of the line's
        // middle; the coin has to stand further left than that.
        Assert.True(line.LocalToScreen(popup.extraWordsCoinMarker!.AnchoredPosition).X < line.LocalToScreen(new System.Numerics.Vector2(-popup.extraWordsText.PreferredWidth / 2f, 0f)).X,
            "the coin is in front of the words");

        game.Tap("popups/level_complete/card/next_button");

        Assert.False(popup.IsAnimating);
        // No time passes between the tap and this check, so the counter must jump to the final
        // balance and not wait for the coins in the air.
        Assert.Equal(game.Controller.Coins, game.Game.TopBar.Coins.ShownCoins);
        Assert.Equal(2, game.Level.levelData.GameLevelNumber);
    }

    // The buttons at 1.1 s: the prize coins are in the air, the extra-word coins not yet. The back key at
    // 0.2 s: during the count-up, before any coin flies (the fade-out would let the later ones start).
    [Theory]
    [InlineData("next_button", 1.1f)]
    [InlineData("back_button", 1.1f)]
    [InlineData(null, 0.2f)]
    public void ClosingDuringTheRewardsLeavesTheRealBalanceOnTheCounter(string? button, float afterCountUpStart)
    {
        using var game = new GameHost();
        CoinController counter = game.Game.TopBar.Coins;
        int start = game.Controller.Coins;
        counter.SetCoinsText(start);
        // The balance is already 7 higher while the counter still shows the start, as happens when
        // a level has just paid.
        game.Controller.GiveCoins(7, false);
        // The values are read by position. With a start of 100, the 5 prize coins take the counter
        // from 100 to 105 and the 2 extra-word coins from 105 to 107, which matches the 7 given
        // above.
        object?[] inData = [game.Level, false, 0, 5, 5, start, start + 5, 2, start + 5, start + 7, false];
        game.Game.PopupManager.Show(PopupIds.LevelComplete, inData, null);

        game.Host.StepSeconds(GameTheme.Default.LevelCompleteZoomDuration + 0.25f + afterCountUpStart);
        Assert.True(game.Game.LevelComplete.IsAnimating);
        if (button == null)
        {
            game.Back();
        }
        else
        {
            game.Tap("popups/level_complete/card/" + button);
        }

        // Long enough for coins that were already flying, or about to start, to arrive; none of
        // them may push the counter off the real balance.
        game.Host.StepSeconds(3f);
        Assert.Equal(start + 7, counter.ShownCoins);
    }
}
