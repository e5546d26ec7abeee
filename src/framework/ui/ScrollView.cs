using System.Numerics;
using Engine;

namespace Pemdor.UI;

/// <summary>
/// A vertical scrolling list: dragging anywhere on the view (or the mouse wheel over it) moves its
/// content, which keeps gliding after release and springs back at the ends. A drag past a small
/// distance cancels the click on the item under the finger. A <see cref="RectMask"/> on the same
/// object clips the content to the view. With <see cref="scrollsByKeys"/> the arrow keys scroll it too.
/// </summary>
public class ScrollView : UIComponentBase
{
    /// <summary>The moving content: anchored to the view's top, pivot at its top, its height its rows'.</summary>
    public RectTransform? content;

    /// <summary>Canvas units the finger travels before the press becomes a scroll.</summary>
    public float dragThreshold = 24f;

    /// <summary>Empty space kept below the last row, in canvas units.</summary>
    public float bottomPadding = 60f;

    /// <summary>Canvas units one notch of the mouse wheel scrolls.</summary>
    public float wheelStep = 160f;

    /// <summary>
    /// Up and Down scroll by a wheel notch, Home and End to the ends: for a view with nothing in it to
    /// focus (a text), where those keys would otherwise do nothing.
    /// </summary>
    public bool scrollsByKeys;

    private const float Deceleration = 4f;
    private const float SpringRate = 14f;

    private bool pressed;
    private bool scrolling;
    private float pressLocalY;
    private float pressContentY;
    private float lastLocalY;
    private float velocity;

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    public float ScrollOffset => content == null ? 0f : content.AnchoredPosition.Y;

    public float MaxScroll => content == null ? 0f : Math.Max(0f, content.Height + bottomPadding - RectTransform.Height);

    public void ScrollToTop()
    {
        velocity = 0f;
        SetOffset(0f);
    }

    /// <summary>Scrolls so that a row of the content sits in view, a third of the way down.</summary>
    public void ScrollToShow(RectTransform row)
    {
        if (content == null)
        {
            return;
        }

        Vector2 top = row.LocalToScreen(new Vector2(0f, row.Rect.Max.Y));
        if (!content.ScreenToLocal(top, out Vector2 local))
        {
            return;
        }

        // Local y below the content's top is negative.
        ScrollToShow(-local.Y);
    }

    /// <summary>Scrolls so that a row whose top lies <paramref name="rowTop"/> below the content's top sits a third of the way down.</summary>
    public void ScrollToShow(float rowTop)
    {
        velocity = 0f;
        SetOffset(Math.Clamp(rowTop - (RectTransform.Height / 3f), 0f, MaxScroll));
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (content == null)
        {
            return;
        }

        // Polled rather than taken as drag events, so a press that starts on a button in the list
        // (which takes the drag itself) still scrolls it.
        InputState input = Scene.Input;
        SceneObject? pressedObject = Scene.Events.PressedObject;
        bool held = input.PointerPressed && pressedObject != null && IsInside(pressedObject);
        if (held && RectTransform.ScreenToLocal(input.PointerPosition, out Vector2 local))
        {
            Track(local.Y, deltaTime);
        }
        else if (pressed)
        {
            Release();
        }
        else if (input.ScrollDelta != 0f && RectTransform.ContainsScreenPoint(input.PointerPosition))
        {
            // A wheel notch up shows earlier rows.
            velocity = 0f;
            SetOffset(Math.Clamp(ScrollOffset - (input.ScrollDelta * wheelStep), 0f, MaxScroll));
        }
        else if (!scrollsByKeys || !ScrollByKeys(input.Events))
        {
            Glide(deltaTime);
        }
    }

    private bool ScrollByKeys(IReadOnlyList<InputEvent> events)
    {
        bool moved = false;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Kind != InputEventKind.Key)
            {
                continue;
            }

            float? to = events[i].Key switch
            {
                Key.Up => ScrollOffset - wheelStep,
                Key.Down => ScrollOffset + wheelStep,
                Key.Home => 0f,
                Key.End => MaxScroll,
                _ => null,
            };
            if (to is float offset)
            {
                velocity = 0f;
                SetOffset(Math.Clamp(offset, 0f, MaxScroll));
                moved = true;
            }
        }

        return moved;
    }

    private void Track(float localY, float deltaTime)
    {
        if (!pressed)
        {
            pressed = true;
            scrolling = false;
            velocity = 0f;
            pressLocalY = lastLocalY = localY;
            pressContentY = content!.AnchoredPosition.Y;
            return;
        }

        float moved = localY - pressLocalY;
        if (!scrolling && Math.Abs(moved) >= dragThreshold)
        {
            // From here the press is a scroll: the item under the finger is not clicked on release.
            scrolling = true;
            Scene.Events.CancelClick();
        }

        if (scrolling)
        {
            velocity = (localY - lastLocalY) / Math.Max(deltaTime, 1f / 240f);
            SetOffset(Resist(pressContentY + moved));
        }

        lastLocalY = localY;
    }

    private void Release()
    {
        pressed = false;
        if (!scrolling)
        {
            velocity = 0f;
        }

        scrolling = false;
    }

    private void Glide(float deltaTime)
    {
        float y = content!.AnchoredPosition.Y;
        float max = MaxScroll;
        if (y < 0f || y > max)
        {
            float target = y < 0f ? 0f : max;
            float next = target + ((y - target) * MathF.Exp(-SpringRate * deltaTime));
            velocity = 0f;
            SetOffset(Math.Abs(next - target) < 0.5f ? target : next);
            return;
        }

        if (velocity == 0f)
        {
            return;
        }

        velocity *= MathF.Exp(-Deceleration * deltaTime);
        if (Math.Abs(velocity) < 5f)
        {
            velocity = 0f;
            return;
        }

        SetOffset(Math.Clamp(y + (velocity * deltaTime), -40f, max + 40f));
    }

    // Past either end the content follows the finger at a third of its travel.
    private float Resist(float y)
    {
        float max = MaxScroll;
        if (y < 0f)
        {
            return y / 3f;
        }

        return y > max ? max + ((y - max) / 3f) : y;
    }

    private void SetOffset(float y)
    {
        if (content != null)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        }
    }

    private bool IsInside(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, Owner))
            {
                return true;
            }
        }

        return false;
    }
}
