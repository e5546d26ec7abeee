using Zarvel.Puzzles;

namespace Levelforge.Tests;

/// <summary>The repository's own content/ folder, as the game ships it.</summary>
[Collection(ConsoleCollection.Name)]
public class ShippedContentTests
{
    private static readonly ToolOptions Defaults = ToolOptions.Parse([], AppContext.BaseDirectory);
    private static readonly string Content = Defaults.ContentFolder;

    [Fact]
    public void ValidatorFindsNoFaultInTheShippedContent()
    {
        var report = new ContentValidator(Blocklist.Create(SourceLists.TryLoadOffensiveWords(Defaults.SourcesFolder))).Validate(Content);

        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults.Take(30)));
        Assert.True(report.Stats.Levels >= 1000, $"only {report.Stats.Levels} levels");
    }

    [Fact]
    public void ValidateCommandExitsZeroOnTheShippedContent()
    {
        Assert.Equal(0, Program.Main(["validate", "--content", Content]));
    }

    [Fact]
    public void ContentTreeHasTenPacksOfFiveCategoriesOfTwentyLevels()
    {
        var packs = System.Text.Json.JsonSerializer.Deserialize<PacksFile>(File.ReadAllText(Path.Combine(Content, "packs.json")))!;

        Assert.True(packs.Packs.Count >= 10);
        Assert.All(packs.Packs, pack =>
        {
            Assert.Equal(5, pack.Categories.Count);
            Assert.All(pack.Categories, category => Assert.Equal(20, category.Levels.Count));
        });
        Assert.Equal(packs.Packs.Count, packs.Packs.Select(pack => pack.Name).Distinct().Count());
    }
}
