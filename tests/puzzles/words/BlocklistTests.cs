namespace Zarvel.Puzzles.Tests;

public class BlocklistTests
{
    [Theory]
    [InlineData("MALDITO", true)]
    [InlineData("malditos", true)]
    [InlineData("Maldita", true)]
    [InlineData("perro", false)]
    [InlineData("perra", true)]
    [InlineData("rosa", false)]
    public void Blocks_entries_their_plurals_and_feminines(string word, bool blocked)
    {
        var blocklist = new Blocklist(["maldito", "Perra", "hacer una paja"]);
        Assert.Equal(blocked, blocklist.IsBlocked(word));
    }

    [Fact]
    public void Phrases_of_the_source_list_are_ignored_and_the_built_in_list_always_applies()
    {
        var blocklist = Blocklist.Create(["hacer una paja"]);
        Assert.False(blocklist.IsBlocked("hacer"));
        Assert.True(blocklist.IsBlocked("MIERDA"));
    }
}
