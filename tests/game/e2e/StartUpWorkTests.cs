namespace Zarvel.Tests.EndToEnd;

/// <summary>What the game leaves out of its first frame: work that grows with the content waits.</summary>
public sealed class StartUpWorkTests
{
    [Fact]
    public void ThePackListRowsAreMadeOnTheFrameAfterTheFirst()
    {
        using var game = new GameHost(onHomeScreen: true);
        Engine.SceneObject rows = game.Game.UIController.packListContainer!.Owner;

        Assert.Empty(rows.Children);
        game.Host.Step();
        Assert.Equal(game.Game.Game.PackInfos.Count, rows.Children.Count(r => r.ActiveSelf && r.GetComponent<PackItemUI>() != null));
    }

    [Fact]
    public void OnlyTheLevelFilesTheFirstFrameNeedsAreRead()
    {
        var counting = new CountingResources(GameHost.ShippedContent());
        using var game = new GameHost(onHomeScreen: true, resources: counting);

        Assert.DoesNotContain(counting.Loaded, name => name.StartsWith("levels/", StringComparison.Ordinal));
    }

    private sealed class CountingResources(Engine.ITextResources inner) : Engine.ITextResources
    {
        public System.Collections.Concurrent.ConcurrentQueue<string> Loaded { get; } = new();

        public bool Exists(string name) => inner.Exists(name);

        public bool TryLoad(string name, out string text)
        {
            Loaded.Enqueue(name);
            return inner.TryLoad(name, out text);
        }
    }
}
