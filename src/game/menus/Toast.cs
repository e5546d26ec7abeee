using System.Collections;
using System.Numerics;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// A short text over the screens for a moment, then fading; play goes on around it. <see cref="Show"/>
/// replaces what is showing with a notice (why an item is locked) that takes no clicks, so the next tap
/// reaches the row under it; <see cref="Queue"/> waits its turn
/// (one-time tips, which belong to the play screen and go when it is left), and a click on its card puts it away. While the screen of <see cref="spot"/> is current the card sits over it, scaled with it,
/// so on the play screen a tip keeps clear of the board, the badge and the wheel. Wherever it sits, it moves down
/// below the top bar's controls in <see cref="keepClear"/> rather than hide them.
/// </summary>
public sealed class Toast : SingletonComponent<Toast>
{
    public const float ShowSeconds = 2.2f;
    private const float FadeSeconds = 0.25f;

    public Text? message;
    public CanvasGroup? group;

    /// <summary>The card, a child of a layer that fills the canvas.</summary>
    public RectTransform? card;

    /// <summary>Where the card goes while <see cref="spotScreenId"/> is the current screen; elsewhere it keeps its built place.</summary>
    public RectTransform? spot;

    public string spotScreenId = string.Empty;

    /// <summary>What the card never hides (the back button, the coin counter) while they show.</summary>
    public readonly List<RectTransform> keepClear = new();

    private const float ClearGap = 16f;

    private Vector2 builtPosition;
    private Vector2 builtSize;
    private Vector2 builtAnchor;
    private bool builtCaptured;

    private readonly Queue<(string Text, float Seconds, string ScreenId)> waiting = new();

    // Whether the card showing takes clicks (a tip does, a notice does not).
    private bool showingTakesClicks;
    private Sequence? showing;

    // The screen the text showing belongs to; empty when it belongs to none.
    private string showingScreenId = string.Empty;

    public string Message => message?.Content ?? string.Empty;

    public bool IsShowing => showing != null && showing.IsRunning;

    /// <summary>Texts waiting for the one showing to end.</summary>
    public int WaitingCount => waiting.Count;

    public void Show(string text, float seconds = ShowSeconds)
    {
        if (showing != null)
        {
            StopSequence(showing);
        }

        Start(text, seconds, string.Empty, false);
    }

    public void Queue(string text, float seconds) => Queue(text, seconds, string.Empty);

    /// <summary>Queues a text that belongs to the screen <paramref name="screenId"/>: it goes when that screen is left.</summary>
    public void Queue(string text, float seconds, string screenId)
    {
        if (IsShowing)
        {
            waiting.Enqueue((text, seconds, screenId));
        }
        else
        {
            Start(text, seconds, screenId, true);
        }
    }

    /// <summary>A switch of screens: the texts that belong to the screen left go with it, showing or waiting.</summary>
    public void OnSwitchingScreens(string fromId, string toId)
    {
        if (fromId.Length == 0 || fromId == toId)
        {
            return;
        }

        for (int i = waiting.Count; i > 0; i--)
        {
            (string Text, float Seconds, string ScreenId) next = waiting.Dequeue();
            if (next.ScreenId != fromId)
            {
                waiting.Enqueue(next);
            }
        }

        if (showingScreenId == fromId)
        {
            showingScreenId = string.Empty;
            Dismiss();
        }
    }

    /// <summary>Fades the card out now; a text waiting its turn then shows.</summary>
    public void Dismiss()
    {
        if (showing == null || !showing.IsRunning || group == null)
        {
            return;
        }

        StopSequence(showing);
        showing = StartSequence(FadeOut());
    }

    private void Start(string text, float seconds, string screenId, bool takesClicks)
    {
        if (message == null || group == null)
        {
            return;
        }

        showingScreenId = screenId;
        showingTakesClicks = takesClicks;
        message.Content = text;
        Place();
        showing = StartSequence(ShowThenFade(seconds));
    }

    // The spot's screen may open or close while a tip shows.
    protected override void OnLateUpdate(float deltaTime)
    {
        if (IsShowing)
        {
            Place();
        }
    }

