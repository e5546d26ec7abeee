/*
 * Plays whole levels word by word, on a grid board and on a list board, and checks the cells, the
 * coins and the step to the next level. Without onHomeScreen the host starts in the first
 * uncompleted level, so saved progress decides which kind of board is tested. Waits are kept short
 * and exact because several checks depend on when a popup or a coin arrives.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class PlayLevelTests
{
    [Fact]
    public void SpellingEveryWordOfAGridLevelFillsCrossingsPaysItsCoinAndPlayNextStartsTheNextLevel()
    {
        using var game = new GameHost();
        Assert.Equal(1, game.Level.levelData.GameLevelNumber);
        Assert.Equal(LevelData.Type.Grid, game.Level.levelData.LevelType);
        WordBoardGrid board = game.Game.Play.GridBoard;
        int coinsBefore = game.Controller.Coins;

        List<WordData> words = game.Level.levelData.Words.ToList();
        foreach (WordData word in words)
        {
            game.Spell(word.Word);
            Assert.Contains(word.Word, game.Level.levelSaveData.foundWords);
            Assert.All(board.GetWordGridCells(word), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
            // The wait is skipped after the last word, so that the timing of the popup below is
            // measured from the moment the level is completed.
            if (word != words[^1])
            {
                game.Host.StepSeconds(0.3f);
            }
        }

        // Where a vertical word crosses a horizontal one, both show the one cell.
        WordData down = ShippedWords.Running(game.Level.levelData, vertical: true);
        // Looks for a horizontal word that shares a cell with the vertical one: both must cover
        // the point where its row meets the other's column.
        WordData across = words.First(w => !w.IsVerticalOnBoard && w.Covers(w.BoardRowStartIndex, down.BoardColStartIndex)
            && down.Covers(w.BoardRowStartIndex, down.BoardColStartIndex));
        // The vertical word's cells run downwards from its first row, so the row difference is the
        // index of the shared cell. A crossing in row 4 of a word starting in row 1 is cell 3.
        int crossing = across.BoardRowStartIndex - down.BoardRowStartIndex;
        Assert.Same(board.CellAt(across.BoardRowStartIndex, down.BoardColStartIndex), board.GetWordGridCells(down)[crossing]);
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);

        // Together the two steps pin the popup's delay between 0.45 and 0.55 seconds after the
        // last word.
        game.Host.StepSeconds(0.45f);
        Assert.False(game.Game.LevelComplete.IsShowing);
        game.Host.StepSeconds(0.1f);
        Assert.True(game.Game.LevelComplete.IsShowing);
        Assert.Equal(coinsBefore + 1, game.Controller.Coins);

        game.Host.StepSeconds(3f);
        Assert.Equal(game.Controller.Coins, game.Game.TopBar.Coins.ShownCoins);

        game.Tap("popups/level_complete/card/next_button");
        game.Host.StepSeconds(0.5f);
        Assert.Equal(2, game.Level.levelData.GameLevelNumber);
        Assert.False(game.Game.LevelComplete.Owner.ActiveSelf);
        // The same board object now serves level 2, so no found cell may be left over from level
        // 1.
        Assert.All(game.Level.levelData.Words, w =>
            Assert.All(board.GetWordGridCells(w), c => Assert.Equal(WordBoardCell.State.Blank, c.CurrentState)));
    }

    [Fact]
    public void ACoinCellFliesItsCoinToTheCounterWhichCountsUpWhenItLands()
    {
        using var game = new GameHost();
        WordData coinWord = ShippedWords.WithCoin(game.Level.levelData);
        Assert.Single(coinWord.CoinIndices);
        game.Spell(coinWord.Word);

        // The coin is paid at once, while the counter keeps the old number until the flying coin
        // lands.
        Assert.Equal(game.StartingCoins + 1, game.Controller.Coins);
        Assert.Equal(game.StartingCoins, game.Game.TopBar.Coins.ShownCoins);
        Assert.Contains(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.Name.StartsWith("flying_coin", StringComparison.Ordinal));
        Assert.Contains("coins-awarded", game.TakeSounds());

        // The small extra time puts the check just after the landing.
        game.Host.StepSeconds(GameTheme.Default.CoinFlightDuration + 0.05f);
        Assert.Equal(game.StartingCoins + 1, game.Game.TopBar.Coins.ShownCoins);
        Assert.Equal((game.StartingCoins + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Game.TopBar.Coins.coinsText!.Content);
        Assert.DoesNotContain(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.Name.StartsWith("flying_coin", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 5 levels completed the host starts on level 6, which uses the list board.
    /// </summary>
    [Fact]
    public void SpellingEveryWordOfAListLevelCompletesItAndTheNextLevelFollows()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        using var game = new GameHost(saved.Folder);
        Assert.Equal(6, game.Level.levelData.GameLevelNumber);
        Assert.Equal(LevelData.Type.List, game.Level.levelData.LevelType);
        WordBoardList board = game.Game.Play.ListBoard;

        foreach (WordData word in game.Level.levelData.Words.ToList())
        {
            game.Spell(word.Word);
            Assert.All(board.GetWordGridCells(word), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
            game.Host.StepSeconds(0.1f);
        }

        Assert.Equal(6, game.Controller.LastCompletedLevelNumber);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(["level_complete"], game.Game.PopupManager.ActivePopups.Select(game.Game.PopupManager.GetPopupId));
        Assert.Equal("NIVEL 6 COMPLETADO", game.Game.LevelComplete.levelText!.Content);
        Assert.Equal("JUGAR\nNIVEL 7", game.Game.LevelComplete.nextLevelButtonText!.Content);

        // Waits out the card's zoom so that the tap meets the button in its final place.
        game.Host.StepSeconds(GameTheme.Default.LevelCompleteZoomDuration);
        game.Tap("popups/level_complete/card/next_button");
        Assert.Equal(7, game.Level.levelData.GameLevelNumber);
        Assert.Empty(game.Game.PopupManager.ActivePopups);
    }
}
