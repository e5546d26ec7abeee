using Zarvel.Puzzles;

namespace Levelforge.Tests;

/// <summary>
/// The committed levels must be what the generator makes from the sources; run where the source
/// tarballs have been fetched (see content/NOTICE), skipped elsewhere.
/// </summary>
public class RegenerationTests
{
    private static readonly ToolOptions Defaults = ToolOptions.Parse([], AppContext.BaseDirectory);

    [SkippableFact]
    public void GeneratingTheFirstPackAgainReproducesTheShippedLevelFiles()
    {
        var sourcesFolder = Defaults.SourcesFolder;
        var missing = SourceLists.Packages.Where(package => !File.Exists(package.TarballPath(sourcesFolder))).ToList();
        Skip.If(missing.Count > 0, $"source tarballs not fetched: {string.Join(", ", missing.Select(package => package.TarballName))}");

        var sources = SourceLists.Load(sourcesFolder);
        var pool = AnswerPool.Build(sources, Blocklist.Create(sources.OffensiveWords));
        var generator = new LevelGenerator(pool, ToolOptions.DefaultSeed);
        var plans = DifficultyCurve.Plans(DifficultyCurve.PackCount).Where(plan => plan.PackIndex == 0);
        foreach (var plan in plans)
        {
            var shipped = File.ReadAllText(Path.Combine(Defaults.ContentFolder, "levels", plan.Id + ".json"));
            Assert.Equal(shipped, ContentJson.Serialize(generator.Generate(plan).File));
        }
    }
}
