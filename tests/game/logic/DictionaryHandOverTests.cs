/*
 * Checks how a word list read by a background loader is handed to the game. Start begins the load,
 * and words can be looked up only after a later Poll has taken over the finished result. That Poll
 * returns true once, for a missing list too, and clears Loader.
 */
using Engine;

namespace Zarvel.Tests.Logic;

public class DictionaryHandOverTests
{
    private sealed class Lines : ILogSink
    {
        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message)
        {
            // Only errors are kept, so an empty list says nothing about warnings.
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        }
    }

    private static (DictionaryHandOver Words, Lines Log) Start(string? dictionary)
    {
        var texts = new MemoryTextResources();
        if (dictionary != null)
        {
            texts.Set("words/es", dictionary);
        }

        var lines = new Lines();
        var log = new Log();
        log.AddSink(lines);
        var words = new DictionaryHandOver(texts, "words/es", "words/es-written", log);
        Assert.False(words.Contains("mar"));
        words.Start();
        // Loader is read before Poll, which sets it to null. Waiting for the stop makes the next
        // Poll the one that hands over, and the time limit turns a stuck loader into a failed
        // test.
        LoadExtraWordsWorker loader = words.Loader!;
        Assert.True(SpinWait.SpinUntil(() => loader.Stopped, TimeSpan.FromSeconds(10)), "The dictionary loader did not stop.");
        return (words, lines);
    }

    [Fact]
    public void TheWordsCountOnlyFromThePollAfterTheLoaderStopped()
    {
        (DictionaryHandOver words, Lines log) = Start("mar\nsol\n");

        Assert.False(words.IsLoaded);
        Assert.False(words.Contains("mar"));
        Assert.True(words.IsPending);
        Assert.True(words.Poll());

        Assert.False(words.IsPending);
        Assert.False(words.Poll());
        Assert.True(words.IsLoaded);
        Assert.Null(words.Loader);
        Assert.True(words.Contains("sol"));
        Assert.False(words.Contains("luna"));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The list is damaged twice: sol stands before Mar, and Mar has a capital. Both words must
    /// still be found in lower case.
    /// </summary>
    [Fact]
    public void ADamagedDictionaryIsReplacedByItsRebuiltListOnThePollAfterTheLoaderStopped()
    {
        (DictionaryHandOver words, Lines log) = Start("sol\nMar\n");

        Assert.True(words.Poll());

        Assert.True(words.IsLoaded);
        Assert.True(words.Contains("mar"));
        Assert.True(words.Contains("sol"));
        Assert.False(words.Poll());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AMissingDictionaryTurnsExtraWordsOffWithOneError()
    {
        (DictionaryHandOver words, Lines log) = Start(null);

        Assert.True(words.Poll());
        Assert.False(words.Poll());

        Assert.False(words.IsPending);
        Assert.False(words.IsLoaded);
        Assert.Null(words.Loader);
        Assert.Equal(["[GameController] The dictionary \"words/es\" was not found; extra words are off."], log.Errors);
    }
}
