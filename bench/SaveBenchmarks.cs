using BenchmarkDotNet.Attributes;
using Engine;
using Pemdor;

namespace Zarvel.Bench;

/// <summary>
/// Saving a game with 200 to 10,000 started levels through the save manager: building every section, writing
/// the JSON and replacing the file on disk (temporary file, flush, rename, folder flush, backup). Each save changes the coins
/// and one level's record, as play between two saves does, so every one is written; an unchanged save is measured on its
/// own, and so is a save where every record changed (the first save of a run writes every record afresh). The size
/// of the file written is printed once in the setup ("Bytes written"). Beside them, the same save as the frame sees
/// it when the file work runs on the writer thread.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    [Params(200, 1_000, 10_000)]
    public int StartedLevels { get; set; }

    private StartedLevelsSection section = null!;

    private string folder = string.Empty;
    private Scene scene = null!;
    private SaveManager saveManager = null!;
    private readonly SaveJsonWriter json = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "zarvel-bench-save-" + Guid.NewGuid().ToString("N"));
        Platform platform = new(new PersistentDataFolder(folder), new MemoryTextResources(), seed: 1);
        scene = new Scene(platform);
        saveManager = scene.CreateObject("save").AddComponent<SaveManager>();
        scene.Start();
        section = new StartedLevelsSection(StartedLevels);
        saveManager.Register(section);
        saveManager.Save();
        Console.WriteLine($"// Bytes written: {new FileInfo(saveManager.SaveFilePath).Length}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        saveManager.WaitForWrites();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A save written on the frame thread (a pause, say): building the JSON and the whole file work, flush and rename included.</summary>
    [Benchmark(Baseline = true)]
    public bool SaveStartedLevels()
    {
        section.Play();
        return saveManager.Save();
    }

    [Benchmark]
    public bool SaveUnchanged() => saveManager.Save();

    /// <summary>What a save during play costs the frame: building the JSON; the file work runs on the writer thread.</summary>
    [Benchmark]
    public void SaveInBackgroundFrameCost()
    {
        section.Play();
        saveManager.SaveInBackground();
    }

    // The writes started by one iteration end before the next one is measured.
    [IterationCleanup(Target = nameof(SaveInBackgroundFrameCost))]
    public void WaitForBackgroundWrites() => saveManager.WaitForWrites();

    /// <summary>
    /// Saves during play in a row, each handed to the writer while it may still be writing the one before (the
    /// newer one then waits or replaces the waiting one): what each costs the frame, the writer busy beside it.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 8)]
    public void SaveInBackgroundBackToBack()
    {
        for (int i = 0; i < 8; i++)
        {
            section.Play();
            saveManager.SaveInBackground();
        }
    }

    /// <summary>Writing the save's JSON alone, into a buffer kept from run to run (as the writer's buffers are).</summary>
    [Benchmark]
    public int BuildSaveTextOnly()
    {
        section.Play();
        return BuildSave();
    }

    /// <summary>The same when every record changed since the last save.</summary>
    [Benchmark]
    public int BuildSaveEveryRecordChanged()
    {
        section.PlayEveryLevel();
        return BuildSave();
    }

    private int BuildSave()
    {
        json.Clear();
        saveManager.WriteSave(json);
        return json.Written.Length;
    }
}
