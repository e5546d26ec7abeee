/*
 * Checks the player's statistics against a level that is really played, then against a second game
 * opened on the same folder, and against a save that holds only completed levels. Expected values
 * are worked out from the level's own data and prices, so they follow the content.
 */
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class StatisticsTests
{
    [Fact]
    public void StatisticsAreCountedThroughRealPlayAndKeptAcrossARestart()
    {
        using var data = new TempDataFolder();
        int words;
        int coinsEarned;
        int hintPrice;
        using (var game = new GameHost(data.Folder))
        {
            hintPrice = game.Controller.CoinCostPerHint;
            LevelData level = game.Level.levelData;
            words = level.Words.Count;
            coinsEarned = level.Words.Sum(word => word.CoinIndices.Count) + 1; // the coin cells and the extra word
            // An extra word is recognised by the dictionary, so that must be loaded before the
            // word is spelled.
            game.WaitForDictionary();
            game.Tap("screens/game/column/hint_button");
            game.Spell(ShippedWords.Extra(level));
            game.Host.StepSeconds(0.3f);
            game.Spell(ShippedWords.WithCoin(level).Word);
            game.Host.StepSeconds(0.3f);
            game.SpellEveryWord();

            PlayerStats stats = game.Game.Stats.Stats;
            Assert.Equal(1, stats.LevelsCompleted);
            // The coin word was spelled before SpellEveryWord ran, so a total equal to the level's
            // word count also shows that no word was counted twice.
            Assert.Equal(words, stats.WordsFound);
            Assert.Equal(1, stats.ExtraWordsFound);
            Assert.Equal(1, stats.HintsUsed(HintKind.Single));
            Assert.Equal(hintPrice, stats.CoinsSpent);
            Assert.Equal(coinsEarned, stats.CoinsEarned);
            Assert.True(stats.SecondsPlayed > 1d);
        }

        // Opened only after the first game is disposed; the locals declared outside the block
        // carry the expected numbers over.
        using var again = new GameHost(data.Folder, onHomeScreen: true);
        PlayerStats kept = again.Game.Stats.Stats;
        Assert.Equal(1, kept.LevelsCompleted);
        Assert.Equal(words, kept.WordsFound);
        Assert.Equal(1, kept.ExtraWordsFound);
        Assert.Equal(1, kept.HintsUsed(HintKind.Single));
        Assert.Equal(hintPrice, kept.CoinsSpent);
        Assert.Equal(coinsEarned, kept.CoinsEarned);
    }

    [Fact]
    public void ASaveWithoutStatisticsStartsFromTheLevelsTheGameSectionCompleted()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 12);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);

        PlayerStats stats = game.Game.Stats.Stats;
        // Only the level count can be taken over from the game section; the other counters start
        // at zero.
        Assert.Equal(12, stats.LevelsCompleted);
        Assert.Equal(0, stats.WordsFound);
        Assert.Equal(0, stats.CoinsEarned);
        Assert.Equal(0, stats.DailySolved);
    }
}
