using BenchmarkDotNet.Attributes;
using Engine;
using Pemdor;

namespace Zarvel.Bench;

/// <summary>
/// Reading a save with 10 to 10,000 started levels at start-up: the file read and parsed, then every level's
/// record made from its saved form, as the game controller does. The growth from 1,000 to 10,000 records is the
/// figure that must stay near linear.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    [Params(10, 1_000, 10_000)]
    public int StartedLevels { get; set; }

    private string folder = string.Empty;
    private string path = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "zarvel-bench-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, SaveManager.SaveFileName);
        var section = new StartedLevelsSection(StartedLevels);
        var json = new SaveJsonWriter();
        json.Write(new SaveDictionary { [section.SaveId] = section.Save() });
        File.WriteAllBytes(path, json.Written.ToArray());
        Console.WriteLine($"// Bytes read: {new FileInfo(path).Length}");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>The file read and parsed alone.</summary>
    [Benchmark]
    public int ReadOnly() => new SaveFile(path, new Log(), new SystemWallClock()).Read()!.Count;

    /// <summary>The same, then the section read as the game controller reads it: every record made from its saved form.</summary>
    [Benchmark(Baseline = true)]
    public int ReadAndApply()
    {
        var log = new Log();
        var file = new SaveFile(path, log, new SystemWallClock());
        if (!GameSaveSection.TryRead(file.Read()!["zarvel"], 0, log, out GameSaveSection? section, out string fault))
        {
            throw new InvalidDataException(fault);
        }

        return section.Records.Count;
    }
}
