namespace Zarvel;

/// <summary>
/// The player's coin balance. Every coin earned or spent passes here, so the statistics hear of each one and
/// the save follows; a balance read from a save or given at a first start is set without either.
/// </summary>
public sealed class Wallet(Action changed)
{
    public int Coins { get; private set; }

    /// <summary>Told of every coin earned and spent, for the statistics; may be absent.</summary>
    public IPlayActivity? Activity { get; set; }

    /// <summary>The balance a save holds, or the one a new game starts with.</summary>
    public void SetBalance(int coins) => Coins = coins;

    /// <summary>Adds coins, capped at the 32-bit limit.</summary>
    public void Earn(long coins)
    {
        int before = Coins;
        Coins = CappedSum.Add(Coins, coins);
        Activity?.CoinsEarned(Coins - before);
        changed();
    }

    public bool CanPay(int price) => Coins >= price;

    /// <summary>Takes the price when the balance covers it; false, and nothing taken, when it does not.</summary>
    public bool TrySpend(int price)
    {
        if (!CanPay(price))
        {
            return false;
        }

        Coins -= price;
        Activity?.CoinsSpent(price);
        changed();
        return true;
    }
}
