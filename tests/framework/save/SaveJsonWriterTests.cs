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
    public void ASequenceIsWrittenAsAListOfItemsMadeWhileItIsWritten(int count, string json)
    {
        int made = 0;
        IEnumerable<SaveValue> Items()
        {
            for (int i = 0; i < count; i++)
            {
                made++;
                yield return new SaveDictionary { ["n"] = i };
            }
        }

        SaveDictionary data = new() { ["items"] = SaveValue.FromSequence(Items()) };
        Assert.Equal(0, made);

        Assert.Equal("{\"items\":" + json + "}", Utilities.ConvertToJsonString(data, false));
        Assert.Equal(count, made);
    }

    [Fact]
    public void KeysKeepInsertionOrderNotSorted()
    {
        SaveDictionary data = new() { ["b"] = 1, ["a"] = 2 };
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
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("sv-SE");
            Assert.Equal("[-5]", Utilities.ConvertToJsonString(new List<SaveValue> { -5 }, false));
        }
        finally
        {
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
    public void DefaultValueIsTheIntegerZero()
    {
        Assert.Equal("0", Utilities.ConvertToJsonString(default, false));
    }
}
