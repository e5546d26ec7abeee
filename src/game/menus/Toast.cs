using System.Collections;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// A short text over the screens for a moment, then fading; it never takes the pointer, so play goes on
/// under it. <see cref="Show"/> replaces what is showing (why an item is locked); <see cref="Queue"/> waits
/// its turn (one-time tips).
/// </summary>
public sealed class Toast : SingletonComponent<Toast>
{
    public const float ShowSeconds = 2.2f;
    private const float FadeSeconds = 0.25f;

    public Text? message;
    public CanvasGroup? group;

    private readonly Queue<(string Text, float Seconds)> waiting = new();
    private Sequence? showing;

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

        Start(text, seconds);
    }

    public void Queue(string text, float seconds)
    {
        if (IsShowing)
        {
            waiting.Enqueue((text, seconds));
        }
        else
        {
            Start(text, seconds);
        }
    }

    private void Start(string text, float seconds)
    {
        if (message == null || group == null)
        {
            return;
        }

        message.Content = text;
        showing = StartSequence(ShowThenFade(seconds));
    }

    private IEnumerator ShowThenFade(float seconds)
    {
        group!.Alpha = 1f;
        yield return new WaitSeconds(Math.Max(0f, seconds - FadeSeconds));
        for (float t = 0f; t < FadeSeconds; t += Scene.Time.DeltaTime)
        {
            group.Alpha = 1f - (t / FadeSeconds);
            yield return null;
        }

        group.Alpha = 0f;
        if (waiting.Count > 0)
        {
            (string text, float next) = waiting.Dequeue();
            Start(text, next);
        }
    }
}
