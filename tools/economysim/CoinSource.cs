namespace EconomySim;

/// <summary>Where a simulated player's coins came from.</summary>
internal enum CoinSource
{
    CoinCells,
    CategoryPrizes,
    PackPrizes,
    ExtraWords,
    BonusJar,
    Adverts,
    Daily,
    Achievements,
}
