using System.Collections;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The game's own rewarded-advert service, with no network: an advert is ready a short while after
/// start and after each showing; showing it opens a full-screen panel that counts down, after which the
/// player closes it and earns the reward.
/// </summary>
public class RewardedAdService : Component
{

    /// <summary>Seconds of game time until an advert is ready.</summary>
    public float loadDelay = 2f;

    /// <summary>Seconds the advert runs before it can be closed.</summary>
    public int countdownSeconds = 5;

    public RewardedAdPanel? panel;

    private bool showing;

    public bool IsAdReady { get; private set; }

    public CallbackList OnAdLoaded { get; } = new();

    public CallbackList OnAdClosed { get; } = new();

    public CallbackList OnRewardEarned { get; } = new();

    protected override void OnStarted()
    {
        StartSequence(Load());
    }

    /// <summary>Shows the ready advert; a request while none is ready is logged and ignored.</summary>
    public void ShowRewardedAd()
    {
        if (!IsAdReady || showing || panel == null)
        {
            Log.Warning("[RewardedAdService] No rewarded advert is ready to show.");
            return;
        }

        IsAdReady = false;
        showing = true;
        PopupManager.Instance?.Show(PopupIds.RewardedAd);
        panel.StartCountdown(countdownSeconds, OnPanelClosed);
    }

    private void OnPanelClosed(bool rewardEarned)
    {
        showing = false;
        OnAdClosed.Invoke();
        if (rewardEarned)
        {
            OnRewardEarned.Invoke();
        }

        StartSequence(Load());
    }

    private IEnumerator Load()
    {
        yield return new WaitSeconds(loadDelay);
        IsAdReady = true;
        OnAdLoaded.Invoke();
    }
}
