/*
 * Pins down how the JSON parser fails and where its limits lie. JsonNode.Parse throws a
 * JsonParseException with reason, position, line and column, while ParseKeepingWhatFits marks a
 * value it cannot hold as Unreadable, names its path in a list and reads on. Malformed text is a
 * fault for both. The remaining tests cover the edges: very long numbers, and nesting just under
 * and far over the limit.
 */
namespace Engine.Tests.Json;

public class JsonParseErrorTests
{
    /// <summary>
    /// Positions are zero-based offsets of the character that does not fit. Text that breaks off
    /// reports its length, so "[1,2" gives 4, while "[1,]" gives 3, the bracket found where a value
    /// was due.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("   ", 3)]
    [InlineData("{\"a\":1", 6)]
    [InlineData("[1,2", 4)]
    [InlineData("{\"a\"", 4)]
    [InlineData("{\"a\":", 5)]
    [InlineData("\"abc", 4)]
    [InlineData("\"ab\\", 4)]
    [InlineData("\"\\u12", 5)]
    [InlineData("[1,]", 3)]
    [InlineData("[1}", 2)]
    [InlineData("{\"a\":1]", 6)]
    [InlineData("{\"a\" 1}", 5)]
    [InlineData("[1] x", 4)]
    [InlineData("{,}", 1)]
    [InlineData("[\"a\" \"b\"]", 5)]
    public void TruncatedOrMalformedTextReportsPositionAndReason(string json, int position)
    {
        JsonParseException e = Assert.Throws<JsonParseException>(() => JsonNode.Parse(json));

        Assert.Equal(position, e.Position);
        Assert.False(string.IsNullOrWhiteSpace(e.Reason));
        Assert.Contains(e.Reason, e.Message);
    }

