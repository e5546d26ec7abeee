using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// Checks a content folder as the game will read it: the dictionary and its written forms, the
/// answer pool, the content tree, every level file, and what ties them together (every entry has
/// its file, every file one entry, no two levels share a wheel, every answer a pool word with its
/// accents, the daily puzzle's index of them up to date), the variety and ramp rules over all levels, and at least
/// <paramref name="minimumLevels"/> levels.
/// </summary>
public sealed class ContentValidator(Blocklist blocklist, int minimumLevels = 0)
{
    public const string NoticeFile = "NOTICE";

    /// <summary>What the shipped game holds at least.</summary>
    public const int ShippedLevels = 2000;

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

        var writtenPath = Path.Combine(contentFolder, WrittenFormsFile.RelativePath);
        var writtenForms = 0;
        if (File.Exists(writtenPath))
        {
            writtenForms = WrittenFormsChecker.Check(File.ReadAllText(writtenPath), dictionary, faults);
            files++;
        }
        else
        {
            faults.Add(WrittenFormsFile.RelativePath, "is missing");
        }

        var pool = ReadPool(contentFolder, faults);
        if (pool.Words.Count > 0)
        {
            files++;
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
        var editorial = new EditorialChecker(pool);
        var variety = new VarietyChecker(VarietyLedger.CommonestOf(pool));
        var commoner = new CommonerWordChecker(pool);
        var ramp = new RampChecker();
        var levelsInOrder = new List<LevelFile>();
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
                    editorial.Check(file, level, faults, packNumber);
                    variety.Add(file, level);
                    commoner.Add(file, level);
                    ramp.Add(file, packNumber, level);
                    levelsInOrder.Add(level);
                }
            }

            onFile?.Invoke(i + 1, toCheck.Count);
        }

        CheckShippedIndex(contentFolder, faults, levelsInOrder);
        variety.Check(faults);
        commoner.Check(faults);
        ramp.Check(faults);
        if (stats.Levels < minimumLevels)
        {
            faults.Add(PacksChecker.FileName, $"lists {stats.Levels} levels; the game ships at least {minimumLevels}");
        }

        return new ValidationReport(faults.All, stats, files, dictionary.Count)
        {
            WrittenForms = writtenForms,
            PoolWords = pool.Words.Count,
            Editorial = editorial,
            Variety = variety,
            Commoner = commoner,
            Ramp = ramp,
        };
    }

    private static AnswerPool ReadPool(string contentFolder, FaultList faults)
    {
        var path = Path.Combine(contentFolder, AnswerPool.RelativePath);
        if (!File.Exists(path))
        {
            faults.Add(AnswerPool.RelativePath, "is missing");
            return new AnswerPool([]);
        }

        try
        {
            using var reader = new StreamReader(path);
            return AnswerPool.Read(reader);
        }
        catch (InvalidDataException exception)
        {
            faults.Add(AnswerPool.RelativePath, exception.Message);
            return new AnswerPool([]);
        }
    }

    /// <summary>The daily puzzle's index of the shipped levels must be what the levels say.</summary>
    private static void CheckShippedIndex(string contentFolder, FaultList faults, List<LevelFile> levels)
    {
        var path = Path.Combine(contentFolder, ShippedLevelIndex.RelativePath);
        if (!File.Exists(path))
        {
            faults.Add(ShippedLevelIndex.RelativePath, "is missing; the levels command writes it");
        }
        else if (File.ReadAllText(path) != ShippedLevelIndex.Format(levels))
        {
            faults.Add(ShippedLevelIndex.RelativePath, "does not match the level files; run the levels command again");
        }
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
