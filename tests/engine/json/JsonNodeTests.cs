/*
 * Pins down how a parsed JSON tree answers lenient reads: conversions that don't fit give a
 * fallback value, and a lookup that finds nothing gives a placeholder node. Each test parses a
 * short text, then checks values, order or node identity. A placeholder equals null and reads as
 * zero, false or empty text, yet asking it for AsArray or AsObject writes a new container into the
 * tree, so what looks like a read can change the document. Some scalars are wrapped in an array to
 * test them as elements.
 */
namespace Engine.Tests.Json;

public class JsonNodeTests
{
    /// <summary>
    /// The missing node is an object with a Kind, not a null reference, so these checks go through
    /// JsonNode's own == operator; Assert.Null would look at the reference and fail.
    /// </summary>
    [Fact]
    public void MissingKeyJsonNullAndMissingNodeAllCompareEqualToNull()
    {
        JsonNode root = JsonNode.Parse("{\"a\":null,\"b\":1}");

        Assert.True(root["missing"] == null);
        Assert.True(root["a"] == null);
        // Indexing a placeholder gives another placeholder, so a chain of lookups needs no check
        // at each step.
        Assert.True(root["missing"]["deeper"] == null);
        Assert.False(root["b"] == null);
        Assert.True(root["b"] != null);
        Assert.True(root["missing"].IsNull);
        Assert.Equal(JsonKind.Placeholder, root["missing"].Kind);
        Assert.True(root["missing"].Equals(null));
    }

    [Theory]
    [InlineData("[1,2,3]", 3)]
    [InlineData("{\"a\":1,\"b\":[]}", 2)]
    [InlineData("[]", 0)]
    [InlineData("\"abc\"", 0)]
    [InlineData("12", 0)]
    [InlineData("null", 0)]
    public void CountIsElementsOrMembersAndZeroOtherwise(string json, int expected)
    {
        Assert.Equal(expected, JsonNode.Parse(json).Count);
        Assert.Equal(0, JsonNode.Parse("{}")["missing"].Count);
    }

