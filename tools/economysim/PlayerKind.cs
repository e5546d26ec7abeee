namespace EconomySim;

/// <summary>The three players the economy is tried with.</summary>
internal enum PlayerKind
{
    /// <summary>Finds the answers only, buys single hints when stuck, never watches an advert.</summary>
    AnswersOnly,

    /// <summary>Finds half the extra words too, buys single hints when stuck, watches every advert offered, plays the daily puzzle.</summary>
    Engaged,

    /// <summary>Finds the answers only and never buys a hint.</summary>
    NeverHints,
}
