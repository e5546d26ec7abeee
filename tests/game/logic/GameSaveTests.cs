/*
 * Checks that progress survives saving, restarting and damaged files. Most tests put a file into a
 * temporary folder, build a GameFixture on it, which loads the save, and read the controller;
 * others pass JSON to ParseSaveData directly. Disposing the fixture writes the save, so checks on
 * the final file come after the inner using block. Damage is graded: a bad field or record costs
 * itself and a warning, while an unreadable section brings an error, the defaults and a copy of
 * the file set aside.
 */
using Engine;
using Engine.Testing;
using Pemdor;

namespace Zarvel.Tests.Logic;

public class GameSaveTests
{
    /// <summary>
    /// The exact text of a new game's section, key order included; it is compared as a string with
    /// both the controller's output and the file.
    /// </summary>
    private const string FreshSection = """{"version":2,"levels":[],"coins":500,"game_points":0,"num_levels_till_ad_shown":0,"last_completed_level_number":0}""";

    private static string Section(GameController controller) => Utilities.ConvertToJsonString(controller.Save(), false);

    /// <summary>
    /// Reads the file and not the controller, so a caller sees what was really written.
    /// </summary>
    private static JsonNode SavedSection(PersistentDataFolder folder, string id = "game") =>
        JsonNode.Parse(folder.ReadAllText(SaveManager.SaveFileName))[id];

    [Fact]
    public void FreshGameSavesTheDefaultSection()
    {
        using var folder = new TempDataFolder();
        // The end of this block writes the save. The folder is declared outside it, so that the
        // file can still be read afterwards.
        using (var game = new GameFixture(dataFolder: folder.Folder))
        {
            Assert.Equal("game", game.Controller.SaveId);
            Assert.Equal(FreshSection, Section(game.Controller));
            // This is the path of the old per-game file; the section itself is saved under
            // SaveManager.SaveFileName.
            Assert.Equal(folder.Folder.Path + "/game.json", game.Controller.SaveFilePath);
        }

        Assert.Equal(FreshSection, SavedSection(folder.Folder).ToString());
    }

    [Fact]
    public void RestartOnTheSameFolderRestoresEverything()
    {
        using var folder = new TempDataFolder();
        string before;
        using (var game = new GameFixture(dataFolder: folder.Folder))
        {
            game.LoadDictionary();
            // Four levels are left in four states: level 1 completed, level 2 with a word and a
            // hint, level 4 with an extra word only, and level 5 merely started.
            game.Start(1);
            game.Enter("MAR");
            game.Enter("SE");
            game.Start(2);
            game.Enter("ROSA");
            game.Controller.ShowHint();
            game.Start(4);
            game.Enter("MAS");
            game.Start(5); // started, no progress
            before = Section(game.Controller);
        }

        using var again = new GameFixture(dataFolder: folder.Folder);

        Assert.Equal(before, Section(again.Controller));
        // The completed level gives 5 points for its five letters. The 4 matches the four calls of
        // Start.
        Assert.Equal((1, 5, 4), (again.Controller.LastCompletedLevelNumber, again.Controller.GamePoints, again.Controller.NumLevelsTillAdShows));
        // The hint took 10 of the 500 coins. MAS has paid nothing, because extra words are paid
        // when the level is completed.
        Assert.Equal(490, again.Controller.Coins);
        Assert.Equal(again.Controller.Coins, again.Coins.ShownCoins);
        Assert.Equal(new[] { "ROSA" }, again.Controller.GetLevelSaveData("G1")!.foundWords);
        // A level that was started without progress still has its record after the restart.
        Assert.False(again.Controller.GetLevelSaveData("L4")!.HasChanged());

        // Record belongs to the active level, so level 2 must be started first. ROSA runs down the
        // first column, and the first character of each row spells it.
        again.Start(2);
        Assert.Equal("ROSA", new string(again.Record.characterGrid.Select(r => r[0]).ToArray()));
    }

