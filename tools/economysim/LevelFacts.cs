namespace EconomySim;

/// <summary>What the economy needs of one shipped level, in play order.</summary>
internal sealed record LevelFacts(
    int Number,
    int Letters,
    int Answers,
    int ExtraWords,
    int CoinCells,
    int PackIndex,
    int CategoryPrize,
    bool EndsCategory,
    bool EndsPack);
