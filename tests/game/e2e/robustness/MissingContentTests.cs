namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>Content that leaves no level to play: the game asks its host to stop, saying why.</summary>
public class MissingContentTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"packs\":[]}")]
    [InlineData("{\"packs\":[{\"name\":\"A\",\"categories\":7}]}")]
    [InlineData("{\"packs\":[{\"name\":\"A\",\"categories\":[{\"name\":\"C\",\"levels\":[\"\",\"nowhere\"]}]}]}")]
    public void NoLevelToPlayAsksTheHostToQuitWithAReason(string? packs)
    {
        using var game = new GameHost(onHomeScreen: true, resources: new DamagedContent().With("packs", packs));

        // A fresh game's first frame needs no level; the content is taken on the second.
        game.Host.Step();
        Assert.True(game.Host.Platform.Quit.IsQuitRequested);
        Assert.Contains("no levels", game.Host.Platform.Quit.FailureReason);
    }

    [Fact]
    public void ShippedContentLetsTheGameRun()
    {
        using var game = new GameHost(onHomeScreen: true);

        game.Host.Step();
        Assert.False(game.Host.Platform.Quit.IsQuitRequested);
        Assert.Null(game.Host.Platform.Quit.FailureReason);
    }
}
