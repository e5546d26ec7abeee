using BenchmarkDotNet.Attributes;
using Zarvel.Puzzles;

namespace Zarvel.Bench;

/// <summary>
/// Making a daily puzzle as the game does on a worker thread: once per run the shipped answer pool is read
/// and the generator built, then each date's puzzle is made from the date alone. The goal is at most 50 ms
/// per date on this machine. Every invocation makes another date of a year, so no date is favoured.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DailyPuzzleBenchmark
{
    private static readonly DateOnly FirstDay = new(2026, 1, 1);

    private string poolText = "";
    private DailyPuzzleGenerator generator = null!;
    private int day;

    [GlobalSetup]
    public void Setup()
    {
        string path = Path.Combine(ShippedGame.FindContentFolder() ?? throw new DirectoryNotFoundException("The repository's content folder was not found."),
            "words", "answers.txt");
        poolText = File.ReadAllText(path);
        generator = MakeGenerator();
    }

    /// <summary>Once per run, before the first puzzle: the pool read from its text and the generator built over it.</summary>
    [Benchmark]
    public int ReadPoolAndBuildGenerator() => MakeGenerator().GetHashCode();

    /// <summary>One date's puzzle, dates of a year in turn.</summary>
    [Benchmark]
    public int GenerateOneDate()
    {
        day = (day + 1) % 366;
        return generator.Generate(FirstDay.AddDays(day)).Level.Words.Count;
    }

    private DailyPuzzleGenerator MakeGenerator()
    {
        using var reader = new StringReader(poolText);
        return new DailyPuzzleGenerator(AnswerPool.Read(reader));
    }
}
