using Zarvel.Puzzles;
using Zarvel.Puzzles.Tests;

namespace Levelforge.Tests;

public class ContentValidatorTests
{
    [Fact]
    public void ASmallSoundContentFolderHasNoFault()
    {
        using var folder = SoundFolder();
        var report = Validate(folder);
        Assert.Empty(report.Faults);
        Assert.Equal(2, report.Stats.Levels);
    }

    [Theory]
    [InlineData("\"#1F6FA8\"", "\"#F4E259\"", "packs.json", "too light for white text")]
    [InlineData("\"#1F6FA8\"", "\"1F6FA8\"", "packs.json", "is not #RRGGBB")]
    [InlineData("\"sea\"", "\"lava\"", "packs.json", "is not one of")]
    [InlineData("\"p01c01l02\"", "\"\"", "packs.json", "a level entry is empty")]
    [InlineData("\"p01c01l02\"", "\"p01c01l01\"", "packs.json", "listed more than once")]
    [InlineData("\"p01c01l02\"", "\"p01c01l09\"", "packs.json", "has no file levels/p01c01l09.json")]
    [InlineData("\"p01c01l02\"", "\"p01c01l09\"", "levels/p01c01l02.json", "listed in no category")]
    [InlineData("\"coinsAwarded\": 20", "\"coinsAwarded\": -5", "packs.json", "negative")]
    public void ReportsFaultsOfTheContentTree(string from, string to, string file, string reason)
    {
        using var folder = SoundFolder();
        var packs = Path.Combine(folder.Path, "packs.json");
        File.WriteAllText(packs, File.ReadAllText(packs).Replace(from, to));

        var report = Validate(folder);
        Assert.Contains(report.Faults, fault => fault.File == file && fault.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void TwoLevelsWithTheSameWheelLettersAreAFault()
    {
        using var folder = SoundFolder();
        var copy = LevelFixtures.Json(LevelFixtures.List("SOCA", "SACO", "OCA")).Replace("p01c01l01", "p01c01l02");
        folder.Write("levels/p01c01l02.json", copy);

        var report = Validate(folder);
        Assert.Contains(report.Faults, fault => fault.File == "levels/p01c01l02.json"
            && fault.Reason == "has the same letters as levels/p01c01l01.json");
    }

    [Fact]
    public void MissingFilesAreReportedByName()
    {
        using var folder = new TempFolder();
        var files = Validate(folder).Faults.Select(fault => fault.File).ToList();
        Assert.Equal(["NOTICE", "words/es.txt", "packs.json"], files);
    }

    private static ValidationReport Validate(TempFolder folder) =>
        new ContentValidator(Blocklist.Create(null)).Validate(folder.Path);

    private static TempFolder SoundFolder()
    {
        var folder = new TempFolder();
        folder.Write("NOTICE", "sources");
        folder.Write("words/es.txt", DictionaryFile.Format(LevelFixtures.Dictionary.Order(StringComparer.Ordinal)));
        folder.Write("levels/p01c01l01.json", LevelFixtures.Json(LevelFixtures.Grid(LevelFixtures.Down("OSA", 0, 3))));
        var list = LevelFixtures.Json(LevelFixtures.List("CACO", "CACO")).Replace("p01c01l01", "p01c01l02");
        folder.Write("levels/p01c01l02.json", list);
        var packs = new PacksFile
        {
            Packs =
            [
                new PackEntry
                {
                    Name = "Mar", Color = "#1F6FA8", Background = "sea",
                    Categories = [new CategoryEntry { Name = "Orilla", CoinsAwarded = 20, Levels = ["p01c01l01", "p01c01l02"] }],
                },
            ],
        };
        folder.Write("packs.json", ContentJson.Serialize(packs));
        return folder;
    }
}
