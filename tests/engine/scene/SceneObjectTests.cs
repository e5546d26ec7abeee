/*
 * Checks the object tree itself: sibling order, parenting, component lookup, active state and the
 * protected rectangle. The tests build a few objects in a fresh HeadlessHost, change them and read
 * the result back directly, mostly without stepping a frame. Refused operations are recognised by
 * an unchanged tree and an error in the host's log, not by an exception.
 */
using Engine.Testing;

namespace Engine.Tests.Scenes;

public class SceneObjectTests
{
    /// <summary>
    /// Carries a Tag so that a query's result shows which object it came from.
    /// </summary>
    private sealed class Marker : Component
    {
        public string Tag { get; set; } = "";
    }

    [Fact]
    public void SiblingOrderCanBeReadAndChanged()
    {
        using var host = new HeadlessHost();
        SceneObject parent = host.Scene.CreateObject("p");
        SceneObject a = host.Scene.CreateObject("a", parent);
        SceneObject b = host.Scene.CreateObject("b", parent);
        SceneObject c = host.Scene.CreateObject("c", parent);

        c.SiblingIndex = 0;
        Assert.Equal(["c", "a", "b"], parent.Children.Select(o => o.Name));
        c.SetAsLastSibling();
        // An index past the end is clamped to the last place: the order a, b, c becomes b, c, a.
        a.SiblingIndex = 99;
        Assert.Equal(["b", "c", "a"], parent.Children.Select(o => o.Name));
        b.SetAsFirstSibling();
        Assert.Equal(0, b.SiblingIndex);
        Assert.Equal(2, a.SiblingIndex);
    }

    [Fact]
    public void AnObjectCannotMoveUnderItsOwnDescendant()
    {
        using var host = new HeadlessHost();
        SceneObject a = host.Scene.CreateObject("a");
        SceneObject child = host.Scene.CreateObject("child", a);
        // Accepting this would close a loop of parents, so the call leaves both links as they were
        // and logs an error.
        a.SetParent(child);
        Assert.Null(a.Parent);
        Assert.Same(a, child.Parent);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("own descendant", StringComparison.Ordinal));
    }

    [Fact]
    public void ComponentQueriesSearchTheObjectItsParentsOrItsSubtree()
    {
        using var host = new HeadlessHost();
        SceneObject root = host.Scene.CreateObject("root");
        root.AddComponent<Marker>().Tag = "root";
        SceneObject middle = host.Scene.CreateObject("middle", root);
        SceneObject hidden = host.Scene.CreateObject("hidden", middle);
        hidden.AddComponent<Marker>().Tag = "hidden";
        hidden.SetActive(false);
        SceneObject leaf = host.Scene.CreateObject("leaf", middle);
        leaf.AddComponent<Marker>().Tag = "leaf";

        Assert.Equal("root", middle.GetComponentInParent<Marker>()!.Tag);
        // The upward search begins at the object itself: leaf finds its own marker, while middle
        // has none and climbs to root.
        Assert.Equal("leaf", leaf.GetComponentInParent<Marker>()!.Tag);
        Assert.Null(middle.GetComponent<Marker>());
        Assert.False(middle.TryGetComponent(out Marker _));
        // "hidden" comes before "leaf" in tree order, but it is inactive and is passed over unless
        // includeInactive is set.
        Assert.Equal("leaf", middle.GetComponentInChildren<Marker>()!.Tag);
        Assert.Equal("hidden", middle.GetComponentInChildren<Marker>(includeInactive: true)!.Tag);

        var active = new List<Marker>();
        root.GetComponentsInChildren(active);
        Assert.Equal(["root", "leaf"], active.Select(m => m.Tag));
        var all = new List<Marker>();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(["root", "hidden", "leaf"], all.Select(m => m.Tag));
        Assert.NotNull(leaf.GetComponent<Component>());
        // An object has one RectTransform; adding another returns the existing one.
        Assert.Same(leaf.RectTransform, leaf.AddComponent<RectTransform>());
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryAncestor()
    {
        using var host = new HeadlessHost();
        SceneObject a = host.Scene.CreateObject("a");
        SceneObject b = host.Scene.CreateObject("b", a);
        SceneObject c = host.Scene.CreateObject("c", b);
        b.SetActive(false);
        Assert.False(c.ActiveInHierarchy);
        Assert.True(c.ActiveSelf);
        a.SetActive(false);
        // b is active again, yet c stays inactive because a is now off: one inactive ancestor is
        // enough.
        b.SetActive(true);
        Assert.False(c.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
        c.SetParent(null);
        Assert.True(c.ActiveInHierarchy);
        Assert.Contains(c, host.Scene.Roots);
    }

    [Fact]
    public void TheRectangleOfAnObjectCannotBeDestroyed()
    {
        using var host = new HeadlessHost();
        SceneObject o = host.Scene.CreateObject("o");
        host.Scene.Destroy(o.RectTransform);
        // Destruction takes effect at the end of a frame, so only after this step does the check
        // show that the request was refused.
        host.Step();
        Assert.False(o.RectTransform.IsDestroyed);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
