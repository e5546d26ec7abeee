/*
 * Checks the content load that reads the level tree on a worker: its result and log must match a
 * direct read, and questions about a level must be answered as early as possible. The shared tree
 * has deliberate faults and five usable levels. Small resource wrappers hold back one file or
 * throw, so tests can observe a load that is half done or has failed.
 */
using Engine;

namespace Zarvel.Tests.Content;

public class ContentLoadTests
{
    private static readonly Locale Spanish = Locale.Spanish;

    // Two packs with what a damaged tree can hold: an empty entry, a file that is not there, a negative prize.
    private const string Tree = """
        {"packs":[{"name":"A","color":"#102030","background":"dawn","categories":[
                    {"name":"Uno","coinsAwarded":5,"levels":["L1","","gone","L2"]},
                    {"name":"Dos","coinsAwarded":-3,"levels":["L3"]}]},
                  {"name":"B","color":"nope","background":"sea","categories":[{"name":"Tres","coinsAwarded":1,"levels":["L4","L5"]}]}]}
        """;

    /// <summary>
    /// Gives the five real entries a file and leaves out "gone", so that entry is listed in the
    /// tree without a resource behind it.
    /// </summary>
    private static MemoryTextResources Content()
    {
        var resources = new MemoryTextResources().Set(ContentTree.PacksResource, Tree);
        foreach (string entry in new[] { "L1", "L2", "L3", "L4", "L5" })
        {
            resources.Set(ContentTree.LevelResourceName(entry), Fixtures.ListLevel(entry));
        }

        return resources;
    }

    /// <summary>
    /// One line of text per level with its indexes, numbers and id, so two trees can be compared as
    /// lists. L3, alone in the second category, reads "0/1/0: 3 3 1 L3", and L4, first in the next
    /// pack, "1/0/0: 4 1 1 L4".
    /// </summary>
    private static List<string> Numbering(List<PackInfo> packs) => packs.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas)
        .Select(l => $"{l.PackIndex}/{l.CategoryIndex}/{l.LevelIndex}: {l.GameLevelNumber} {l.PackLevelNumber} {l.CategoryLevelNumber} {l.Id}").ToList();

    [Fact]
    public void OnItsWorkerTheTreeIsNumberedAndReportedAsWhenReadInPlace()
    {
        // The direct read gets a log and resources of its own, so its lines can serve as the
        // expected output for the worker's log.
        var inPlaceLog = new Log();
        LogCapture inPlaceLines = inPlaceLog.Capture();
        List<PackInfo> inPlace = ContentTree.Load(Content(), inPlaceLog);
        ContentTree.CreateLevelDatas(inPlace, Content(), Spanish, inPlaceLog);

        var log = new Log();
        LogCapture lines = log.Capture();
        List<PackInfo> loaded = new ContentLoad(Content(), Spanish, log).Start().Wait();

        Assert.Equal(Numbering(inPlace), Numbering(loaded));
        Assert.Equal(5, Numbering(loaded).Count);
        Assert.Equal(inPlaceLines.Lines, lines.Lines);
        Assert.Contains(lines.Lines, l => l.Contains("\"levels/gone\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(int.MaxValue, false)]
    public void HasLevelSaysWhetherTheGameNumberIsThere(int gameLevelNumber, bool there)
    {
        // Start is not called here, so HasLevel has to reach its answer without it. The tree has
        // five usable levels, which makes 6 the first number that is missing.
        Assert.Equal(there, new ContentLoad(Content(), Spanish, new Log()).HasLevel(gameLevelNumber));
    }

    [Fact]
    public void HasLevelWaitsOnlyForTheLevelsUpToTheOneAskedFor()
    {
        // The worker stops when it asks whether L4 exists. By then levels 1 to 3 are known, so
        // HasLevel(3) can answer while the load is unfinished.
        using var held = new HeldLevelFile(Content(), ContentTree.LevelResourceName("L4"));
        ContentLoad load = new ContentLoad(held, Spanish, new Log()).Start();

        Assert.True(load.HasLevel(3));
        Assert.False(load.IsDone);
        held.Release();
        // A no is certain only once the whole tree has been walked, so this call comes after the
        // release; before it, it would wait on the held file.
        Assert.False(load.HasLevel(6));
        Assert.Equal(5, Numbering(load.Wait()).Count);
    }

    [Fact]
    public void AReaderThatFailsLeavesNoLevelsAndSaysWhy()
    {
        var log = new Log();
        LogCapture lines = log.Capture();

        ContentLoad load = new ContentLoad(new FailingResources(), Spanish, log).Start();

        // The exception stays inside the load: Wait returns an empty list instead of throwing, and
        // the reason goes to the log as a single error.
        Assert.Empty(load.Wait());
        Assert.True(load.IsDone);
        Assert.False(load.HasLevel(1));
        LogEntry line = Assert.Single(lines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("could not be read (IOException: the disk went away); there are no levels", line.Message, StringComparison.Ordinal);
    }

    // Holds the question whether one level file is there until released, as a slow folder would.
    private sealed class HeldLevelFile(ITextResources inner, string heldName) : ITextResources, IDisposable
    {
        private readonly ManualResetEventSlim gate = new();

        public void Release() => gate.Set();

        public bool TryLoad(string name, out string text) => inner.TryLoad(name, out text);

        public bool Exists(string name)
        {
            if (name == heldName)
            {
                // The time limit ends the hold if a test fails before Release, so the worker
                // cannot hang for good.
                gate.Wait(TimeSpan.FromSeconds(10));
            }

            return inner.Exists(name);
        }

        public void Dispose() => gate.Dispose();
    }

    private sealed class FailingResources : ITextResources
    {
        public bool TryLoad(string name, out string text) => throw new IOException("the disk went away");

        public bool Exists(string name) => false;
    }
}
