/*
 * Plays the paid hints of the play screen end to end: a test starts a GameHost, taps buttons and
 * board cells by their scene path, then compares the coins, the cell states and the open popups.
 * The helpers turn the level's words into distinct board cells, and a row and column into the path
 * a tap needs. Prices are read from the controller, so the expected balances follow them. A target
 * hint takes two taps in order: its button starts the pick, then a cell spends it. A poor player
 * is set up through a save folder given to the host, or through the wallet once the game runs.
 */
using System.Globalization;

namespace Zarvel.Tests.EndToEnd;

public class HintButtonTests
{
    /// <summary>
    /// Crossing words share a cell, so Distinct drops the repeats; without it a crossing would
    /// count twice and the checks for exactly one or five cells would fail. The query is lazy and
    /// reads the states when it is enumerated.
    /// </summary>
    private static IEnumerable<WordBoardCell> Cells(GameHost game) =>
        game.Level.levelData.Words.SelectMany(game.Game.Play.GridBoard.GetWordGridCells).Distinct();

    /// <summary>
    /// Coin indices count letters along the word, and RowOf and ColOf turn the first of them into a
    /// board position. The word must hold a coin, or the index 0 fails, which is why callers pass
    /// the result of ShippedWords.WithCoin.
    /// </summary>
    private static (int Row, int Col) CoinCell(WordData word) => (word.RowOf(word.CoinIndices[0]), word.ColOf(word.CoinIndices[0]));

    /// <summary>
    /// Row 2, column 3 gives a path ending in cell_2_3/cell; the inner cell is what gets tapped.
    /// </summary>
    private static string CellPath((int Row, int Col) cell) =>
        $"screens/game/column/board_area/word_board_grid/board_container/cell_{cell.Row}_{cell.Col}/cell";

    [Fact]
    public void TheHintButtonRevealsOneLetterForItsPrice()
    {
        using var game = new GameHost();
        game.Tap("screens/game/column/hint_button");

        Assert.Equal(game.AfterOneHint, game.Controller.Coins);
        Assert.Equal(game.AfterOneHint.ToString(CultureInfo.InvariantCulture), game.Game.TopBar.Coins.coinsText!.Content);
        // The coins and their text are right at once after the tap; the price tag is read only
        // after one more frame.
        game.Host.Step();
        Assert.True(game.Component<HintPriceTag>("screens/game/column/hint_button/price").ShownAffordable);
        // Fails on two hinted cells as well as on none, so the button must reveal exactly one
        // letter.
        Assert.Single(Cells(game), c => c.CurrentState == WordBoardCell.State.Hint);
        Assert.Contains("hint-used", game.TakeSounds());
        Assert.Equal(game.Controller.CoinCostPerHint.ToString(CultureInfo.InvariantCulture), game.Game.Play.HintPriceText.Content);

        // A hinted cell carries its outline mark, so it differs from a found one by more than colour.
        Assert.All(Cells(game), c => Assert.Equal(c.CurrentState == WordBoardCell.State.Hint, c.hintMark!.ActiveSelf));
    }

    [Fact]
    public void TheMultiHintButtonRevealsFiveLettersAndASecondOneFinishesTheGrid()
    {
        using var game = new GameHost();
        game.Tap("screens/game/column/multi_hint_button");

        // The grid's one coin cell pays when a hint uncovers it.
        (int row, int col) = CoinCell(ShippedWords.WithCoin(game.Level.levelData));
        // The test does not fix which five letters are revealed, so it looks whether the coin cell
        // is among them. If it is, the expected balance is the start less the price plus 1,
        // otherwise just the start less the price.
        bool coinUncovered = game.Game.Play.GridBoard.CellAt(row, col)!.CurrentState != WordBoardCell.State.Blank;
        Assert.Equal(game.StartingCoins - game.Controller.CoinCostPerMultiHint + (coinUncovered ? 1 : 0), game.Controller.Coins);
        Assert.Equal(5, Cells(game).Count(c => c.CurrentState != WordBoardCell.State.Blank));

        game.Tap("screens/game/column/multi_hint_button");
        // The second press has fewer than six blanks left to fill, and a grid filled by hints
        // alone must still count as a completed level.
        Assert.DoesNotContain(Cells(game), c => c.CurrentState == WordBoardCell.State.Blank);
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
    }

