using System.Numerics;
using Engine;

namespace Pemdor.UI;

/// <summary>
/// An on/off switch: a knob that slides left (off) or right (on) inside a track. A tap anywhere on it
/// (the knob's half too) flips it; a drag leaves it on the side it is let go. It tints the knob and
/// cross-fades an "on" and an "off" label as it moves.
/// </summary>
public class ToggleSlider : UIComponentBase, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler, IKeyPressable
{
    public bool defaultIsOn = true;

    /// <summary>The knob; its anchored x is 0 at the track's centre.</summary>
    public RectTransform? handle;

    /// <summary>The track; the knob rests at -0.5 and +0.5 of its width.</summary>
    public RectTransform? handleSlideArea;

    /// <summary>Seconds the knob takes to slide when a change is animated; 0 or less jumps.</summary>
    public float handleAnimSpeed = 0.15f;

    public bool handleFollowsMouse = true;

    public Graphic? handleColorGraphic;
    public Color handleOnColor = new(1f, 1f, 1f, 1f);
    public Color handleOffColor = new(1f, 1f, 1f, 1f);
    public Text? onText;
    public Text? offText;

    // A release this near its press, as a share of the knob's travel, is a tap rather than a drag.
    private const float TapSlop = 0.1f;

    private bool isHandleMoving;
    private bool isHandleAnimating;
    private bool started;

    // What the current press already did: a tap flips the switch once, whichever half it lands on.
    private bool changedThisPress;

    public bool IsOn { get; private set; }

    public CallbackList<bool> OnValueChanged { get; } = new();

    private float HalfWidth => handleSlideArea == null ? 0f : handleSlideArea.Width * 0.5f;

    protected override void OnStarted()
    {
        EnsureStarted();
    }

    /// <summary>
    /// Applies the default state once. Anything that sets the switch before the frame loop reaches it
    /// (the settings popup on its first showing) runs this first, so the default never overrides it.
    /// </summary>
    public void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        SetToggle(defaultIsOn, false);
    }

    public void Toggle()
    {
        SetToggle(!IsOn, true);
    }

    public bool CanPress => true;

    public void Press() => Toggle();

    /// <summary>Sets the state and reports it, also when it does not change.</summary>
    public void SetToggle(bool on, bool animate)
    {
        started = true;
        IsOn = on;
        OnValueChanged.Invoke(on);
        MoveHandleToEnd(animate);
    }

    // The handle goes to the end of the current state, sliding when asked (and a speed is set).
    private void MoveHandleToEnd(bool animate)
    {
        bool on = IsOn;
        if (handle == null)
        {
            return;
        }

        float targetX = on ? HalfWidth : -HalfWidth;
        if (animate && handleAnimSpeed > 0f)
        {
            UIAnimation anim = UIAnimation.PositionX(handle, targetX, handleAnimSpeed);
            anim.style = UIAnimation.Style.EaseOut;
            anim.startOnFirstFrame = false;
            anim.OnAnimationFinished = OnSlideFinished;
            isHandleAnimating = true;
            anim.Play();
        }
        else
        {
            UIAnimation.DestroyAllAnimations(handle.Owner);
            isHandleAnimating = false;
            handle.AnchoredPosition = new Vector2(targetX, 0f);
            SetUI(on ? 1f : 0f);
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        if ((isHandleMoving || isHandleAnimating) && handle != null && handleSlideArea != null)
        {
            float width = handleSlideArea.Width;
            SetUI(width > 0f ? (handle.AnchoredPosition.X + 0.5f * width) / width : (IsOn ? 1f : 0f));
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        isHandleMoving = true;
        changedThisPress = false;
        bool wasOn = IsOn;
        UpdateHandlePosition(e.Position, false);
        changedThisPress = IsOn != wasOn;
        e.Handled = true;
    }

    public void OnPointerDrag(PointerEvent e)
    {
        UpdateHandlePosition(e.Position, false);
        e.Handled = true;
    }

    public void OnPointerUp(PointerEvent e)
    {
        isHandleMoving = false;
        e.Handled = true;
        if (e.Cancelled)
        {
            MoveHandleToEnd(true);
            return;
        }

        if (IsTap(e))
        {
            if (!changedThisPress)
            {
                Toggle();
            }

            return;
        }

        UpdateHandlePosition(e.Position, true);
    }

    private bool IsTap(PointerEvent e)
    {
        if (handleSlideArea == null
            || !handleSlideArea.ScreenToLocal(e.PressPosition, out Vector2 pressed)
            || !handleSlideArea.ScreenToLocal(e.Position, out Vector2 released))
        {
            return false;
        }

        return Vector2.Distance(pressed, released) <= TapSlop * handleSlideArea.Width;
    }

    private void UpdateHandlePosition(Vector2 screenPosition, bool dragEnded)
    {
        if (handle == null || handleSlideArea == null)
        {
            return;
        }

        if (!handleSlideArea.ScreenToLocal(screenPosition, out Vector2 local))
        {
            if (dragEnded)
            {
                MoveHandleToEnd(true);
            }

            return;
        }

        float half = HalfWidth;
        // Measured from the track's centre, whatever its pivot.
        float x = Math.Clamp(local.X - handleSlideArea.Rect.Center.X, -half, half);
        if (!dragEnded && handleFollowsMouse)
        {
            UIAnimation.DestroyAllAnimations(handle.Owner);
            isHandleAnimating = false;
            handle.AnchoredPosition = new Vector2(x, 0f);
            return;
        }

        if (x > 0f && !IsOn)
        {
            SetToggle(true, true);
        }
        else if (x <= 0f && IsOn)
        {
            SetToggle(false, true);
        }
        else if (dragEnded)
        {
            // Released on the side it started from: the state stays, and the handle goes back to its end
            // instead of resting half-way with both labels half shown.
            MoveHandleToEnd(true);
        }
    }

    private void OnSlideFinished(SceneObject animated)
    {
        isHandleAnimating = false;
        SetUI(IsOn ? 1f : 0f);
    }

    private void SetUI(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (handleColorGraphic != null)
        {
            handleColorGraphic.Color = Color.Lerp(handleOffColor, handleOnColor, t);
        }

        // One word at a time: each fades out over its half of the slide before the other fades in.
        if (onText != null)
        {
            onText.Color = onText.Color.WithAlpha(Math.Max(0f, (2f * t) - 1f));
        }

        if (offText != null)
        {
            offText.Color = offText.Color.WithAlpha(Math.Max(0f, 1f - (2f * t)));
        }
    }
}
