/*
 * Pins down the order and timing of component hooks as a scene starts, steps frames, toggles
 * objects, destroys them and shuts down. The tests build a small tree in their own HeadlessHost,
 * drive it through Start, Step or Shutdown, and mostly compare a journal of "label:Hook" lines
 * with the exact sequence expected. AddProbe attaches the journalling probes, and Without drops
 * hooks that are beside the point of a test. Setup frames are often stepped first and the journal
 * cleared, so that only the hooks caused by the action under test remain. Three small private
 * components cover what a journal can't show.
 */
using Engine.Testing;

namespace Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Hands journal and label over through Probe's static properties, because on a live object
    /// Created and Enabled are journalled before AddComponent returns; setting them on the returned
    /// probe would be too late. The finally block resets both even if AddComponent throws, so a
    /// probe added directly afterwards gets a journal of its own and an empty label.
    /// </summary>
    private static Probe AddProbe(SceneObject o, List<string> journal, string label)
    {
        Probe.NextJournal = journal;
        Probe.NextLabel = label;
        try
        {
            return o.AddComponent<Probe>();
        }
        finally
        {
            Probe.NextJournal = null;
            Probe.NextLabel = "";
        }
    }

    /// <summary>
    /// Matches on ":" plus the hook name, so only lines of labelled probes are dropped; a probe
    /// with an empty label writes the bare hook name, which stays in the list.
    /// </summary>
    private static List<string> Without(List<string> journal, params string[] hooks) =>
        journal.Where(line => !hooks.Any(h => line.EndsWith(":" + h, StringComparison.Ordinal))).ToList();

    [Fact]
    public void NothingRunsBeforeStartAndTheFirstFrameStartsBeforeUpdating()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject parent = host.Scene.CreateObject("parent");
        AddProbe(parent, journal, "a");
        AddProbe(host.Scene.CreateObject("child", parent), journal, "b");
        Assert.Empty(journal);

        host.Scene.Start();
        // Creation and enabling run as a pair per component, parent before child, rather than as
        // one pass of Created followed by one pass of Enabled.
        Assert.Equal(["a:Created", "a:Enabled", "b:Created", "b:Enabled"], journal);

        journal.Clear();
        host.Step(2);
        // Two frames: Started comes once, for both probes, ahead of the first Update. Within a
        // frame Update reaches both probes before LateUpdate begins, so a LateUpdate can rely on
        // the updates of other components.
        Assert.Equal(
            ["a:Started", "b:Started", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"],
            Without(journal, "RectChanged"));
    }

    [Fact]
    public void CreatedSeesTheFieldsTheBuilderSetBeforeStart()
    {
        using var host = new HeadlessHost();
        Probe probe = host.Scene.CreateObject("o").AddComponent<Probe>();
        // The scene hasn't started, so Created is still pending and the label set here is the one
        // it captures. Were the hook run inside AddComponent, CreatedWithLabel would be empty.
        probe.Label = "configured";
        host.Scene.Start();
        Assert.Equal("configured", probe.CreatedWithLabel);
    }

    [Fact]
    public void AnObjectBuiltInactiveIsCreatedWhenFirstActivatedAndOnlyOnce()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject popup = host.Scene.CreateObject("popup");
        // The popup goes inactive before its child and probe exist, so neither Start nor a full
        // frame may run a hook on the button below it.
        popup.SetActive(false);
        AddProbe(host.Scene.CreateObject("button", popup), journal, "b");
        host.Scene.Start();
        host.Step();
        Assert.Empty(journal);

        popup.SetActive(true);
        Assert.Equal(["b:Created", "b:Enabled"], journal);
        host.Step();
        popup.SetActive(false);
        popup.SetActive(true);
        Assert.Equal(1, journal.Count(line => line == "b:Created"));
        Assert.Equal(1, journal.Count(line => line == "b:Started"));
        // The second activation repeats Enabled but neither Created nor Started, which belong to
        // the component's whole life. No Update follows the last Enabled because no frame is
        // stepped after it.
        Assert.Equal(["b:Created", "b:Enabled", "b:Started", "b:Update", "b:LateUpdate", "b:Disabled", "b:Enabled"], Without(journal, "RectChanged"));
    }

    [Fact]
    public void AComponentAddedAtRunTimeIsCreatedAtOnceAndStartedBeforeItsFirstUpdate()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject o = host.Scene.CreateObject("o");
        // Start isn't called here: after this Step the scene already behaves as started, which is
        // why the probe added next gets its first two hooks inside AddComponent.
        host.Step();

        AddProbe(o, journal, "late");
        Assert.Equal(["late:Created", "late:Enabled"], journal);
        host.Step();
        Assert.Equal(["late:Created", "late:Enabled", "late:Started", "late:Update", "late:LateUpdate"], Without(journal, "RectChanged"));
    }

    [Fact]
    public void AComponentAddedToAnInactiveObjectWaitsForActivation()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject o = host.Scene.CreateObject("o");
        o.SetActive(false);
        host.Step();
        AddProbe(o, journal, "p");
        Assert.Empty(journal);
        // Activation alone delivers the held-back hooks, without a frame in between; Started would
        // need a Step.
        o.SetActive(true);
        Assert.Equal(["p:Created", "p:Enabled"], journal);
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesAndEnablingResumesThem()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Probe probe = AddProbe(host.Scene.CreateObject("o"), journal, "p");
        host.Step();
        journal.Clear();
        // The frame stepped while disabled must leave no trace between Disabled and Enabled, and
        // enabling again must not bring a second Started.
        probe.Enabled = false;
        host.Step();
        probe.Enabled = true;
        host.Step();
        Assert.Equal(["p:Disabled", "p:Enabled", "p:Update", "p:LateUpdate"], Without(journal, "RectChanged"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndTheObjectThenReadsAsAbsent()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject parent = host.Scene.CreateObject("parent");
        SceneObject child = host.Scene.CreateObject("child", parent);
        Probe probe = AddProbe(child, journal, "c");
        host.Step();
        journal.Clear();

        // Destroy only marks the object. Until the frame ends it can still be found under its
        // parent and no hook has run, so code later in the same frame can still meet it.
        child.Destroy();
        Assert.True(child.IsDestroyPending);
        Assert.False(child.IsDestroyed);
        Assert.Same(child, parent.Find("child"));
        Assert.Empty(journal);

        host.Step();
        // The doomed object still gets its Update and LateUpdate in this frame; Disabled and
        // Destroyed come after them, in that order.
        Assert.Equal(["c:Update", "c:LateUpdate", "c:Disabled", "c:Destroyed"], Without(journal, "RectChanged"));
        Assert.True(child.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Empty(parent.Children);
        Assert.Null(parent.Find("child"));
        Assert.Null(host.Scene.FindFirstActive<Probe>());

        journal.Clear();
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void DestroyingAComponentRemovesOnlyIt()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject o = host.Scene.CreateObject("o");
        Probe first = AddProbe(o, journal, "first");
        AddProbe(o, journal, "second");
        host.Step();
        first.Destroy();
        Assert.True(first.IsDestroyPending);
        host.Step();
        Assert.True(first.IsDestroyed);
        // The object keeps its other probe: the lookup now yields "second", and the object itself
        // isn't destroyed along with the component.
        Assert.Equal("second", o.GetComponent<Probe>()!.Label);
        Assert.False(o.IsDestroyed);
        Assert.Contains("first:Destroyed", journal);
    }

    [Fact]
    public void ShutdownDestroysEveryLiveComponentButNotThoseNeverCreated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        AddProbe(host.Scene.CreateObject("live"), journal, "live");
        SceneObject dormant = host.Scene.CreateObject("dormant");
        // Made inactive before its probe is added, so that probe never receives Created and must
        // therefore get neither Disabled nor Destroyed at shutdown.
        dormant.SetActive(false);
        AddProbe(dormant, journal, "dormant");
        host.Step();
        journal.Clear();

        host.Scene.Shutdown();
        Assert.Equal(["live:Disabled", "live:Destroyed"], journal);
    }

    [Fact]
    public void TheCurrentSceneIsTheNewestOneAndAShutDownSceneSeesItselfWhileClosing()
    {
        using var first = new HeadlessHost();
        SceneObject o = first.Scene.CreateObject("o");
        CurrentAtDestroy probe = o.AddComponent<CurrentAtDestroy>();
        // The component must have been created by a frame first, since shutdown sends no Destroyed
        // to components that were never created and Seen would stay null.
        first.Step();
        using var second = new HeadlessHost();
        Assert.Same(second.Scene, Scene.Current);

        first.Scene.Shutdown();
        // While the older scene closes, Scene.Current points to it for the hook's sake, then
        // returns to the newer one. Once both are shut down it is null and doesn't fall back to
        // the first.
        Assert.Same(first.Scene, probe.Seen);
        Assert.Same(second.Scene, Scene.Current);
        second.Scene.Shutdown();
        Assert.Null(Scene.Current);
    }

    [Fact]
    public void PauseAndResumeReachEveryCreatedComponent()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        AddProbe(host.Scene.CreateObject("a"), journal, "a");
        host.Step();
        journal.Clear();
        host.Scene.Pause();
        host.Scene.Resume();
        Assert.Equal(["a:Paused", "a:Resumed"], journal);
    }

    [Fact]
    public void AHookThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Created ahead of "good", so the exception comes up while a later component still waits
        // for its update. The log entry must name both the component type and the hook.
        host.Scene.CreateObject("bad").AddComponent<Thrower>();
        AddProbe(host.Scene.CreateObject("good"), journal, "good");
        host.Step();
        Assert.Contains("good:Update", journal);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Thrower.OnUpdate", StringComparison.Ordinal));
    }

    [Fact]
    public void FindFirstActiveSkipsInactiveObjectsAndDisabledComponentsInTreeOrder()
    {
        using var host = new HeadlessHost();
        SceneObject hidden = host.Scene.CreateObject("hidden");
        hidden.AddComponent<Probe>().Label = "hidden";
        hidden.SetActive(false);
        SceneObject root = host.Scene.CreateObject("root");
        Probe disabled = root.AddComponent<Probe>();
        disabled.Label = "disabled";
        disabled.Enabled = false;
        host.Scene.CreateObject("child", root).AddComponent<Probe>().Label = "child";
        host.Scene.CreateObject("later").AddComponent<Probe>().Label = "later";

        // The search passes over the probe on the inactive object and the disabled one on root,
        // then goes down into root's child before the next root object, so "child" wins over
        // "later". It works without the scene having been started.
        Assert.Equal("child", host.Scene.FindFirstActive<Probe>()!.Label);
    }

    [Fact]
    public void ObjectsAreFoundByPathAndReportTheirPath()
    {
        using var host = new HeadlessHost();
        SceneObject a = host.Scene.CreateObject("a");
        SceneObject b = host.Scene.CreateObject("b", a);
        SceneObject c = host.Scene.CreateObject("c", b);
        Assert.Same(c, host.Scene.Find("a/b/c"));
        // A path searched from an object is relative to it and leaves out its own name, while a
        // path from the scene begins with the root object's name.
        Assert.Same(c, a.Find("b/c"));
        Assert.Null(host.Scene.Find("a/x"));
        Assert.Equal("a/b/c", c.Path);
    }

    [Fact]
    public void ReParentingAnActiveObjectUnderAnInactiveOneDisablesIt()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject hidden = host.Scene.CreateObject("hidden");
        hidden.SetActive(false);
        SceneObject item = host.Scene.CreateObject("item");
        AddProbe(item, journal, "i");
        host.Step();
        journal.Clear();

        // The item's own flag stays true; only its state in the hierarchy changes. The journal is
        // compared unfiltered, so this move must yield Disabled and nothing else.
        item.SetParent(hidden, keepWorld: false);
        Assert.False(item.ActiveInHierarchy);
        Assert.True(item.ActiveSelf);
        Assert.Equal(["i:Disabled"], journal);
    }

    [Fact]
    public void AHookThatReordersSiblingsDuringActivationDoesNotMakeOthersMissCreation()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject popups = host.Scene.CreateObject("popups");
        popups.SetActive(false);
        // Its Created hook moves it to the end while the siblings are being activated: first,
        // second, third becomes second, third, first. A walk by live index would go on at index 1,
        // which is now "third", and miss "second".
        host.Scene.CreateObject("first", popups).AddComponent<MovesToBack>();
        AddProbe(host.Scene.CreateObject("second", popups), journal, "second");
        AddProbe(host.Scene.CreateObject("third", popups), journal, "third");
        host.Scene.Start();

        popups.SetActive(true);
        Assert.Equal(["second:Created", "second:Enabled", "third:Created", "third:Enabled"], journal);
        Assert.Equal("first", popups.Children[^1].Name);
    }

    private sealed class CurrentAtDestroy : Component
    {
        public Scene? Seen { get; private set; }

        protected override void OnDestroyed() => Seen = Scene.Current;
    }

    private sealed class MovesToBack : Component
    {
        protected override void OnCreated() => Owner.SetAsLastSibling();
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate(float deltaTime) => throw new InvalidOperationException("boom");
    }
}