    [Fact]
    public void TheTargetHintShowsTheOverlayAndATappedCellIsRevealed()
    {
        using var game = new GameHost();
        game.Tap("screens/game/column/target_hint_button");
        Assert.True(game.Game.Play.HintSelectOverlay.ActiveSelf);
        Assert.Equal("Haz clic en una casilla para revelarla", game.Game.Play.HintSelectMessage.Content);
        Assert.Equal(GameTheme.Default.CoinGoldLight, game.Game.Play.TargetHintIcon.Color);

        // The second letter of the vertical word: no crossing and no coin there.
        WordData vertical = ShippedWords.Running(game.Level.levelData, vertical: true);
        (int Row, int Col) cell = (vertical.RowOf(1), vertical.ColOf(1));
        game.Tap(CellPath(cell));

        Assert.Equal(WordBoardCell.State.Hint, game.Game.Play.GridBoard.CellAt(cell.Row, cell.Col)!.CurrentState);
        Assert.Equal(game.StartingCoins - game.Controller.CoinCostPerTargetHint, game.Controller.Coins);
        // One revealed cell ends the pick: the overlay goes and the icon returns from gold to
        // white, so a further tap on the board buys nothing by accident.
        Assert.False(game.Game.Play.HintSelectOverlay.ActiveSelf);
        Assert.Equal(Engine.Color.White, game.Game.Play.TargetHintIcon.Color);
    }

    // The price was checked when the pick began, not when the cell was tapped: 30 -> 20 -> -5, and saved so.
    [Fact]
    public void ACellPickedAfterTheCoinsWereSpentElsewhereBuysNothing()
    {
        using var game = new GameHost();
        // With a target price of 25 and a hint price of 10, left is 20 and the wallet starts at
        // 30. That covers the 25 when the pick begins, and the hint then brings it down to 20,
        // which is 5 short.
        int left = game.Controller.CoinCostPerTargetHint - 5;
        game.Controller.Wallet.SetBalance(left + game.Controller.CoinCostPerHint);
        game.Tap("screens/game/column/target_hint_button");
        // The ordinary hint is bought while the pick is pending and must not end it, since the
        // later tap on a cell has to reach the price check that opens the notice.
        game.Tap("screens/game/column/hint_button");
        Assert.Equal(left, game.Controller.Coins);

        WordData vertical = ShippedWords.Running(game.Level.levelData, vertical: true);
        (int Row, int Col) cell = (vertical.RowOf(1), vertical.ColOf(1));
        game.Tap(CellPath(cell));

        Assert.Equal(left, game.Controller.Coins);
        // The refusal must leave the cell blank, the coins alone and the pick ended, so that
        // closing the notice does not return the player to a pick that cannot be paid.
        Assert.Equal(WordBoardCell.State.Blank, game.Game.Play.GridBoard.CellAt(cell.Row, cell.Col)!.CurrentState);
        Assert.True(game.IsOpen(PopupIds.NotEnoughCoins));
        Assert.False(game.Controller.PlayerSelectingHint);
    }

    // Escape used to leave the level with the cell pick still pending, so the overlay was back on return.
    [Fact]
    public void EscapeEndsAPendingCellPickBeforeItLeavesTheLevel()
    {
        using var game = new GameHost();
        game.Tap("screens/game/column/target_hint_button");
        Assert.True(game.Controller.PlayerSelectingHint);

        // The first Back is used up by the pick and the game screen stays; only the second one
        // leads to the main screen. The unchanged balance in between shows that starting a pick
        // costs nothing.
        game.Back();

        Assert.False(game.Controller.PlayerSelectingHint);
        Assert.False(game.Game.Play.HintSelectOverlay.ActiveSelf);
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        Assert.Equal(game.StartingCoins, game.Controller.Coins);
        game.Back();
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
    }

