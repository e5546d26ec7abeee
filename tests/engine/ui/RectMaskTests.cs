/*
 * Checks that a RectMask clips both the drawing and the pointer hits of the objects below it. The
 * constructor builds a masked viewport holding a taller item, plus an unmasked quad elsewhere on
 * the canvas. xUnit creates a new instance for each test, so a test can change the shared objects
 * freely and Dispose ends its host. Pointer positions are reference units from the top-left, twice
 * the window pixels at 540 x 960.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.Input;

namespace Engine.Tests.Ui;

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
    public void GraphicsUnderAMaskDrawInABatchClippedToItsRectangleInWindowPixels()
    {
        host.Step();
        ReadOnlySpan<DrawBatch> batches = host.DrawList.Batches;
        Assert.Equal(2, batches.Length);
        // The 400 x 200 viewport at scale 0.5 becomes 200 x 100 pixels, with the clip rectangle
        // measured from the top-left.
        Assert.Equal(new Rect(0f, 0f, 200f, 100f), batches[0].Clip);
        Assert.Null(batches[1].Clip);
    }

    [Fact]
    public void ThePointerHitsMaskedGraphicsOnlyInsideTheMask()
    {
        var journal = new List<string>();
        item.AddComponent<InputRecorder>().Journal = journal;
        host.Step();

        host.Tap("Canvas/viewport");
        // y = 300 is within the 400-high item but below the 200-high mask, so this press and
        // release add nothing to the journal.
        host.PointerDown(new Vector2(100f, 300f));
        host.PointerUp(new Vector2(100f, 300f));
        Assert.Equal(["item:Down:item", "item:Up", "item:Click"], journal);
    }

    [Fact]
    public void AMaskOfNoAreaDrawsNothingBelowIt()
    {
        viewport.RectTransform.SizeDelta = new Vector2(400f, 0f);
        host.Step();
        Assert.Single(host.DrawList.Batches.ToArray());
        // The four vertices are those of the unmasked quad.
        Assert.Equal(4, host.DrawList.VertexCount);
    }

    [Fact]
    public void ACancelledClickDoesNotFireOnRelease()
    {
        var journal = new List<string>();
        item.AddComponent<InputRecorder>().Journal = journal;
        host.Step();

        host.PointerDown(new Vector2(100f, 100f));
        // Called between press and release: Up still arrives, only Click is dropped.
        host.Scene.Events.CancelClick();
        host.PointerUp(new Vector2(100f, 100f));
        Assert.Equal(["item:Down:item", "item:Up"], journal);
    }
}
