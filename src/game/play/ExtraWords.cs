using System.Collections;
using System.Globalization;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>The counter of extra words found in the level; wobbles when one is entered again.</summary>
public class ExtraWords : Component
{
    private const float ShakeAmount = 10f;
    private const float ShakeStepTime = 0.05f;
    private const int ShakeSteps = 5;

    public Text? extraWordsText;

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
