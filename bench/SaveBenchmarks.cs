using BenchmarkDotNet.Attributes;
using Engine;
using Pemdor;

namespace Zarvel.Bench;

/// <summary>
/// Saving a game with 200 to 10,000 started levels through the save manager: building every section, writing
/// the JSON and replacing the file on disk (temporary file, flush, rename, folder flush, backup). Each save changes the coins,
/// so every one is written; an unchanged save is measured on its own. The size of the file written is printed
/// once in the setup ("Bytes written"). Beside them, the same save as the frame sees it when the file work
/// runs on the writer thread.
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
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A save as the frame paid for it before: building the text and the whole file work, flush and rename included.</summary>
    [Benchmark(Baseline = true)]
    public bool SaveStartedLevels()
    {
        section.Coins++;
        return saveManager.Save();
    }

    [Benchmark]
    public bool SaveUnchanged() => saveManager.Save();

    /// <summary>What a save during play costs the frame now: building the text; the file work runs on the writer thread.</summary>
    [Benchmark]
    public void SaveInBackgroundFrameCost()
    {
        section.Coins++;
        saveManager.SaveInBackground();
    }

    // The writes started by one iteration end before the next one is measured.
    [IterationCleanup(Target = nameof(SaveInBackgroundFrameCost))]
    public void WaitForBackgroundWrites() => saveManager.WaitForWrites();

    [Benchmark]
    public string BuildSaveTextOnly() => saveManager.BuildSaveText();

    /// <summary>A game section shaped like the game controller's: counters and one progress record per started level.</summary>
    private sealed class StartedLevelsSection : ISaveable
    {
        private readonly LevelProgress[] levels;

        public StartedLevelsSection(int count)
        {
            levels = new LevelProgress[count];
            for (int i = 0; i < count; i++)
            {
                levels[i] = new LevelProgress(i);
            }
        }

        public string SaveId => "zarvel";

        public int Coins { get; set; } = 1234;

        public SaveDictionary Save()
        {
            return new SaveDictionary(6)
            {
                ["version"] = 2,
                ["levels"] = SaveValue.FromSequence(Records()),
                ["coins"] = Coins,
                ["game_points"] = 5678,
                ["num_levels_till_ad_shown"] = 3,
                ["last_completed_level_number"] = 199,
            };
        }

        private IEnumerable<SaveValue> Records()
        {
            for (int i = 0; i < levels.Length; i++)
            {
                yield return new SaveDictionary(2) { ["id"] = levels[i].Id, ["data"] = levels[i].Save() };
            }
        }
    }

    /// <summary>A started crossword level: seven words, three found, some hints, an 8 x 8 grid.</summary>
    private sealed class LevelProgress
    {
        private static readonly string[] Words = { "SOL", "MAR", "AMOR", "ROMA", "RAMO", "MORAS", "ÑANDU" };

        private readonly char[][] grid = new char[8][];

        public LevelProgress(int index)
        {
            Id = "p" + (index / 50) + "c" + (index / 10 % 5) + "l" + (index % 10);
            for (int r = 0; r < grid.Length; r++)
            {
                grid[r] = new char[8];
                for (int c = 0; c < 8; c++)
                {
                    grid[r][c] = (r + c) % 3 == 0 ? '\0' : (r + c) % 3 == 1 ? ' ' : 'Ñ';
                }
            }
        }

        public string Id { get; }

        public SaveDictionary Save()
        {
            List<SaveValue> found = new(3) { Words[0], Words[2], Words[5] };
            List<SaveValue> hints = new(Words.Length);
            for (int w = 0; w < Words.Length; w++)
            {
                List<SaveValue> flags = new(Words[w].Length);
                for (int i = 0; i < Words[w].Length; i++)
                {
                    flags.Add(i == w % Words[w].Length);
                }

                hints.Add(new SaveDictionary(2) { ["key"] = Words[w], ["value"] = flags });
            }

            List<SaveValue> rows = new(grid.Length);
            for (int r = 0; r < grid.Length; r++)
            {
                List<SaveValue> cells = new(grid[r].Length);
                for (int c = 0; c < grid[r].Length; c++)
                {
                    cells.Add((int)grid[r][c]);
                }

                rows.Add(cells);
            }

            return new SaveDictionary(4)
            {
                ["found_words"] = found,
                ["hint_indices"] = hints,
                ["character_grid"] = rows,
                ["extra_words"] = 2,
            };
        }
    }
}
