using System.Collections;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>A short line of text over the screens for a moment, then fading (why an item is locked).</summary>
public sealed class Toast : SingletonComponent<Toast>
{
    public const float ShowSeconds = 2.2f;
    private const float FadeSeconds = 0.25f;

    public Text? message;
    public CanvasGroup? group;

    private Sequence? showing;

    public string Message => message?.Content ?? string.Empty;

    public bool IsShowing => showing != null && showing.IsRunning;

    public void Show(string text)
    {
        if (message == null || group == null)
        {
            return;
        }

        message.Content = text;
        if (showing != null)
        {
            StopSequence(showing);
        }

        showing = StartSequence(ShowThenFade());
    }

    private IEnumerator ShowThenFade()
    {
        group!.Alpha = 1f;
        yield return new WaitSeconds(ShowSeconds - FadeSeconds);
        for (float t = 0f; t < FadeSeconds; t += Scene.Time.DeltaTime)
        {
            group.Alpha = 1f - (t / FadeSeconds);
            yield return null;
        }

        group.Alpha = 0f;
    }
}
