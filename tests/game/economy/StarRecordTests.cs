/*
 * Plays the grid level with a given number of hints and checks the stars stored under its id.
 * SolveGrid is one full play, from Start to closing the popup, so calling it again on the same
 * game makes a replay.
 */
using Engine;

namespace Zarvel.Tests.Economy;

public class StarRecordTests
{
    private static void SolveGrid(GameFixture game, int singleHints, bool multiHint = false)
    {
        game.Start(2);
        for (int i = 0; i < singleHints; i++)
        {
            game.Controller.ShowHint();
        }

        if (multiHint)
        {
            game.Controller.ShowMultiHint();
        }

        foreach (string word in new[] { "MAR", "AMOR", "ROSA", "RAMOS" })
        {
            // Hints may have finished a word, so only words not yet found are entered.
            if (!game.Record.foundWords.Contains(word))
            {
                game.Enter(word);
            }
        }

        game.LevelCompleteInData();
        game.CloseLevelComplete(true);
    }

    [Theory]
    [InlineData(0, false, 3)]
    [InlineData(1, false, 2)]
    [InlineData(2, false, 2)]
    [InlineData(3, false, 1)]
    [InlineData(0, true, 1)]
    public void AnUnhintedLevelEarnsThreeStarsOneOrTwoHintLettersTwoAndMoreOne(int singleHints, bool multiHint, int stars)
    {
        using var game = new GameFixture();
        game.LoadDictionary();

        SolveGrid(game, singleHints, multiHint);

        Assert.Equal(stars, game.Controller.Stars.Of("G1"));
        Assert.Equal(stars == 3 ? 1 : 0, game.Controller.Stars.ThreeStarLevels);
    }

    [Fact]
    public void OnlyTheBestStarsAreKeptAndTheyReadBackFromTheSection()
    {
        using var game = new GameFixture();
        game.LoadDictionary();
        // The plays earn 2, 3 and 1 stars, so the stored value must rise once and then not fall.
        SolveGrid(game, singleHints: 1);
        SolveGrid(game, singleHints: 0);
        SolveGrid(game, singleHints: 3);

        Assert.Equal(3, game.Controller.Stars.Of("G1"));
        StarRecord read = StarRecord.Load(JsonNode.Parse(Pemdor.SaveValue.FromDictionary(game.Controller.Stars.Save()).ToString()));
        Assert.Equal((3, 1), (read.Of("G1"), read.ThreeStarLevels));
        // A stored 7 reads as 0 instead of being cut to 3, and the text value does not stop the
        // load.
        Assert.Equal(0, StarRecord.Load(JsonNode.Parse("""{"levels":{"G1":7,"L1":"tres"}}""")).Of("G1"));
    }
}
