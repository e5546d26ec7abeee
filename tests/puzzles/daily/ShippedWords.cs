namespace Zarvel.Puzzles.Tests.Daily;

/// <summary>The shipped answer pool, dictionary and level index, copied next to the test binaries; read once.</summary>
public static class ShippedWords
{
    private static readonly Lazy<AnswerPool> LazyPool = new(() =>
    {
        using var reader = new StreamReader(Path.Combine(Folder, "answers.txt"));
        return AnswerPool.Read(reader);
    });

    private static readonly Lazy<HashSet<string>> LazyDictionary = new(() =>
        File.ReadAllLines(Path.Combine(Folder, "es.txt")).ToHashSet(StringComparer.Ordinal));

    private static readonly Lazy<ShippedLevelIndex> LazyLevels = new(() =>
    {
        using var reader = new StreamReader(Path.Combine(Folder, "shipped.txt"));
        return ShippedLevelIndex.Read(reader);
    });

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "words");

    public static AnswerPool Pool => LazyPool.Value;

    public static IReadOnlySet<string> Dictionary => LazyDictionary.Value;

    /// <summary>The wheels and answers of the shipped levels.</summary>
    public static ShippedLevelIndex Levels => LazyLevels.Value;
}
