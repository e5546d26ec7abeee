using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Offers coins for watching a rewarded advert: shown while an advert is ready, pays the reward when
/// the advert service reports it and opens "reward_ad_granted".
/// </summary>
public class RewardAdButton : Component
{

    public int coinsToReward = 50;

    /// <summary>The label that names the reward; written from <see cref="captionFormat"/> when the reward is set.</summary>
    public Text? caption;

    /// <summary>The label's text, with {0} for the coins.</summary>
    public string captionFormat = "+{0} GRATIS";

    /// <summary>Always shown, and a tap grants the reward at once without an advert.</summary>
    public bool testMode;

    /// <summary>The advert service asked to show an advert outside test mode.</summary>
    public RewardedAdService? adService;

    public Button? Button => Owner.GetComponent<Button>();

    /// <summary>Sets the coins the advert pays and the label that names them.</summary>
    public void SetReward(int coins)
    {
        coinsToReward = coins;
        if (caption != null)
        {
            caption.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, captionFormat, coins);
        }
    }

    // Several buttons offer the one advert; only the one that showed it pays its reward.
    private bool showedAdvert;

    protected override void OnCreated()
    {
        Button?.OnClick.Add(OnClick);
        if (adService != null)
        {
            adService.OnAdLoaded.Add(OnRewardAdLoaded);
            adService.OnAdClosed.Add(OnRewardAdClosed);
            adService.OnRewardEarned.Add(OnRewardAdGranted);
        }

        Owner.SetActive(testMode || (adService != null && adService.IsAdReady));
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
    }

    public void OnRewardAdLoaded()
    {
        showedAdvert = false;
        Owner.SetActive(true);
    }

    public void OnRewardAdClosed()
    {
        Owner.SetActive(false);
    }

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
}
