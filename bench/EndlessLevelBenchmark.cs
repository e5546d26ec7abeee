using BenchmarkDotNet.Attributes;
using Engine;
using Zarvel.Puzzles;

namespace Zarvel.Bench;

/// <summary>
/// Making a level past the last shipped one as the game does on a worker: the maker is built once over the shipped
/// answer pool and the index of the shipped levels, then each level is made from its number alone. The goal is at
/// most 50 ms a level on this machine; every invocation makes another number of the first thousand past 2,000.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EndlessLevelBenchmark
{
    private WheelLevelMaker maker = null!;
    private int offset;

    [GlobalSetup]
    public void Setup()
    {
        FolderTextResources content = ShippedGame.Content();
        maker = new WheelLevelMaker(ShippedWordLists.ReadPool(content), EndlessLevels.Shape, shipped: ShippedWordLists.ReadShipped(content));
    }

    /// <summary>One level, numbers 2,001 to 3,000 in turn.</summary>
    [Benchmark]
    public int MakeOneLevel()
    {
        offset = (offset + 1) % 1000;
        return EndlessLevels.Make(maker, 2001 + offset).Words.Count;
    }
}
