/*
 * Checks that progress gets to disk and comes back. One test plays, closes the game and opens a
 * second one on the same folder; the other keeps a single game running and reads the save file
 * between moves. Reading the file is only meaningful after WaitForWrites has returned.
 */
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class ProgressTests
{
    [Fact]
    public void QuittingAndStartingAgainOnTheSameFolderRestoresTheLevelItsWordsAndCoins()
    {
        using var folder = new TempDataFolder();
        string coinWord;
        // The block closes the first game before the second opens the same folder; only the word
        // is carried out of it.
        using (var first = new GameHost(folder.Folder))
        {
            // The level's coins are all on this word's cells: the hint after it uncovers none.
            coinWord = ShippedWords.WithCoin(first.Level.levelData).Word;
            Assert.Equal(1, first.Level.levelData.Words.Sum(word => word.CoinIndices.Count));
            first.Spell(coinWord);
            first.Tap("screens/game/column/hint_button");
            first.Host.StepSeconds(1f);
        }

        using var second = new GameHost(folder.Folder);
        Assert.Equal(1, second.Level.levelData.GameLevelNumber);
        Assert.Equal([coinWord], second.Level.levelSaveData.foundWords);
        // The hint's price is gone and the word's single coin has been added, hence the + 1.
        Assert.Equal(second.AfterOneHint + 1, second.Controller.Coins);
        Assert.Equal((second.AfterOneHint + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), second.Game.TopBar.Coins.coinsText!.Content);
        WordBoardGrid board = second.Game.Play.GridBoard;
        Assert.All(board.GetWordGridCells(second.Level.levelData.GetLevelWordData(coinWord)!), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        // The word's own cells count as found, so the one cell left in the hint state is the one
        // that was bought.
        Assert.Single(second.Level.levelData.Words.SelectMany(board.GetWordGridCells).Distinct(), c => c.CurrentState == WordBoardCell.State.Hint);
    }

    // Until now the file was written only on pause and quit: a crash lost the whole session.
    [Fact]
    public void ProgressReachesTheSaveFileDuringPlayWithoutAPauseOrAQuit()
    {
        using var folder = new TempDataFolder();
        using var game = new GameHost(folder.Folder);
        Pemdor.SaveManager saves = game.Game.SaveManager;

        game.Tap("screens/game/column/hint_button");
        game.Host.Step();
        saves.WaitForWrites();
        Assert.Equal(game.AfterOneHint, Saved(folder)["coins"].AsInt);

        string word = game.Level.levelData.Words[0].Word;
        game.Spell(word);
        // Steps just past the save delay, so that the delayed save has come due before the file is
        // read.
        game.Host.StepSeconds(saves.changeSaveDelay + 0.1f);
        saves.WaitForWrites();
        Assert.Contains(word, Saved(folder)["levels"][0]["data"]["found_words"].ToString());

        game.SpellEveryWord();
        saves.WaitForWrites();
        Assert.Equal(1, Saved(folder)["last_completed_level_number"].AsInt);
    }

    /// <summary>
    /// Reads the file afresh on each call, so a result shows only what had been written by then.
    /// </summary>
    private static Engine.JsonNode Saved(TempDataFolder folder) =>
        Engine.JsonNode.Parse(folder.Folder.ReadAllText(Pemdor.SaveManager.SaveFileName))["game"];
}
