/*
 * Pins the exact text that Utilities.ConvertToJsonString makes from save values, mostly by
 * comparing whole strings. Numbers, strings, lists and dictionaries are nested as SaveValue items,
 * and CountedItems plays a value that writes itself through SaveJsonWriter. One test goes the
 * other way and parses the text back to show that awkward strings survive. The second argument is
 * false for plain JSON and true when each quote and backslash gets a further backslash, so that
 * the result can sit inside another string.
 */
using Engine;

namespace Pemdor.Tests.Save;

public class SaveJsonWriterTests
{
    [Fact]
    public void EmptyDictionaryAndEmptyListAreBracketsOnly()
    {
        Assert.Equal("{}", Utilities.ConvertToJsonString(new SaveDictionary(), false));
        Assert.Equal("[]", Utilities.ConvertToJsonString(new List<SaveValue>(), false));
    }

    [Theory]
    [InlineData(0, "[]")]
    [InlineData(1, "[{\"n\":0}]")]
    [InlineData(3, "[{\"n\":0},{\"n\":1},{\"n\":2}]")]
    public void AWritableValueWritesItselfWhenTheSaveIsWritten(int count, string json)
    {
        var items = new CountedItems(count);
        // The entry after the items shows that the comma and nesting are still right once the
        // value has written itself, even when its list is empty.
        SaveDictionary data = new() { ["items"] = SaveValue.FromWritable(items), ["after"] = 1 };
        // Wrapping only keeps a reference to the object; its content is produced when the text is
        // built, and then exactly once.
        Assert.Equal(0, items.Writes);

        Assert.Equal("{\"items\":" + json + ",\"after\":1}", Utilities.ConvertToJsonString(data, false));
        Assert.Equal(1, items.Writes);
    }

    [Theory]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("C:\\dir\\", "\"C:\\\\dir\\\\\"")]
    [InlineData("a\nb\tc\rd\be\ff", "\"a\\nb\\tc\\rd\\be\\ff\"")]
    [InlineData("\u0000\u001f\u007f", "\"\\u0000\\u001f\u007f\"")]
    [InlineData("AÑO \"ü\"", "\"AÑO \\\"ü\\\"\"")]
    public void QuotesBackslashesAndControlCharactersAreEscaped(string text, string expected)
    {
        Assert.Equal(expected, Utilities.ConvertToJsonString(text, false));
    }

    /// <summary>
    /// The third text tries to close its string and add a second coins entry. The count of 2 and
    /// the coins value of 5 show that it stayed plain text.
    /// </summary>
    [Theory]
    [InlineData("\"")]
    [InlineData("\\")]
    [InlineData("x\"}],\"coins\":999999,\"y\":[\"")]
    [InlineData("\\u0041\n\u0001ñ")]
    public void KeysAndStringsHoldingJsonSyntaxReadBackAsThemselves(string text)
    {
        SaveDictionary data = new() { [text] = text, ["coins"] = 5 };

        JsonNode back = JsonNode.Parse(Utilities.ConvertToJsonString(data, false));

        Assert.Equal(text, back[text].Value);
        Assert.Equal(5, back["coins"].AsInt);
        Assert.Equal(2, back.Count);
    }

    [Fact]
    public void KeysKeepInsertionOrderNotSorted()
    {
        SaveDictionary data = new() { ["b"] = 1, ["a"] = 2 };
        // Setting an existing key changes its value but keeps its place. Removing and adding it
        // again would move b behind a.
        data["b"] = 3;

        Assert.Equal("{\"b\":3,\"a\":2}", Utilities.ConvertToJsonString(data, false));
    }

    [Fact]
    public void NestedListsAndDictionariesHaveNoWhitespace()
    {
        SaveDictionary data = new()
        {
            ["grid"] = new List<SaveValue> { new List<SaveValue> { 1, 2 }, new List<SaveValue> { 3 } },
            ["empty"] = new SaveDictionary(),
            ["inner"] = new SaveDictionary { ["ok"] = true, ["no"] = false, ["name"] = "MAR" },
        };

        Assert.Equal(
            "{\"grid\":[[1,2],[3]],\"empty\":{},\"inner\":{\"ok\":true,\"no\":false,\"name\":\"MAR\"}}",
            Utilities.ConvertToJsonString(data, false));
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so code that negates first and then
    /// prints digits would overflow on that row.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(209, "209")]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(int.MaxValue, "2147483647")]
    public void IntegersArePlainInvariantDigits(int value, string expected)
    {
        Assert.Equal(expected, Utilities.ConvertToJsonString(value, false));
    }

    [Fact]
    public void IntegersIgnoreACultureWithAnotherMinusSign()
    {
        System.Globalization.CultureInfo previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Where the culture data gives Swedish the minus sign U+2212, formatting by the
            // current culture would write that character, which JSON does not accept in a number.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("sv-SE");
            Assert.Equal("[-5]", Utilities.ConvertToJsonString(new List<SaveValue> { -5 }, false));
        }
        finally
        {
            // Restored in finally so that a failed assertion does not leave the culture changed
            // for code that runs later on this thread.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void StringsAreWrittenAsTheyAreIncludingNonAscii()
    {
        Assert.Equal("\"AÑO ü\"", Utilities.ConvertToJsonString("AÑO ü", false));
    }

    [Fact]
    public void QuoteEscapesPrefixEveryQuoteOfKeysAndStrings()
    {
        SaveDictionary data = new() { ["id"] = "L1", ["n"] = 2 };

        Assert.Equal("{\\\"id\\\":\\\"L1\\\",\\\"n\\\":2}", Utilities.ConvertToJsonString(data, true));
    }

    [Fact]
    public void QuoteEscapesAlsoPrefixTheBackslashesOfEscapedStrings()
    {
        // The value a"b is first escaped to a\"b, then its backslash and its quote each get a
        // backslash, giving a\\\"b. Undoing one level then yields valid JSON again.
        SaveDictionary data = new() { ["w"] = "a\"b" };

        Assert.Equal("{\\\"w\\\":\\\"a\\\\\\\"b\\\"}", Utilities.ConvertToJsonString(data, true));
    }

    [Fact]
    public void DefaultValueIsTheIntegerZero()
    {
        Assert.Equal("0", Utilities.ConvertToJsonString(default, false));
    }

    private sealed class CountedItems : ISaveJsonWritable
    {
        private readonly int count;

        public CountedItems(int count)
        {
            this.count = count;
        }

        public int Writes { get; private set; }

        /// <summary>
        /// No comma is written here: the writer has to place them itself between the objects and
        /// between the list and whatever follows it.
        /// </summary>
        public void WriteSaveJson(SaveJsonWriter json)
        {
            Writes++;
            json.StartList();
            for (int i = 0; i < count; i++)
            {
                json.StartObject();
                json.Name("n");
                json.Write(i);
                json.EndObject();
            }

            json.EndList();
        }
    }
}
