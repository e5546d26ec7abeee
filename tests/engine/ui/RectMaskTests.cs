using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public sealed class RectMaskTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly SceneObject viewport;
    private readonly SceneObject item;

    public RectMaskTests()
    {
        SceneObject canvas = host.CreateCanvas();
        viewport = host.Scene.CreateObject("viewport", canvas);
        RectTransform rt = viewport.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(400f, 200f);
        viewport.AddComponent<RectMask>();

        // An item taller than the viewport: its lower half lies outside.
        item = host.Scene.CreateObject("item", viewport);
        item.RectTransform.AnchorMin = item.RectTransform.AnchorMax = new Vector2(0f, 1f);
        item.RectTransform.Pivot = new Vector2(0f, 1f);
        item.RectTransform.SizeDelta = new Vector2(400f, 400f);
        item.AddComponent<TestQuad>();
        host.Scene.CreateObject("outside", canvas).AddComponent<TestQuad>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Graphics_under_a_mask_draw_in_a_batch_clipped_to_its_rectangle_in_window_pixels()
    {
        host.Step();
        ReadOnlySpan<DrawBatch> batches = host.DrawList.Batches;
        Assert.Equal(2, batches.Length);
        Assert.Equal(new Rect(0f, 0f, 200f, 100f), batches[0].Clip);
        Assert.Null(batches[1].Clip);
    }

    [Fact]
    public void The_pointer_hits_masked_graphics_only_inside_the_mask()
    {
        var journal = new List<string>();
        item.AddComponent<InputRecorder>().Journal = journal;
        host.Step();

        host.Tap("Canvas/viewport");
        host.PointerDown(new Vector2(100f, 300f));
        host.PointerUp(new Vector2(100f, 300f));
        Assert.Equal(["item:Down:item", "item:Up", "item:Click"], journal);
    }

    [Fact]
    public void A_mask_of_no_area_draws_nothing_below_it()
    {
        viewport.RectTransform.SizeDelta = new Vector2(400f, 0f);
        host.Step();
        Assert.Single(host.DrawList.Batches.ToArray());
        Assert.Equal(4, host.DrawList.VertexCount);
    }

    [Fact]
    public void A_cancelled_click_does_not_fire_on_release()
    {
        var journal = new List<string>();
        item.AddComponent<InputRecorder>().Journal = journal;
        host.Step();

        host.PointerDown(new Vector2(100f, 100f));
        host.Scene.Events.CancelClick();
        host.PointerUp(new Vector2(100f, 100f));
        Assert.Equal(["item:Down:item", "item:Up"], journal);
    }
}