    /// <summary>
    /// Version 3 is in the list on purpose of coverage: it is read in the same way as 1 or a
    /// missing version, so "older" here covers a higher number too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void OlderFormatTakesTheLastCompletedLevelFromCompletedEntries(int version)
    {
        string versionKey = version == 0 ? "" : $"\"version\":{version},";
        using var game = new GameFixture();

        game.Controller.ParseSaveData(JsonNode.Parse("{" + versionKey + """
            "coins":80,"last_completed_level_number":4,"levels":[
              {"id":"G1","data":{"completed":true}},
              {"id":"L3","data":{"found_words":[],"extra_words":0}},
              {"id":"G2","data":{"completed":true,"found_words":["MAR"]}},
              {"id":"L4","data":{"extra_words":2}}]}
            """));

        // G1 is level 2 and G2 is level 6; the highest completed one replaces the saved 4.
        Assert.Equal(6, game.Controller.LastCompletedLevelNumber);
        Assert.Equal(80, game.Controller.Coins);
        // G1 and L3 hold no progress, so their records are dropped. G2 is completed as well but
        // keeps its record because it has a found word.
        Assert.Null(game.Controller.GetLevelSaveData("G1"));
        Assert.Null(game.Controller.GetLevelSaveData("L3"));
        Assert.Equal(new[] { "MAR" }, game.Controller.GetLevelSaveData("G2")!.foundWords);
        Assert.Equal(2, game.Controller.GetLevelSaveData("L4")!.extraWords);
    }

    [Fact]
    public void OlderFormatWithoutCompletedEntriesKeepsTheSavedNumber()
    {
        using var game = new GameFixture();

        game.Controller.ParseSaveData(JsonNode.Parse("""{"version":1,"last_completed_level_number":4,"levels":[{"id":"nope","data":{"completed":true}}]}"""));

        // An id that is no level counts for nothing, so the number found is 0 and replaces the saved one.
        Assert.Equal(0, game.Controller.LastCompletedLevelNumber);

        // No entry is marked completed here, so there is nothing to count from and the saved 4
        // stands. It also replaces the 0 left by the parse before.
        game.Controller.ParseSaveData(JsonNode.Parse("""{"version":1,"last_completed_level_number":4,"levels":[{"id":"L1","data":{}}]}"""));
        Assert.Equal(4, game.Controller.LastCompletedLevelNumber);
    }

    [Fact]
    public void CurrentFormatKeepsEveryRecordAndUnknownIds()
    {
        using var game = new GameFixture();
        game.Controller.ParseSaveData(JsonNode.Parse("""
            {"version":2,"levels":[{"id":"gone","data":{"found_words":["X"]}},{"id":"L1","data":{}},{"id":"L1","data":{"extra_words":3}}]}
            """));

        // L1 is listed twice, and the later entry wins.
        Assert.Equal(3, game.Controller.GetLevelSaveData("L1")!.extraWords);
        // No level has the id "gone", yet its record is written back, with empty values for the
        // fields it lacked. Dropping it would lose that progress at the next save.
        Assert.Contains("""{"id":"gone","data":{"found_words":["X"],"hint_indices":[],"character_grid":[],"extra_words":0}}""", Section(game.Controller));
    }

    [Fact]
    public void OldPerGameFileIsAppliedAndDeletedOnlyAfterTheSaveIsWritten()
    {
        using var folder = new TempDataFolder();
        // The two files disagree, 321 coins against 1, which shows that the old file takes
        // precedence over the section.
        folder.Folder.WriteAllText("game.json", """{"version":2,"coins":321,"game_points":9,"last_completed_level_number":3,"levels":[{"id":"L3","data":{"extra_words":1}}]}""");
        folder.Folder.WriteAllText(SaveManager.SaveFileName, """{"game":{"version":2,"coins":1}}""");

        using (var game = new GameFixture(dataFolder: folder.Folder))
        {
            Assert.Equal((321, 9, 3), (game.Controller.Coins, game.Controller.GamePoints, game.Controller.LastCompletedLevelNumber));
            Assert.Equal(1, game.Controller.GetLevelSaveData("L3")!.extraWords);
            // Loading must not delete the old file: until the save is written, it holds the only
            // stored copy of this progress.
            Assert.True(folder.Folder.Exists("game.json"));

            Assert.True(game.SaveManager.Save());
            Assert.False(folder.Folder.Exists("game.json"));
            Assert.Equal(321, SavedSection(folder.Folder)["coins"].AsInt);
        }

        // The old file is gone by now, so 321 can only come from the new save.
        using var again = new GameFixture(dataFolder: folder.Folder);
        Assert.Equal(321, again.Controller.Coins);
    }

