using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the pointer state of each frame into pointer events. Down goes to the top-most hit graphic
/// (raycast targets whose canvas groups block hits) and from there to the nearest object, itself or
/// a parent, with a handler; drag and up go to the objects that took the down even when the pointer
/// has left them; a click is a down and up over the same click handler. Below a non-interactable
/// canvas group a hit is taken but nothing is delivered; a press whose object stops taking input gets
/// no more drags, and its up comes cancelled.
/// </summary>
public sealed class EventSystem
{
    private readonly Scene scene;
    private readonly PointerEvent pointerEvent = new();
    private readonly List<Canvas> canvases = new();
    private bool wasPressed;
    private Vector2 lastPosition;
    private SceneObject? pressHit;
    private SceneObject? dragReceiver;
    private SceneObject? upReceiver;
    private SceneObject? clickReceiver;

    internal EventSystem(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>The object whose graphic the pointer went down on, while it is held.</summary>
    public SceneObject? PressedObject => pressHit;

    /// <summary>Whether the pointer is held down after going down on some graphic.</summary>
    public bool IsPointerCaptured => pressHit != null;

    /// <summary>
    /// Forgets the click of the current press, so releasing does not click (a scrolling list calls it
    /// once the pointer moved far enough to scroll rather than press).
    /// </summary>
    public void CancelClick() => clickReceiver = null;

    /// <summary>The top-most graphic the pointer hits at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        scene.CollectRootCanvases(canvases);
        Graphic? hit = null;
        for (int i = canvases.Count - 1; i >= 0 && hit == null; i--)
        {
            hit = RaycastTree(canvases[i].Owner, screen, true);
        }

        canvases.Clear();
        return hit;
    }

    /// <summary>Whether the pointer rests over something that takes a click or a press (the host shows a hand there).</summary>
    public bool IsOverPressable()
    {
        SceneObject? hit = pressHit ?? Raycast(scene.Input.PointerPosition)?.Owner;
        if (hit == null || !CanvasGroup.AllowsInteraction(hit))
        {
            return false;
        }

        return NearestWith(PointerEventKind.Click, hit) != null || NearestWith(PointerEventKind.Down, hit) != null;
    }

    // Every queued pointer event in order, so a press and release inside one frame still click and the
    // first move of a quick drag is not merged away.
    internal void Process()
    {
        IReadOnlyList<InputEvent> events = scene.Input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when !wasPressed:
                    wasPressed = true;
                    Press(e.Position);
                    break;
                case InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp:
                    if (wasPressed && e.Position != lastPosition && dragReceiver != null && CanvasGroup.AllowsInteraction(dragReceiver))
                    {
                        Deliver(PointerEventKind.Drag, dragReceiver, e.Position);
                    }

                    if (e.Kind == InputEventKind.PointerUp && wasPressed)
                    {
                        wasPressed = false;
                        Release(e.Position);
                    }

                    break;
            }

