/*
 * Pointer presses and drags, the Value setter and SetValueWithoutNotify all end in Set, which
 * clamps the number, drops repeats, moves the anchors and then runs the listeners if asked. The
 * value is held here; the rectangles are moved to match it and never read back for it.
 * Interactable gates pointer input only, so code can still set the value.
 */
namespace Engine;

/// <summary>
/// A value in 0..1 shown by <see cref="FillRect"/>, whose right anchor follows the value (and by
/// <see cref="HandleRect"/>, whose horizontal anchors do). Dragging along the fill's parent sets it.
/// </summary>
public class Slider : Component, IPointerDownHandler, IPointerDragHandler
{
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public CallbackList<float> OnValueChanged { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Clamped to 0..1; a change runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without running the listeners (restoring saved settings).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e);

    public void OnPointerDrag(PointerEvent e) => SetFromPointer(e);

    protected override void OnCreated()
    {
        OnValueChanged.Log = Log;
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEvent e)
    {
        if (!Interactable)
        {
            return;
        }

        // The fill's own width changes with the value, so the pointer is measured against its
        // parent, or against this element when there is no fill or parent.
        RectTransform track = fillRect?.Owner.Parent?.RectTransform ?? RectTransform;
        if (!track.ScreenToLocal(e.Position, out System.Numerics.Vector2 local))
        {
            return;
        }

        Rect r = track.Rect;
        if (r.Width > 0f)
        {
            // The rectangle is measured from its pivot, so r.X is subtracted: X -100, width 200
            // and a pointer at 50 give 0.75.
            Set((local.X - r.X) / r.Width, notify: true);
        }
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp passes NaN through, and NaN equals nothing, so it would defeat the repeat
        // check below.
        newValue = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        if (newValue == value)
        {
            return;
        }

        // Stored before the listeners run, so one that sets the same value again stops at the
        // check above instead of recursing.
        value = newValue;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (fillRect is not null)
        {
            fillRect.AnchorMax = new System.Numerics.Vector2(value, fillRect.AnchorMax.Y);
        }

        if (handleRect is not null)
        {
            handleRect.AnchorMin = new System.Numerics.Vector2(value, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new System.Numerics.Vector2(value, handleRect.AnchorMax.Y);
        }
    }
}
