namespace Engine;

/// <summary>
/// Clickable: a click (pointer down and up over the same button) runs <see cref="OnClick"/>. While
/// held the target graphic shows <see cref="PressedTint"/> (normal again when the pointer slides
/// off); a button that is not <see cref="Interactable"/> shows <see cref="DisabledTint"/> and ignores
/// the pointer. Tints multiply the graphic's own colour, which may change at any time.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private Color normalTint = Color.White;
    private Color pressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    private Color disabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);
    private bool held;
    private bool pointerInside;
    private bool hasBaseColor;
    private Color baseColor;
    private Color appliedColor;

    public CallbackList OnClick { get; private set; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            if (!value)
            {
                held = false;
            }

            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the tints; the graphic on the button's own object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (ReferenceEquals(targetGraphic, value))
            {
                return;
            }

            targetGraphic = value;
            hasBaseColor = false;
            ApplyTint();
        }
    }

    public Color NormalTint
    {
        get => normalTint;
        set => SetTint(ref normalTint, value);
    }

    public Color PressedTint
    {
        get => pressedTint;
        set => SetTint(ref pressedTint, value);
    }

    public Color DisabledTint
    {
        get => disabledTint;
        set => SetTint(ref disabledTint, value);
    }

    /// <summary>Held down with the pointer still over the button.</summary>
    public bool IsPressed => held && pointerInside;

    public void OnPointerDown(PointerEvent e)
    {
        if (!interactable)
        {
            return;
        }

        held = true;
        pointerInside = true;
        ApplyTint();
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (!held)
        {
            return;
        }

        bool inside = RectTransform.ContainsScreenPoint(e.Position);
        if (inside != pointerInside)
        {
            pointerInside = inside;
            ApplyTint();
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        held = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (interactable)
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Runs the click listeners as a real click would (keyboard shortcuts, tests); nothing when not interactable.</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    protected override void OnCreated()
    {
        OnClick.Log = Log;
        targetGraphic ??= Owner.GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisabled()
    {
        held = false;
        ApplyTint();
    }

    protected override void OnCloned(Component source, CloneMap map)
    {
        held = false;
        hasBaseColor = false;
    }

    private void SetTint(ref Color field, Color value)
    {
        if (field != value)
        {
            field = value;
            ApplyTint();
        }
    }

    private void ApplyTint()
    {
        Graphic? graphic = targetGraphic;
        if (graphic is null)
        {
            return;
        }

        // Someone else recoloured the graphic since the last tint: that colour is the new base.
        if (!hasBaseColor || graphic.Color != appliedColor)
        {
            baseColor = graphic.Color;
            hasBaseColor = true;
        }

        Color tint = !interactable ? disabledTint : IsPressed ? pressedTint : normalTint;
        appliedColor = baseColor * tint;
        graphic.Color = appliedColor;
    }
}