    [Fact]
    public void AHintThePlayerCannotPayOpensTheNoticeWhichClosesWithItsButton()
    {
        using Engine.Testing.TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 0, coins: 5);
        // The folder is declared before the host, and using disposes in reverse order, so the game
        // is gone before the folder it saves to.
        using var game = new GameHost(saved.Folder);
        game.Host.Step();

        // Every price is dimmed, and the button still opens the notice.
        foreach (string button in new[] { "hint_button", "multi_hint_button", "target_hint_button" })
        {
            Assert.False(game.Component<HintPriceTag>($"screens/game/column/{button}/price").ShownAffordable);
            Assert.Equal(HintPriceTag.DimmedAlpha, game.Component<Engine.CanvasGroup>($"screens/game/column/{button}/price").Alpha);
        }

        game.Tap("screens/game/column/hint_button");
        Assert.Equal(5, game.Controller.Coins);
        Assert.True(game.Game.NotEnoughCoins.IsShowing);
        // The popup is given half a second to open before its button is tapped, and the same again
        // to close, because its object is checked for being inactive and not just for having begun
        // to hide.
        game.Host.StepSeconds(0.5f);

        game.Tap("popups/not_enough_coins/card/buttons/ok_button");
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Game.NotEnoughCoins.Owner.ActiveSelf);
        Assert.DoesNotContain(Cells(game), c => c.CurrentState != WordBoardCell.State.Blank);
    }

    [Fact]
    public void TheNoticeOffersTheFreeCoinsAdvertOnceOneIsReadyAndPaysItOnce()
    {
        using Engine.Testing.TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 0, coins: 5);
        using var game = new GameHost(saved.Folder);
        const string Advert = "popups/not_enough_coins/card/buttons/advert_button";
        game.Tap("screens/game/column/hint_button");
        game.Settle();
        // Right after the start no advert is ready, so the button is hidden. Require takes the
        // full path from the Canvas, while Tap and Open take it without that prefix.
        Assert.False(game.Host.Require("Canvas/" + Advert).ActiveSelf);
        game.Open("popups/not_enough_coins/card/buttons/ok_button");

        // The wait lets an advert become ready. The notice was closed first and is opened afresh,
        // so the test checks the button on a new opening and not a change while the notice is up.
        game.Host.StepSeconds(2.5f);
        game.Tap("screens/game/column/hint_button");
        game.Settle();
        Assert.True(game.Host.Require("Canvas/" + Advert).ActiveSelf);
        game.Open(Advert);
        Assert.True(game.IsOpen(PopupIds.RewardedAd));
        Assert.False(game.Game.NotEnoughCoins.IsShowing);

        game.Host.StepSeconds(5f);
        game.Open("popups/rewarded_ad/close_button");
        // From 5 coins the balance must rise by exactly one reward, since neither refused hint
        // took anything.
        Assert.Equal(5 + game.Controller.Economy!.AdvertReward, game.Controller.Coins);
        Assert.True(game.IsOpen(PopupIds.RewardGranted));
    }

    [Fact]
    public void AHintedCoinCellPaysItsCoinAtOnceAndNotAgainWhenItsWordIsFound()
    {
        using var game = new GameHost();
        game.Tap("screens/game/column/target_hint_button");

        WordData coinWord = ShippedWords.WithCoin(game.Level.levelData);
        game.Tap(CellPath(CoinCell(coinWord)));

        // The coin is paid in the same tap as the price, so a price of 25 lowers the balance by
        // 24. The controller has the final sum while a coin still flies; the counter on the top
        // bar is compared a second later.
        int paid = game.StartingCoins - game.Controller.CoinCostPerTargetHint + 1;
        Assert.Equal(paid, game.Controller.Coins);
        Assert.Contains(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.Name.StartsWith("flying_coin", StringComparison.Ordinal));
        game.Host.StepSeconds(1f);
        Assert.Equal(paid, game.Game.TopBar.Coins.ShownCoins);

        // Finding the word passes over the coin cell again, and the balance must not move a second
        // time.
        game.Spell(coinWord.Word);
        Assert.Equal(paid, game.Controller.Coins);
    }
}
