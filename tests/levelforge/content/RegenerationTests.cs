using Zarvel.Puzzles;

namespace Levelforge.Tests.Content;

/// <summary>The committed content must be what the tool makes: the levels from the shipped answer pool, the pool from the sources.</summary>
public class RegenerationTests
{
    private static readonly ToolOptions Defaults = ToolOptions.Parse([], AppContext.BaseDirectory);

    [Fact]
    public void GeneratingTheFirstPackAgainReproducesTheShippedLevelFiles()
    {
        var generator = new LevelGenerator(LevelsCommand.ReadPool(Defaults.ContentFolder), ToolOptions.DefaultSeed);
        var plans = DifficultyCurve.Plans(DifficultyCurve.PackCount).Where(plan => plan.PackIndex == 0);
        foreach (var plan in plans)
        {
            var shipped = File.ReadAllText(Path.Combine(Defaults.ContentFolder, "levels", plan.Id + ".json"));
            Assert.Equal(shipped, ContentJson.Serialize(generator.Generate(plan).File));
        }
    }

    /// <summary>Runs where the source tarballs have been fetched (see content/NOTICE), skipped elsewhere.</summary>
    [SkippableFact]
    public void BuildingTheAnswerPoolAgainReproducesTheShippedPoolFile()
    {
        var sourcesFolder = Defaults.SourcesFolder;
        var missing = SourceLists.Packages.Where(package => !File.Exists(package.TarballPath(sourcesFolder))).ToList();
        Skip.If(missing.Count > 0, $"source tarballs not fetched: {string.Join(", ", missing.Select(package => package.TarballName))}");

        var sources = SourceLists.Load(sourcesFolder);
        var pool = AnswerPool.Build(sources, Blocklist.Create(sources.OffensiveWords));
        var text = new StringWriter();
        pool.Write(text);
        Assert.Equal(File.ReadAllText(Path.Combine(Defaults.ContentFolder, AnswerPool.RelativePath)), text.ToString());
    }
}
