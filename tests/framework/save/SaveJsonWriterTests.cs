namespace Pemdor.Tests;

public class SaveJsonWriterTests
{
    [Fact]
    public void Empty_dictionary_and_empty_list_are_brackets_only()
    {
        Assert.Equal("{}", Utilities.ConvertToJsonString(new SaveDictionary(), false));
        Assert.Equal("[]", Utilities.ConvertToJsonString(new List<SaveValue>(), false));
    }

    [Theory]
    [InlineData(0, "[]")]
    [InlineData(1, "[{\"n\":0}]")]
    [InlineData(3, "[{\"n\":0},{\"n\":1},{\"n\":2}]")]
    public void A_sequence_is_written_as_a_list_of_items_made_while_it_is_written(int count, string json)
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
    public void Keys_keep_insertion_order_not_sorted()
    {
        SaveDictionary data = new() { ["b"] = 1, ["a"] = 2 };
        data["b"] = 3;

        Assert.Equal("{\"b\":3,\"a\":2}", Utilities.ConvertToJsonString(data, false));
    }

    [Fact]
    public void Nested_lists_and_dictionaries_have_no_whitespace()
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
    public void Integers_are_plain_invariant_digits(int value, string expected)
    {
        Assert.Equal(expected, Utilities.ConvertToJsonString(value, false));
    }

    [Fact]
    public void Integers_ignore_a_culture_with_another_minus_sign()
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
    public void Strings_are_written_as_they_are_including_non_ascii()
    {
        Assert.Equal("\"AÑO ü\"", Utilities.ConvertToJsonString("AÑO ü", false));
    }

    [Fact]
    public void Quote_escapes_prefix_every_quote_of_keys_and_strings()
    {
        SaveDictionary data = new() { ["id"] = "L1", ["n"] = 2 };

        Assert.Equal("{\\\"id\\\":\\\"L1\\\",\\\"n\\\":2}", Utilities.ConvertToJsonString(data, true));
    }

    [Fact]
    public void Default_value_is_the_integer_zero()
    {
        Assert.Equal("0", Utilities.ConvertToJsonString(default, false));
    }
}
