using Engine;

namespace Zarvel.Tests.Logic;

public class GameSaveSectionTests
{
    private sealed class Lines : ILogSink
    {
        public List<string> Warnings { get; } = [];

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

        Assert.Equal(["A", "B", "C"], current.Records.Keys.Order());
        Assert.Empty(current.CompletedIdsOfAnOlderVersion);
        Assert.Equal(["C"], older.Records.Keys);
        Assert.Equal(["B"], older.CompletedIdsOfAnOlderVersion);
        Assert.Equal((7, 7), (current.Coins, older.Coins));
    }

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
}
