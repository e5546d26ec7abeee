/*
 * Checks which words of the small sources reach the answer pool and in what order.
 */
namespace Zarvel.Puzzles.Tests.Words;

public class AnswerPoolTests
{
    private static readonly List<string> Words = SmallSources.Pool().Words.Select(word => word.Folded).ToList();

    [Theory]
    [InlineData("casa")]
    [InlineData("arbol")]
    [InlineData("rosa")]
    [InlineData("solar")]
    public void KeepsCommonBaseFormsFolded(string word)
    {
        Assert.Contains(word, Words);
    }

    /// <summary>
    /// paco is a listed first name, perra an offensive word, and casas the plural of casa; maria
    /// and ramo come from entries without a flag.
    /// </summary>
    [Theory]
    [InlineData("maria")]
    [InlineData("ramo")]
    [InlineData("paco")]
    [InlineData("perra")]
    [InlineData("casas")]
    public void LeavesOutNamesUnflaggedEntriesBlockedWordsAndPlurals(string word)
    {
        Assert.DoesNotContain(word, Words);
    }

    [Fact]
    public void KeepsFrequencyOrderWithoutRepeats()
    {
        Assert.Equal("casa", Words[0]);
        // sola is twice in the frequency list, so the pool has to drop one.
        Assert.Equal(Words.Count, Words.Distinct().Count());
    }
}
