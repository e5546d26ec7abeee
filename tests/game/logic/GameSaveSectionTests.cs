/*
 * Checks how a saved section becomes numbers and level records, and that damage in one place does
 * not spread. The Read helper parses text to a tree, calls TryRead with 500 as the default for
 * coins, and returns the section with the logged lines. One test also goes through a real save
 * file, so that a long level list arrives as unbuilt text, and compares the two routes.
 */
using Engine;

namespace Zarvel.Tests.Logic;

public class GameSaveSectionTests
{
    private sealed class Lines : ILogSink
    {
        public List<string> Warnings { get; } = [];

        /// <summary>
        /// Lines of any level are kept, so a count of 0 also rules out errors.
        /// </summary>
        public void Write(LogLevel level, string message) => Warnings.Add(message);
    }

    private static (GameSaveSection? Section, List<string> Warnings) Read(string json)
    {
        var lines = new Lines();
        var log = new Log();
        log.AddSink(lines);
        Assert.True(GameSaveSection.TryRead(JsonNode.Parse(json), 500, log, out GameSaveSection? section, out string fault), fault);
        return (section, lines.Warnings);
    }

    [Fact]
    public void ThisVersionKeepsEveryRecordAndAnOlderOneOnlyPlayedOnesWithItsCompletedIds()
    {
        const string Levels = """[{"id":"A","data":{}},{"id":"B","data":{"completed":true}},{"id":"C","data":{"extra_words":2}}]""";

        GameSaveSection current = Read("""{"version":2,"coins":7,"levels":""" + Levels + "}").Section!;
        GameSaveSection older = Read("""{"version":1,"coins":7,"levels":""" + Levels + "}").Section!;

        // In version 1, A has no progress and is dropped, B leaves only its id, and C stays for
        // its extra words. Version 2 drops none of them.
        Assert.Equal(["A", "B", "C"], current.Records.Keys.Order());
        Assert.Empty(current.CompletedIdsOfAnOlderVersion);
        Assert.Equal(["C"], older.Records.Keys);
        Assert.Equal(["B"], older.CompletedIdsOfAnOlderVersion);
        Assert.Equal((7, 7), (current.Coins, older.Coins));
    }

    /// <summary>
    /// Missing coins read 0, while damaged coins take the 500 passed to TryRead. In the second row
    /// 3.9 is cut to 3 without a warning, so the two warnings belong to "many" and 1e12. In the
    /// last row the 7 and the array under "data" cost one warning each.
    /// </summary>
    [Theory]
    [InlineData("""{"version":2}""", 0, 0, 0)]
    [InlineData("""{"version":2,"coins":"many","game_points":3.9,"last_completed_level_number":1e12}""", 500, 3, 2)]
    [InlineData("""{"version":2,"coins":"12","levels":{"id":"A"}}""", 12, 0, 1)]
    [InlineData("""{"version":2,"coins":5,"levels":[7,{"id":"A","data":[]},{"id":"B","data":{}}]}""", 5, 0, 2)]
    public void AMissingNumberReadsZeroAndADamagedValueOrRecordCostsOnlyItselfWithOneWarning(string json, int coins, int points, int warnings)
    {
        (GameSaveSection? section, List<string> lines) = Read(json);

        Assert.Equal((coins, points), (section!.Coins, section.GamePoints));
        Assert.Equal(warnings, lines.Count);
    }

    [Fact]
    public void ASectionThatIsNoObjectIsNotRead()
    {
        Assert.False(GameSaveSection.TryRead(JsonNode.Parse("[1]"), 500, new Log(), out GameSaveSection? section, out string fault));
        Assert.Null(section);
        Assert.Equal("it is not an object", fault);
    }

    // As the game writes a started level, and entries as an edited or older save may hold them.
    private const string Written = """{"id":"W{0}","data":{"found_words":["SOL","ÑU"],"hint_indices":[{"key":"SOL","value":[true,false,false]},{"key":"ÑU","value":[false,false]}],"character_grid":[[0,32,209],[83,0,32]],"extra_words":{0}}}""";

    /// <summary>
    /// Each entry departs from the layout the game writes, for example by spaces, escapes, a
    /// repeated key or unusual number forms. W3 repeats an id that is already in the list.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"spaced","data":{ "found_words" : [ "SOL" ],"hint_indices":[],"character_grid":[],"extra_words":1}}""")]
    [InlineData("""{"id":"escaped","data":{"found_words":["S\u00d3L","a\"b"],"hint_indices":[],"character_grid":[],"extra_words":0}}""")]
    [InlineData("""{"id":"twice","data":{"found_words":[],"hint_indices":[{"key":"AB","value":[true]},{"key":"AB","value":[false]}],"character_grid":[],"extra_words":0}}""")]
    [InlineData("""{"id":"other","data":{"found_words":[],"hint_indices":[{"key":"AB","value":[TRUE,0]}],"character_grid":[[007,-1,2.9]],"extra_words":"3"}}""")]
    [InlineData("""{"id":"bad row","data":{"character_grid":[1]}}""")]
    [InlineData("""{"id":"reordered","data":{"extra_words":4,"found_words":["SOL"],"found_words":["MAR"]}}""")]
    [InlineData("""{"id":"no data"}""")]
    [InlineData("""["not an object"]""")]
    [InlineData("""{"id":"W3","data":{"extra_words":9}}""")]
    public void ALongListReadFromItsTextGivesWhatATreeGives(string odd)
    {
        // Replace sets both the id and extra_words; string.Format would stumble over the braces of
        // the JSON.
        string levels = string.Join(",", Enumerable.Range(0, 100).Select(i => Written.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // The odd entry has normal ones on both sides, so a reader must find its way out of it
        // again. The coins stand after the list and show that its end was found.
        string json = "{\"game\":{\"version\":2,\"levels\":[" + levels + ",\n  " + odd + " , " + Written.Replace("{0}", "100") + "],\"coins\":5}}";
        using var folder = new Engine.Testing.TempDataFolder();
        folder.Folder.WriteAllText(Pemdor.SaveManager.SaveFileName, json);
        JsonObject file = new Pemdor.SaveFile(folder.Folder.Path + "/" + Pemdor.SaveManager.SaveFileName, new Log(), new Engine.Testing.ManualClock()).Read()!;
        // If the list were already built, the test would compare the tree route with itself.
        Assert.True(((JsonArray)file["game"]["levels"]).TryGetUnbuiltText(out _, out _));

        var lines = new Lines();
        var log = new Log();
        log.AddSink(lines);
        Assert.True(GameSaveSection.TryRead(file["game"], 500, log, out GameSaveSection? fromText, out _));
        (GameSaveSection? fromTree, List<string> treeWarnings) = Read(JsonNode.Parse(json)["game"].ToString());

        Assert.Equal(Records(fromTree!), Records(fromText!));
        Assert.Equal(treeWarnings, lines.Warnings);
        Assert.Equal(5, fromText!.Coins);
    }

    /// <summary>
    /// Gives id and compact JSON in the order of the records, so order is compared as well as
    /// content.
    /// </summary>
    private static List<string> Records(GameSaveSection section) =>
        section.Records.Select(r => r.Key + " " + Pemdor.Utilities.ConvertToJsonString(Pemdor.SaveValue.FromWritable(r.Value), false)).ToList();
}