    [Fact]
    public void OldPerGameFileGoesWithTheSaveWrittenAtQuit()
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText("game.json", """{"version":2,"coins":321}""");
        // Declared outside the block so that warnings logged during disposal are counted too.
        LogCapture log;
        using (var game = new GameFixture(dataFolder: folder.Folder))
        {
            log = game.Log;
        }

        Assert.False(folder.Folder.Exists("game.json"));
        Assert.Equal(321, SavedSection(folder.Folder)["coins"].AsInt);
        Assert.Equal(0, log.CountOf(LogLevel.Warning));
    }

    [Fact]
    public void UnreadableOldPerGameFileIsLeftInPlace()
    {
        using var folder = new TempDataFolder();
        // The text breaks off after the colon and cannot be parsed, so the 77 coins of the section
        // are used instead.
        folder.Folder.WriteAllText("game.json", "{\"coins\":");
        folder.Folder.WriteAllText(SaveManager.SaveFileName, """{"game":{"version":2,"coins":77}}""");

        using var game = new GameFixture(dataFolder: folder.Folder);

        Assert.Equal(77, game.Controller.Coins);
        Assert.True(game.Log.Contains(LogLevel.Error, "old save file"));
        // A save normally removes the old file. This one must stay, because its content was never
        // taken over.
        game.SaveManager.Save();
        Assert.True(folder.Folder.Exists("game.json"));
    }

    [Fact]
    public void SaveFileNameSaveNeverReadsTheSaveFileAsAnOldFile()
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText(SaveManager.SaveFileName, """{"save":{"version":2,"coins":42}}""");

        // The setting names both the section and the old file, so here the old file would be the
        // save file itself. Treating it as old would delete it after the next save.
        using var game = new GameFixture(c => c.saveFileName = "save", dataFolder: folder.Folder);

        Assert.Equal(42, game.Controller.Coins);
        Assert.True(folder.Folder.Exists(SaveManager.SaveFileName));
        Assert.True(game.Log.Contains(LogLevel.Warning, "names the save file itself"));
    }

    /// <summary>
    /// Both files are valid JSON, but the section is a number or an array where an object is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("""{"game":5}""")]
    [InlineData("""{"game":[{"coins":9}]}""")]
    public void UnreadableSectionStartsFromDefaultsAndKeepsTheFileAside(string file)
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText(SaveManager.SaveFileName, file);

        using (var game = new GameFixture(dataFolder: folder.Folder))
        {
            Assert.Equal((500, 0), (game.Controller.Coins, game.Controller.LastCompletedLevelNumber));
            Assert.Null(game.Controller.GetLevelSaveData("L1"));
            Assert.True(game.Log.Contains(LogLevel.Error, "section \"game\""));
        }

        // The copy keeps the unreadable text exactly as it was, while the save written on disposal
        // starts again from the default section.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, SaveManager.SaveFileName + ".corrupt-*"));
        Assert.Equal(file, File.ReadAllText(aside));
        Assert.Equal(FreshSection, SavedSection(folder.Folder).ToString());
    }

    [Fact]
    public void ParseSaveDataThatFailsChangesNothing()
    {
        using var game = new GameFixture();
        game.Controller.ParseSaveData(JsonNode.Parse("""{"version":2,"coins":70,"levels":[{"id":"L1","data":{"extra_words":1}}]}"""));

        // The array holds a section with 1 coin, so a partly applied parse would show. The 70
        // coins and the L1 record must both remain.
        Assert.False(game.Controller.ParseSaveData(JsonNode.Parse("""[{"version":2,"coins":1}]"""), out string fault));

        Assert.Contains("not an object", fault);
        Assert.Equal(70, game.Controller.Coins);
        Assert.NotNull(game.Controller.GetLevelSaveData("L1"));
    }

    // One damaged record used to cost the whole section: coins, points and every completed level.
    [Theory]
    [InlineData("""{"id":"L9","data":{"character_grid":[5]}}""", "level L9", "a character grid row is not an array")]
    [InlineData("""{"id":"L9","data":"x"}""", "level L9", "not an object")]
    [InlineData("""{"id":"L9","data":{"hint_indices":[{"key":"SE","value":[]},{"key":"SE","value":[]}]}}""", "level L9", "twice")]
    [InlineData("\"L9\"", "level entry 1", "not an object")]
    public void ARecordThatCannotBeReadIsLeftOutWithOneWarningAndTheRestOfTheSectionIsKept(string badEntry, string named, string why)
    {
        using var folder = new TempDataFolder();
        // The bad entry stands between two good ones and before the numbers, so a reader that gave
        // up there would lose L2 and the coins. An entry without an id is named by its position
        // counted from 0, here 1.
        string file = """{"game":{"version":2,"levels":[{"id":"L1","data":{"extra_words":1}},""" + badEntry
            + "," + """{"id":"L2","data":{"extra_words":2}}],"coins":9,"game_points":33,"num_levels_till_ad_shown":1,"last_completed_level_number":2}}""";
        folder.Folder.WriteAllText(SaveManager.SaveFileName, file);

        using var game = new GameFixture(dataFolder: folder.Folder);

        Assert.Equal((9, 33, 2), (game.Controller.Coins, game.Controller.GamePoints, game.Controller.LastCompletedLevelNumber));
        Assert.Equal(1, game.Controller.GetLevelSaveData("L1")!.extraWords);
        Assert.Equal(2, game.Controller.GetLevelSaveData("L2")!.extraWords);
        Assert.Null(game.Controller.GetLevelSaveData("L9"));
        // One damaged record gives one line, which must name both the record and the cause.
        string warning = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("saved progress", StringComparison.Ordinal)).Message;
        Assert.Contains(named, warning);
        Assert.Contains(why, warning);
        Assert.Equal(0, game.Log.CountOf(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(folder.Path, SaveManager.SaveFileName + ".corrupt-*"));
    }

    // Values no number or tree can hold, each written where the marker "BAD" stands.
    public static TheoryData<string, string> OutOfRangeValues => new()
    {
        { "1e400", "beyond the range" },
        { "-1e400", "beyond the range" },
        { "1" + new string('0', 2_000_000), "beyond the range" },
        { new string('[', 600) + new string(']', 600), "nested deeper" },
    };

    // One such value used to make the whole file unreadable: every section went back to its defaults.
    [Theory]
    [MemberData(nameof(OutOfRangeValues))]
    public void AValueOutOfRangeLosesOnlyItsOwnFieldOrSubtree(string bad, string why)
    {
        // The bad value is placed in another section, in a grid row of L9 and in the coins. The
        // good amount is 541, so it cannot be mistaken for the default of 500.
        string[] places =
        [
            """{"game":{"version":2,"levels":[{"id":"L1","data":{"extra_words":1}}],"coins":541,"last_completed_level_number":5},"stats":{"words_found":BAD}}""",
            """{"game":{"version":2,"levels":[{"id":"L1","data":{"extra_words":1}},{"id":"L9","data":{"character_grid":[[65],BAD]}}],"coins":541,"last_completed_level_number":5}}""",
            """{"game":{"version":2,"levels":[{"id":"L1","data":{"extra_words":1}}],"coins":BAD,"last_completed_level_number":5}}""",
        ];
        foreach (string place in places)
        {
            using var folder = new TempDataFolder();
            // The three numbers lie beyond the largest double, about 1.8e308, one of them written
            // out with two million zeros. The 600 brackets are balanced, so their depth is the
            // only thing wrong with them.
            folder.Folder.WriteAllText(SaveManager.SaveFileName, place.Replace("BAD", bad, StringComparison.Ordinal));

            using var game = new GameFixture(dataFolder: folder.Folder);

            bool coinsLost = place.Contains("\"coins\":BAD", StringComparison.Ordinal);
            Assert.Equal((coinsLost ? 500 : 541, 5), (game.Controller.Coins, game.Controller.LastCompletedLevelNumber));
            Assert.Equal(1, game.Controller.GetLevelSaveData("L1")!.extraWords);
            Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(why, StringComparison.Ordinal));
            // An error or a copy set aside would mean that the whole section had been given up for
            // one value.
            Assert.Equal(0, game.Log.CountOf(LogLevel.Error));
            Assert.Empty(Directory.GetFiles(folder.Path, SaveManager.SaveFileName + ".corrupt-*"));
        }
    }

    [Theory]
    [MemberData(nameof(OutOfRangeValues))]
    public void AFileWhereNothingCanBeReadIsStillSetAside(string bad, string why)
    {
        // In the first form the bad value is the whole file, in the second the whole game section,
        // so nothing is left to keep. The warning gives the cause, and a single error reports the
        // loss.
        foreach (string file in new[] { bad, """{"game":BAD}""".Replace("BAD", bad, StringComparison.Ordinal) })
        {
            using var folder = new TempDataFolder();
            folder.Folder.WriteAllText(SaveManager.SaveFileName, file);

            using (var game = new GameFixture(dataFolder: folder.Folder))
            {
                Assert.Equal((500, 0), (game.Controller.Coins, game.Controller.LastCompletedLevelNumber));
                Assert.True(game.Log.Contains(LogLevel.Warning, why));
                Assert.Equal(1, game.Log.CountOf(LogLevel.Error));
            }

            // Checked after disposal, when the game has saved again, so the copy must have kept
            // the text that was there at the start.
            Assert.Equal(file, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, SaveManager.SaveFileName + ".corrupt-*"))));
        }
    }

    [Fact]
    public void LevelsThatAreNotAListAreLeftOutAndTheRestOfTheSectionIsKept()
    {
        using var folder = new TempDataFolder();
        // An object stands where the list should be. The numbers on both sides of it are still
        // read, and the file is not set aside.
        folder.Folder.WriteAllText(SaveManager.SaveFileName, """{"game":{"version":2,"coins":9,"levels":{"id":"L1"},"last_completed_level_number":3}}""");

        using var game = new GameFixture(dataFolder: folder.Folder);

        Assert.Equal((9, 3), (game.Controller.Coins, game.Controller.LastCompletedLevelNumber));
        Assert.True(game.Log.Contains(LogLevel.Warning, "\"levels\" is not a list"));
        Assert.Empty(Directory.GetFiles(folder.Path, SaveManager.SaveFileName + ".corrupt-*"));
    }

    [Fact]
    public void MissingKeysReadAsZero()
    {
        using var folder = new TempDataFolder();
        // An empty section still counts as a section, so missing coins read 0. The 500 applies
        // when the section cannot be read or when the coins value itself is damaged.
        folder.Folder.WriteAllText(SaveManager.SaveFileName, """{"game":{}}""");

        using var game = new GameFixture(dataFolder: folder.Folder);

        Assert.Equal((0, 0, 0), (game.Controller.Coins, game.Controller.GamePoints, game.Controller.LastCompletedLevelNumber));
        Assert.Equal(0, game.Coins.ShownCoins);
    }

    /// <summary>
    /// Coins fall back to 500 and the other three fields to 0. 2147483648 is one more than the
    /// largest 32-bit integer, so it tests the edge of the range.
    /// </summary>
    [Theory]
    [InlineData("coins", "\"lots\"", 500)]
    [InlineData("coins", "{\"n\":9}", 500)]
    [InlineData("game_points", "true", 0)]
    [InlineData("num_levels_till_ad_shown", "[2]", 0)]
    [InlineData("last_completed_level_number", "\"ninety\"", 0)]
    [InlineData("coins", "99999999999999999999", 500)]
    [InlineData("coins", "-99999999999999999999", 500)]
    [InlineData("coins", "\"99999999999999999999\"", 500)]
    [InlineData("game_points", "2147483648", 0)]
    [InlineData("last_completed_level_number", "1e300", 0)]
    public void AFieldThatIsNoNumberOrPastThe32BitRangeGetsItsDefaultWithOneWarningNamingIt(string field, string badValue, int expected)
    {
        using var folder = new TempDataFolder();
        // The good values differ from each other and from the defaults, so a swapped or reset
        // field would be noticed.
        var fields = new Dictionary<string, string>
        {
            ["coins"] = "9",
            ["game_points"] = "7",
            ["num_levels_till_ad_shown"] = "2",
            ["last_completed_level_number"] = "3",
        };
        fields[field] = badValue;
        string section = string.Join(",", fields.Select(f => $"\"{f.Key}\":{f.Value}"));
        folder.Folder.WriteAllText(SaveManager.SaveFileName, "{\"game\":{\"version\":2,\"levels\":[]," + section + "}}");

        using var game = new GameFixture(dataFolder: folder.Folder);

        var read = new Dictionary<string, int>
        {
            ["coins"] = game.Controller.Coins,
            ["game_points"] = game.Controller.GamePoints,
            ["num_levels_till_ad_shown"] = game.Controller.NumLevelsTillAdShows,
            ["last_completed_level_number"] = game.Controller.LastCompletedLevelNumber,
        };
        Assert.Equal(expected, read[field]);
        // The damaged field is filtered out first, because its text is no integer that Parse could
        // read.
        Assert.All(fields.Keys.Where(k => k != field), k => Assert.Equal(int.Parse(fields[k], System.Globalization.CultureInfo.InvariantCulture), read[k]));
        // A number past the range gets the same "is not a number" wording as real text. The check
        // after it makes sure that no warning names one of the healthy fields.
        Assert.Single(game.Log.Of(LogLevel.Warning), line => line.Contains($"\"{field}\" is not a number", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Of(LogLevel.Warning), line => fields.Keys.Any(k => k != field && line.Contains($"\"{k}\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void ANumberWrittenAsTextStillReads()
    {
        using var game = new GameFixture();

        // Text that holds a number within the range is read without a warning, unlike "lots" or a
        // text of twenty nines.
        game.Controller.ParseSaveData(JsonNode.Parse("""{"version":2,"coins":"12","last_completed_level_number":"2"}"""));

        Assert.Equal((12, 2), (game.Controller.Coins, game.Controller.LastCompletedLevelNumber));
        Assert.Empty(game.Log.Of(LogLevel.Warning));
    }

    [Fact]
    public void ALastLevelPastTheContentCountsAsItsLastLevelAndIsWrittenBackUnchanged()
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText(SaveManager.SaveFileName, """{"game":{"version":2,"levels":[],"coins":9,"last_completed_level_number":99999}}""");
        int lastLevel;
        using (var game = new GameFixture(dataFolder: folder.Folder))
        {
            lastLevel = LevelOrder.LastLevelOfGame(game.Packs)!.GameLevelNumber;
            // The bounds keep the test meaningful: 99999 must lie past the content, and level 1,
            // used further down, must not be its last level.
            Assert.InRange(lastLevel, 2, 99998);
            Assert.Equal(lastLevel, game.Controller.LastCompletedLevelNumber);
            Assert.Single(game.Log.Of(LogLevel.Warning), line => line.Contains("99999 is past the content's " + lastLevel + " levels", StringComparison.Ordinal));
            // Two numbers are involved: play uses the one cut to the content, while the save keeps
            // 99999. Writing the cut number would lose the higher one for good.
            Assert.Equal(99999, SavedNumber(game.Controller));
        }

        Assert.Equal(99999, SavedSection(folder.Folder)["last_completed_level_number"].AsInt);

        // A save within the content is read as it is, and forgets the number of the one before.
        using var within = new GameFixture();
        within.Controller.ParseSaveData(JsonNode.Parse("""{"version":2,"last_completed_level_number":99999}"""));
        // If the first parse left its 99999 behind, the save would write that number in place of
        // 1.
        within.Controller.ParseSaveData(JsonNode.Parse("""{"version":2,"last_completed_level_number":1}"""));
        Assert.Equal((1, 1), (within.Controller.LastCompletedLevelNumber, SavedNumber(within.Controller)));
    }

    /// <summary>
    /// Takes the number from the JSON to be saved, because LastCompletedLevelNumber gives the one
    /// already cut to the content.
    /// </summary>
    private static int SavedNumber(GameController controller) =>
        JsonNode.Parse(Section(controller))["last_completed_level_number"].AsInt;
}
