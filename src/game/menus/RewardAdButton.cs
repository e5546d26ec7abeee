using System.Globalization;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Offers coins for watching a rewarded advert and pays the reward when the advert service reports it, opening
/// "reward_ad_granted". While no advert is ready it either hides (<see cref="hideWhileWaiting"/>, with
/// <see cref="waitText"/> saying when the next comes) or stays in its place dimmed, its caption saying when.
/// </summary>
public class RewardAdButton : Component
{
    private const float WaitingAlpha = 0.55f;

    public int coinsToReward = 50;

    /// <summary>The label that names the reward; written from <see cref="captionFormat"/> when the reward is set.</summary>
    public Text? caption;

    /// <summary>The label's text, with {0} for the coins.</summary>
    public string captionFormat = "+{0} GRATIS";

    /// <summary>Hidden while no advert is ready; otherwise it stays, dimmed, and its caption tells the wait.</summary>
    public bool hideWhileWaiting = true;

    /// <summary>Shown in the button's stead while it is hidden and waiting: when the next advert comes. May be absent.</summary>
    public Text? waitText;

    /// <summary>Always shown, and a tap grants the reward at once without an advert.</summary>
    public bool testMode;

    /// <summary>The advert service asked to show an advert outside test mode.</summary>
    public RewardedAdService? adService;

    public Button? Button => Owner.GetComponent<Button>();

    // Several buttons offer the one advert; only the one that showed it pays its reward.
    private bool showedAdvert;

    // The wait last written (minutes, or -1 for tomorrow); texts change only when it does.
    private long shownWait = long.MinValue;
    private string waitCaption = string.Empty;

    /// <summary>Whether the button offers an advert now (test mode, or one is ready).</summary>
    public bool IsOffering => testMode || (adService != null && adService.IsAdReady);

    /// <summary>Sets the coins the advert pays and the label that names them.</summary>
    public void SetReward(int coins)
    {
        coinsToReward = coins;
        shownWait = long.MinValue;
        if (caption != null)
        {
            caption.Content = string.Format(CultureInfo.InvariantCulture, captionFormat, coins);
        }
    }

    protected override void OnCreated()
    {
        Button?.OnClick.Add(OnClick);
        if (adService != null)
        {
            adService.OnAdLoaded.Add(OnRewardAdLoaded);
            adService.OnAdClosed.Add(OnRewardAdClosed);
            adService.OnAdWaiting.Add(Refresh);
            adService.OnRewardEarned.Add(OnRewardAdGranted);
        }

        Refresh();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!IsOffering)
        {
            ShowWait();
        }
    }

    public void OnClick()
    {
        if (testMode)
        {
            OnRewardAdGranted();
            return;
        }

        if (adService != null && adService.IsAdReady)
        {
            showedAdvert = true;
            adService.ShowRewardedAd();
        }
        else if (Toast.Exists() && waitCaption.Length > 0)
        {
            Toast.Instance!.Show(WaitSentence());
        }
    }

    public void OnRewardAdLoaded()
    {
        showedAdvert = false;
        Refresh();
    }

    public void OnRewardAdClosed() => Refresh();

    public void OnRewardAdGranted()
    {
        if (!testMode && !showedAdvert)
        {
            return;
        }

        showedAdvert = false;
        GameController game = GameController.Instance!;
        int from = game.Coins;
        game.GiveCoins(coinsToReward, false);
        int to = game.Coins;
        PopupManager.Instance?.Show(PopupIds.RewardGranted, new object?[] { coinsToReward, from, to });
    }

    public void Refresh()
    {
        bool offering = IsOffering;
        Owner.SetActive(offering || !hideWhileWaiting);
        CanvasGroup? group = Owner.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = offering ? 1f : WaitingAlpha;
        }

        if (offering)
        {
            waitText?.Owner.SetActive(false);
            SetReward(coinsToReward);
            waitCaption = string.Empty;
        }
        else
        {
            ShowWait();
        }
    }

    // Minutes rounded up, or -1 when the day's adverts are used up; 0 while the next is loading.
    private void ShowWait()
    {
        long seconds = adService?.SecondsToNext ?? 0;
        long wait = adService != null && adService.IsCappedToday ? -1 : (seconds + 59) / 60;
        if (wait == shownWait)
        {
            return;
        }

        shownWait = wait;
        waitCaption = wait switch
        {
            -1 => "MAÑANA",
            0 => string.Empty,
            _ => string.Format(CultureInfo.InvariantCulture, "EN {0} MIN", wait),
        };
        if (caption != null && !hideWhileWaiting)
        {
            caption.Content = waitCaption.Length > 0 ? waitCaption : string.Format(CultureInfo.InvariantCulture, captionFormat, coinsToReward);
        }

        if (waitText != null)
        {
            // The popup's line names the time of day, so it holds while the popup sits hidden between showings.
            DateTime ready = Scene.Platform.WallClock.LocalNow.AddSeconds(seconds);
            waitText.Content = wait == -1 ? WaitSentence() : string.Format(CultureInfo.InvariantCulture, "El próximo vídeo estará listo\na las {0:HH:mm}.", ready);
            waitText.Owner.SetActive(waitCaption.Length > 0);
        }
    }

    private string WaitSentence() => shownWait == -1
        ? "Hoy ya viste todos los vídeos.\nMañana habrá más."
        : string.Format(CultureInfo.InvariantCulture, "El próximo vídeo estará listo en {0} min.", shownWait);
}
