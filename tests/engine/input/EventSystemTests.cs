/*
 * Drives pointer and key input through a headless host and checks which scene objects hear of it,
 * in what order and with what data. Box places square objects on the canvas and Listen attaches
 * recorders that write to one shared journal, so a single list shows the order across objects.
 * Pointer tests build their objects, step one frame, then send input and compare the journal.
 * Later tests look at InputState itself: what it queues, what it merges and when a frame clears
 * it.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Input;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Shared by the recorders of one test; xUnit creates a new class instance per test, so entries
    /// do not carry over.
    /// </summary>
    private readonly List<string> journal = new();
    private readonly SceneObject canvas;

    public EventSystemTests()
    {
        canvas = host.CreateCanvas();
    }

    public void Dispose() => host.Dispose();

    // A square in reference coordinates (top-left origin, y down) centred on (x, y).
    private SceneObject Box(string name, SceneObject parent, float x, float y, float size, bool graphic = true)
    {
        SceneObject o = host.Scene.CreateObject(name, parent);
        RectTransform rt = o.RectTransform;
        if (ReferenceEquals(parent, canvas))
        {
            // Anchoring to the canvas's top-left corner makes the position a plain reference
            // coordinate; y is negated because anchored positions grow upwards.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
            rt.AnchoredPosition = new Vector2(x, -y);
        }
        else
        {
            // Under another box the anchors are left as created, and x and y are an offset from
            // the parent's centre: 0, 0 puts a child in the middle.
            rt.AnchoredPosition = new Vector2(x, -y);
        }

        rt.SizeDelta = new Vector2(size, size);
        if (graphic)
        {
            o.AddComponent<TestQuad>();
        }

        return o;
    }

    private InputRecorder Listen(SceneObject o)
    {
        InputRecorder recorder = o.AddComponent<InputRecorder>();
        // Replaces the recorder's own list, so entries of different objects interleave in delivery
        // order.
        recorder.Journal = journal;
        return recorder;
    }

    [Fact]
    public void DownGoesToTheNearestParentWithAHandlerAndNamesTheHitObject()
    {
        SceneObject panel = Box("panel", canvas, 300f, 300f, 400f);
        Box("icon", panel, 0f, 0f, 50f);
        Listen(panel);
        host.Step();

        host.Tap("Canvas/panel/icon");
        // The icon has no handler, so the panel hears the press, yet the event's target is still
        // the icon that was hit.
        Assert.Equal(["panel:Down:icon", "panel:Up", "panel:Click"], journal);
    }

    [Fact]
    public void TheTopMostGraphicTakesTheHitLaterSiblingsOverEarlierAndChildrenOverParents()
    {
        SceneObject under = Box("under", canvas, 300f, 300f, 200f);
        SceneObject over = Box("over", canvas, 300f, 300f, 200f);
        SceneObject child = Box("child", over, 0f, 0f, 50f);
        Listen(under);
        Listen(over);
        Listen(child);
        host.Step();

        host.Tap("Canvas/over/child");
        // The child covers 275 to 325 and its parent 200 to 400, so 350 misses the child but still
        // lies over both larger boxes.
        host.PointerDown(new Vector2(350f, 350f));
        host.PointerUp(new Vector2(350f, 350f));
        Assert.Equal(["child:Down:child", "child:Up", "child:Click", "over:Down:over", "over:Up", "over:Click"], journal);
    }

    [Fact]
    public void AGroupThatDoesNotBlockHitsLetsThePointerThroughToWhatLiesUnder()
    {
        SceneObject under = Box("under", canvas, 300f, 300f, 200f);
        SceneObject over = Box("over", canvas, 300f, 300f, 200f);
        // The group takes its graphic out of hit testing, so the box underneath is found instead.
        over.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Listen(under);
        Listen(over);
        host.Step();

        host.Tap("Canvas/over");
        Assert.Equal(["under:Down:under", "under:Up", "under:Click"], journal);
    }

    [Fact]
    public void AGroupThatIsNotInteractableSwallowsTheHitWithoutDelivering()
    {
        SceneObject under = Box("under", canvas, 300f, 300f, 200f);
        SceneObject over = Box("over", canvas, 300f, 300f, 200f);
        // Here the graphic still catches the hit, so the box underneath hears nothing either; this
        // is the difference from not blocking raycasts.
        over.AddComponent<CanvasGroup>().Interactable = false;
        Listen(under);
        Listen(over);
        host.Step();

        host.Tap("Canvas/over");
        Assert.Empty(journal);
    }

    [Fact]
    public void GraphicsThatAreNotRaycastTargetsOrInactiveAreNotHit()
    {
        SceneObject under = Box("under", canvas, 300f, 300f, 200f);
        SceneObject glass = Box("glass", canvas, 300f, 300f, 200f);
        // The glass and the hidden box are later siblings at the same place, so either would take
        // the tap if it could be hit.
        glass.GetComponent<TestQuad>()!.RaycastTarget = false;
        SceneObject hidden = Box("hidden", canvas, 300f, 300f, 200f);
        hidden.SetActive(false);
        Listen(under);
        Listen(glass);
        Listen(hidden);
        host.Step();

        host.Tap("Canvas/under");
        Assert.Equal(["under:Down:under", "under:Up", "under:Click"], journal);
    }

    [Fact]
    public void DragAndUpStayWithTheObjectThatTookTheDownAndNoClickOffIt()
    {
        SceneObject wheel = Box("wheel", canvas, 300f, 300f, 200f);
        SceneObject other = Box("other", canvas, 800f, 800f, 200f);
        Listen(wheel);
        Listen(other);
        host.Step();

        // The wheel covers 200 to 400, so the drag ends off it and over the other box. The wheel
        // still gets the second drag and the up, but no click, and the other box gets nothing.
        host.Drag(new Vector2(300f, 300f), new Vector2(350f, 300f), new Vector2(800f, 800f));
        Assert.Equal(["wheel:Down:wheel", "wheel:Drag", "wheel:Drag", "wheel:Up"], journal);
    }

    // A screen left in the middle of a drag: what was pressed on it must not act on the release.
    [Fact]
    public void APressWhoseGroupStopsTakingInputGetsNoMoreDragsAndACancelledUp()
    {
        SceneObject wheel = Box("wheel", canvas, 300f, 300f, 200f);
        CanvasGroup group = wheel.AddComponent<CanvasGroup>();
        Listen(wheel);
        host.Step();

        host.PointerDown(new Vector2(300f, 300f));
        host.PointerMove(new Vector2(320f, 300f));
        // Switched off between two moves: the first move is journalled as a drag, the second is
        // not.
        group.Interactable = false;
        host.PointerMove(new Vector2(340f, 300f));
        // The release is back over the wheel, so the missing click comes from the cancelled press
        // and not from the position.
        host.PointerUp(new Vector2(300f, 300f));

        Assert.Equal(["wheel:Down:wheel", "wheel:Drag", "wheel:Up:cancelled"], journal);
    }

    [Fact]
    public void AHandlerCanPassTheDownOnToTheNextParent()
    {
        SceneObject list = Box("list", canvas, 300f, 300f, 400f);
        SceneObject item = Box("item", list, 0f, 0f, 100f);
        Listen(list);
        // The recorder clears Handled on the down, which sends the same event on to the list with
        // the item still as its target.
        Listen(item).PassDownOn = true;
        host.Step();

        host.PointerDown(host.CenterOf("Canvas/list/item"));
        Assert.Equal(["item:Down:item", "list:Down:item"], journal);
    }

    [Fact]
    public void PointerEventsCarryPositionsAndDeltasInScreenPixels()
    {
        SceneObject pad = Box("pad", canvas, 300f, 300f, 400f);
        var seen = new List<(Vector2 Position, Vector2 Delta, Vector2 Press)>();
        pad.AddComponent<DragProbe>().Seen = seen;
        host.Step();

        host.Drag(new Vector2(300f, 300f), new Vector2(310f, 280f));
        Vector2 press = host.ToScreen(new Vector2(300f, 300f));
        // Moving from y 300 to 280 in reference units is upwards, and the delta is +20, so screen
        // y grows upwards. The press position stays at the start of the drag.
        Assert.Equal((host.ToScreen(new Vector2(310f, 280f)), new Vector2(10f, 20f), press), seen.Single());
    }

    [Fact]
    public void BunchedEventsAreDeliveredInOrderEachMoveADragAndASecondTapItsOwnClick()
    {
        SceneObject wheel = Box("wheel", canvas, 300f, 300f, 300f);
        SceneObject other = Box("other", canvas, 800f, 800f, 200f);
        Listen(wheel);
        Listen(other);
        var points = new List<(Vector2, Vector2, Vector2)>();
        wheel.AddComponent<DragProbe>().Seen = points;
        host.Step();

        // The events are queued and then handled by a single step, so two moves in one frame must
        // not collapse into one drag.
        host.QueuePointer(InputEventKind.PointerDown, new Vector2(250f, 300f));
        host.QueuePointer(InputEventKind.PointerMove, new Vector2(300f, 300f));
        host.QueuePointer(InputEventKind.PointerMove, new Vector2(350f, 300f));
        // The wheel covers 150 to 450, so this release is still on it and makes a click, unlike a
        // drag that ends outside.
        host.QueuePointer(InputEventKind.PointerUp, new Vector2(350f, 300f));
        host.QueuePointer(InputEventKind.PointerDown, new Vector2(800f, 800f));
        host.QueuePointer(InputEventKind.PointerUp, new Vector2(800f, 800f));
        host.Step();

        Assert.Equal(["wheel:Down:wheel", "wheel:Drag", "wheel:Drag", "wheel:Up", "wheel:Click", "other:Down:other", "other:Up", "other:Click"], journal);
        Assert.Equal([host.ToScreen(new Vector2(300f, 300f)), host.ToScreen(new Vector2(350f, 300f))], points.Select(p => p.Item1));
        // Each drag carries the distance from the move before it, 50 and 50, and not the total of
        // 100 since the press.
        Assert.All(points, p => Assert.Equal(new Vector2(50f, 0f), p.Item2));
    }

    [Fact]
    public void AStateOnlyHostStillGivesMoveThenPressAndDragThenRelease()
    {
        SceneObject pad = Box("pad", canvas, 300f, 300f, 400f);
        Listen(pad);
        host.Step();

        InputState input = host.Scene.Input;
        // SetPointer takes only a position and a button state; the events are derived from the
        // change. The move comes before the press so that the press lands at the new position.
        input.SetPointer(host.ToScreen(new Vector2(300f, 300f)), pressed: true);
        Assert.Equal([InputEventKind.PointerMove, InputEventKind.PointerDown], input.Events.Select(e => e.Kind));
        host.Scene.Step(HeadlessHost.FrameDelta);
        input.SetPointer(host.ToScreen(new Vector2(320f, 300f)), pressed: false);
        // Repeating the same state must add no events, which the next assertion shows by still
        // finding one move and one release.
        input.SetPointer(host.ToScreen(new Vector2(320f, 300f)), pressed: false);
        Assert.Equal([InputEventKind.PointerMove, InputEventKind.PointerUp], input.Events.Select(e => e.Kind));
        host.Scene.Step(HeadlessHost.FrameDelta);

        Assert.Equal(["pad:Down:pad", "pad:Drag", "pad:Up", "pad:Click"], journal);
    }

    [Fact]
    public void MovesOfAReleasedPointerMergeButKeysAndCharactersKeepTheirOrder()
    {
        InputState input = host.Scene.Input;
        // No button is down, so only the latest of these two positions is kept in the queue.
        input.PointerMove(new Vector2(1f, 1f));
        input.PointerMove(new Vector2(2f, 2f));
        input.TypeText("so");
        input.KeyDown(Key.Backspace);
        input.KeyDown(Key.Backspace);
        input.TypeText("l");

        Assert.Equal(
            ["PointerMove:<2, 2>", "Character:s", "Character:o", "Key:Backspace", "Key:Backspace", "Character:l"],
            input.Events.Select(e => e.Kind switch
            {
                InputEventKind.Key => $"Key:{e.Key}",
                InputEventKind.Character => $"Character:{e.Character}",
                _ => $"{e.Kind}:{e.Position}",
            }));
        // A frame uses up the queued events.
        host.Step();
        Assert.Empty(input.Events);
    }

    [Fact]
    public void EscapeIsTheBackKeyForOneFrame()
    {
        var backs = new List<bool>();
        host.Scene.CreateObject("watcher").AddComponent<BackWatcher>().Seen = backs;
        host.Step();
        // The watcher ends with three entries from two explicit steps, so PressKey runs a frame of
        // its own, the one that sees the key.
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal([false, true, false], backs);
    }

    [Fact]
    public void TypedTextAndKeysLastOneFrame()
    {
        host.Scene.Input.TypeText("ñu");
        host.Scene.Input.KeyDown(Key.A);
        // Text and keys can be read as soon as they are queued, before a frame runs; the step then
        // clears both.
        Assert.Equal("ñu", host.Scene.Input.TypedText);
        Assert.True(host.Scene.Input.WasPressed(Key.A));
        host.Step();
        Assert.Equal("", host.Scene.Input.TypedText);
        Assert.False(host.Scene.Input.WasPressed(Key.A));
    }

    /// <summary>
    /// Records position, delta and press position of each drag, which the journal's text entries
    /// leave out.
    /// </summary>
    private sealed class DragProbe : Component, IPointerDownHandler, IPointerDragHandler
    {
        public List<(Vector2, Vector2, Vector2)> Seen { get; set; } = new();

        /// <summary>
        /// Left empty, but having a down handler lets the object take the press, and drags go to
        /// the object that took it.
        /// </summary>
        public void OnPointerDown(PointerEvent e)
        {
        }

        public void OnPointerDrag(PointerEvent e) => Seen.Add((e.Position, e.Delta, e.PressPosition));
    }

    private sealed class BackWatcher : Component
    {
        public List<bool> Seen { get; set; } = new();

        /// <summary>
        /// Adds one entry per update, so the list's index is the frame number.
        /// </summary>
        protected override void OnUpdate(float deltaTime) => Seen.Add(Scene.Input.IsBackPressed);
    }
}
