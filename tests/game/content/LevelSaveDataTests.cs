/*
 * Checks the saved progress of one level: the state a new record starts with, its JSON text,
 * reading that text back, and whether a stored record still fits its level. A record is made
 * either from a LevelData, which sets the hint flags and the grid, or from a parsed JSON node.
 * Text writes a record and RoundTrip reads the result back, so most comparisons go through real
 * JSON text. Unwritten rebuilds a record's state to show that a second write reflects later
 * changes.
 */
using Engine;
using Pemdor;

namespace Zarvel.Tests.Content;

public class LevelSaveDataTests
{
    private static string Text(LevelSaveData record) => Utilities.ConvertToJsonString(SaveValue.FromWritable(record), false);

    private static LevelSaveData RoundTrip(LevelSaveData record) => new(JsonNode.Parse(Text(record)));

    // A copy of the record's state that was never written, so its text is made afresh.
    private static LevelSaveData Unwritten(LevelSaveData record)
    {
        // An empty object gives a record with empty collections, which are then filled by hand, so
        // the copy owes nothing to a text written earlier.
        var copy = new LevelSaveData(JsonNode.Parse("{}")) { extraWords = record.extraWords };
        copy.foundWords.AddRange(record.foundWords);
        foreach (KeyValuePair<string, List<bool>> entry in record.hintIndicesUsed)
        {
            // Each flag list is copied, as is each grid row below, so the two records share no
            // list that a later change could reach.
            copy.hintIndicesUsed.Add(entry.Key, [.. entry.Value]);
        }

        copy.characterGrid.AddRange(record.characterGrid.Select(row => new List<char>(row)));
        return copy;
    }

    /// <summary>
    /// Each word gets one flag per letter, in the level's word order: SE with two, then MAR with
    /// three. The grid is written as an empty array, not left out.
    /// </summary>
    [Fact]
    public void FreshListRecordHasAllFlagsOffAndNoGrid()
    {
        var record = new LevelSaveData(new LevelData(Fixtures.ListLevel()));

        Assert.Equal(
            """{"found_words":[],"hint_indices":[{"key":"SE","value":[false,false]},{"key":"MAR","value":[false,false,false]}],"character_grid":[],"extra_words":0}""",
            Text(record));
        Assert.False(record.HasChanged());
    }

    /// <summary>
    /// Cells are written as character codes: 32 is a space, marking a cell of a word whose letter
    /// is not yet shown, and 0 is a cell no word passes through. SOL fills row 1 of the 3 x 3 grid.
    /// </summary>
    [Fact]
    public void FreshGridRecordMarksWordCellsWithSpaces()
    {
        var level = new LevelData("""{"id":"G","type":0,"rowCount":3,"colCount":3,"words":[{"word":"SOL","rowIndex":1,"colIndex":0}]}""");

        var record = new LevelSaveData(level);

        Assert.Equal("""{"found_words":[],"hint_indices":[{"key":"SOL","value":[false,false,false]}],"character_grid":[[0,0,0],[32,32,32],[0,0,0]],"extra_words":0}""", Text(record));
    }

    [Fact]
    public void FreshFixtureGridCoversEveryWordCell()
    {
        var record = new LevelSaveData(new LevelData(Fixtures.GridLevel()));

        // Neither a null character nor a space is readable in a failure message, so they are
        // mapped to '.' and '_'. The rows then draw RAMOS on top, AMOR at the bottom, and ROSA and
        // MAR in columns 0 and 2.
        string[] rows = record.characterGrid.Select(r => new string(r.Select(c => c == '\0' ? '.' : c == ' ' ? '_' : c).ToArray())).ToArray();
        Assert.Equal(new[] { "_____", "_._..", "_._..", "____." }, rows);
    }

    /// <summary>
    /// Each kind of progress is tried alone, so any one of them has to be enough. The hint is set
    /// on the last letter of MAR, which a check of only the first word or first letter would miss.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 0, false, true)]
    [InlineData(false, 1, false, true)]
    [InlineData(false, 0, true, true)]
    public void HasChangedWhenAnyProgressExists(bool foundWord, int extraWords, bool hint, bool expected)
    {
        var record = new LevelSaveData(new LevelData(Fixtures.ListLevel()));
        if (foundWord)
        {
            record.foundWords.Add("SE");
        }

        record.extraWords = extraWords;
        record.hintIndicesUsed["MAR"][2] = hint;

        Assert.Equal(expected, record.HasChanged());
    }

