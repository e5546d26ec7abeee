/*
 * Runs the content validator over a small throwaway content folder and checks which faults come
 * back. SoundFolder writes a two-level tree that passes, and most tests then damage one piece of
 * it by a text replacement and look for the fault in the file it should be laid on. Validate is
 * the shared way in and leaves out the demand for a full game's level count, which one test makes
 * itself. The files in the folder depend on one another, so a change to SoundFolder can break the
 * text that the replacements search for.
 */
using Zarvel.Puzzles;
using Zarvel.Puzzles.Tests;

namespace Levelforge.Tests.Validation;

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

    /// <summary>
    /// Each row makes one edit to packs.json. The rows that rename p01c01l02 to p01c01l09 share an
    /// edit because it causes two faults: the listed level has no file, and the file left behind is
    /// listed nowhere.
    /// </summary>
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
        // Replace leaves the text as it was when the searched text is missing, so a change in how
        // packs.json is serialized shows up here as an expected fault that never comes.
        File.WriteAllText(packs, File.ReadAllText(packs).Replace(from, to));

        var report = Validate(folder);
        Assert.Contains(report.Faults, fault => fault.File == file && fault.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void TwoLevelsWithTheSameWheelLettersAreAFault()
    {
        using var folder = SoundFolder();
        // SOCA is an anagram of the first level's wheel, so the clash is found although the
        // letters stand in another order. The fixture's id is rewritten to match the file name.
        var copy = LevelFixtures.Json(LevelFixtures.List("SOCA", "SACO", "OCA")).Replace("p01c01l01", "p01c01l02");
        folder.Write("levels/p01c01l02.json", copy);

        var report = Validate(folder);
        Assert.Contains(report.Faults, fault => fault.File == "levels/p01c01l02.json"
            && fault.Reason == "has the same letters as levels/p01c01l01.json");
    }

    /// <summary>
    /// The fault may belong to another file than the edited one: dropping cosa from the pool is
    /// reported on the level that uses COSA, and so is a pool spelling "ósa" that the level does
    /// not carry.
    /// </summary>
    [Theory]
    [InlineData("words/answers.txt", "2\tcosa\tcosa\n", "", "levels/p01c01l01.json", "COSA is not in words/answers.txt")]
    [InlineData("words/answers.txt", "3\tosa\tosa\n", "3\tosa\tósa\n", "levels/p01c01l01.json", "OSA must carry its written form \"ósa\"")]
    [InlineData("words/answers.txt", "3\tosa\tosa\n", "osa\n", "words/answers.txt", "line 3")]
    [InlineData("words/es-written.txt", "caso\tcasó\n", "caso\tcaso\n", "words/es-written.txt", "no accented spelling")]
    [InlineData("words/es-written.txt", "caso\tcasó\n", "cosa\tcósa\ncaso\tcasó\n", "words/es-written.txt", "out of order")]
    [InlineData("words/es-written.txt", "caso\tcasó\n", "mar\tmár\n", "words/es-written.txt", "not in words/es.txt")]
    [InlineData("words/shipped.txt", "ACCO\tCACO\n", "ACCO\tCASO\n", "words/shipped.txt", "does not match the level files")]
    public void ReportsFaultsOfTheAnswerPoolTheWrittenFormsAndTheLevelIndex(string file, string from, string to, string faultFile, string reason)
    {
        using var folder = SoundFolder();
        var path = Path.Combine(folder.Path, file);
        File.WriteAllText(path, File.ReadAllText(path).Replace(from, to));

        var report = Validate(folder);
        Assert.Contains(report.Faults, fault => fault.File == faultFile && fault.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedGameMustHoldItsFullCountOfLevels()
    {
        using var folder = SoundFolder();
        var report = new ContentValidator(Blocklist.Create(null), ContentValidator.ShippedLevels).Validate(folder.Path);
        // The two sound levels are far below the demanded count, so this fault appears only
        // because ShippedLevels is passed in.
        Assert.Contains(report.Faults, fault => fault.Reason == "lists 2 levels; the game ships at least 2000");
    }

    [Fact]
    public void MissingFilesAreReportedByName()
    {
        using var folder = new TempFolder();
        var files = Validate(folder).Faults.Select(fault => fault.File).ToList();
        // The whole list is compared, so the order of the reports is pinned too, as is one fault
        // per missing file.
        Assert.Equal(["NOTICE", "words/es.txt", "words/es-written.txt", "words/answers.txt", "packs.json", "words/shipped.txt"], files);
    }

    private static ValidationReport Validate(TempFolder folder) =>
        new ContentValidator(Blocklist.Create(null)).Validate(folder.Path);

    /// <summary>
    /// The caller owns the returned folder and must dispose it, as the tests do with a using
    /// declaration.
    /// </summary>
    private static TempFolder SoundFolder()
    {
        var folder = new TempFolder();
        folder.Write("NOTICE", "sources");
        // The list must meet the dictionary's own rules, so short and unfit fixture words are
        // taken out and the rest put in ordinal order before formatting.
        folder.Write("words/es.txt", DictionaryFile.Format(LevelFixtures.Dictionary.Where(word => word.Length >= 3 && !UnfitWords.Contains(word)).Order(StringComparer.Ordinal)));
        folder.Write("words/es-written.txt", "caso\tcasó\n");
        folder.Write("words/answers.txt", "1\tcaso\tcaso\n2\tcosa\tcosa\n3\tosa\tosa\n4\tcaco\tcaco\n");
        var grid = LevelFixtures.Grid(LevelFixtures.Down("OSA", 0, 3));
        folder.Write("levels/p01c01l01.json", LevelFixtures.Json(grid));
        var list = LevelFixtures.List("CACO", "CACO");
        // The fixtures give their levels the id p01c01l01, so the second level needs its id
        // rewritten to agree with its file name and with packs.json.
        folder.Write("levels/p01c01l02.json", LevelFixtures.Json(list).Replace("p01c01l01", "p01c01l02"));
        // The index is made from the same two level objects, which keeps it in step with the level
        // files; its line for CACO starts with the sorted letters ACCO.
        folder.Write("words/shipped.txt", ShippedLevelIndex.Format([grid, list]));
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
        folder.Write("packs.json", ContentWriter.Serialize(packs));
        return folder;
    }
}
