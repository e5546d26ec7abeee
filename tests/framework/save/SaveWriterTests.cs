/*
 * Drives SaveWriter through its cycle: Rent a SaveJsonWriter, fill it, then hand it over with
 * Queue or WriteNow, or return it unused with GiveBack. The tests check that the newest save is
 * what stays in the file and that writers are reused.
 */
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Save;

public sealed class SaveWriterTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly SaveWriter writer;
    private readonly string path;

    public SaveWriterTests()
    {
        ManualClock clock = new();
        clock.PinClock();
        path = folder.Folder.PathOf("save.json");
        writer = new SaveWriter(new SaveFile(path, new Log(), clock), new Log());
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavesQueuedFasterThanTheyAreWrittenEndOnTheNewestAndReuseAtMostThreeWriters()
    {
        // Comparing by reference counts distinct writer objects, whatever text they hold.
        HashSet<SaveJsonWriter> used = new(ReferenceEqualityComparer.Instance);
        // The padding makes a write slower than the loop, so saves pile up.
        string padding = new('x', 300_000);
        for (int n = 1; n <= 40; n++)
        {
            SaveJsonWriter json = writer.Rent();
            used.Add(json);
            json.StartObject();
            json.Name("n");
            json.Write(n);
            json.Name("pad");
            json.Write(padding);
            json.EndObject();
            writer.Queue(json);
        }

        writer.WaitUntilIdle();

        Assert.StartsWith("{\"n\":40,", File.ReadAllText(path));
        Assert.InRange(used.Count, 1, 3);
        // A waiting save may be overtaken by a newer one and never written, so any count from 1 to
        // 40 is right.
        Assert.InRange(writer.TakeWrittenCount(), 1, 40);
    }

    [Fact]
    public void ARentedWriterStartsEmptyAndAGivenBackOneIsUsedAgain()
    {
        SaveJsonWriter json = writer.Rent();
        json.StartList();
        // The list is left open on purpose: a reused writer must forget both its text and its
        // nesting, or the file would not be exactly [true].
        json.Write(5);
        writer.GiveBack(json);

        SaveJsonWriter again = writer.Rent();

        Assert.Same(json, again);
        Assert.True(again.Written.IsEmpty);
        again.StartList();
        again.Write(true);
        again.EndList();
        Assert.True(writer.WriteNow(again));
        Assert.Equal("[true]", File.ReadAllText(path));
    }
}
