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

    [Fact]
    public void AFreshGameShowsItsFirstFrameBeforeTheContentTreeIsReadAndTakesItOnTheSecond()
    {
        using var held = new HeldContentTree(GameHost.ShippedContent());
        using var game = new GameHost(onHomeScreen: true, resources: held);

        Assert.Equal("JUGAR\nNIVEL 1", game.Component<Engine.Text>(GameHost.PlayButton + "/label").Content);
        Assert.False(held.Released, "the first frame waited for the content tree");
        held.Release();
        game.Host.Step();
        Assert.Equal(GameHost.ShippedContent().TryLoad(ContentTree.PacksResource, out string tree) ? ContentTree.Parse(tree, new Engine.Log()).Count : -1,
            game.Controller.PackInfos.Count);
        Assert.False(game.Host.Platform.Quit.IsQuitRequested);
    }

    // Holds the read of the content tree until released (or, should the first frame wait for it, for a while).
    private sealed class HeldContentTree(Engine.ITextResources inner) : Engine.ITextResources, IDisposable
    {
        private readonly ManualResetEventSlim gate = new();

        public bool Released => gate.IsSet;

        public void Release() => gate.Set();

        public bool Exists(string name) => inner.Exists(name);

        public bool TryLoad(string name, out string text)
        {
            if (name == ContentTree.PacksResource && !gate.Wait(TimeSpan.FromSeconds(10)))
            {
                gate.Set();
            }

            return inner.TryLoad(name, out text);
        }

        public void Dispose() => gate.Dispose();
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
