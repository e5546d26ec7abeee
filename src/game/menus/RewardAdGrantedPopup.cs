/*
 * Shows the coins earned and keeps the totals from before and after until the popup closes. The
 * flight starts in OnHiding, so the claim button only has to hide the popup.
 */
using System.Globalization;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>"reward_ad_granted": shows the coins an advert earned; closing it flies them to the counter.</summary>
public class RewardAdGrantedPopup : Popup
{
    private const int FlyingCoins = 5;

    public Text? coinsRewardedText;
    public RectTransform? coinMarker;

    private int coinsRewarded;
    private int animateFromCoins;
    private int animateToCoins;
    private readonly List<RectTransform> coinSources = new();

    /// <summary>In-data: [0] coins rewarded, [1] coin total before, [2] coin total after.</summary>
    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        coinsRewarded = Convert.ToInt32(inData![0], CultureInfo.InvariantCulture);
        animateFromCoins = Convert.ToInt32(inData[1], CultureInfo.InvariantCulture);
        animateToCoins = Convert.ToInt32(inData[2], CultureInfo.InvariantCulture);
        if (coinsRewardedText != null)
        {
            coinsRewardedText.Content = "x " + SpanishNumber.Grouped(coinsRewarded);
        }

        // OnHiding turns the marker off, so each showing turns it on again.
        coinMarker?.Owner.SetActive(true);
    }

    public void OnClaimButtonClicked()
    {
        Hide(false);
    }

    public override void OnHiding()
    {
        base.OnHiding();
        // Without a marker there is no place to fly from, and the counter is not animated.
        if (coinMarker == null)
        {
            return;
        }

        // The list is reused, so it is emptied first; five coins fly whatever the reward, while
        // the counter runs between the real totals.
        coinSources.Clear();
        for (int i = 0; i < FlyingCoins; i++)
        {
            coinSources.Add(coinMarker);
        }

        CoinController.Instance?.AnimateCoins(animateFromCoins, animateToCoins, coinSources);
        coinMarker.Owner.SetActive(false);
    }
}
