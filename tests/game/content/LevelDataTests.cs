/*
 * Pins down how a level's JSON becomes words, wheel letters and grid positions, and how faulty
 * content is handled. Parsing is lazy, so a test has to read a parsed property before it looks at
 * the log. Faults fall into three grades: a bad word is left out alone, an unusable grid or type
 * turns the level into a list, and an unreadable or oversized file gives a level without words.
 * The tests build their JSON inline or take it from Fixtures, and most failure cases go through
 * Read to get the level together with its log.
 */
using Engine;

namespace Zarvel.Tests.Content;

public class LevelDataTests
{
    private static readonly Locale Spanish = Locale.Spanish;

    /// <summary>
    /// The wheel holds the letters of the words used in the ordering test, with two As for NADA. A
    /// list word it could not spell would be dropped, so new test words may need more letters here.
    /// </summary>
    private static string ListOf(params string[] words) =>
        "{\"id\":\"X\",\"type\":1,\"letters\":\"AABDELMNORSÑ\",\"words\":[" +
        string.Join(",", words.Select(w => $"{{\"word\":\"{w}\"}}")) + "]}";

    /// <summary>
    /// The log is attached before the level is built but stays empty until the level is parsed, so
    /// read Words or another parsed property first.
    /// </summary>
    private static (LevelData Level, LogCapture Log) Read(string contents, string fileName = "file")
    {
        var log = new Log();
        var lines = log.Capture();
        return (new LevelData(contents, fileName, Spanish, log), lines);
    }

    [Theory]
    [InlineData(new[] { "SOL", "MAR", "AMOR", "SE" }, new[] { "SE", "MAR", "SOL", "AMOR" })]
    // Ñ sorts after N and before O in Spanish collation, not after Z as in code-unit order.
    [InlineData(new[] { "OBRA", "ÑAME", "NADA" }, new[] { "NADA", "ÑAME", "OBRA" })]
    public void WordsAreOrderedByLengthThenCollation(string[] fileOrder, string[] expected)
    {
        var level = new LevelData(ListOf(fileOrder), "x", Spanish, null);

        Assert.Equal(expected, level.Words.Select(w => w.Word));
    }

    /// <summary>
    /// The written form counts only if it matches the word once accents and case are set aside.
    /// "árbol" gives ARBOL and is shown as ÁRBOL, while "ámbar" has the same length but other
    /// letters, so the plain word is shown.
    /// </summary>
    [Theory]
    [InlineData("ARBOL", ",\"written\":\"árbol\"", "ÁRBOL")]
    [InlineData("NIÑO", ",\"written\":\"niño\"", "NIÑO")]
    [InlineData("ARBOL", "", "ARBOL")]
    [InlineData("ARBOL", ",\"written\":\"árboles\"", "ARBOL")]
    [InlineData("ARBOL", ",\"written\":\"ámbar\"", "ARBOL")]
    public void TheWrittenFormIsShownInCapitalsWhenItIsThatWord(string word, string written, string shown)
    {
        string text = $"{{\"id\":\"X\",\"type\":1,\"letters\":\"{word}\",\"words\":[{{\"word\":\"{word}\"{written}}}]}}";

        WordData data = new LevelData(text).Words.Single();

        Assert.Equal(word, data.Word);
        Assert.Equal(shown, data.DisplayWord);
    }

    /// <summary>
    /// The end is the cell of the last letter, not the one after it: MAR has three letters, so from
    /// row 2, column 1 it ends at column 3 across or at row 4 down.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1, 2, 3)]
    [InlineData(true, 2, 1, 4, 1)]
    public void GridWordEndIsComputedFromStartAndLength(bool vertical, int row, int col, int endRow, int endCol)
    {
        // Boolean ToString gives "True", which JSON does not accept, hence the lower case.
        string text = $"{{\"id\":\"G\",\"type\":0,\"rowCount\":6,\"colCount\":6,\"words\":[{{\"word\":\"MAR\",\"vertical\":{vertical.ToString().ToLowerInvariant()},\"rowIndex\":{row},\"colIndex\":{col}}}]}}";

        WordData word = new LevelData(text).Words.Single();

        Assert.Equal((row, col, endRow, endCol), (word.BoardRowStartIndex, word.BoardColStartIndex, word.BoardRowEndIndex, word.BoardColEndIndex));
    }

