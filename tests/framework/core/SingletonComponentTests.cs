using Engine;
using Engine.Testing;

namespace Pemdor.Tests;

public sealed class SingletonComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instance_asked_before_the_creation_hook_is_found_by_searching_the_scene()
    {
        // The asker is created first, so it asks before the manager has recorded itself.
        Asker asker = host.Add<Asker>("asker");
        FrameworkManager manager = host.Add<FrameworkManager>("manager");
        host.Scene.Start();

        Assert.Same(manager, asker.Found);
        Assert.Equal(1, manager.CreatedCount);
        Assert.Equal(0, host.Log.CountOf(LogLevel.Warning));
        Assert.Same(manager, FrameworkManager.Instance);
    }

    [Fact]
    public void Missing_framework_instance_warns_with_the_full_type_name()
    {
        host.Scene.Start();

        Assert.Null(FrameworkManager.Instance);
        Assert.Contains("[SingletonComponent] Returning null instance for component of type Pemdor.Tests.FrameworkManager.", host.Log.Lines);
        Assert.False(FrameworkManager.Exists());
    }

    [Fact]
    public void Framework_exists_only_sees_the_remembered_instance_and_never_searches()
    {
        host.Add<FrameworkManager>("manager");

        Assert.False(FrameworkManager.Exists());
        host.Scene.Start();
        Assert.True(FrameworkManager.Exists());
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Searching_singleton_exists_by_searching_and_never_warns()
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
    public void Second_instance_warns_and_the_first_stays()
    {
        FrameworkManager first = host.Add<FrameworkManager>("first");
        host.Scene.Start();
        FrameworkManager second = host.Add<FrameworkManager>("second");

        Assert.Same(first, FrameworkManager.Instance);
        Assert.Contains("[SingletonComponent] Instance already set for type Pemdor.Tests.FrameworkManager", host.Log.Lines);
        Assert.False(second.IsDestroyed);
        Assert.Equal(1, second.CreatedCount);
    }

    [Fact]
    public void Destroyed_instance_counts_as_absent_and_the_next_lookup_searches_again()
    {
        FrameworkManager first = host.Add<FrameworkManager>("first");
        host.Scene.Start();
        first.Owner.Destroy();
        host.Step();
        FrameworkManager second = host.Add<FrameworkManager>("second");

        Assert.Same(second, FrameworkManager.Instance);
        Assert.Equal(0, host.Log.CountOf(LogLevel.Warning));
    }

    [Fact]
    public void Instance_of_a_finished_scene_is_not_handed_out_in_the_next()
    {
        host.Add<FrameworkManager>("old");
        host.Scene.Start();

        using HeadlessHost next = new();
        FrameworkManager fresh = next.Add<FrameworkManager>("new");
        next.Scene.Start();

        Assert.Same(fresh, FrameworkManager.Instance);
        Assert.Empty(next.Log.Lines);
    }
}

public sealed class FrameworkManager : SingletonComponent<FrameworkManager>
{
    public int CreatedCount { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        CreatedCount++;
    }
}

public sealed class Asker : Component
{
    public FrameworkManager? Found { get; private set; }

    protected override void OnCreated() => Found = FrameworkManager.Instance;
}

public sealed class SearchingManager : SingletonComponent<SearchingManager>, ISearchingSingleton
{
}
