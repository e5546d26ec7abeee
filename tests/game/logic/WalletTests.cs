/*
 * Checks how the wallet changes its balance, what it tells the statistics and when it asks for a
 * save. NewWallet wires a wallet to a recording listener and to a list that grows with each save
 * request, then loads the balance. The tests act on the wallet and compare the balance, the exact
 * messages and the number of saves.
 */
namespace Zarvel.Tests.Logic;

public class WalletTests
{
    /// <summary>
    /// Keeps each call as text in call order, so one comparison checks kind, amount and order
    /// together.
    /// </summary>
    private sealed class Coins : IPlayActivity
    {
        public List<string> Told { get; } = [];

        public void CoinsEarned(int coins) => Told.Add("earned " + coins);

        public void CoinsSpent(int coins) => Told.Add("spent " + coins);

        public void LevelCompleted() => Told.Add("level");

        public void WordFound() => Told.Add("word");

        public void ExtraWordFound() => Told.Add("extra");

        public void HintUsed(HintKind kind) => Told.Add("hint");

        public void DailySolved() => Told.Add("daily");
    }

    private static (Wallet Wallet, Coins Stats, List<int> Saves) NewWallet(int balance)
    {
        // Each save request adds a zero; only the number of entries matters.
        var saves = new List<int>();
        var stats = new Coins();
        var wallet = new Wallet(() => saves.Add(0)) { Activity = stats };
        wallet.SetBalance(balance);
        return (wallet, stats, saves);
    }

    [Fact]
    public void ABalanceFromASaveIsNeitherCountedNorSavedAgain()
    {
        (Wallet wallet, Coins stats, List<int> saves) = NewWallet(120);

        Assert.Equal(120, wallet.Coins);
        Assert.Empty(stats.Told);
        Assert.Empty(saves);
    }

    /// <summary>
    /// The sum stops at int.MaxValue: from 5 below it, earning 50 adds 5, and 5 is what the
    /// statistics hear. At the cap the call still reports 0 and still asks for a save.
    /// </summary>
    [Theory]
    [InlineData(100, 25L, 125, 25)]
    [InlineData(int.MaxValue - 5, 50L, int.MaxValue, 5)]
    [InlineData(int.MaxValue, 1L, int.MaxValue, 0)]
    public void EarningIsCappedAndTheStatisticsHearWhatWasReallyAdded(int balance, long earned, int after, int told)
    {
        (Wallet wallet, Coins stats, List<int> saves) = NewWallet(balance);

        wallet.Earn(earned);

        Assert.Equal(after, wallet.Coins);
        Assert.Equal(["earned " + told], stats.Told);
        Assert.Single(saves);
    }

    [Theory]
    [InlineData(50, 50, true)]
    [InlineData(49, 50, false)]
    public void APriceCanBePaidUpToTheWholeBalance(int balance, int price, bool canPay)
    {
        Assert.Equal(canPay, NewWallet(balance).Wallet.CanPay(price));
    }

    [Fact]
    public void SpendingTakesThePriceTellsTheStatisticsAndAsksForASave()
    {
        (Wallet wallet, Coins stats, List<int> saves) = NewWallet(60);

        Assert.True(wallet.TrySpend(25));
        wallet.Earn(5);

        // 60 - 25 + 5 = 40. Spending and earning each ask for their own save, hence two.
        Assert.Equal(40, wallet.Coins);
        Assert.Equal(["spent 25", "earned 5"], stats.Told);
        Assert.Equal(2, saves.Count);
    }

    [Fact]
    public void APriceAboveTheBalanceTakesNothing()
    {
        (Wallet wallet, Coins stats, List<int> saves) = NewWallet(20);

        Assert.False(wallet.TrySpend(25));

        // A refused price leaves no trace: the balance is not run down to zero, and neither a
        // message nor a save follows.
        Assert.Equal(20, wallet.Coins);
        Assert.Empty(stats.Told);
        Assert.Empty(saves);
    }
}
