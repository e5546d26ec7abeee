using Engine;
using Engine.Testing;

namespace Pemdor.Tests;

public sealed class UIComponentBaseTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void First_canvas_group_request_adds_exactly_one_with_engine_defaults()
    {
        Panel panel = host.Add<Panel>("panel");

        CanvasGroup group = panel.CG;

        Assert.Same(group, panel.CG);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
        Assert.True(group.BlocksRaycasts);
        Assert.Single(Groups(panel.Owner));
    }

    [Fact]
    public void Existing_canvas_group_is_returned_and_nothing_is_added()
    {
        Panel panel = host.Add<Panel>("panel");
        CanvasGroup own = panel.Owner.AddComponent<CanvasGroup>();

        Assert.Same(own, panel.CG);
        Assert.Single(Groups(panel.Owner));
    }

    [Fact]
    public void Own_rectangle_is_the_objects_rectangle()
    {
        Panel panel = host.Add<Panel>("panel");

        Assert.Same(panel.Owner.RectTransform, panel.RectT);
    }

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