    /// <summary>
    /// Truncation goes toward zero, so -3.9 gives -3 where rounding down would give -4. Quoted text
    /// is parsed as a number, and 1e20, too large for an int, stops at int.MaxValue instead of
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData("3.9", 3)]
    [InlineData("-3.9", -3)]
    [InlineData("\"42\"", 42)]
    [InlineData("\"12.7\"", 12)]
    [InlineData("\"abc\"", 0)]
    [InlineData("\"\"", 0)]
    [InlineData("true", 0)]
    [InlineData("null", 0)]
    [InlineData("[5]", 0)]
    [InlineData("1e20", int.MaxValue)]
    [InlineData("-1e20", int.MinValue)]
    public void AsIntTruncatesNumbersParsesTextAndFallsBackToZero(string json, int expected)
    {
        Assert.Equal(expected, JsonNode.Parse("[" + json + "]")[0].AsInt);
    }

    [Fact]
    public void AsIntAndAsFloatOfAPlaceholderAreZero()
    {
        JsonNode missing = JsonNode.Parse("{}")["x"];

        Assert.Equal(0, missing.AsInt);
        Assert.Equal(0f, missing.AsFloat);
        Assert.Equal(2.5f, JsonNode.Parse("2.5").AsFloat);
    }

    /// <summary>
    /// The text decides for scalars: 0 is true because "0" is neither empty nor "false" in any
    /// casing. Containers have empty text and so give false. Null is the exception: its text is
    /// "null", yet it gives false.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("null", false)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("\"False\"", false)]
    [InlineData("\"yes\"", true)]
    [InlineData("\"\"", false)]
    [InlineData("0", true)]
    [InlineData("[]", false)]
    [InlineData("{}", false)]
    public void AsBoolFollowsTheTextRules(string json, bool expected)
    {
        Assert.Equal(expected, JsonNode.Parse("[" + json + "]")[0].AsBool);
        Assert.False(JsonNode.Parse("{}")["missing"].AsBool);
    }

    /// <summary>
    /// Booleans give .NET's capitalised texts, not the JSON spelling, and containers give an empty
    /// string rather than their JSON.
    /// </summary>
    [Theory]
    [InlineData("\"hola\"", "hola")]
    [InlineData("12", "12")]
    [InlineData("-0.5", "-0.5")]
    [InlineData("true", "True")]
    [InlineData("false", "False")]
    [InlineData("null", "null")]
    [InlineData("[1]", "")]
    [InlineData("{\"a\":1}", "")]
    public void ValueGivesTheTextsOfEachKind(string json, string expected)
    {
        Assert.Equal(expected, JsonNode.Parse(json).Value);
        Assert.Equal(string.Empty, JsonNode.Parse("{}")["missing"].Value);
    }

    [Fact]
    public void AsArrayAndAsObjectGiveTheNodeItselfOrNullForOtherKinds()
    {
        JsonNode root = JsonNode.Parse("{\"list\":[1],\"map\":{},\"text\":\"x\"}");

        Assert.Same(root["list"], root["list"].AsArray);
        Assert.Same(root["map"], root["map"].AsObject);
        Assert.Null(root["list"].AsObject);
        Assert.Null(root["map"].AsArray);
        Assert.Null(root["text"].AsArray);
        Assert.Null(root["text"].AsObject);
    }

    [Fact]
    public void AsArrayOnAPlaceholderCreatesAndAttachesAnEmptyArray()
    {
        JsonNode root = JsonNode.Parse("{\"a\":1}");

        // The placeholder has to know its parent and key: the new array lands under "words", after
        // the existing key, and a second lookup finds that same array.
        JsonArray? created = root["words"].AsArray;

        Assert.NotNull(created);
        Assert.Equal(0, created.Count);
        Assert.Same(created, root["words"]);
        Assert.Equal(new[] { "a", "words" }, root.Keys);
    }

    [Fact]
    public void AsObjectOnANestedPlaceholderAttachesTheWholeChain()
    {
        JsonNode root = JsonNode.Parse("{}");

        // Neither "outer" nor "inner" exists yet. This one AsObject call has to attach both, or
        // the write to inner below would not show in root's text.
        JsonObject? inner = root["outer"]["inner"].AsObject;
        inner!["x"] = new JsonNumber(3);

        Assert.Equal(3, root["outer"]["inner"]["x"].AsInt);
        Assert.Equal("{\"outer\":{\"inner\":{\"x\":3}}}", root.ToString());
    }

    [Fact]
    public void PlaceholderFromAnArrayIndexAppendsWhenItBecomesAContainer()
    {
        JsonNode root = JsonNode.Parse("[1]");

        // Index 5 is not kept: the array holds one element, so the new object goes to index 1 and
        // no gap is filled.
        JsonObject? added = root[5].AsObject;

        Assert.Equal(2, root.Count);
        Assert.Same(added, root[1]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void ArrayIndexedOutOfBoundsYieldsAPlaceholder(int index)
    {
        JsonNode element = JsonNode.Parse("[1,2,3]")[index];

        Assert.Equal(JsonKind.Placeholder, element.Kind);
        Assert.True(element == null);
    }

    [Fact]
    public void EnumeratingAnObjectYieldsMembersInTextOrder()
    {
        // The keys are not in alphabetical order, so a store that sorted them would fail here.
        JsonObject root = JsonNode.Parse("{\"zeta\":1,\"alpha\":2,\"mid\":3}").AsObject!;

        var seen = new List<string>();
        foreach (KeyValuePair<string, JsonNode> member in root)
        {
            seen.Add(member.Key + "=" + member.Value.AsInt);
        }

        Assert.Equal(new[] { "zeta=1", "alpha=2", "mid=3" }, seen);
        Assert.Equal(new[] { "zeta", "alpha", "mid" }, root.Keys);
    }

    [Fact]
    public void RepeatedKeyKeepsItsFirstPlaceAndTheLastValue()
    {
        JsonNode root = JsonNode.Parse("{\"a\":1,\"b\":2,\"a\":3}");

        Assert.Equal(new[] { "a", "b" }, root.Keys);
        Assert.Equal(3, root["a"].AsInt);
    }

    [Fact]
    public void EnumeratingAnArrayYieldsItsElementsInOrder()
    {
        var seen = new List<int>();
        foreach (JsonNode element in JsonNode.Parse("[3,1,2]").AsArray!)
        {
            seen.Add(element.AsInt);
        }

        Assert.Equal(new[] { 3, 1, 2 }, seen);
    }

    /// <summary>
    /// Blanks are trimmed at the ends only, so "hola mundo" keeps its inner space. Value comes from
    /// the parsed number, not the source text: 1e3 reads back as 1000. Infinity and NaN, which
    /// double.Parse can accept, stay strings, and so do quoted tokens.
    /// </summary>
    [Theory]
    [InlineData("true", JsonKind.Bool, "True")]
    [InlineData("TRUE", JsonKind.Bool, "True")]
    [InlineData("False", JsonKind.Bool, "False")]
    [InlineData("NULL", JsonKind.Null, "null")]
    [InlineData("12", JsonKind.Number, "12")]
    [InlineData("-7.25", JsonKind.Number, "-7.25")]
    [InlineData("1e3", JsonKind.Number, "1000")]
    [InlineData(".5", JsonKind.Number, "0.5")]
    [InlineData("hola", JsonKind.String, "hola")]
    [InlineData("hola mundo", JsonKind.String, "hola mundo")]
    [InlineData("Infinity", JsonKind.String, "Infinity")]
    [InlineData("NaN", JsonKind.String, "NaN")]
    [InlineData("0x1F", JsonKind.String, "0x1F")]
    [InlineData("\"true\"", JsonKind.String, "true")]
    [InlineData("\"12\"", JsonKind.String, "12")]
    [InlineData("\"null\"", JsonKind.String, "null")]
    public void UnquotedTokensBecomeBoolsNullsOrNumbersAndEverythingElseAString(string token, JsonKind kind, string value)
    {
        JsonNode node = JsonNode.Parse("[ " + token + " ]")[0];

        Assert.Equal(kind, node.Kind);
        Assert.Equal(value, node.Value);
    }

    [Fact]
    public void UnquotedMemberNamesAreReadAsText()
    {
        JsonNode root = JsonNode.Parse("{ id : p01c01l01, type: 1 }");

        Assert.Equal("p01c01l01", root["id"].Value);
        Assert.Equal(1, root["type"].AsInt);
    }

    [Fact]
    public void StringsDecodeEscapesAndSurrogatePairs()
    {
        // The doubled backslashes leave the escapes for the parser to decode. The pair D83D DE00
        // gives 0x10000 + 0x3D * 0x400 + 0x200 = 0x1F600, one code point.
        JsonNode node = JsonNode.Parse("\"a\\\"b\\\\c\\/d\\n\\t\\u00D1\\ud83d\\ude00\"");

        Assert.Equal("a\"b\\c/d\n\t\u00D1\U0001F600", node.Value);
    }

    [Fact]
    public void ALevelFileReadsWithTheExpectedValues()
    {
        const string level = """
            {
              "id": "p01c01l01", "type": 0, "letters": "SOL",
              "words": [
                {"word": "SOL", "awardCoins": false, "vertical": true, "rowIndex": 0, "colIndex": 2, "coinIndices": [0, 2]}
              ],
              "rowCount": 3, "colCount": 3
            }
            """;

        JsonNode root = JsonNode.Parse(level);
        JsonNode word = root["words"][0];

        Assert.Equal("p01c01l01", root["id"].Value);
        Assert.Equal(0, root["type"].AsInt);
        Assert.True(word["vertical"].AsBool);
        Assert.Equal(2, word["coinIndices"][1].AsInt);
        Assert.Equal(3, root["colCount"].AsInt);
    }
}
