/*
 * Checks that economy figures are read from JSON, with a built-in value replacing each unusable
 * one, and that the shipped table loads without warnings and prices its hints sensibly.
 */
using Engine;

namespace Zarvel.Tests.Economy;

public class EconomyTableTests
{
    [Fact]
    public void FiguresComeFromTheTextAndDamagedOnesKeepTheirBuiltInValue()
    {
        var log = new Log();
        LogCapture capture = log.Capture();
        EconomyTable table = EconomyTable.Parse(
            """{"startingCoins":150,"singleHintPrice":-3,"multiHintPrice":"mucho","advertDailyCap":0,"streakPrizes":{"7":70,"3":20,"x":5}}""", log);

        Assert.Equal(150, table.StartingCoins);
        Assert.Equal(new EconomyTable().SingleHintPrice, table.SingleHintPrice);
        Assert.Equal(new EconomyTable().MultiHintPrice, table.MultiHintPrice);
        Assert.Equal(0, table.AdvertDailyCap);
        // The prizes come out sorted by day although the text lists 7 first, and the key "x" is
        // dropped.
        Assert.Equal([(3, 20), (7, 70)], table.StreakPrizes);
        // The three warnings are for the negative price, the text price and the key "x"; a cap of
        // 0 is valid. They are counted before the malformed text below is parsed with the same
        // log.
        Assert.Equal(3, capture.CountOf(LogLevel.Warning));
        Assert.Equal(new EconomyTable().StartingCoins, EconomyTable.Parse("{ not json", log).StartingCoins);
    }

    [Fact]
    public void TheShippedTableMakesTheMultiHintCheaperPerLetterThanSingleHints()
    {
        var resources = new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "content"));
        var log = new Log();
        LogCapture capture = log.Capture();
        EconomyTable table = EconomyTable.Load(resources, log);

        Assert.Equal(0, capture.CountOf(LogLevel.Warning));
        // Compares the multi-hint with buying the same number of letters singly; an equal price
        // fails too.
        Assert.True(table.MultiHintPrice < table.SingleHintPrice * table.MultiHintLetters);
    }
}
