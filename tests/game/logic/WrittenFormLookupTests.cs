/*
 * Checks the lookup from a word to its accented form in capitals, whatever case the word was typed
 * in. Of takes a ready dictionary, while Start reads a text resource in the background and answers
 * null until it is loaded.
 */
using Engine;

namespace Zarvel.Tests.Logic;

public class WrittenFormLookupTests
{
    [Theory]
    [InlineData("ARBOL", "ÁRBOL")]
    [InlineData("árbol", "ÁRBOL")]
    [InlineData("CANCION", "CANCIÓN")]
    [InlineData("SOL", null)]
    [InlineData("FACADE", "FAÇADE")]
    public void GivesTheWrittenFormInCapitalsOfAWordHoweverItWasTyped(string word, string? written)
    {
        // Keys are lower case without accents, so a typed word must be folded before it is looked
        // up.
        var lookup = WrittenFormLookup.Of(new Dictionary<string, string> { ["arbol"] = "árbol", ["cancion"] = "canción", ["facade"] = "façade" });
        Assert.Equal(written, lookup.CapitalsOf(word));
    }

    [Fact]
    public void ReadsTheFileOffTheFrameThreadAndKnowsNothingWhenItIsMissing()
    {
        var log = new Log();
        LogCapture lines = log.Capture();
        var resources = new MemoryTextResources().Set("words/es-written", "arbol\tárbol\n");

        WrittenFormLookup found = WrittenFormLookup.Start(resources, "words/es-written", log);
        WrittenFormLookup missing = WrittenFormLookup.Start(resources, "words/none", log);

        Assert.True(SpinWait.SpinUntil(() => found.CapitalsOf("arbol") != null, TimeSpan.FromSeconds(10)));
        Assert.Equal("ÁRBOL", found.CapitalsOf("ARBOL"));
        // Waits for the log line first, because a null answer alone could also mean that reading
        // has not finished.
        Assert.True(SpinWait.SpinUntil(() => lines.Entries.Any(e => e.Message.Contains("words/none", StringComparison.Ordinal)), TimeSpan.FromSeconds(10)));
        Assert.Null(missing.CapitalsOf("arbol"));
    }
}