    [Fact]
    public void GridLevelReadsEveryField()
    {
        var level = new LevelData(Fixtures.GridLevel());

        Assert.Equal(("G1", LevelData.Type.Grid, "SORAM", 4, 5), (level.Id, level.LevelType, level.Letters, level.BoardRows, level.BoardCols));
        Assert.Equal(new[] { "MAR", "AMOR", "ROSA", "RAMOS" }, level.Words.Select(w => w.Word));
        // Words are sorted by length, so index 3 is RAMOS, the only five-letter word.
        Assert.Equal(new[] { 1 }, level.Words[3].CoinIndices);
        Assert.Empty(level.Words[0].CoinIndices);
    }

    /// <summary>
    /// The grid keys carry values other than the defaults, so the zeros below show that they were
    /// ignored, not that they were absent. awardCoins is not a grid key and is still read.
    /// </summary>
    [Fact]
    public void ListLevelIgnoresGridKeys()
    {
        string text = """
            {"id":"L","type":1,"letters":"AMR","rowCount":5,"colCount":5,
             "words":[{"word":"MAR","awardCoins":true,"vertical":true,"rowIndex":3,"colIndex":2,"coinIndices":[0,1]}]}
            """;

        var level = new LevelData(text);
        WordData word = level.Words.Single();

        Assert.Equal((0, 0), (level.BoardRows, level.BoardCols));
        Assert.True(word.AwardCoins);
        Assert.False(word.IsVerticalOnBoard);
        Assert.Equal((0, 0, 0, 0), (word.BoardRowStartIndex, word.BoardColStartIndex, word.BoardRowEndIndex, word.BoardColEndIndex));
        Assert.Empty(word.CoinIndices);
    }

    /// <summary>
    /// A missing type reads as 0, which is Grid, so such a level is a grid of no rows and no
    /// columns.
    /// </summary>
    [Fact]
    public void MissingKeysReadAsEmptyValues()
    {
        var level = new LevelData("{\"id\":\"E\"}");

        Assert.Equal((LevelData.Type.Grid, "", 0, 0, 0), (level.LevelType, level.Letters, level.Words.Count, level.BoardRows, level.BoardCols));
    }

    /// <summary>
    /// The result carries the level's own spelling, not the one entered, and a word that is not in
    /// the level gives null.
    /// </summary>
    [Theory]
    [InlineData("mar", "MAR")]
    [InlineData("Amor", "AMOR")]
    [InlineData("ramos", "RAMOS")]
    [InlineData("sal", null)]
    public void WordLookupIgnoresLetterCase(string entered, string? expected)
    {
        var level = new LevelData(Fixtures.GridLevel());

        Assert.Equal(expected, level.GetLevelWordData(entered)?.Word);
    }

    /// <summary>
    /// Direction decides between crossing words: ROSA runs down and RAMOS across from the same
    /// corner cell. Cell 2, 2 is the last letter of MAR, which runs down, so asking for a word
    /// across finds none there.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, "ROSA")]
    [InlineData(false, 0, 0, "RAMOS")]
    [InlineData(true, 2, 2, "MAR")]
    [InlineData(false, 2, 2, null)]
    [InlineData(true, 3, 3, null)]
    public void OrientedLookupFindsTheWordCoveringTheCell(bool vertical, int row, int col, string? expected)
    {
        var level = new LevelData(Fixtures.GridLevel());

        Assert.Equal(expected, level.GetLevelWordData(vertical, row, col)?.Word);
    }

    /// <summary>
    /// The index is 0 both for a first letter and for a cell of no word, so callers must test the
    /// word for null before using the index.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "ROSA", 2)] // third letter of a vertical word
    [InlineData(0, 2, "MAR", 0)] // crossing: MAR comes before RAMOS in word order
    [InlineData(3, 0, "AMOR", 0)] // crossing: AMOR comes before ROSA
    [InlineData(0, 4, "RAMOS", 4)]
    [InlineData(1, 1, null, 0)] // a cell of no word
    public void CellLookupGivesTheEarliestWordAndTheLetterIndex(int row, int col, string? expected, int expectedIndex)
    {
        var level = new LevelData(Fixtures.GridLevel());

        WordData? word = level.GetLevelWordData(row, col, out int letterIndex);

        Assert.Equal((expected, expectedIndex), (word?.Word, letterIndex));
    }

    /// <summary>
    /// Number and pack index can be set and read without parsing the file. The first read of Words
    /// parses it, and later reads return the same list instead of parsing again.
    /// </summary>
    [Fact]
    public void LevelIsParsedOnFirstReadOfAParsedPropertyOnly()
    {
        var level = new LevelData(Fixtures.ListLevel()) { GameLevelNumber = 4, PackIndex = 1 };

        Assert.Equal(4, level.GameLevelNumber);
        Assert.Equal(1, level.PackIndex);
        Assert.False(level.IsLoaded);

        IReadOnlyList<WordData> first = level.Words;
        Assert.True(level.IsLoaded);
        Assert.Equal("MARES", level.Letters);
        Assert.Same(first, level.Words);
    }

