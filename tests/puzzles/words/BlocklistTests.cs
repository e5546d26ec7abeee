/*
 * Pins how a blocklist matches a word: in either case, through an entry's plural and feminine, and
 * never through one word of a phrase.
 */
namespace Zarvel.Puzzles.Tests.Words;

public class BlocklistTests
{
    [Theory]
    [InlineData("MALDITO", true)]
    [InlineData("malditos", true)]
    [InlineData("Maldita", true)]
    [InlineData("perro", false)]
    [InlineData("perra", true)]
    [InlineData("rosa", false)]
    public void BlocksEntriesTheirPluralsAndFeminines(string word, bool blocked)
    {
        // The entry "Perra" blocks "perra" but leaves "perro" alone, so a feminine is not turned
        // back into its masculine.
        var blocklist = new Blocklist(["maldito", "Perra", "hacer una paja"]);
        Assert.Equal(blocked, blocklist.IsBlocked(word));
    }

    [Fact]
    public void PhrasesOfTheSourceListAreIgnoredAndTheBuiltInListAlwaysApplies()
    {
        var blocklist = Blocklist.Create(["hacer una paja"]);
        Assert.False(blocklist.IsBlocked("hacer"));
        Assert.True(blocklist.IsBlocked("MIERDA"));
    }
}
