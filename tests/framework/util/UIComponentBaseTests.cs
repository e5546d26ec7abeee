/*
 * Checks the shortcuts a UI component base class gives to its object's canvas group and rectangle,
 * using an empty subclass placed in a headless scene.
 */
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Util;

public sealed class UIComponentBaseTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void FirstCanvasGroupRequestAddsExactlyOneWithEngineDefaults()
    {
        Panel panel = host.Add<Panel>("panel");

        CanvasGroup group = panel.CG;

        // The second read must return the group made by the first; the count below would also
        // reveal a duplicate.
        Assert.Same(group, panel.CG);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
        Assert.True(group.BlocksRaycasts);
        Assert.Single(Groups(panel.Owner));
    }

    [Fact]
    public void ExistingCanvasGroupIsReturnedAndNothingIsAdded()
    {
        Panel panel = host.Add<Panel>("panel");
        // Added before CG is first read, so the getter has to find this group instead of making
        // one.
        CanvasGroup own = panel.Owner.AddComponent<CanvasGroup>();

        Assert.Same(own, panel.CG);
        Assert.Single(Groups(panel.Owner));
    }

    [Fact]
    public void OwnRectangleIsTheObjectsRectangle()
    {
        Panel panel = host.Add<Panel>("panel");

        Assert.Same(panel.Owner.RectTransform, panel.RectT);
    }

    /// <summary>
    /// GetComponents fills the list it is given, which lets the tests count groups rather than just
    /// find one.
    /// </summary>
    private static List<CanvasGroup> Groups(SceneObject o)
    {
        List<CanvasGroup> groups = new();
        o.GetComponents(groups);
        return groups;
    }

    private sealed class Panel : UIComponentBase
    {
    }
}
