/*
 * Plays real content from start to finish, to catch levels and dictionary entries that do not fit
 * the game's rules. GameFixture supplies the running game, and the dictionary is loaded before any
 * level starts. One test spells every answer of the first three levels; the other searches the
 * word file for an extra word that the first level's wheel can spell.
 */
namespace Zarvel.Tests.Logic;

/// <summary>The shipped levels played through the real views with the shipped dictionary.</summary>
public class ShippedGameTests
{
    [Fact]
    public void FirstLevelsArePlayedToTheEndBySpellingTheirWords()
    {
        using GameFixture game = GameFixture.WithShippedContent();
        game.LoadDictionary();
        Assert.True(game.Controller.IsDictionaryLoaded);

        for (int number = 1; number <= 3; number++)
        {
            // Starts from the controller's own progress, so a level that failed to register as
            // completed would be replayed and the number check below would fail.
            game.Start(game.Controller.LastCompletedLevelNumber + 1);
            foreach (WordData word in game.Level.levelData.Words)
            {
                game.Enter(word.Word);
                Assert.Equal("word-correct", game.Sounds[^1]);
            }

            Assert.Equal(number, game.Controller.LastCompletedLevelNumber);
            // Completing a level removes its saved progress.
            Assert.Null(game.Controller.GetLevelSaveData(game.Level.levelData.Id));
            Assert.True(game.LevelCompleteInData()[3] is int points && points > 0);
            game.CloseLevelComplete(false, GameController.PlayNextAction);
        }

        // Content problems that are only logged as errors fail the test here.
        Assert.Empty(game.Log.Of(Engine.LogLevel.Error));
    }

    [Fact]
    public void ShippedDictionaryAcceptsFoldedSpanishWords()
    {
        using GameFixture game = GameFixture.WithShippedContent();
        game.LoadDictionary();
        game.Start(1);
        string letters = game.Level.levelData.Letters;

        // Some dictionary word, not an answer, spelled from the wheel's own letters.
        string? extra = FindExtraWord(game, letters);
        Assert.NotNull(extra);
        game.Enter(extra);

        Assert.Equal("word-extra", game.Sounds[^1]);
        Assert.Equal(1, game.Record.extraWords);
    }

    /// <summary>
    /// Returns the first fitting line in file order, in capitals, or null when none fits.
    /// </summary>
    private static string? FindExtraWord(GameFixture game, string letters)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "words", "es.txt");
        foreach (string line in File.ReadLines(path))
        {
            // The file is lower case, while the level's words and wheel letters are upper case.
            string upper = line.ToUpperInvariant();
            if (upper.Length >= 3 && game.Level.levelData.GetLevelWordData(upper) == null && CanSpell(upper, letters))
            {
                return upper;
            }
        }

        return null;
    }

    private static bool CanSpell(string word, string letters)
    {
        var left = letters.ToList();
        foreach (char c in word)
        {
            // Remove takes out one occurrence, so each wheel letter is used once: CASA fails on
            // the letters CASO at its second A.
            if (!left.Remove(c))
            {
                return false;
            }
        }

        return true;
    }
}
