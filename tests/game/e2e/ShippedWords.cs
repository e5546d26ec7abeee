namespace Zarvel.Tests.EndToEnd;

/// <summary>
/// Words for playing the shipped levels, read from the content rather than written into tests, so
/// the tests follow the levels when the content is made again.
/// </summary>
public static class ShippedWords
{
    private static readonly Lazy<HashSet<string>> Dictionary = new(() =>
    {
        Assert.True(GameHost.ShippedContent().TryLoad("words/es", out string text));
        return text.Split('\n').ToHashSet(StringComparer.Ordinal);
    });

    /// <summary>The level's first word in word order that runs the given way.</summary>
    public static WordData Running(LevelData level, bool vertical) =>
        level.Words.First(word => word.IsVerticalOnBoard == vertical);

    /// <summary>The level's first word with a coin cell.</summary>
    public static WordData WithCoin(LevelData level) => level.Words.First(word => word.CoinIndices.Count > 0);

    /// <summary>A dictionary word of three letters or more the wheel spells that is no answer of the level, in capitals.</summary>
    public static string Extra(LevelData level) => Extras(level).First();

    /// <summary>Every such extra word, shortest first.</summary>
    public static IEnumerable<string> Extras(LevelData level) =>
        Spellable(level).Where(word => Dictionary.Value.Contains(word.ToLowerInvariant()));

    /// <summary>The game number of the first shipped level that <paramref name="fits"/>.</summary>
    public static int FirstLevel(Func<LevelData, bool> fits)
    {
        for (int p = 1; ; p++)
        {
            for (int c = 1; c <= 5; c++)
            {
                for (int l = 1; l <= 20; l++)
                {
                    Assert.True(GameHost.ShippedContent().TryLoad($"levels/p{p:D2}c{c:D2}l{l:D2}", out string text));
                    if (fits(new LevelData(text)))
                    {
                        return ((p - 1) * 100) + ((c - 1) * 20) + l;
                    }
                }
            }
        }
    }

    /// <summary>Three wheel letters in an order that is no word, in capitals.</summary>
    public static string Wrong(LevelData level) =>
        Spellable(level).First(word => word.Length == 3 && !Dictionary.Value.Contains(word.ToLowerInvariant()));

    /// <summary>Every arrangement of three or more wheel letters that is no answer of the level, shortest first, in ordinal order.</summary>
    private static IEnumerable<string> Spellable(LevelData level)
    {
        string letters = level.Letters;
        var found = new SortedSet<string>(StringComparer.Ordinal);
        Arrange("", letters, found);
        return found
            .Where(word => word.Length >= 3 && level.GetLevelWordData(word) == null)
            .OrderBy(word => word.Length)
            .ThenBy(word => word, StringComparer.Ordinal);
    }

    private static void Arrange(string prefix, string rest, SortedSet<string> found)
    {
        found.Add(prefix);
        for (int i = 0; i < rest.Length; i++)
        {
            Arrange(prefix + rest[i], rest.Remove(i, 1), found);
        }
    }
}