    /// <summary>
    /// "mas" is not a word of the level and is in lower case, so found words must come back exactly
    /// as stored, in the order they were added. The Ñ at row 3, column 1 is written as its code
    /// 209, and the row ends in 0 because AMOR stops at column 3.
    /// </summary>
    [Fact]
    public void SavedRecordReadsBackTheSame()
    {
        var record = new LevelSaveData(new LevelData(Fixtures.GridLevel()));
        record.foundWords.AddRange(["ROSA", "mas", "MAR"]);
        record.hintIndicesUsed["RAMOS"][4] = true;
        record.characterGrid[0][4] = 'S';
        record.characterGrid[3][1] = 'Ñ';
        record.extraWords = 1;

        LevelSaveData back = RoundTrip(record);

        Assert.Equal(record.foundWords, back.foundWords);
        Assert.Equal(record.hintIndicesUsed.Keys, back.hintIndicesUsed.Keys);
        Assert.Equal(record.hintIndicesUsed.Values, back.hintIndicesUsed.Values);
        Assert.Equal(record.characterGrid, back.characterGrid);
        Assert.Equal(1, back.extraWords);
        Assert.Equal('Ñ', back.characterGrid[3][1]);
        Assert.Contains("[32,209,32,32,0]", Text(back));
        Assert.Equal(Text(record), Text(back));
    }

    /// <summary>
    /// Quotes and backslashes must be escaped both in list entries and in hint keys, or the saved
    /// text could not be parsed again.
    /// </summary>
    [Fact]
    public void WordsHoldingQuotesOrBackslashesReadBackAsThemselves()
    {
        var record = new LevelSaveData(new LevelData(Fixtures.ListLevel()));
        record.foundWords.AddRange(["O\"K", "A\\B"]);
        record.hintIndicesUsed.Add("\"SE\"", [true, false]);

        LevelSaveData back = RoundTrip(record);

        Assert.Equal(record.foundWords, back.foundWords);
        Assert.Equal([true, false], back.hintIndicesUsed["\"SE\""]);
        Assert.Contains("\"found_words\":[\"O\\\"K\",\"A\\\\B\"]", Text(record));
    }

    /// <summary>
    /// Several changes keep every count the same: one found word is replaced by another, RAMOS gets
    /// a new list of five flags, and a grid cell changes in place. A record that detected changes
    /// by counting its entries would return stale text for these.
    /// </summary>
    [Theory]
    [InlineData("found word")]
    [InlineData("found words replaced")]
    [InlineData("extra word")]
    [InlineData("hint flag")]
    [InlineData("hint entry")]
    [InlineData("grid cell")]
    [InlineData("grid row")]
    [InlineData("grid emptied")]
    public void ARecordChangedAfterItWasWrittenIsWrittenAfresh(string change)
    {
        var record = new LevelSaveData(new LevelData(Fixtures.GridLevel()));
        record.foundWords.Add("ROSA");
        string before = Text(record);
        // Writing twice without a change has to give the same text, so the difference found below
        // can only come from the change.
        Assert.Equal(before, Text(record));

        switch (change)
        {
            case "found word": record.foundWords.Add("MAR"); break;
            case "found words replaced": record.foundWords = ["RAMOS"]; break;
            case "extra word": record.extraWords++; break;
            case "hint flag": record.hintIndicesUsed["RAMOS"][4] = true; break;
            case "hint entry": record.hintIndicesUsed["RAMOS"] = [true, true, false, false, true]; break;
            case "grid cell": record.characterGrid[3][1] = 'Ñ'; break;
            case "grid row": record.characterGrid[1] = [.. record.characterGrid[1].Select(c => c == LevelSaveData.HiddenCell ? 'A' : c)]; break;
            // This branch serves "grid emptied", but it also catches any label without a case of
            // its own, so a new label needs its own branch or it will silently clear the grid.
            default: record.characterGrid.Clear(); break;
        }

        string after = Text(record);
        Assert.NotEqual(before, after);
        // Differing from the old text is not enough; it must equal what a never-written record
        // with the same state produces.
        Assert.Equal(Text(Unwritten(record)), after);
        Assert.Equal(after, Text(record));
    }

