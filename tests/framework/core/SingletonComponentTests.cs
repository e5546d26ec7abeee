/*
 * Checks how singleton components are found, remembered and replaced. FrameworkManager records
 * itself in its creation hook, and its Instance searches the scene when nothing is remembered and
 * warns if that fails; SearchingManager finds its instance without warning. The remembered
 * instance is static and outlives a single host, so a destroyed manager or one from an earlier
 * scene has to count as absent.
 */
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Core;

public sealed class SingletonComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void InstanceAskedBeforeTheCreationHookIsFoundBySearchingTheScene()
    {
        // The asker is created first, so it asks before the manager has recorded itself.
        Asker asker = host.Add<Asker>("asker");
        FrameworkManager manager = host.Add<FrameworkManager>("manager");
        host.Scene.Start();

        Assert.Same(manager, asker.Found);
        // Being found early by a search must not skip the creation hook or run it twice, nor make
        // the manager warn about itself as a duplicate.
        Assert.Equal(1, manager.CreatedCount);
        Assert.Equal(0, host.Log.CountOf(LogLevel.Warning));
        Assert.Same(manager, FrameworkManager.Instance);
    }

    [Fact]
    public void MissingFrameworkInstanceWarnsWithTheFullTypeName()
    {
        host.Scene.Start();

        Assert.Null(FrameworkManager.Instance);
        Assert.Contains("[SingletonComponent] Returning null instance for component of type Pemdor.Tests.FrameworkManager.", host.Log.Lines);
        Assert.False(FrameworkManager.Exists());
    }

    [Fact]
    public void FrameworkExistsOnlySeesTheRememberedInstanceAndNeverSearches()
    {
        host.Add<FrameworkManager>("manager");

        // The manager is in the scene but has not recorded itself before Start. Exists reports
        // only what is recorded, so it must not be used to look for one.
        Assert.False(FrameworkManager.Exists());
        host.Scene.Start();
        Assert.True(FrameworkManager.Exists());
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void SearchingSingletonExistsBySearchingAndNeverWarns()
    {
        host.Scene.Start();
        Assert.False(SearchingManager.Exists());
        Assert.Null(SearchingManager.Instance);

        SearchingManager manager = host.Add<SearchingManager>("manager");
        Assert.True(SearchingManager.Exists());
        Assert.Same(manager, SearchingManager.Instance);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void SecondInstanceWarnsAndTheFirstStays()
    {
        FrameworkManager first = host.Add<FrameworkManager>("first");
        host.Scene.Start();
        // The scene is already running, so the hook runs during Add: the warning and the count of
        // 1 are there without a step.
        FrameworkManager second = host.Add<FrameworkManager>("second");

        Assert.Same(first, FrameworkManager.Instance);
        Assert.Contains("[SingletonComponent] Instance already set for type Pemdor.Tests.FrameworkManager", host.Log.Lines);
        Assert.False(second.IsDestroyed);
        Assert.Equal(1, second.CreatedCount);
    }

    [Fact]
    public void DestroyedInstanceCountsAsAbsentAndTheNextLookupSearchesAgain()
    {
        FrameworkManager first = host.Add<FrameworkManager>("first");
        host.Scene.Start();
        first.Owner.Destroy();
        // The step completes the destruction, so the second manager does not meet a living first
        // one and no warning is logged.
        host.Step();
        FrameworkManager second = host.Add<FrameworkManager>("second");

        Assert.Same(second, FrameworkManager.Instance);
        Assert.Equal(0, host.Log.CountOf(LogLevel.Warning));
    }

    [Fact]
    public void InstanceOfAFinishedSceneIsNotHandedOutInTheNext()
    {
        host.Add<FrameworkManager>("old");
        host.Scene.Start();

        using HeadlessHost next = new();
        // The first host is not disposed yet. Moving on to a second host is enough for the old
        // manager to be passed over.
        FrameworkManager fresh = next.Add<FrameworkManager>("new");
        next.Scene.Start();

        Assert.Same(fresh, FrameworkManager.Instance);
        Assert.Empty(next.Log.Lines);
    }
}
