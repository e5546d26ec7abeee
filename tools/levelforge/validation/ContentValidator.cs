using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// Checks a content folder as the game will read it: the dictionary, the content tree, every
/// level file, and what ties them together (every entry has its file, every file one entry,
/// no two levels share a wheel).
/// </summary>
public sealed class ContentValidator(Blocklist blocklist)
{
    public const string NoticeFile = "NOTICE";

    /// <param name="onFile">Called after each level file with (done, total).</param>
    public ValidationReport Validate(string contentFolder, Action<int, int>? onFile = null)
    {
        var faults = new FaultList();
        var stats = new ContentStats();
        var files = 0;
        if (!File.Exists(Path.Combine(contentFolder, NoticeFile)))
        {
            faults.Add(NoticeFile, "is missing; it must name the sources and their licences");
        }

        var dictionaryPath = Path.Combine(contentFolder, DictionaryFile.RelativePath);
        var dictionary = new HashSet<string>(StringComparer.Ordinal);
        if (File.Exists(dictionaryPath))
        {
            dictionary = DictionaryChecker.Check(File.ReadAllText(dictionaryPath), faults);
            files++;
        }
        else
        {
            faults.Add(DictionaryFile.RelativePath, "is missing");
        }

        var packsPath = Path.Combine(contentFolder, PacksChecker.FileName);
        var entries = new List<(string Entry, int PackNumber)>();
        if (File.Exists(packsPath))
        {
            entries = PacksChecker.Check(File.ReadAllText(packsPath), faults);
            files++;
        }
        else
        {
            faults.Add(PacksChecker.FileName, "is missing");
        }

        var levelsFolder = Path.Combine(contentFolder, "levels");
        var levelFiles = Directory.Exists(levelsFolder)
            ? Directory.GetFiles(levelsFolder, "*.json").Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal)
            : new HashSet<string?>(StringComparer.Ordinal);
        var checker = new LevelChecker(dictionary, blocklist);
        var listed = new HashSet<string>(StringComparer.Ordinal);
        var wheels = new Dictionary<string, string>(StringComparer.Ordinal);
        var toCheck = entries.Where(entry => listed.Add(entry.Entry) || Duplicate(faults, entry.Entry)).ToList();
        toCheck.AddRange(levelFiles.Where(name => !listed.Contains(name!)).Order().Select(name => (name!, 0)));
        for (var i = 0; i < toCheck.Count; i++)
        {
            var (entry, packNumber) = toCheck[i];
            var file = $"levels/{entry}.json";
            if (packNumber == 0)
            {
                faults.Add(file, "is listed in no category of packs.json");
            }

            if (!levelFiles.Contains(entry))
            {
                faults.Add(PacksChecker.FileName, $"level entry \"{entry}\" has no file {file}");
            }
            else
            {
                files++;
                var level = checker.Check(file, File.ReadAllText(Path.Combine(levelsFolder, entry + ".json")), faults);
                if (level is not null)
                {
                    CheckWheelUnique(faults, file, level, wheels);
                    stats.Add(packNumber, level);
                }
            }

            onFile?.Invoke(i + 1, toCheck.Count);
        }

        return new ValidationReport(faults.All, stats, files, dictionary.Count);
    }

    private static bool Duplicate(FaultList faults, string entry)
    {
        faults.Add(PacksChecker.FileName, $"level \"{entry}\" is listed more than once");
        return false;
    }

    private static void CheckWheelUnique(FaultList faults, string file, LevelFile level, Dictionary<string, string> wheels)
    {
        if (!LetterBag.TryCreate(level.Letters, out var bag))
        {
            return;
        }

        if (wheels.TryGetValue(bag.Key, out var first))
        {
            faults.Add(file, $"has the same letters as {first}");
        }
        else
        {
            wheels[bag.Key] = file;
        }
    }
}
