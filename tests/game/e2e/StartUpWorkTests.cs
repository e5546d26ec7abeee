/*
 * Checks how much work the game has done by its first frame and what it leaves for the next. The
 * tests look at the game straight after building the GameHost, then step one frame and look again.
 * Two private wrappers around the shipped resources make the reads visible: one records the names
 * loaded, the other blocks a single resource until the test lets it go.
 */
namespace Zarvel.Tests.EndToEnd;

/// <summary>What the game leaves out of its first frame: work that grows with the content waits.</summary>
public sealed class StartUpWorkTests
{
    [Fact]
    public void ThePackListMakesOnlyTheRowsInViewAndAFewBeyondOnTheFrameAfterTheFirst()
    {
        using var game = new GameHost(onHomeScreen: true);
        Pemdor.UI.RecyclingList list = game.Game.PackList.List;
        Engine.SceneObject content = list.Owner;

        Assert.Empty(content.Children);
        game.Host.Step();

        // A heading per pack and a row per category (120); a 1,750-unit view shows about 11 of them.
        Assert.Equal(game.Controller.PackInfos.Sum(p => 1 + p.categoryInfos.Count), list.Count);
        Assert.InRange(list.ShownCount, 11, 16);
        Assert.Equal(list.ShownCount, content.Children.Count);
        Assert.Equal(["pack_1", "pack_1_category_1", "pack_1_category_2"], Enumerable.Range(0, 3).Select(i => list.ShownAt(i).Name));
    }

    [Fact]
    public void OnlyTheLevelFilesTheFirstFrameNeedsAreRead()
    {
        // Wrapped before the game is built, so that reads made during start-up are recorded too.
        var counting = new CountingResources(GameHost.ShippedContent());
        using var game = new GameHost(onHomeScreen: true, resources: counting);

        Assert.DoesNotContain(counting.Loaded, name => name.StartsWith("levels/", StringComparison.Ordinal));
    }

    [Fact]
    public void AFreshGameShowsItsFirstFrameBeforeTheContentTreeIsReadAndTakesItOnceRead()
    {
        // Declared before the game so that it is disposed after it: using variables go in reverse
        // order, and the game reads through this gate.
        using var held = new HeldResource(GameHost.ShippedContent(), ContentTree.PacksResource);
        using var game = new GameHost(onHomeScreen: true, resources: held, contentReadAfterFirstFrame: false);

        Assert.Equal("JUGAR\nNIVEL 1", game.Component<Engine.Text>(GameHost.PlayButton + "/label").Content);
        Assert.False(held.Asked, "a first run read the content tree before its first frame was out");
        // Has to come before the step, or a read of the tree would sit at the gate until its time
        // ran out.
        held.Release();
        game.Host.Step();
        Assert.Equal(ShippedPackCount(), game.Controller.PackInfos.Count);
        Assert.False(game.Host.Platform.Quit.IsQuitRequested);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1_500)]
    [InlineData(2_400)]
    public void ASavedGameShowsItsNextLevelOnTheFirstFrameBeforeTheContentTreeIsRead(int lastCompletedLevel)
    {
        using var held = new HeldResource(GameHost.ShippedContent(), ContentTree.PacksResource);
        using Engine.Testing.TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel);
        using var game = new GameHost(saved.Folder, onHomeScreen: true, resources: held, contentReadAfterFirstFrame: false);

        // The label must come from the save alone, since the content tree has not been asked for
        // yet: 3 completed levels give NIVEL 4.
        Assert.Equal($"JUGAR\nNIVEL {lastCompletedLevel + 1}", game.Component<Engine.Text>(GameHost.PlayButton + "/label").Content);
        Assert.False(held.Asked, "a saved game read the content tree before its first frame was out");
        held.Release();
        game.Host.Step();
        Assert.Equal(lastCompletedLevel, game.Controller.LastCompletedLevelNumber);
        Assert.Equal(ShippedPackCount(), game.Controller.PackInfos.Count);
    }

    /// <summary>
    /// Parses the shipped tree itself, so the expected count follows the content instead of being
    /// written into the tests.
    /// </summary>
    private static List<PackInfo> ShippedPacks()
    {
        Assert.True(GameHost.ShippedContent().TryLoad(ContentTree.PacksResource, out string tree));
        return ContentTree.Parse(tree, new Engine.Log());
    }

    private static int ShippedPackCount() => ShippedPacks().Count;

    // Holds every question about one resource until released (or, should a frame wait for it, for a while).
    private sealed class HeldResource(Engine.ITextResources inner, string heldName) : Engine.ITextResources, IDisposable
    {
        /// <summary>
        /// Once set, the gate stays open, so later questions about the resource pass without
        /// waiting.
        /// </summary>
        private readonly ManualResetEventSlim gate = new();

        /// <summary>
        /// Set before the wait begins, so a read that is still blocked already shows here.
        /// </summary>
        public bool Asked { get; private set; }

        public void Release() => gate.Set();

        public bool Exists(string name)
        {
            Hold(name);
            return inner.Exists(name);
        }

        public bool TryLoad(string name, out string text)
        {
            Hold(name);
            return inner.TryLoad(name, out text);
        }

        public void Dispose() => gate.Dispose();

        private void Hold(string name)
        {
            if (name != heldName)
            {
                return;
            }

            Asked = true;
            if (!gate.Wait(TimeSpan.FromSeconds(10)))
            {
                // After one wait has run out the gate is opened for good, so that later questions
                // do not each cost another ten seconds.
                gate.Set();
            }
        }
    }

    private sealed class CountingResources(Engine.ITextResources inner) : Engine.ITextResources
    {
        /// <summary>
        /// A concurrent queue, so that names can be recorded from whichever thread does the
        /// loading.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<string> Loaded { get; } = new();

        public bool Exists(string name) => inner.Exists(name);

        public bool TryLoad(string name, out string text)
        {
            // Recorded before the load, so a name that turns out to be missing is listed as well.
            // Exists leaves no record.
            Loaded.Enqueue(name);
            return inner.TryLoad(name, out text);
        }
    }
}
