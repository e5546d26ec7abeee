/*
 * Drives a scroll view with simulated wheel, tap and drag input in a headless scene and checks the
 * resulting scroll offset and row clicks. The constructor builds twelve stacked rows, 3600 units
 * of content, whose buttons write their index to a shared list. xUnit makes a new instance per
 * test, so offset and list start fresh, and Dispose ends the host.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor.UI;

namespace Pemdor.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<int> clicks = new();
    private ScrollView view = null!;

    public ScrollViewTests()
    {
        host.Build(scene =>
        {
            view = host.CreateScrollView(800f);
            SceneObject content = view.content!.Owner;
            content.AddComponent<VerticalLayout>().Spacing = 0f;
            content.AddComponent<SizeToContent>().VerticalFit = FitMode.Preferred;
            for (int i = 0; i < 12; i++)
            {
                SceneObject row = scene.CreateObject("row" + i, content);
                row.RectTransform.SizeDelta = new Vector2(800f, 300f);
                row.AddComponent<Image>();
                LayoutElement size = row.AddComponent<LayoutElement>();
                size.PreferredWidth = 800f;
                size.PreferredHeight = 300f;
                // The lambda needs its own copy: a for loop has one shared variable, so capturing
                // i would make every row report 12.
                int index = i;
                row.AddComponent<Button>().OnClick.Add(() => clicks.Add(index));
            }
        });
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheMouseWheelOverTheViewScrollsIt()
    {
        // The wheel carries no position of its own, so the pointer is put over the view first.
        host.PointerMove(new Vector2(540f, 900f));
        host.Scene.Input.Scroll(-2f);
        host.Step();
        Assert.Equal(2f * view.wheelStep, view.ScrollOffset, 1);
        // Five notches back against two forward would pass the top, so the offset has to stop at
        // exactly 0.
        host.Scene.Input.Scroll(5f);
        host.Step();
        Assert.Equal(0f, view.ScrollOffset);
    }

    [Fact]
    public void ATapOnARowClicksIt()
    {
        host.Tap("Canvas/view/content/row1");
        Assert.Equal(new[] { 1 }, clicks);
    }

    [Fact]
    public void DraggingOverARowScrollsAndDoesNotClickIt()
    {
        // The pointer travels 500 units, from y 1500 to 1000; the check asks for more than 400,
        // leaving room for travel that does not scroll.
        host.Drag(new Vector2(540f, 1500f), new Vector2(540f, 1400f), new Vector2(540f, 1200f), new Vector2(540f, 1000f));
        Assert.Empty(clicks);
        Assert.True(view.ScrollOffset > 400f, $"offset {view.ScrollOffset} max {view.MaxScroll} content {view.content!.Height} view {view.RectTransform.Height}");

        host.Tap("Canvas/view/content/row5");
        Assert.Equal(new[] { 5 }, clicks);
    }

    [Fact]
    public void ScrollingStopsAtTheEnds()
    {
        // Falling y raises the offset. This drag covers 1750 units and the six after it 1600 each,
        // 11350 in total, far beyond the 3600 of content.
        host.Drag(new Vector2(540f, 1800f), new Vector2(540f, 1000f), new Vector2(540f, 200f), new Vector2(540f, 100f), new Vector2(540f, 50f));
        for (int i = 0; i < 6; i++)
        {
            host.Drag(new Vector2(540f, 1800f), new Vector2(540f, 1000f), new Vector2(540f, 200f));
        }

        // Gives any movement left after the last release time to settle before the offset is
        // compared.
        host.StepSeconds(2f);
        Assert.Equal(view.MaxScroll, view.ScrollOffset, 1);

        // Four drags of 1810 units the other way make 7240, again more than the whole content, so
        // the offset must end at the top.
        host.Drag(new Vector2(540f, 100f), new Vector2(540f, 1900f), new Vector2(540f, 1910f));
        host.Drag(new Vector2(540f, 100f), new Vector2(540f, 1900f), new Vector2(540f, 1910f));
        host.Drag(new Vector2(540f, 100f), new Vector2(540f, 1900f), new Vector2(540f, 1910f));
        host.Drag(new Vector2(540f, 100f), new Vector2(540f, 1900f), new Vector2(540f, 1910f));
        host.StepSeconds(2f);
        Assert.Equal(0f, view.ScrollOffset, 1);
    }
}