    /// <summary>
    /// Words are checked in sorted order, so in B5 MAR claims its cells first and SOL is the one
    /// refused, although the file lists SOL first. In B3 SOL starts at column 1 of 3 and would end
    /// at column 3, one past the edge. B7 and B9 start so high that adding the word's length to the
    /// start in int would wrap to a negative end, and 1e308 in B8 does not fit an int at all.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"B1","type":1,"letters":"MARSE","words":[{"word":"MAR"},{"word":"SE"},{"word":"MAR"}]}""", "word \"MAR\" is a duplicate", new[] { "SE", "MAR" })]
    [InlineData("""{"id":"B2","type":1,"letters":"MARSE","words":[{"word":"MAR"},{"word":"mar"}]}""", "is a duplicate", new[] { "mar" })] // lower case collates first
    [InlineData("""{"id":"B3","type":0,"rowCount":2,"colCount":3,"words":[{"word":"MAR","rowIndex":0,"colIndex":0},{"word":"SOL","rowIndex":1,"colIndex":1}]}""", "word \"SOL\" lies outside the 2 x 3 grid", new[] { "MAR" })]
    [InlineData("""{"id":"B4","type":0,"rowCount":3,"colCount":3,"words":[{"word":"MAR","rowIndex":-1,"colIndex":0,"vertical":true},{"word":"SE","rowIndex":0,"colIndex":0}]}""", "word \"MAR\" lies outside the 3 x 3 grid", new[] { "SE" })]
    [InlineData("""{"id":"B5","type":0,"rowCount":3,"colCount":3,"words":[{"word":"SOL","rowIndex":0,"colIndex":0},{"word":"MAR","rowIndex":0,"colIndex":1,"vertical":true}]}""", "word \"SOL\" disagrees with \"MAR\" at row 0, column 1", new[] { "MAR" })]
    [InlineData("""{"id":"B6","type":1,"letters":"MARSE","words":[{"word":""},{"word":"SE"}]}""", "word \"\" is empty", new[] { "SE" })]
    [InlineData("""{"id":"B7","type":0,"rowCount":3,"colCount":3,"words":[{"word":"MAR","rowIndex":0,"colIndex":2147483647},{"word":"SE","rowIndex":0,"colIndex":0}]}""", "word \"MAR\" lies outside the 3 x 3 grid", new[] { "SE" })]
    [InlineData("""{"id":"B8","type":0,"rowCount":3,"colCount":3,"words":[{"word":"MAR","rowIndex":1e308,"colIndex":0,"vertical":true},{"word":"SE","rowIndex":0,"colIndex":0}]}""", "word \"MAR\" lies outside the 3 x 3 grid", new[] { "SE" })]
    [InlineData("""{"id":"B9","type":0,"rowCount":3,"colCount":3,"words":[{"word":"MAR","rowIndex":2147483646,"colIndex":0,"vertical":true},{"word":"SE","rowIndex":0,"colIndex":0}]}""", "word \"MAR\" lies outside the 3 x 3 grid", new[] { "SE" })]
    public void InvalidWordsAreLeftOutWithOneErrorNamingLevelAndFault(string text, string fault, string[] kept)
    {
        (LevelData level, LogCapture log) = Read(text);

        Assert.Equal(kept, level.Words.Select(w => w.Word));
        // Exactly one error, so a refused word must not also set off complaints about the words
        // that are kept.
        string error = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith($"[LevelData] Level {level.Id}: ", error);
        Assert.Contains(fault, error);
    }

    /// <summary>
    /// Row 9 would lie outside a grid of 3 rows, so keeping SE shows that the position is not
    /// looked at once the level is taken as a list.
    /// </summary>
    [Fact]
    public void UnknownTypeIsPlayedAsAListWithOneError()
    {
        (LevelData level, LogCapture log) = Read("""{"id":"T","type":2,"letters":"ES","rowCount":3,"words":[{"word":"SE","rowIndex":9}]}""");

        Assert.Equal(LevelData.Type.List, level.LevelType);
        Assert.Equal(0, level.BoardRows);
        Assert.Equal("SE", level.Words.Single().Word);
        Assert.Contains("[LevelData] Level T: \"type\" 2 is neither 0 (grid) nor 1 (list)", Assert.Single(log.Of(LogLevel.Error)));
    }

