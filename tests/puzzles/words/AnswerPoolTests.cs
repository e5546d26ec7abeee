namespace Zarvel.Puzzles.Tests;

public class AnswerPoolTests
{
    private static readonly List<string> Words = SmallSources.Pool().Words.Select(word => word.Folded).ToList();

    [Theory]
    [InlineData("casa")]
    [InlineData("arbol")]
    [InlineData("rosa")]
    [InlineData("solar")]
    public void Keeps_common_base_forms_folded(string word)
    {
        Assert.Contains(word, Words);
    }

    [Theory]
    [InlineData("maria")]
    [InlineData("ramo")]
    [InlineData("paco")]
    [InlineData("perra")]
    [InlineData("casas")]
    public void Leaves_out_names_unflagged_entries_blocked_words_and_plurals(string word)
    {
        Assert.DoesNotContain(word, Words);
    }

    [Fact]
    public void Keeps_frequency_order_without_repeats()
    {
        Assert.Equal("casa", Words[0]);
        Assert.Equal(Words.Count, Words.Distinct().Count());
    }
}
