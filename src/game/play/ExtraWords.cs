using System.Collections;
using System.Globalization;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The counter of extra words found in the level, ringed by the bonus jar's fill; wobbles when one is entered
/// again and swells when the jar pays.
/// </summary>
public class ExtraWords : Component
{
    private const float ShakeAmount = 10f;
    private const float ShakeStepTime = 0.05f;
    private const int ShakeSteps = 5;
    private const float SwellTime = 0.15f;

    public Text? extraWordsText;

    /// <summary>The ring round the star that shows how full the bonus jar is; may be absent.</summary>
    public ArcGraphic? jarRing;

    private Sequence? shaking;
    private float restX;

    public int ShownCount { get; private set; }

    public void SetNumExtraWordsFound(int value)
    {
        ShownCount = value;
        if (extraWordsText != null)
        {
            extraWordsText.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the jar's fill (no ring without a jar).</summary>
    public void SetJar(int fill, int size)
    {
        if (jarRing != null)
        {
            jarRing.Fraction = size > 0 ? fill / (float)size : 0f;
        }
    }

    /// <summary>The jar paid: the button swells and settles.</summary>
    public void CelebrateJar() => StartSequence(Swell());

    private IEnumerator Swell()
    {
        ScaleTo(1.25f, SwellTime);
        yield return new WaitSeconds(SwellTime);
        ScaleTo(1f, 2 * SwellTime);
    }

    private void ScaleTo(float scale, float seconds)
    {
        Play(UIAnimation.ScaleX(RectTransform, scale, seconds));
        Play(UIAnimation.ScaleY(RectTransform, scale, seconds));
    }

    private static void Play(UIAnimation anim)
    {
        anim.style = UIAnimation.Style.EaseOut;
        anim.Play();
    }

    public void Shake()
    {
        // A second wobble before the first ended starts from the rest position, so the counter never drifts.
        if (shaking is { IsRunning: true })
        {
            StopSequence(shaking);
            RectTransform.AnchoredPosition = new System.Numerics.Vector2(restX, RectTransform.AnchoredPosition.Y);
        }

        shaking = StartSequence(ShakeContainer());
    }

    /// <summary>+10, −10, +10, −10 around where the counter was, then back, over 0.25 s.</summary>
    public IEnumerator ShakeContainer()
    {
        RectTransform rect = RectTransform;
        float origin = rect.AnchoredPosition.X;
        restX = origin;
        float direction = 1f;
        for (int s = 0; s < ShakeSteps; s++)
        {
            float target = s < ShakeSteps - 1 ? origin + (direction * ShakeAmount) : origin;
            UIAnimation anim = UIAnimation.PositionX(rect, target, ShakeStepTime);
            anim.style = UIAnimation.Style.Linear;
            anim.Play();
            direction = -direction;
            yield return new WaitSeconds(ShakeStepTime);
        }
    }
}
