using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>A whole generated content tree: packs.json, its level files and their index for the daily puzzle.</summary>
public sealed record ContentSet(PacksFile Packs, IReadOnlyList<GeneratedLevel> Levels)
{
    public static ContentSet Generate(AnswerPool pool, int seed, int packCount, Action<GeneratedLevel>? onLevel = null)
    {
        var generator = new LevelGenerator(pool, seed);
        var levels = new List<GeneratedLevel>();
        foreach (var window in DifficultyCurve.Plans(packCount).GroupBy(plan => (plan.GameNumber - 1) / DifficultyCurve.Window))
        {
            foreach (var level in generator.GenerateWindow(window.ToList()))
            {
                levels.Add(level);
                onLevel?.Invoke(level);
            }
        }

        var packs = Enumerable.Range(0, packCount).Select(p =>
        {
            var theme = PackThemes.All[p % PackThemes.All.Count];
            return new PackEntry
            {
                Name = theme.Name,
                Color = theme.Color,
                Background = theme.Background,
                Categories = Enumerable.Range(0, DifficultyCurve.CategoriesPerPack).Select(c => new CategoryEntry
                {
                    Name = theme.Categories[c],
                    CoinsAwarded = PackThemes.CategoryPrize(p, c, packCount),
                    Levels = levels
                        .Where(level => level.Plan.PackIndex == p && level.Plan.CategoryIndex == c)
                        .Select(level => level.File.Id)
                        .ToList(),
                }).ToList(),
            };
        }).ToList();
        return new ContentSet(new PacksFile { Packs = packs }, levels);
    }

    /// <summary>Writes packs.json, the level files (removing those no longer generated) and the index of their wheels and answers.</summary>
    public void Write(string contentFolder)
    {
        var levelsFolder = Path.Combine(contentFolder, "levels");
        Directory.CreateDirectory(levelsFolder);
        var ids = Levels.Select(level => level.File.Id).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in Directory.GetFiles(levelsFolder, "*.json"))
        {
            if (!ids.Contains(Path.GetFileNameWithoutExtension(stale)))
            {
                File.Delete(stale);
            }
        }

        foreach (var level in Levels)
        {
            ContentWriter.WriteJson(Path.Combine(levelsFolder, level.File.Id + ".json"), level.File);
        }

        ContentWriter.WriteJson(Path.Combine(contentFolder, "packs.json"), Packs);
        ContentWriter.WriteText(Path.Combine(contentFolder, ShippedLevelIndex.RelativePath), ShippedLevelIndex.Format(Levels.Select(level => level.File)));
    }
}
