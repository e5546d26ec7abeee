using System.Numerics;
using Engine;

namespace Pemdor.UI;

/// <summary>
/// Keyboard focus over the buttons (and switches) of the open popup, or else of the current screen: Tab
/// and Shift+Tab go through them in order, the arrow keys to the nearest one that way (or where an
/// <see cref="IArrowFocusGroup"/> over the focused one says), Enter and Space
/// press the focused one. Focus starts on the control marked <see cref="FirstFocus"/> (else the first) and
/// never leaves the popup while one is open. The ring shows only once such a key was used, and hides
/// when the pointer is pressed. A screen with <see cref="Screen.ownKeys"/> keeps its keys and hands over
/// those meant for focus (<see cref="TakeKey"/>); controls under an <see cref="IFocusGate"/> count only where it allows.
/// In a <see cref="RecyclingList"/>, Tab goes on through rows the list has not made yet, in the list's order.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>The ring drawn around the focused control, under a canvas of its own that lies over everything.</summary>
    public RectTransform? ring;

    /// <summary>Canvas units the ring stands out around the control.</summary>
    public float ringPadding = 14f;

    private readonly List<Component> candidates = new();
    private readonly List<Component> components = new();
    private readonly List<FirstFocus> marks = new();
    private readonly List<OutlineGraphic> outlines = new();
    // Where focus was in the scopes left for a popup or another screen, so coming back puts it there again.
    private readonly List<(SceneObject Scope, Component Focused)> left = new();
    private Component? focused;
    private Component? returnTo;
    private SceneObject? scope;
    private SceneObject? alsoScope;
    private Screen? lastScreen;
    private bool screenKeys;
    private bool ringShown;

    /// <summary>The control keyboard focus is on, if any.</summary>
    public Component? Focused => focused;

    /// <summary>Whether the ring is showing (a focus key was used since the last pointer press).</summary>
    public bool RingShown => ringShown;

    /// <summary>A key handed over by a screen that uses the keys itself (<see cref="Screen.ownKeys"/>): Tab, an arrow, or Enter or Space to press.</summary>
    public void TakeKey(Key key, bool shift)
    {
        SyncScope();
        if (scope != null)
        {
            HandleKey(key, shift);
            PlaceRing();
        }
    }

    /// <summary>Hides the ring until the next focus key, as a pointer press does (the player went on typing, say).</summary>
    public void HideRing()
    {
        ringShown = false;
        PlaceRing();
    }

    protected override void OnUpdate(float deltaTime)
    {
        SyncScope();
        IReadOnlyList<InputEvent> events = Scene.Input.Events;
        for (int i = 0; i < events.Count && scope != null; i++)
        {
            InputEvent e = events[i];
            if (e.Kind == InputEventKind.PointerDown)
            {
                ringShown = false;
            }
            else if (e.Kind == InputEventKind.Key && !screenKeys)
            {
                HandleKey(e.Key, e.Shift);
            }
        }

        // A key may have left the screen (which takes no input from then on): where focus was is kept first.
        SyncScope();
        if (focused != null && !IsFocusable(focused))
        {
            focused = null;
        }

        // Once keys are in use, a new screen or popup shows its first focus without waiting for a key.
        if (ringShown && focused == null)
        {
            EnsureFocus();
        }

        PlaceRing();
    }

    private void HandleKey(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Tab:
                Move(shift ? -1 : 1);
                break;
            case Key.Left:
                MoveToward(new Vector2(-1f, 0f));
                break;
            case Key.Right:
                MoveToward(new Vector2(1f, 0f));
                break;
            case Key.Up:
                MoveToward(new Vector2(0f, 1f));
                break;
            case Key.Down:
                MoveToward(new Vector2(0f, -1f));
                break;
            case Key.Enter:
            case Key.Space:
                Press();
                break;
        }
    }

    private void SyncScope()
    {
        Screen? screen = ScreenManager.Instance?.CurrentScreen;
        if (!ReferenceEquals(screen, lastScreen))
        {
            lastScreen = screen;

            // A screen that uses the keys itself shows the ring only after a key handed over on it.
            if (screen != null && screen.ownKeys)
            {
                ringShown = false;
            }
        }

        SceneObject? current = CurrentScope(screen, out alsoScope, out screenKeys);
        if (!ReferenceEquals(current, scope))
        {
            ChangeScope(current, screen);
        }
    }

    private void ChangeScope(SceneObject? next, Screen? screen)
    {
        if (scope != null && focused != null)
        {
            left.Add((scope, focused));
        }

        bool withinScreen = screen != null && scope != null && IsUnder(scope, screen.Owner);

        scope = next;
        focused = null;
        returnTo = null;
        for (int i = left.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(left[i].Scope, next))
            {
                // Taken once the scope can be focused (a screen coming back may still be fading in).
                returnTo = left[i].Focused;
                left.RemoveRange(i, left.Count - i);
                break;
            }
        }

        // Back on such a screen from a popup with no place to return to, the ring waits for a key again.
        if (screenKeys && !withinScreen && returnTo == null)
        {
            ringShown = false;
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }

    private static SceneObject? CurrentScope(Screen? screen, out SceneObject? also, out bool keysFromScreen)
    {
        also = null;
        keysFromScreen = false;
        PopupManager? popups = PopupManager.Instance;
        if (popups != null)
        {
            IReadOnlyList<Popup> open = popups.ActivePopups;
            for (int i = open.Count - 1; i >= 0; i--)
            {
                if (open[i].IsShowing && !open[i].IsDestroyed)
                {
                    return open[i].Owner;
                }
            }
        }

        if (screen == null)
        {
            return null;
        }

        keysFromScreen = screen.ownKeys;
        if (screen.focusPart != null)
        {
            return screen.focusPart;
        }

        also = screen.focusAlso;
        return screen.Owner;
    }

    // The focusable controls of the scope in tree order.
    private void Collect()
    {
        candidates.Clear();
        if (alsoScope != null)
        {
            Gather(alsoScope);
        }

        if (scope != null)
        {
            Gather(scope);
        }
    }

    private void Gather(SceneObject root)
    {
        root.GetComponentsInChildren(components);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Button or IKeyPressable && IsFocusable(components[i]))
            {
                candidates.Add(components[i]);
            }
        }

        components.Clear();
    }

    private bool IsFocusable(Component c)
    {
        if (c.IsDestroyed || !c.IsActiveAndEnabled || !CanvasGroup.AllowsInteraction(c.Owner) || CanvasGroup.CombinedAlpha(c.Owner) <= 0.01f)
        {
            return false;
        }

        bool inScope = false;
        for (SceneObject? o = c.Owner; o != null && !inScope; o = o.Parent)
        {
            if (o.GetComponent<IFocusGate>() is IFocusGate gate && !gate.AllowsFocus(c))
            {
                return false;
            }

            inScope = ReferenceEquals(o, scope) || ReferenceEquals(o, alsoScope);
        }

        return inScope && c switch
        {
            Button button => button.Interactable,
            IKeyPressable pressable => pressable.CanPress,
            _ => false,
        };
    }

    private void EnsureFocus()
    {
        if (focused != null)
        {
            return;
        }

        Collect();
        if (candidates.Count == 0)
        {
            return;
        }

        SetFocus(returnTo != null && candidates.Contains(returnTo) ? returnTo : FirstMarked() ?? Starting(candidates[0]));
        returnTo = null;
        ScrollIntoView();
    }

    private Component? FirstMarked()
    {
        scope!.GetComponentsInChildren(marks);
        Component? marked = null;
        for (int i = 0; i < marks.Count && marked == null; i++)
        {
            marked = marks[i].Enabled ? FocusableOn(marks[i].Owner) : null;
        }

        marks.Clear();
        return marked;
    }

    private Component? FocusableOn(SceneObject o)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            if (ReferenceEquals(candidates[i].Owner, o))
            {
                return candidates[i];
            }
        }

        return null;
    }

    // The first key only shows where focus already is; later ones move it (true).
    private bool ReadyToMove()
    {
        bool wasShown = ringShown;
        ringShown = true;
        if (focused == null || !wasShown)
        {
            EnsureFocus();
            return false;
        }

        Collect();
        return candidates.Count > 0;
    }

    private void Move(int step)
    {
        if (!ReadyToMove())
        {
            return;
        }

        Component from = focused!;
        RecyclingList? list = ListOf(from);
        Component? next = list?.FocusRowFrom(from, step) is SceneObject row ? FocusableUnder(row) : null;
        if (next == null)
        {
            // Past the list's last focusable row (or outside a list): the next control in tree order outside it.
            int at = candidates.IndexOf(from);
            if (at < 0)
            {
                next = Entering(candidates[0], first: true);
            }

            for (int k = 1; k <= candidates.Count && next == null; k++)
            {
                Component c = candidates[(((at + (k * step)) % candidates.Count) + candidates.Count) % candidates.Count];
                if (list == null || !ReferenceEquals(ListOf(c), list))
                {
                    next = Entering(c, first: step > 0);
                }
            }

            // The list is all there is: round to its other end.
            next ??= list?.FocusEdgeRow(step > 0) is SceneObject edge ? FocusableUnder(edge) : null;
        }

        if (next != null)
        {
            SetFocus(next);
            ScrollIntoView();
        }
    }

    private void SetFocus(Component? control)
    {
        focused = control;
        if (control != null)
        {
            ListOf(control)?.Keep(control);
        }
    }

    // Focus coming into a list from outside lands on its first (or last) focusable row, made if it was not.
    private Component Entering(Component candidate, bool first)
    {
        RecyclingList? list = ListOf(candidate);
        return list?.FocusEdgeRow(first) is SceneObject row ? FocusableUnder(row) ?? candidate : candidate;
    }

    // Focus first coming to a scope that starts in a list lands where the list says to start.
    private Component Starting(Component candidate)
    {
        RecyclingList? list = ListOf(candidate);
        return list?.FocusStartRow() is SceneObject row ? FocusableUnder(row) ?? candidate : candidate;
    }

    // The row may have just been made: the candidates are gathered again.
    private Component? FocusableUnder(SceneObject row)
    {
        Collect();
        for (int i = 0; i < candidates.Count; i++)
        {
            for (SceneObject? o = candidates[i].Owner; o != null; o = o.Parent)
            {
                if (ReferenceEquals(o, row))
                {
                    return candidates[i];
                }
            }
        }

        return null;
    }

    private static RecyclingList? ListOf(Component control) => control.Owner.GetComponentInParent<RecyclingList>();

    private void MoveToward(Vector2 direction)
    {
        if (!ReadyToMove())
        {
            return;
        }

        Component? chosen = focused!.Owner.GetComponentInParent<IArrowFocusGroup>()?.FocusFrom(focused, direction);
        if (chosen != null)
        {
            focused = chosen;
            ScrollIntoView();
            return;
        }

        Vector2 from = CentreOf(focused.RectTransform);
        Component? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (ReferenceEquals(candidates[i], focused))
            {
                continue;
            }

            Vector2 offset = CentreOf(candidates[i].RectTransform) - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead beats off to the side.
            float across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidates[i];
            }
        }

        if (best != null)
        {
            SetFocus(best);
            ScrollIntoView();
        }
    }

    private void Press()
    {
        // A key meant for the screen under a popup that is still opening (the Enter of the word that finished a level).
        if (scope != null && scope.GetComponent<Popup>() is { IsOpening: true })
        {
            return;
        }

        EnsureFocus();
        Component? target = focused;
        switch (target)
        {
            case Button button:
                button.Click();
                break;
            case IKeyPressable pressable:
                pressable.Press();
                break;
        }
    }

    private void ScrollIntoView()
    {
        if (focused == null)
        {
            return;
        }

        ScrollView? list = focused.Owner.GetComponentInParent<ScrollView>();
        if (list == null)
        {
            return;
        }

        RectTransform item = focused.RectTransform;
        RectTransform view = list.RectTransform;
        Vector2 low = item.LocalToScreen(item.Rect.Min);
        Vector2 high = item.LocalToScreen(item.Rect.Max);
        Vector2 viewLow = view.LocalToScreen(view.Rect.Min);
        Vector2 viewHigh = view.LocalToScreen(view.Rect.Max);
        if (low.Y < viewLow.Y || high.Y > viewHigh.Y)
        {
            list.ScrollToShow(item);
        }
    }

    private void PlaceRing()
    {
        if (ring == null)
        {
            return;
        }

        bool show = ringShown && focused != null && scope != null;
        if (ring.Owner.ActiveSelf != show)
        {
            ring.Owner.SetActive(show);
        }

        Canvas? canvas = ring.Owner.GetComponentInParent<Canvas>();
        if (!show || canvas == null || canvas.ScaleFactor <= 0f)
        {
            return;
        }

        RectTransform target = focused!.RectTransform;
        Vector2 a = target.LocalToScreen(target.Rect.Min);
        Vector2 b = target.LocalToScreen(target.Rect.Max);
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        if (focused.Owner.GetComponent<FocusRingTakesIn>()?.part is RectTransform part)
        {
            // Some room round the part too, so the ring's curve clears its corners.
            Vector2 c = part.LocalToScreen(part.Rect.Min);
            Vector2 d = part.LocalToScreen(part.Rect.Max);
            Vector2 room = new(ringPadding * canvas.ScaleFactor);
            min = Vector2.Min(min, Vector2.Min(c, d) - room);
            max = Vector2.Max(max, Vector2.Max(c, d) + room);
        }

        min /= canvas.ScaleFactor;
        max /= canvas.ScaleFactor;
        Vector2 size = max - min + new Vector2(2f * ringPadding);
        ring.AnchorMin = ring.AnchorMax = Vector2.Zero;
        ring.Pivot = new Vector2(0.5f, 0.5f);
        ring.AnchoredPosition = (min + max) / 2f;
        ring.SizeDelta = size;
        if (outlines.Count == 0)
        {
            ring.Owner.GetComponentsInChildren(outlines, includeInactive: true);
        }

        // Outlines set inside the ring keep the same curve: their radius shrinks by their inset.
        float radius = RoundnessOf(focused, Math.Min(max.X - min.X, max.Y - min.Y)) + ringPadding;
        for (int i = 0; i < outlines.Count; i++)
        {
            float inset = (ring.Rect.Width - outlines[i].RectTransform.Rect.Width) / 2f;
            outlines[i].CornerRadius = Math.Max(0f, radius - inset);
        }
    }

    // The ring follows the control's own shape: round for a round button, its corners for a card.
    private static float RoundnessOf(Component control, float shortSide)
    {
        Image? face = (control as Button)?.TargetGraphic as Image ?? control.Owner.GetComponentInChildren<Image>();
        return face?.Shape switch
        {
            ImageShape.Circle or ImageShape.Ring => shortSide / 2f,
            ImageShape.RoundedRectangle => Math.Min(face.CornerRadius, shortSide / 2f),
            _ => 0f,
        };
    }

    private static Vector2 CentreOf(RectTransform rt) => rt.LocalToScreen(rt.Rect.Center);
}
