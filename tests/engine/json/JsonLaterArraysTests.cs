/*
 * Checks that postponing the building of long arrays changes nothing a caller can see except when
 * the work is done. Records makes the JSON for an array long enough to be postponed, and its tail
 * can carry a fault or an oversized number. The tests compare the result, or the error, with that
 * of a full parse, and use TryGetUnbuiltText to tell whether an array is still only text.
 */
namespace Engine.Tests.Json;

/// <summary>Long arrays a parse checks now and builds when first used.</summary>
public class JsonLaterArraysTests
{
    /// <summary>
    /// The levels array, two names down, qualifies with 20 records of about 30 characters each; the
    /// array [1,2] beside it is too short.
    /// </summary>
    private static readonly JsonLaterArrays Later = new(Depth: 2, MinLength: 64);

    /// <summary>
    /// The last argument goes in unchanged before the closing bracket, so it has to bring its own
    /// leading comma.
    /// </summary>
    private static string Records(int count, string last = "") =>
        "[" + string.Join(",", Enumerable.Range(0, count).Select(i => "{\"id\":\"l" + i + "\",\"cells\":[" + i + ",32,\"Ñ\"]}")) + last + "]";

    [Fact]
    public void ALongArrayIsLeftAsItsTextAndReadsAsAFullParseOnceUsed()
    {
        string text = "{\"game\":{\"levels\":" + Records(20) + ",\"short\":[1,2],\"coins\":7},\"other\":{\"list\":" + Records(20) + "}}";
        var lost = new List<string>();

        JsonNode root = JsonNode.ParseKeepingWhatFits(text, lost, Later);

        var levels = (JsonArray)root["game"]["levels"];
        Assert.True(levels.TryGetUnbuiltText(out string? unbuilt, out int start));
        Assert.Equal('[', unbuilt[start]);
        Assert.False(((JsonArray)root["game"]["short"]).TryGetUnbuiltText(out _, out _));
        // Reading starts just after the opening bracket, and end comes back as the index of the
        // comma behind the element. The array itself stays unbuilt.
        JsonNode element = levels.ReadElementAt(start + 1, out int end);
        Assert.Equal("l0", element["id"].Value);
        Assert.Equal(',', unbuilt[end]);
        Assert.True(levels.TryGetUnbuiltText(out _, out _));

        // Printing the tree needs the elements, so this is the step that builds the array.
        Assert.Equal(JsonNode.Parse(text).ToString(), root.ToString());
        Assert.False(levels.TryGetUnbuiltText(out _, out _));
        Assert.Empty(lost);
    }

    [Theory]
    [InlineData(",{\"id\":}", "Expected a value")]
    [InlineData(",\"\\ud800\"", "Lone surrogate")]
    [InlineData(",{\"a\" 1}", "Expected ':'")]
    public void AFaultInALongArrayFailsTheParseWhereItIs(string fault, string reason)
    {
        string text = "{\"game\":{\"levels\":" + Records(20, fault) + "}}";

        JsonParseException whole = Assert.Throws<JsonParseException>(() => JsonNode.Parse(text));
        JsonParseException later = Assert.Throws<JsonParseException>(() => JsonNode.ParseKeepingWhatFits(text, new List<string>(), Later));

        Assert.Contains(reason, later.Reason);
        // Message and position must match a full parse, so a fault inside a postponed array is
        // placed by the whole text and not by the array's start.
        Assert.Equal((whole.Message, whole.Position), (later.Message, later.Position));
    }

    [Fact]
    public void ALongArrayHoldingAValueNoTreeCanHoldIsBuiltAtOnceAndNamesIt()
    {
        string text = "{\"game\":{\"levels\":" + Records(20, ",1e999") + "}}";
        var lost = new List<string>();

        JsonNode root = JsonNode.ParseKeepingWhatFits(text, lost, Later);

        Assert.False(((JsonArray)root["game"]["levels"]).TryGetUnbuiltText(out _, out _));
        // The records take indexes 0 to 19, so the oversized number is element 20.
        Assert.StartsWith("game.levels[20]: a number beyond", Assert.Single(lost));
        Assert.Equal(JsonKind.Unreadable, root["game"]["levels"][20].Kind);
    }
}
