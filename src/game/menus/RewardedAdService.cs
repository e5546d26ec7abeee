using System.Collections;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The game's own rewarded-advert service, with no network: an advert loads a short while after start and after
/// each showing, and is offered once its ration allows (a cool-down after each advert, a cap a day, kept in the
/// "advert" save section); showing it opens a full-screen panel that counts down, after which the player closes it
/// and earns the reward.
/// </summary>
public class RewardedAdService : Component, ISaveable
{
    /// <summary>Seconds of game time until an advert is loaded.</summary>
    public float loadDelay = 2f;

    /// <summary>Seconds the advert runs before it can be closed.</summary>
    public int countdownSeconds = 5;

    /// <summary>Adverts a day; 0 means no cap.</summary>
    public int dailyCap;

    /// <summary>Minutes between one advert closing and the next being offered.</summary>
    public int cooldownMinutes;

    public RewardedAdPanel? panel;

    private AdvertRation? ration;
    private bool showing;
    private bool loaded;
    private bool waitingTold;

    /// <summary>Whether an advert is loaded and its ration allows it now.</summary>
    public bool IsAdReady { get; private set; }

    public CallbackList OnAdLoaded { get; } = new();

    public CallbackList OnAdClosed { get; } = new();

    /// <summary>An advert is loaded but its ration holds it back: the offers can say when it comes.</summary>
    public CallbackList OnAdWaiting { get; } = new();

    public CallbackList OnRewardEarned { get; } = new();

    public string SaveId => AdvertRation.SectionId;

    // Read once every component is created (the save manager among them), when the service starts.
    private AdvertRation Ration => ration ??= ReadRation();

    /// <summary>Seconds until the next advert is offered; 0 while one is ready or loading.</summary>
    public long SecondsToNext => IsAdReady || showing || ration == null ? 0 : ration.SecondsToNext(Scene.Platform.WallClock);

    /// <summary>Whether the day's adverts are all watched (the next comes tomorrow).</summary>
    public bool IsCappedToday => ration != null && ration.IsCapped(Scene.Platform.WallClock);

    public SaveDictionary Save() => Ration.Save();

    protected override void OnCreated()
    {
        SaveManager.Instance?.Register(this);
    }

    protected override void OnStarted()
    {
        ration ??= ReadRation();
        StartSequence(Load());
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!loaded || IsAdReady || showing)
        {
            return;
        }

        long wait = Ration.SecondsToNext(Scene.Platform.WallClock);
        if (wait > 0)
        {
            if (!waitingTold)
            {
                waitingTold = true;
                OnAdWaiting.Invoke();
            }

            // Waiting frames need not run, but one must come when the wait ends (and each minute for the labels).
            Scene.RequestFrameWithin(Math.Min(wait, 60));
            return;
        }

        IsAdReady = true;
        waitingTold = false;
        OnAdLoaded.Invoke();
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
        loaded = false;
        showing = true;
        PopupManager.Instance?.Show(PopupIds.RewardedAd);
        panel.StartCountdown(countdownSeconds, OnPanelClosed);
    }

    private void OnPanelClosed(bool rewardEarned)
    {
        showing = false;
        Ration.RecordClosed(Scene.Platform.WallClock, rewardEarned);
        SaveManager.Instance?.SaveSoon();
        OnAdClosed.Invoke();
        if (rewardEarned)
        {
            OnRewardEarned.Invoke();
        }

        StartSequence(Load());
    }

    private AdvertRation ReadRation() =>
        AdvertRation.Load(SaveManager.Instance?.LoadSave(AdvertRation.SectionId), dailyCap, cooldownMinutes);

    private IEnumerator Load()
    {
        yield return new WaitSeconds(loadDelay);
        loaded = true;
    }
}
