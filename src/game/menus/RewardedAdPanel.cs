using System.Collections;
using System.Globalization;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The advert's full-screen panel: a countdown, then a close control that ends the advert. Once the
/// reward is earned the back key closes it too, as the close control does.
/// </summary>
public class RewardedAdPanel : Popup
{
    public Text? countdownText;
    public SceneObject? closeButton;

    private Action<bool>? closed;
    private bool rewardEarned;

    /// <summary>Starts the countdown; <paramref name="onClosed"/> hears whether the reward was earned.</summary>
    public void StartCountdown(int seconds, Action<bool> onClosed)
    {
        closed = onClosed;
        rewardEarned = false;
        canAndroidBackClosePopup = false;
        closeButton?.SetActive(false);
        StopAllSequences();
        StartSequence(Countdown(seconds));
    }

    public void OnCloseClicked()
    {
        if (!rewardEarned)
        {
            return;
        }

        Hide(false);
    }

    // However it closes, the service hears once whether the reward was earned.
    public override void OnHiding()
    {
        base.OnHiding();
        Action<bool>? report = closed;
        closed = null;
        report?.Invoke(rewardEarned);
    }

    private IEnumerator Countdown(int seconds)
    {
        for (int left = seconds; left > 0; left--)
        {
            if (countdownText != null)
            {
                countdownText.Content = string.Format(CultureInfo.InvariantCulture,
                    "Tu recompensa llegará en {0} s", left);
            }

            yield return new WaitSeconds(1f);
        }

        rewardEarned = true;
        canAndroidBackClosePopup = true;
        if (countdownText != null)
        {
            countdownText.Content = "¡Recompensa conseguida!";
        }

        closeButton?.SetActive(true);
    }
}
