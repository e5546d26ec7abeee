using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>The shipped word lists the game makes levels from: the answer pool and the index of the shipped levels.</summary>
public static class ShippedWordLists
{
    /// <summary>The text resource of the answer pool.</summary>
    public const string PoolResource = "words/answers";

    /// <summary>The text resource of the shipped levels' wheels and answers, which made levels keep clear of.</summary>
    public const string ShippedResource = "words/shipped";

    /// <summary>
    /// The index of the shipped levels. Without it, or with a damaged one, a made level (the day's puzzle, a
    /// level past the last shipped one) is still made and only misses the shipped wheels by chance: better a
    /// level like a shipped one than none.
    /// </summary>
    public static ShippedLevelIndex ReadShipped(ITextResources resources)
    {
        if (!resources.TryLoad(ShippedResource, out string text))
        {
            return ShippedLevelIndex.Empty;
        }

        try
        {
            using var reader = new StringReader(text);
            return ShippedLevelIndex.Read(reader);
        }
        catch (InvalidDataException)
        {
            return ShippedLevelIndex.Empty;
        }
    }

    public static AnswerPool ReadPool(ITextResources resources)
    {
        if (!resources.TryLoad(PoolResource, out string text))
        {
            throw new FileNotFoundException($"The answer pool {PoolResource} is missing; no daily puzzle or level past the last shipped one can be made.");
        }

        using var reader = new StringReader(text);
        return AnswerPool.Read(reader);
    }
}