    private void Place()
    {
        if (card?.Owner.Parent?.RectTransform is not RectTransform layer)
        {
            return;
        }

        if (!builtCaptured)
        {
            builtCaptured = true;
            builtPosition = card.AnchoredPosition;
            builtSize = card.SizeDelta;
            builtAnchor = card.AnchorMin;
        }

        if (spot == null || !OnSpotScreen() || !layer.ScreenToLocal(spot.LocalToScreen(spot.Rect.Center), out Vector2 centre))
        {
            Vector2 size = Holding(builtSize);
            Set(builtAnchor, Below(layer, builtAnchor, builtPosition, size, 1f), size, 1f);
            return;
        }

        float scale = spot.LocalToWorld.M11 / layer.LocalToWorld.M11;
        Vector2 spotSize = Holding(spot.SizeDelta);
        Set(Anchor.Centre, Below(layer, Anchor.Centre, centre - layer.Rect.Center, spotSize, scale), spotSize, scale);
    }

    // As tall as the text needs (a long tip, larger text), never shorter than the place it was given.
    private Vector2 Holding(Vector2 size)
    {
        if (message == null)
        {
            return size;
        }

        float padding = card!.Rect.Height - message.RectTransform.Rect.Height;
        return new Vector2(size.X, Math.Max(size.Y, message.PreferredHeight + padding));
    }

    // The card's position moved down until its top is a gap below every shown control it would lie over, in the layer's units (y up).
    private Vector2 Below(RectTransform layer, Vector2 anchor, Vector2 position, Vector2 size, float scale)
    {
        Rect area = layer.Rect;
        Vector2 centre = area.Min + (anchor * area.Size) + position;
        Vector2 half = size * scale / 2f;
        float top = centre.Y + half.Y;
        float limit = top;
        for (int i = 0; i < keepClear.Count; i++)
        {
            RectTransform control = keepClear[i];
            if (control.Owner.ActiveInHierarchy && LocalBounds(layer, control, out Vector2 min, out Vector2 max)
                && max.X > centre.X - half.X && min.X < centre.X + half.X && max.Y > centre.Y - half.Y)
            {
                limit = Math.Min(limit, min.Y - (ClearGap * scale));
            }
        }

        return new Vector2(position.X, position.Y - (top - limit));
    }

    private static bool LocalBounds(RectTransform layer, RectTransform control, out Vector2 min, out Vector2 max)
    {
        Rect rect = control.Rect;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 local = new(corner % 2 == 0 ? rect.X : rect.X + rect.Width, corner < 2 ? rect.Y : rect.Y + rect.Height);
            if (!layer.ScreenToLocal(control.LocalToScreen(local), out Vector2 point))
            {
                return false;
            }

            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return true;
    }

    private bool OnSpotScreen() =>
        spot!.Owner.ActiveInHierarchy && ScreenManager.Instance?.CurrentScreenId == spotScreenId;

    private void Set(Vector2 anchor, Vector2 position, Vector2 size, float scale)
    {
        // The transform's setters ignore a value it has, so following a still spot marks nothing changed.
        RectTransform rt = card!;
        Zarvel.Place.Move(rt, anchor, position);
        rt.SizeDelta = size;
        rt.LocalScale = new Vector2(scale);
    }

    private IEnumerator ShowThenFade(float seconds)
    {
        group!.Alpha = 1f;
        group.BlocksRaycasts = showingTakesClicks;
        yield return new WaitSeconds(Math.Max(0f, seconds - FadeSeconds));
        IEnumerator fade = FadeOut();
        while (fade.MoveNext())
        {
            yield return fade.Current;
        }
    }

    // From the alpha it has; a fading card no longer takes the pointer.
    private IEnumerator FadeOut()
    {
        group!.BlocksRaycasts = false;
        float from = group.Alpha;
        for (float t = 0f; t < FadeSeconds; t += Scene.Time.DeltaTime)
        {
            group.Alpha = from * (1f - (t / FadeSeconds));
            yield return null;
        }

        group.Alpha = 0f;
        if (waiting.Count > 0)
        {
            (string text, float next, string screenId) = waiting.Dequeue();
            Start(text, next, screenId, true);
        }
    }
}
