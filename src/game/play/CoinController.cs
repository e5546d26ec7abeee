using System.Collections;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The coin counter: shows the balance and flies coins into its icon from wherever they were earned,
/// stepping the shown total up as each coin lands.
/// </summary>
public class CoinController : SingletonComponent<CoinController>, ISearchingSingleton
{
    public Text? coinsText;

    /// <summary>The counter's coin icon, where flying coins end.</summary>
    public RectTransform? animateTo;

    /// <summary>The top layer in which coins fly; idle coins wait here too.</summary>
    public RectTransform? animationContainer;
    public RectTransform? coinTemplate;
    public float animationDuration = 0.5f;
    public float delayBetweenCoins = 0.1f;

    private ObjectPool? coinPool;

    // The balance the counter ends on once every coin in flight has landed.
    private int balance;

    // Coins in flight whose landing still sets the shown total.
    private int landingsDue;

    // What balance changes made outside the flights (a purchase, a skipped award) added up to; a landing
    // shows its own total moved by the changes made since it took off.
    private long changesSinceStart;

    /// <summary>The number the counter shows now.</summary>
    public int ShownCoins { get; private set; }

    protected override void OnStarted() => EnsurePool();

    /// <summary>
    /// Shows the balance at once. Coins still flying then land on totals moved by the same change, the
    /// last one on this balance, so the counter never ends above or below it.
    /// </summary>
    public void SetCoinsText(int coins)
    {
        if (landingsDue > 0)
        {
            long change = (long)coins - balance;
            changesSinceStart += change;
            Show(Clamp(ShownCoins + change));
        }
        else
        {
            Show(coins);
        }

        balance = coins;
    }

    /// <summary>Flies one coin from each rectangle while the shown total runs from one amount to the other.</summary>
    public void AnimateCoins(int fromCoinAmount, int toCoinAmount, List<RectTransform> fromRects)
    {
        if (SoundManager.Exists())
        {
            SoundManager.Instance!.Play(SoundIds.CoinsAwarded);
        }

        balance = toCoinAmount;
        int n = fromRects.Count;
        for (int i = 0; i < n; i++)
        {
            // In 64 bits: the distance between two balances may not fit in an int, nor a total in a float.
            double t = Math.Clamp((i + 1) / (double)n, 0d, 1d);
            int amount = (int)(fromCoinAmount + (((long)toCoinAmount - fromCoinAmount) * t));
            AnimateCoin(fromRects[i], delayBetweenCoins * i, amount);
        }
    }

    public void AnimateCoin(RectTransform coinRect, float startDelay, int setCoinAmountTextTo)
    {
        EnsurePool();
        SceneObject coin = coinPool!.GetObject(animationContainer!.Owner);
        UIAnimation.DestroyAllAnimations(coin);
        RectTransform rect = coin.RectTransform;

        // Exactly over the source, but in the flight layer and anchored at its centre, so the start and
        // the target are both measured from the layer's pivot whatever the source's own anchors are.
        coin.SetParent(animationContainer.Owner, false);
        coin.SetAsLastSibling();
        Place.Over(rect, coinRect, animationContainer, pivot: Anchor.Centre);

        System.Numerics.Vector2 target = Utilities.SwitchToRect(animateTo!, animationContainer);
        Rect iconRect = animateTo!.Rect;
        UIAnimation.PositionX(rect, target.X, animationDuration).PlayShowingStart(startDelay, UIAnimation.Style.EaseOut, onFinished: ReturnCoin);
        UIAnimation.PositionY(rect, target.Y, animationDuration).PlayShowingStart(startDelay, UIAnimation.Style.EaseOut, onFinished: ReturnCoin);
        UIAnimation.ScaleX(rect, 1f, animationDuration).PlayShowingStart(startDelay, UIAnimation.Style.EaseOut, onFinished: ReturnCoin);
        UIAnimation.ScaleY(rect, 1f, animationDuration).PlayShowingStart(startDelay, UIAnimation.Style.EaseOut, onFinished: ReturnCoin);
        UIAnimation.Width(rect, iconRect.Width, animationDuration).PlayShowingStart(startDelay, UIAnimation.Style.EaseOut, onFinished: ReturnCoin);
        UIAnimation.Height(rect, iconRect.Height, animationDuration).PlayShowingStart(startDelay, UIAnimation.Style.EaseOut, onFinished: ReturnCoin);
        landingsDue++;
        StartSequence(Land(setCoinAmountTextTo, changesSinceStart, animationDuration + startDelay));
    }

    /// <summary>Shows the balance for good: coins still flying fly on, but their landings no longer change the total.</summary>
    public void ShowBalanceNow(int coins)
    {
        StopAllSequences();
        landingsDue = 0;
        changesSinceStart = 0;
        SetCoinsText(coins);
    }

    private IEnumerator Land(int coinAmount, long changesAtStart, float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        landingsDue--;
        Show(landingsDue <= 0 ? balance : Clamp(coinAmount + (changesSinceStart - changesAtStart)));
        if (landingsDue <= 0)
        {
            landingsDue = 0;
            changesSinceStart = 0;
        }
    }

    private static int Clamp(long coins) => (int)Math.Clamp(coins, int.MinValue, int.MaxValue);

    private void Show(int coins)
    {
        ShownCoins = coins;
        if (coinsText != null)
        {
            coinsText.Content = SpanishNumber.Grouped(coins);
        }
    }

    private void ReturnCoin(SceneObject coin) => coinPool?.ReturnObjectToPool(coin);

    private void EnsurePool()
    {
        coinPool ??= new ObjectPool(coinTemplate!.Owner, 1, animationContainer!.Owner);
    }
}
