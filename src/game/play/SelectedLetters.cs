using System.Collections;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The badge above the wheel that shows the letters picked so far, and plays the verdict on the word
/// when the finger lifts: fade (already found), float up (correct), fly to the counter (extra) or
/// shake (wrong).
/// </summary>
public class SelectedLetters : Component
{
    public const float ShakeAmount = 10.0f;
    public const float ShakeAnimDuration = 0.05f;
    public const float FadeAnimDuration = 0.25f;

    /// <summary>The badge; carries a canvas group and rests at x = 0.</summary>
    public SceneObject? container;
    public Image? backgroundImage;
    public Text? selectedLettersText;

    /// <summary>The layer over every button where the badge's words fly (to the board or the extra-word star).</summary>
    public RectTransform? flightLayer;

    /// <summary>Shows the current letters on a background of the pack colour, cancelling any verdict in progress.</summary>
    public void SetSelectedLetters(string selectedLetters, Color packColor)
    {
        StopAllSequences();
        UIAnimation.DestroyAllAnimations(container!);
        if (backgroundImage != null)
        {
            UIAnimation.DestroyAllAnimations(backgroundImage.Owner);
        }

        CanvasGroup group = ContainerGroup();
        group.Alpha = 1f;
        container!.SetActive(true);
        RectTransform rect = container.RectTransform;
        rect.AnchoredPosition = new System.Numerics.Vector2(0f, rect.AnchoredPosition.Y);
        if (selectedLettersText != null)
        {
            selectedLettersText.Color = selectedLettersText.Color.WithAlpha(1f);
            selectedLettersText.Content = selectedLetters;
        }

        if (backgroundImage != null)
        {
            backgroundImage.Color = packColor;
        }
    }

    public void SetAlreadyFound() => FadeOutContainer();

    /// <param name="written">The word as written (ÁRBOL), shown in place of the plain letters; null keeps them.</param>
    public void SetCorrect(string? written = null)
    {
        ShowWritten(written);
        FadeOutBackground();
        FadeUpText();
    }

    /// <param name="written">The word as written, shown in place of the plain letters; null keeps them.</param>
    public void SetExtraWord(RectTransform animateTo, string? written = null)
    {
        ShowWritten(written);
        FadeOutBackground();
        FadeTextTo(animateTo);
    }

    public void SetWrong() => StartSequence(Shake());

    private void ShowWritten(string? written)
    {
        if (written != null && selectedLettersText != null)
        {
            selectedLettersText.Content = written;
        }
    }

    public void FadeOutContainer() => UIAnimation.Alpha(container!, 0f, FadeAnimDuration).Play();

    public void FadeOutBackground()
    {
        if (backgroundImage == null)
        {
            return;
        }

        Color c = backgroundImage.Color;
        UIAnimation.Color(backgroundImage, c, c.WithAlpha(0f), FadeAnimDuration).Play();
    }

    /// <summary>
    /// A copy of the badge text at the same place, in <see cref="flightLayer"/> (so it passes over the buttons
    /// on its way) or, without one, under this component's object.
    /// </summary>
    public Text CopyTextComponent()
    {
        RectTransform source = selectedLettersText!.RectTransform;
        SceneObject copy = Scene.Instantiate(selectedLettersText.Owner, flightLayer?.Owner ?? Owner, keepWorld: flightLayer == null);
        if (flightLayer != null)
        {
            Place.Over(copy.RectTransform, source, flightLayer);
        }

        UIAnimation.DestroyAllAnimations(copy);
        SizeToContent fit = copy.GetComponent<SizeToContent>() ?? copy.AddComponent<SizeToContent>();
        fit.HorizontalFit = FitMode.Preferred;
        fit.VerticalFit = FitMode.Preferred;
        return copy.GetComponent<Text>()!;
    }

    public void FadeUpText()
    {
        Text copy = FadingCopy(UIAnimation.Style.EaseOut);
        RectTransform rect = copy.RectTransform;
        float y = rect.AnchoredPosition.Y;
        UIAnimation rise = UIAnimation.PositionY(rect, y, y + 100f, FadeAnimDuration);
        rise.style = UIAnimation.Style.EaseOut;
        rise.Play();
        DiscardWhenDone(rise);
    }

    public void FadeTextTo(RectTransform animateTo)
    {
        Text copy = FadingCopy(UIAnimation.Style.EaseIn);
        System.Numerics.Vector2 target = Utilities.SwitchToRect(animateTo, flightLayer ?? RectTransform);
        RectTransform rect = copy.RectTransform;
        Play(UIAnimation.PositionX(rect, target.X, FadeAnimDuration), UIAnimation.Style.EaseOut);
        Play(UIAnimation.PositionY(rect, target.Y, FadeAnimDuration), UIAnimation.Style.EaseOut);
        Play(UIAnimation.ScaleX(rect, 0.2f, FadeAnimDuration), UIAnimation.Style.EaseIn);
        UIAnimation scaleY = UIAnimation.ScaleY(rect, 0.2f, FadeAnimDuration);
        Play(scaleY, UIAnimation.Style.EaseIn);
        DiscardWhenDone(scaleY);
    }

    /// <summary>A small shake that leaves the letters showing: the key typed is not on the wheel (any more).</summary>
    public void Nudge()
    {
        if (container!.ActiveSelf)
        {
            StartSequence(Wobble());
        }
    }

    // With reduced motion the wrong word stands still as long as it would shake.
    public IEnumerator Shake()
    {
        yield return MotionSettings.Reduced ? (object)new WaitSeconds(ShakeAnimDuration * 5f) : StartSequence(Wobble());
        FadeOutContainer();
    }

    private IEnumerator Wobble()
    {
        ShakeLeft(ShakeAnimDuration);
        yield return new WaitSeconds(ShakeAnimDuration);
        ShakeRight(ShakeAnimDuration);
        yield return new WaitSeconds(ShakeAnimDuration);
        ShakeLeft(ShakeAnimDuration);
        yield return new WaitSeconds(ShakeAnimDuration);
        ShakeRight(ShakeAnimDuration);
        yield return new WaitSeconds(ShakeAnimDuration);
        UIAnimation.PositionX(container!.RectTransform, 0f, ShakeAnimDuration).Play();
        yield return new WaitSeconds(ShakeAnimDuration);
    }

    public void ShakeLeft(float animDuration) => UIAnimation.PositionX(container!.RectTransform, -ShakeAmount, animDuration).Play();

    public void ShakeRight(float animDuration) => UIAnimation.PositionX(container!.RectTransform, ShakeAmount, animDuration).Play();

    // The badge text vanishes at once and a copy of it fades out in its place.
    private Text FadingCopy(UIAnimation.Style style)
    {
        Text copy = CopyTextComponent();
        HideBadgeText();
        Color c = copy.Color;
        Play(UIAnimation.Color(copy, c, c.WithAlpha(0f), FadeAnimDuration), style);
        return copy;
    }

    private static void Play(UIAnimation anim, UIAnimation.Style style)
    {
        anim.style = style;
        anim.Play();
    }

    // The flying copies are never read again; removing them when their flight ends keeps the tree small.
    private static void DiscardWhenDone(UIAnimation last) => last.OnAnimationFinished += DestroyObject;

    private static void DestroyObject(SceneObject o) => o.Destroy();

    private void HideBadgeText()
    {
        if (selectedLettersText != null)
        {
            selectedLettersText.Color = selectedLettersText.Color.WithAlpha(0f);
        }
    }

    private CanvasGroup ContainerGroup() => container!.GetComponent<CanvasGroup>() ?? container.AddComponent<CanvasGroup>();
}
