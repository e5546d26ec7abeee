/*
 * Loads the shipped word files on first use and hands the same instances to each test that asks.
 * Lazy also keeps an exception from its factory, so a missing file fails later reads in the same
 * run too.
 */
namespace Zarvel.Puzzles.Tests;

/// <summary>The shipped answer pool and dictionary, copied next to the test binaries; read once.</summary>
public static class ShippedWords
{
    private static readonly Lazy<AnswerPool> LazyPool = new(() =>
    {
        using var reader = new StreamReader(Path.Combine(Folder, "answers.txt"));
        return AnswerPool.Read(reader);
    });

    private static readonly Lazy<HashSet<string>> LazyDictionary = new(() =>
        File.ReadAllLines(Path.Combine(Folder, "es.txt")).ToHashSet(StringComparer.Ordinal));

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "words");

    public static AnswerPool Pool => LazyPool.Value;

    public static IReadOnlySet<string> Dictionary => LazyDictionary.Value;
}