    [Theory]
    [InlineData("\"\\q\"", "Invalid escape")]
    [InlineData("\"\\x41\"", "Invalid escape")]
    [InlineData("\"\\u12G4\"", "\\u escape")]
    [InlineData("\"\\uD800\"", "surrogate")]
    [InlineData("\"\\uD800\\u0041\"", "surrogate")]
    [InlineData("\"\\uDC00\"", "surrogate")]
    public void InvalidEscapesAndLoneSurrogatesAreRejected(string json, string reasonPart)
    {
        JsonParseException e = Assert.Throws<JsonParseException>(() => JsonNode.Parse(json));

        // Case is ignored so that one reason part matches whether or not the word opens the
        // sentence.
        Assert.Contains(reasonPart, e.Reason, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void RawLoneSurrogatesInStringsAndTokensAreRejected()
    {
        // Built in code: attribute strings cannot carry a lone surrogate.
        string[] texts = ["\"a" + '\uD800' + "b\"", "[a" + '\uDC00' + "]", "\"" + '\uDBFF' + "\""];
        foreach (string text in texts)
        {
            JsonParseException e = Assert.Throws<JsonParseException>(() => JsonNode.Parse(text));
            Assert.Contains("surrogate", e.Reason);
        }
    }

    [Theory]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("[1, 2e999999]")]
    public void NumbersBeyondTheDoubleRangeAreRejected(string json)
    {
        JsonParseException e = Assert.Throws<JsonParseException>(() => JsonNode.Parse(json));

        Assert.Contains("out of range", e.Reason);
    }

    /// <summary>
    /// Each row holds one oversized number at a different place: inside an object, inside an array
    /// and as the whole text.
    /// </summary>
    [Theory]
    [InlineData("""{"a":{"b":[1,2e999]},"c":3}""", "a.b[1]: a number beyond")]
    [InlineData("""[{"x":-1e400}]""", "[0].x: a number beyond")]
    [InlineData("1e400", "the top level: a number beyond")]
    public void AKeepingParseMarksAnOutOfRangeNumberAndReadsTheRest(string json, string named)
    {
        var lost = new List<string>();

        JsonNode root = JsonNode.ParseKeepingWhatFits(json, lost);

        Assert.StartsWith(named, Assert.Single(lost));
        // Only the first row has a "c"; in the others the lookup finds nothing and reads as 0
        // instead of throwing.
        Assert.Equal(root.Kind == JsonKind.Object ? 3 : 0, root["c"].AsInt);
        // The three paths are the places where the rows put their number. Paths that a row does
        // not have can still be followed, and must not count as Unreadable.
        Assert.Single(new[] { root, root["a"]["b"][1], root[0]["x"] }, n => n.Kind == JsonKind.Unreadable);
    }

    [Fact]
    public void AKeepingParseStepsOverAContainerNestedTooDeep()
    {
        // The string in the middle holds a closing bracket, so skipping by counting brackets
        // without regard to strings would end one level early.
        string deep = new string('[', 600) + "\"]\"" + new string(']', 600);
        var lost = new List<string>();

        JsonNode root = JsonNode.ParseKeepingWhatFits("""{"deep":""" + deep + ""","after":[true,"x"]}""", lost);

        Assert.Contains("nested deeper", Assert.Single(lost));
        Assert.True(root["after"][0].AsBool);
        Assert.Equal("x", root["after"][1].Value);
        JsonNode node = root["deep"];
        // Starts at 1 for the root object. The loop then passes 511 arrays, which makes 512 levels
        // kept, and the next one down is the Unreadable node.
        int depth = 1;
        for (; node.Kind == JsonKind.Array; depth++)
        {
            node = node[0];
        }

        Assert.Equal((JsonKind.Unreadable, 512), (node.Kind, depth));
        // Stepping over a container needs its end; when the text breaks off first, the keeping
        // parse throws too.
        Assert.Throws<JsonParseException>(() => JsonNode.ParseKeepingWhatFits("{\"a\":" + new string('[', 600), lost));
    }

    [Fact]
    public void LongButFiniteNumbersAreRead()
    {
        // 300 nines are just under 1e300, which a double can hold; read as an int, the value is
        // held at int.MaxValue.
        string digits = new('9', 300);

        JsonNode node = JsonNode.Parse(digits);

        Assert.Equal(JsonKind.Number, node.Kind);
        Assert.Equal(int.MaxValue, node.AsInt);
    }

    [Theory]
    [InlineData('[', ']')]
    [InlineData('{', '}')]
    public void HundredThousandNestedBracketsFailCleanly(char opening, char closing)
    {
        // An object needs a key before it can nest, so its repeated prefix is longer than a bare
        // bracket.
        string prefix = opening == '{' ? "{\"a\":" : "[";
        string json = string.Concat(Enumerable.Repeat(prefix, 100_000)) + new string(closing, 100_000);

        JsonParseException e = Assert.Throws<JsonParseException>(() => JsonNode.Parse(json));

        // The reason must be the nesting itself, so the parser has to stop at its limit instead of
        // running out of stack, which would end the test process.
        Assert.Contains("Nesting", e.Reason);
    }

    [Fact]
    public void NestingUpToTheLimitIsRead()
    {
        const int depth = 500;
        string json = new string('[', depth) + new string(']', depth);

        JsonNode node = JsonNode.Parse(json);
        // Counting starts at 1 because the root is the first array; 499 steps lead to the
        // innermost one, which is empty.
        for (int i = 1; i < depth; i++)
        {
            node = node[0];
        }

        Assert.Equal(JsonKind.Array, node.Kind);
        Assert.Equal(0, node.Count);
    }

    [Fact]
    public void LineAndColumnPointAtTheFault()
    {
        JsonParseException e = Assert.Throws<JsonParseException>(() => JsonNode.Parse("{\n  \"a\": 1,\n  \"b\" 2\n}"));

        // Both counts start at 1: on the third line two spaces, the quoted b and one more space
        // fill columns 1 to 6, so the 2 standing where a colon is due is column 7.
        Assert.Equal(3, e.Line);
        Assert.Equal(7, e.Column);
    }
}
