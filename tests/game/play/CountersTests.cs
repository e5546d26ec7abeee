/*
 * Checks the coin counter and the extra-word counter while their animations run. Each test builds
 * a PlayViews, starts an animation and moves time on by stepping the headless host, since nothing
 * lands or wobbles between steps. The coin tests set a starting total with SetCoinsText before
 * AnimateCoins where the total matters. TotalsShownOverTwoSeconds records the totals that appear
 * on the way, so that the path is checked as well as the end.
 */
using System.Numerics;
using Engine;

namespace Zarvel.Tests.Play;

public class CountersTests
{
    [Fact]
    public void FiveCoinsStepTheCounterUpOneByOneAsTheyLand()
    {
        using var views = new PlayViews();
        CoinController coins = views.Coins;
        coins.SetCoinsText(100);
        RectTransform source = views.Screen.HintButton.RectTransform;

        // One source per coin: five sources cover the difference of 5, so each landing adds 1.
        coins.AnimateCoins(100, 105, [source, source, source, source, source]);

        List<int> shown = TotalsShownOverTwoSeconds(views, coins);

        Assert.Equal([100, 101, 102, 103, 104, 105], shown);
        Assert.Equal("105", coins.coinsText!.Content);
        // Landed coins may remain as children of the layer, but they must be inactive.
        Assert.DoesNotContain(views.CoinLayer.Owner.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void TheCounterGroupsThousandsWithAPointAsItStepsUp()
    {
        using var views = new PlayViews();
        CoinController coins = views.Coins;
        coins.SetCoinsText(12344);
        Assert.Equal("12.344", coins.coinsText!.Content);
        RectTransform source = views.Screen.HintButton.RectTransform;

        coins.AnimateCoins(12344, 12345, [source]);
        TotalsShownOverTwoSeconds(views, coins);

        Assert.Equal("12.345", coins.coinsText.Content);
    }

    // A hint bought while the coins of a found word fly: the counter must not end above the balance.
    [Fact]
    public void APurchaseWhileCoinsFlyMovesTheirLandingsAndTheCounterEndsOnTheBalance()
    {
        using var views = new PlayViews();
        CoinController coins = views.Coins;
        RectTransform source = views.Screen.HintButton.RectTransform;
        coins.SetCoinsText(100);
        coins.AnimateCoins(100, 104, [source, source, source, source]);
        // Just past the first landing: one coin has arrived, giving 101, and three are still in
        // the air.
        views.Host.StepSeconds(coins.animationDuration + 0.05f);
        Assert.Equal(101, coins.ShownCoins);

        // The new balance is 94 and three coins have yet to add 1 each, so the counter drops to 94
        // - 3 = 91 and their landings bring it back to 94.
        coins.SetCoinsText(94);
        Assert.Equal(91, coins.ShownCoins);
        List<int> shown = TotalsShownOverTwoSeconds(views, coins);

        Assert.Equal([91, 92, 93, 94], shown);
    }

    [Fact]
    public void OverlappingAwardsEndOnTheLatestBalanceWhicheverCoinLandsLast()
    {
        using var views = new PlayViews();
        CoinController coins = views.Coins;
        RectTransform source = views.Screen.HintButton.RectTransform;
        coins.SetCoinsText(100);
        coins.AnimateCoins(100, 110, [source, source, source, source, source, source, source, source, source, source]);
        views.Host.Step();
        // The second award starts one frame later, so its single coin can land before the last of
        // the first ten. If each coin wrote a total fixed at launch, a late one could leave 110 on
        // show.
        coins.AnimateCoins(110, 111, [source]);

        views.Host.StepSeconds(3f);

        Assert.Equal(111, coins.ShownCoins);
        Assert.Equal("111", coins.coinsText!.Content);
    }

    [Fact]
    public void AFlyingCoinStartsOverItsSourceAndLandsOnTheCounterIcon()
    {
        using var views = new PlayViews();
        CoinController coins = views.Coins;
        RectTransform source = views.Screen.HintButton.RectTransform;

        coins.AnimateCoins(0, 1, [source]);
        SceneObject coin = views.CoinLayer.Owner.Children.First(c => c.ActiveSelf);
        Assert.True(Vector2.Distance(source.WorldPosition, coin.RectTransform.WorldPosition) < 1f, "the coin starts over its source");

        // Stops 0.05 seconds before landing: the coin is near the icon but the total is still 0.
        // The next 0.1 seconds carry it past the landing, where the total changes and the coin is
        // hidden.
        views.Host.StepSeconds(coins.animationDuration - 0.05f);
        Assert.True(Vector2.Distance(coins.animateTo!.WorldPosition, coin.RectTransform.WorldPosition) < 20f, "the coin ends on the icon");
        Assert.Equal(0, coins.ShownCoins);
        views.Host.StepSeconds(0.1f);
        Assert.Equal(1, coins.ShownCoins);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void TheExtraWordCounterWobblesForAQuarterSecondAndEndsWhereItStartedEvenWhenAskedTwice()
    {
        using var views = new PlayViews();
        ExtraWords extra = views.Screen.ExtraWords;
        float rest = extra.RectTransform.AnchoredPosition.X;
        extra.SetNumExtraWordsFound(3);

        extra.Shake();
        views.Host.Step(4);
        Assert.NotEqual(rest, extra.RectTransform.AnchoredPosition.X);
        // Asked again while the counter is off its rest position. Taking the current position as
        // the new rest would leave it displaced for good.
        extra.Shake();
        views.Host.StepSeconds(0.3f);

        Assert.Equal(rest, extra.RectTransform.AnchoredPosition.X);
        Assert.Equal("3", extra.extraWordsText!.Content);
    }

    // Each total the counter shows, in order, while two seconds of frames pass.
    private static List<int> TotalsShownOverTwoSeconds(PlayViews views, CoinController coins)
    {
        var shown = new List<int> { coins.ShownCoins };
        // Only changes are recorded, after the total shown before the first frame. Two coins
        // landing in the same frame would skip a number, so an unbroken list also shows that the
        // landings are spread out.
        for (int frame = 0; frame < 120; frame++)
        {
            views.Host.Step();
            if (coins.ShownCoins != shown[^1])
            {
                shown.Add(coins.ShownCoins);
            }
        }

        return shown;
    }
}
