/*
 * Plays words through a whole game fixture to check that extra words fill the bonus jar, that a
 * full jar pays out and empties, and that its saved section reads back. A small jar of three words
 * paying seven coins keeps the sums short.
 */
using Engine;

namespace Zarvel.Tests.Economy;

public class BonusJarTests
{
    private static GameFixture GameWithJar(string section = "")
    {
        // Coin cells are set to zero so that they add nothing to the coin sums the tests compare.
        var game = new GameFixture(c => c.UseEconomy(EconomyTable.Parse("""{"jarSize":3,"jarPrize":7,"coinCellsAtFourLetters":0,"coinCellsPerExtraLetter":0}""", new Log())));
        game.LoadDictionary();
        if (section.Length > 0)
        {
            game.Controller.ParseSaveData(JsonNode.Parse(section));
        }

        return game;
    }

    [Fact]
    public void EachNewExtraWordFillsTheJarWhichPaysItsPrizeWhenFullAndStartsAgain()
    {
        using GameFixture game = GameWithJar();
        game.Start(1);
        int coins = game.Controller.Coins;

        game.Enter("MAS");
        game.Enter("MAS");
        game.Enter("RES");
        // The repeated MAS counts once, so three entries leave the fill at 2 of 3 and no coins
        // paid.
        Assert.Equal((2, coins), (game.Controller.Jar!.Fill, game.Controller.Coins));
        Assert.Equal(2f / 3f, game.ExtraWords.jarRing!.Fraction, 3);

        game.Enter("SER");
        Assert.Equal((0, 1, coins + 7), (game.Controller.Jar.Fill, game.Controller.Jar.TimesFilled, game.Controller.Coins));
        Assert.Equal(0f, game.ExtraWords.jarRing.Fraction);

        game.Enter("MAR");
        game.Enter("SE");
        // MAR and SE leave the jar empty and earn three coins between them, on top of the prize of
        // 7.
        Assert.Equal(0, game.Controller.Jar.Fill);
        Assert.Equal(coins + 7 + 3, game.Controller.Coins);
    }

    [Fact]
    public void AReplaysExtraWordsLeaveTheJarAsItIsAndItsSectionReadsBackOrAsSafeValues()
    {
        using (GameFixture game = GameWithJar("""{"version":2,"last_completed_level_number":2}"""))
        {
            // With level 2 completed, level 1 is a replay and MAS adds nothing; in level 3 the
            // same word fills the jar by one.
            game.Start(1);
            game.Enter("MAS");
            Assert.Equal(0, game.Controller.Jar!.Fill);
            game.Start(3);
            game.Enter("MAS");
            Assert.Equal(1, game.Controller.Jar.Fill);
            Assert.Equal("""{"fill":1,"filled":0}""", Pemdor.SaveValue.FromDictionary(game.Controller.Jar.Save()).ToString());
        }

        BonusJar read = BonusJar.Load(JsonNode.Parse("""{"fill":1,"filled":4}"""), 3, 7);
        Assert.Equal((1, 4), (read.Fill, read.TimesFilled));
        BonusJar damaged = BonusJar.Load(JsonNode.Parse("""{"fill":99,"filled":"x"}"""), 3, 7);
        // A fill of 99 is cut to 2, one short of the size of 3, so a loaded jar is never already
        // full; the unreadable count becomes 0.
        Assert.Equal((2, 0), (damaged.Fill, damaged.TimesFilled));
    }
}
