/*
 * Tests both ends of the dictionary format: building a clean word list from raw words, and
 * checking the text of a finished file. The last test joins them by passing built and formatted
 * words to the checker, so the two must agree on the rules.
 */
using Zarvel.Puzzles;

namespace Levelforge.Tests.Words;

public class DictionaryFileTests
{
    [Fact]
    public void BuildFoldsDeduplicatesSortsOrdinallyAndDropsUnplayableWords()
    {
        var words = DictionaryFile.Build(["Árbol", "arbol", "zeta", "ñandú", "abeja", "self-made", "nadar"], out var dropped);

        // Árbol and arbol fold to one entry. The accent of ñandú goes but its ñ stays, and ñ comes
        // after z in ordinal order.
        Assert.Equal(["abeja", "arbol", "nadar", "zeta", "ñandu"], words);
        // Only self-made counts as dropped; the merged duplicate does not.
        Assert.Equal(1, dropped);
        Assert.Equal("abeja\narbol\nnadar\nzeta\nñandu\n", DictionaryFile.Format(words));
    }

    /// <summary>
    /// In the rows about unfit or shortened words the list is otherwise in order, so the expected
    /// fault comes from the word itself.
    /// </summary>
    [Theory]
    [InlineData("casa\nárbol\n", "not a folded lower-case word")]
    [InlineData("sol\ncasa\n", "out of order")]
    [InlineData("casa\ncasa\n", "repeats")]
    [InlineData("casa\r\nsol\n", "carriage returns")]
    [InlineData("casa\nsol", "no line feed")]
    [InlineData("", "is empty")]
    [InlineData("as\ncasa\n", "shorter than 3 letters")]
    [InlineData("casa\nputa\n", "slur or vulgar")]
    [InlineData("casa\nputas\n", "slur or vulgar")]
    [InlineData("casa\nnro\n", "abbreviation or has no vowel")]
    [InlineData("casa\npchs\n", "abbreviation or has no vowel")]
    public void CheckerReportsEachBrokenRule(string text, string reason)
    {
        var faults = new FaultList();
        DictionaryChecker.Check(text, faults);
        Assert.Contains(faults.All, fault => fault.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void CheckerAcceptsABuiltDictionary()
    {
        var faults = new FaultList();
        var words = DictionaryChecker.Check(DictionaryFile.Format(DictionaryFile.Build(["sol", "casa", "Niño"], out _)), faults);
        Assert.Empty(faults.All);
        // Check also returns the words it read, here with Niño in its folded lower-case form.
        Assert.Contains("niño", words);
    }
}