    /// <summary>
    /// ZZZ before A follows neither alphabet nor length, so only keeping the stored order can pass.
    /// </summary>
    [Fact]
    public void StoredHintOrderIsKept()
    {
        var back = new LevelSaveData(JsonNode.Parse("""{"hint_indices":[{"key":"ZZZ","value":[true]},{"key":"A","value":[false,true]}]}"""));

        Assert.Equal(new[] { "ZZZ", "A" }, back.hintIndicesUsed.Keys);
        Assert.Equal(new[] { false, true }, back.hintIndicesUsed["A"]);
    }

    [Fact]
    public void MissingKeysGiveAnEmptyRecord()
    {
        var back = new LevelSaveData(JsonNode.Parse("{}"));

        Assert.Equal("""{"found_words":[],"hint_indices":[],"character_grid":[],"extra_words":0}""", Text(back));
    }

    /// <summary>
    /// A repeated hint key and a grid row that is not an array both make the constructor throw
    /// FormatException, so a caller loading saved data has to be ready for it.
    /// </summary>
    [Theory]
    [InlineData("""{"hint_indices":[{"key":"SE","value":[]},{"key":"SE","value":[]}]}""")]
    [InlineData("""{"character_grid":[[0,32],"row"]}""")]
    public void UnreadableRecordThrowsFormatException(string saved)
    {
        Assert.Throws<FormatException>(() => new LevelSaveData(JsonNode.Parse(saved)));
    }

    /// <summary>
    /// The M put at row 0, column 2 is the letter that RAMOS and MAR share there, so a revealed
    /// letter fits as long as it agrees with the words.
    /// </summary>
    [Fact]
    public void FreshAndPlayedRecordsFitTheirLevel()
    {
        var level = new LevelData(Fixtures.GridLevel());
        var record = new LevelSaveData(level);
        record.characterGrid[0][2] = 'M';

        Assert.True(record.FitsLevel(level, out _));
        Assert.True(new LevelSaveData(new LevelData(Fixtures.ListLevel())).FitsLevel(new LevelData(Fixtures.ListLevel()), out _));
    }

    /// <summary>
    /// Each record breaks one rule: the number of words, the number of flags for a word, the word
    /// itself, and having a grid at all. MAS has as many letters as MAR, so only comparing the keys
    /// can tell them apart.
    /// </summary>
    [Theory]
    [InlineData("""{"hint_indices":[{"key":"SE","value":[false,false]}]}""", "hints for 1 words")]
    [InlineData("""{"hint_indices":[{"key":"SE","value":[false,false]},{"key":"MAR","value":[false]}]}""", "\"MAR\"")]
    [InlineData("""{"hint_indices":[{"key":"SE","value":[false,false]},{"key":"MAS","value":[false,false,false]}]}""", "\"MAR\"")]
    [InlineData("""{"hint_indices":[{"key":"SE","value":[false,false]},{"key":"MAR","value":[false,false,false]}],"character_grid":[[32]]}""", "the level is a list")]
    public void RecordOfAChangedListLevelDoesNotFit(string saved, string fault)
    {
        var record = new LevelSaveData(JsonNode.Parse(saved));

        Assert.False(record.FitsLevel(new LevelData(Fixtures.ListLevel()), out string reason));
        Assert.Contains(fault, reason);
    }

    /// <summary>
    /// A row of -1 means that the last grid row is removed, leaving 3 x 5; otherwise the given cell
    /// is overwritten. The hints stay valid in each case, so the reason has to come from the grid.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, '\0', "not 4 x 5")] // a row fewer
    [InlineData(1, 1, ' ', "row 1, column 1")] // a word cell where no word passes
    [InlineData(0, 0, '\0', "row 0, column 0")] // a blank where a word passes
    [InlineData(0, 2, 'X', "row 0, column 2")] // a letter the words do not have
    public void RecordOfAChangedGridLevelDoesNotFit(int row, int col, char cell, string fault)
    {
        var level = new LevelData(Fixtures.GridLevel());
        var record = new LevelSaveData(level);
        if (row < 0)
        {
            record.characterGrid.RemoveAt(3);
        }
        else
        {
            record.characterGrid[row][col] = cell;
        }

        Assert.False(record.FitsLevel(level, out string reason));
        Assert.Contains(fault, reason);
    }
}
