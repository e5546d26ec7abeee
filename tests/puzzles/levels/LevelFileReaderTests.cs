/*
 * Reads level JSON into a LevelFile while collecting faults as text instead of throwing. A fault
 * in one key leaves the rest readable, and null comes back when the text is not a JSON object at
 * all. The everyKeyRequired switch decides whether missing keys other than "words" count as
 * faults. A round trip through the serializer checks the strict mode.
 */
namespace Zarvel.Puzzles.Tests.Levels;

public class LevelFileReaderTests
{
    /// <summary>
    /// The index in a fault is the position in the JSON array, not in the list that is kept: after
    /// words[0] is left out, the next entries are still reported as words[1] and words[2].
    /// </summary>
    [Theory]
    // Missing keys are faults only where every key is required; "words" is required either way.
    [InlineData("""{"id":"E"}""", false, new[] { "\"words\" is not an array" })]
    [InlineData("""{"id":"E","words":[]}""", true, new[] { "\"type\" is missing", "\"letters\" is missing", "\"rowCount\" is missing", "\"colCount\" is missing" })]
    [InlineData("""{"id":"E","type":0,"words":[{"word":"MAR"}]}""", false, new string[0])]
    [InlineData("""{"id":"E","type":0,"words":[{"word":"MAR"}]}""", true,
        new[] { "\"letters\" is missing", "\"rowCount\" is missing", "\"colCount\" is missing", "words[0]: \"vertical\" is missing", "words[0]: \"rowIndex\" is missing", "words[0]: \"colIndex\" is missing" })]
    // A value of the wrong kind is a fault in both; a word without its text is left out.
    [InlineData("""{"id":7,"type":1,"letters":"MAR","words":[{"word":3},{"word":"MAR","awardCoins":"yes"},4]}""", false,
        new[] { "\"id\" must be a string", "words[0]: \"word\" must be a string; the word is left out", "words[1]: \"awardCoins\" must be true or false", "words[2]: must be an object" })]
    [InlineData("""{"id":"E","type":0,"letters":"MAR","rowCount":1.5,"colCount":3,"words":[{"word":"MAR","vertical":false,"rowIndex":0,"colIndex":0,"coinIndices":[0,"1"]}]}""", false,
        new[] { "\"rowCount\" must be an integer", "words[0]: \"coinIndices\" must hold integers" })]
    public void ReportsEachFaultAndReadsTheRest(string text, bool everyKeyRequired, string[] expected)
    {
        var faults = new List<string>();

        Assert.NotNull(LevelFileReader.Read(text, everyKeyRequired, faults));
        foreach (var fault in expected)
        {
            Assert.Contains(fault, faults);
        }

        // Together with the search above, the count rules out faults that the row does not expect.
        Assert.Equal(expected.Length, faults.Count);
    }

    [Fact]
    public void AnIntegerBeyondThirtyTwoBitsReadsAsTheNearestSoTheRangeRulesNameIt()
    {
        var faults = new List<string>();
        // 4294967296 is 2^32, which a plain cut to 32 bits would turn into 0, a believable row.
        // Held at int.MaxValue instead, it stays visibly out of range for the later checks.
        var level = LevelFileReader.Read("""{"id":"E","type":0,"rowCount":1e308,"colCount":-1e12,"words":[{"word":"MAR","rowIndex":4294967296}]}""", false, faults);

        Assert.Empty(faults);
        Assert.Equal((int.MaxValue, int.MinValue, int.MaxValue), (level!.RowCount, level.ColCount, level.Words[0].RowIndex));
    }

    [Theory]
    [InlineData("{ \"id\": ", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    public void TextThatIsNoObjectReadsAsNoLevel(string text, string fault)
    {
        var faults = new List<string>();

        Assert.Null(LevelFileReader.Read(text, everyKeyRequired: false, faults));
        // Single also demands that nothing else is reported once the text is unusable.
        Assert.StartsWith(fault, Assert.Single(faults), StringComparison.Ordinal);
    }

    [Fact]
    public void AShippedFileReadsBackAsItWasWritten()
    {
        var written = LevelFixtures.Grid(LevelFixtures.Down("OSA", 0, 3));
        var faults = new List<string>();

        // Strict mode makes this fail if the serializer leaves out a key that the reader requires
        // of a grid.
        var read = LevelFileReader.Read(LevelFixtures.Json(written), everyKeyRequired: true, faults);

        Assert.Empty(faults);
        Assert.Equal(LevelFixtures.Json(written), LevelFixtures.Json(read!));
    }
}