    /// <summary>
    /// Sizes are chosen so that a check on the int product of rows and columns would mislead:
    /// int.MinValue times itself wraps to 0. The word can be spelled from the wheel, so it survives
    /// the change to a list.
    /// </summary>
    [Theory]
    [InlineData(100000, 100000)]
    [InlineData(3, int.MaxValue)]
    [InlineData(3, -1)]
    [InlineData(-1, 3)]
    [InlineData(int.MinValue, int.MinValue)]
    public void GridTooLargeOrNegativeIsPlayedAsAList(int rows, int cols)
    {
        (LevelData level, LogCapture log) = Read($$"""{"id":"G","type":0,"letters":"ES","rowCount":{{rows}},"colCount":{{cols}},"words":[{"word":"SE","vertical":true}]}""");

        Assert.Equal(LevelData.Type.List, level.LevelType);
        Assert.Equal("SE", level.Words.Single().Word);
        Assert.Contains("[LevelData] Level G: the grid is", Assert.Single(log.Of(LogLevel.Error)));
    }

    /// <summary>
    /// The id comes from the file name when the JSON cannot be read. In the first case the text
    /// does contain the id "N", but it breaks off before the object ends.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"N\",\"words\":[", "not valid JSON")]
    [InlineData("[1,2]", "not a JSON object")]
    [InlineData("{\"id\":\"p01c01l07\",\"words\":\"MAR\"}", "\"words\" is not an array")]
    public void UnreadableFileGivesALevelWithoutWordsAndOneError(string text, string fault)
    {
        (LevelData level, LogCapture log) = Read(text, "p01c01l07");

        Assert.Equal("p01c01l07", level.Id);
        Assert.Empty(level.Words);
        string error = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("[LevelData] Level p01c01l07: ", error);
        Assert.Contains(fault, error);
    }

    /// <summary>
    /// Each row goes past a limit and must yield a single error. The wheel of 17 As also lacks the
    /// B of its word, and the 101 words are duplicates, so the limits have to be checked before the
    /// words are. The huge file breaks the wheel limit too, yet its size is what gets reported. Its
    /// fault text stops after the leading digits because the surrounding JSON adds a little to the
    /// ten million letters.
    /// </summary>
    public static TheoryData<string, string> OversizedLevels => new()
    {
        { Level(new string('A', 17), "\"AB\""), "its wheel has 17 letters, more than 16" },
        { Level(new string('A', 10_000_000), "\"AB\""), "the file is 10000" },
        { Level("AB", "\"" + new string('A', 16_000) + "\""), "a word of 16000 letters is longer than 16" },
        { Level("AB", string.Join(",", Enumerable.Range(0, 101).Select(i => "\"AB\""))), "it has 101 words, more than 100" },
    };

    // A 16,000-letter word took 147 s to load; a 10 MB one spun past SIGTERM.
    [Theory]
    [MemberData(nameof(OversizedLevels))]
    public void ContentBeyondTheLimitsIsRefusedWithOneErrorNamingTheLevel(string text, string fault)
    {
        (LevelData level, LogCapture log) = Read(text, "p01c01l09");

        Assert.Empty(level.Words);
        // Unlike a single bad word, a broken limit empties the wheel as well.
        Assert.Equal("", level.Letters);
        string error = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith($"[LevelData] Level {level.Id}: ", error);
        Assert.Contains(fault, error);
        Assert.EndsWith("; it has no words.", error);
    }

    /// <summary>
    /// A wheel letter can be used once per word: MARRAS needs two As and two Rs, but MARES has one
    /// of each. Case is ignored in the comparison, and "mares" keeps its own spelling.
    /// </summary>
    [Fact]
    public void AListWordTheWheelCannotSpellIsLeftOut()
    {
        (LevelData level, LogCapture log) = Read("""{"id":"S","type":1,"letters":"MARES","words":[{"word":"MAR"},{"word":"MARRAS"},{"word":"SOL"},{"word":"mares"}]}""");

        Assert.Equal(["MAR", "mares"], level.Words.Select(w => w.Word));
        Assert.Equal(2, log.Of(LogLevel.Error).Count(e => e.Contains("cannot be spelled from the wheel's letters \"MARES\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Takes the words already quoted and splits them at commas, so a word containing a comma would
    /// break the JSON.
    /// </summary>
    private static string Level(string letters, string words) =>
        $"{{\"id\":\"p01c01l09\",\"type\":1,\"letters\":\"{letters}\",\"words\":[{string.Join(",", words.Split(',').Select(w => $"{{\"word\":{w}}}"))}]}}";

    [Fact]
    public void ValidLevelLogsNothing()
    {
        (LevelData level, LogCapture log) = Read(Fixtures.GridLevel());

        Assert.Equal(4, level.Words.Count);
        // Looks at entries of every level, so a warning on a valid level fails as well.
        Assert.Empty(log.Entries);
    }
}
