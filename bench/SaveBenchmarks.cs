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

    /// <summary>A game section shaped like the game controller's: counters and one progress record per started level.</summary>
    private sealed class StartedLevelsSection : ISaveable, ISaveJsonWritable
    {
        private readonly (string Id, LevelSaveData Record)[] levels;

        public StartedLevelsSection(int count)
        {
            levels = new (string, LevelSaveData)[count];
            for (int i = 0; i < count; i++)
            {
                levels[i] = ("p" + (i / 50) + "c" + (i / 10 % 5) + "l" + (i % 10), StartedLevel());
            }
        }

        public string SaveId => "zarvel";

        private int played;

        public int Coins { get; set; } = 1234;

        /// <summary>What play between two saves changes: the coins and one started level's record.</summary>
        public void Play()
        {
            Coins++;
            levels[played++ % levels.Length].Record.extraWords++;
        }

        public void PlayEveryLevel()
        {
            Coins++;
            foreach ((_, LevelSaveData record) in levels)
            {
                record.extraWords++;
            }
        }

        public SaveDictionary Save()
        {
            return new SaveDictionary(6)
            {
                ["version"] = 2,
                ["levels"] = SaveValue.FromWritable(this),
                ["coins"] = Coins,
                ["game_points"] = 5678,
                ["num_levels_till_ad_shown"] = 3,
                ["last_completed_level_number"] = 199,
            };
        }

        // The "levels" list, as the game controller writes it.
        public void WriteSaveJson(SaveJsonWriter json)
        {
            json.StartList();
            foreach ((string id, LevelSaveData record) in levels)
            {
                json.StartObject();
                json.Name("id"u8);
                json.Write(id);
                json.Name("data"u8);
                record.WriteSaveJson(json);
                json.EndObject();
            }

            json.EndList();
        }

        /// <summary>A started crossword level: seven words, three found, some hints, an 8 x 8 grid.</summary>
        private static LevelSaveData StartedLevel()
        {
            string[] words = { "SOL", "MAR", "AMOR", "ROMA", "RAMO", "MORAS", "ÑANDU" };
            var record = new LevelSaveData(JsonNode.Parse("{}"));
            record.foundWords.AddRange(new[] { words[0], words[2], words[5] });
            for (int w = 0; w < words.Length; w++)
            {
                var flags = new List<bool>(words[w].Length);
                for (int i = 0; i < words[w].Length; i++)
                {
                    flags.Add(i == w % words[w].Length);
                }

                record.hintIndicesUsed.Add(words[w], flags);
            }

            for (int r = 0; r < 8; r++)
            {
                var row = new List<char>(8);
                for (int c = 0; c < 8; c++)
                {
                    row.Add((r + c) % 3 == 0 ? LevelSaveData.NoCell : (r + c) % 3 == 1 ? LevelSaveData.HiddenCell : 'Ñ');
                }

                record.characterGrid.Add(row);
            }

            record.extraWords = 2;
            return record;
        }
    }
}