            if (e.IsPointer)
            {
                lastPosition = e.Position;
            }
        }
    }

    private void Press(Vector2 position)
    {
        pointerEvent.PressPosition = position;
        lastPosition = position;
        dragReceiver = upReceiver = clickReceiver = null;
        Graphic? hit = Raycast(position);
        pressHit = hit?.Owner;
        if (pressHit == null || !CanvasGroup.AllowsInteraction(pressHit))
        {
            return;
        }

        Deliver(PointerEventKind.Down, pressHit, position);
        dragReceiver = NearestWith(PointerEventKind.Drag, pressHit);
        upReceiver = NearestWith(PointerEventKind.Up, pressHit);
        clickReceiver = NearestWith(PointerEventKind.Click, pressHit);
    }

    private void Release(Vector2 position)
    {
        // The up still comes, so what the press began can be undone; it says when the press was called off.
        pointerEvent.Cancelled = upReceiver != null && !CanvasGroup.AllowsInteraction(upReceiver);
        Deliver(PointerEventKind.Up, upReceiver, position);
        pointerEvent.Cancelled = false;
        if (clickReceiver != null)
        {
            SceneObject? releaseHit = Raycast(position)?.Owner;
            if (releaseHit != null && ReferenceEquals(NearestWith(PointerEventKind.Click, releaseHit), clickReceiver)
                && CanvasGroup.AllowsInteraction(clickReceiver))
            {
                Deliver(PointerEventKind.Click, clickReceiver, position);
            }
        }

        pressHit = dragReceiver = upReceiver = clickReceiver = null;
    }

    // Delivers to every live handler on the nearest object from `start` up; a handler that clears
    // Handled passes the event on to the next object up.
    private void Deliver(PointerEventKind kind, SceneObject? start, Vector2 position)
    {
        if (start == null)
        {
            return;
        }

        pointerEvent.Position = position;
        pointerEvent.Delta = position - lastPosition;
        pointerEvent.Target = pressHit;
        for (SceneObject? o = NearestWith(kind, start); o != null; o = o.Parent == null ? null : NearestWith(kind, o.Parent))
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                return;
            }

            bool handled = false;
            List<Component> components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (!c.IsActiveAndEnabled || !Handles(kind, c))
                {
                    continue;
                }

                pointerEvent.Handled = true;
                Invoke(kind, c);
                handled |= pointerEvent.Handled;
            }

            if (handled)
            {
                return;
            }
        }
    }

    private void Invoke(PointerEventKind kind, Component c)
    {
        try
        {
            switch (kind)
            {
                case PointerEventKind.Down:
                    ((IPointerDownHandler)c).OnPointerDown(pointerEvent);
                    break;
                case PointerEventKind.Drag:
                    ((IPointerDragHandler)c).OnPointerDrag(pointerEvent);
                    break;
                case PointerEventKind.Up:
                    ((IPointerUpHandler)c).OnPointerUp(pointerEvent);
                    break;
                case PointerEventKind.Click:
                    ((IPointerClickHandler)c).OnPointerClick(pointerEvent);
                    break;
            }
        }
        catch (Exception e)
        {
            scene.Log.Error($"[EventSystem] {c.GetType().Name} on {c.Owner.Path} failed handling pointer {kind}: {e}");
        }
    }

    private static bool Handles(PointerEventKind kind, Component c) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Drag => c is IPointerDragHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        _ => c is IPointerClickHandler,
    };

    private static SceneObject? NearestWith(PointerEventKind kind, SceneObject start)
    {
        for (SceneObject? o = start; o != null; o = o.Parent)
        {
            List<Component> components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && Handles(kind, components[i]))
                {
                    return o;
                }
            }
        }

        return null;
    }

    private static bool Hits(Graphic graphic, Vector2 screen)
    {
        try
        {
            return graphic.HitTest(screen);
        }
        catch (Exception e)
        {
            graphic.Log.Error($"[EventSystem] {graphic.GetType().Name}.HitTest on {graphic.Owner.Path} failed: {e}");
            return false;
        }
    }

    // Reverse draw order: later children (drawn on top) first, then the object's own graphics.
    private static Graphic? RaycastTree(SceneObject o, Vector2 screen, bool hitsAllowed)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.Enabled && !group.IsDestroyed:
                    hitsAllowed = (hitsAllowed || group.IgnoreParentGroups) && group.BlocksRaycasts;
                    break;
                case RectMask mask when mask.Enabled && !mask.IsDestroyed && !mask.ScreenBounds().Contains(screen):
                    return null;
            }
        }

        List<SceneObject> children = o.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Graphic? hit = RaycastTree(children[i], screen, hitsAllowed);
            if (hit != null)
            {
                return hit;
            }
        }

        if (!hitsAllowed)
        {
            return null;
        }

        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic graphic && graphic.RaycastTarget && graphic.IsActiveAndEnabled && Hits(graphic, screen))
            {
                return graphic;
            }
        }

        return null;
    }
}
