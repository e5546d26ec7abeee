/*
 * Checks letter bags as multisets: a word fits a wheel only if the wheel has each letter as many
 * times, so "ÑOÑO" fails on "NIÑO".
 */
namespace Zarvel.Puzzles.Tests.Words;

public class LetterBagTests
{
    [Theory]
    [InlineData("CASA", "SACA", true)]
    [InlineData("CASA", "ASA", true)]
    [InlineData("CASA", "CASAS", false)]
    [InlineData("NIÑO", "NINO", false)]
    [InlineData("NIÑO", "ÑOÑO", false)]
    [InlineData("NIÑO", "ÑON", true)]
    public void ContainsCountsRepeatedLettersAndTellsNFromEnye(string wheel, string word, bool contained)
    {
        Assert.Equal(contained, LetterBag.Of(wheel).Contains(LetterBag.Of(word)));
    }

    [Fact]
    public void AnagramsShareOneKeyInEitherCase()
    {
        Assert.Equal(LetterBag.Of("amor").Key, LetterBag.Of("RAMO").Key);
        // The key is the letters sorted in upper case; an accented letter such as "É" gets no bag.
        Assert.Equal("AMOR", LetterBag.Of("roma").Key);
        Assert.False(LetterBag.TryCreate("AÉR", out _));
    }
}
