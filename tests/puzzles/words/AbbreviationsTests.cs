/*
 * Checks that folded words count as abbreviations when they have no vowel or are named as such,
 * and that short ordinary words do not.
 */
namespace Zarvel.Puzzles.Tests.Words;

public class AbbreviationsTests
{
    /// <summary>
    /// nro, rdo and sras contain vowels, so the missing-vowel rule cannot catch them; they have to
    /// be named.
    /// </summary>
    [Theory]
    [InlineData("nro", true)]
    [InlineData("rdo", true)]
    [InlineData("blv", true)]
    [InlineData("cfr", true)]
    [InlineData("jhs", true)]
    [InlineData("pchs", true)]
    [InlineData("pts", true)]
    [InlineData("rvd", true)]
    [InlineData("hmm", true)]
    [InlineData("sras", true)]
    [InlineData("sol", false)]
    [InlineData("mar", false)]
    [InlineData("muy", false)]
    [InlineData("rey", false)]
    [InlineData("hoy", false)]
    [InlineData("dron", false)]
    [InlineData("rap", false)]
    [InlineData("club", false)]
    public void VowelLessWordsAndNamedAbbreviationsAreAbbreviationsButWordsAreNot(string folded, bool abbreviation)
    {
        Assert.Equal(abbreviation, Abbreviations.Contains(folded));
    }
}
