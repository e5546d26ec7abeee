/*
 * Runs whole level files, as JSON text, through LevelChecker and looks at the faults it collects.
 * Broken levels start from the sound fixtures and are spoiled either by fixture arguments or by
 * replacing text in the JSON. Check wires up the checker with the fixture dictionary and no extra
 * blocked words, and it hands back the level that was read.
 */
namespace Zarvel.Puzzles.Tests.Rules;

public class LevelCheckerTests
{
    /// <summary>
    /// The name must match the fixtures' Id, since the checker compares the two.
    /// </summary>
    private const string FileName = "levels/p01c01l01.json";

    /// <summary>
    /// The replacements rely on the serializer's exact spacing; if it changed, the level would stay
    /// sound and the row would fail. OCA down from column 1 puts its O on the A of CASO. OSA across
    /// from (2, 1) touches the S of COSA, so the row reads SOSA. OSCAR leaves R unused, and CACA
    /// needs two Cs where OSCA has one. The last row writes ó as o plus a combining accent, which
    /// makes five characters for four tiles.
    /// </summary>
    public static TheoryData<string, string> BrokenLevels => new()
    {
        { LevelFixtures.Json(LevelFixtures.Grid()).Replace("\"type\": 0", "\"type\": 2"), "only 0 (grid) and 1 (list)" },
        { LevelFixtures.Json(LevelFixtures.Grid()).Replace("\"id\": \"p01c01l01\"", "\"id\": \"p01c01l02\""), "differs from the file name" },
        { "{ \"id\": ", "not valid JSON" },
        { LevelFixtures.Json(LevelFixtures.Grid()).Replace("\"vertical\": false,", ""), "\"vertical\" is missing" },
        { LevelFixtures.Json(LevelFixtures.Grid()).Replace("\"rowCount\": 4", "\"rowCount\": \"4\""), "\"rowCount\" must be an integer" },
        { LevelFixtures.Json(LevelFixtures.Grid(3, 4)), "runs outside the 3 × 4 grid" },
        { LevelFixtures.Json(LevelFixtures.Grid(5, 4)), "row 4 is empty" },
        { LevelFixtures.Json(LevelFixtures.Grid(4, 13)), "between 1 × 1 and 12 × 12" },
        { LevelFixtures.Json(LevelFixtures.Grid(LevelFixtures.Down("OSA", 0, 3, 5))), "coin index 5 outside" },
        { LevelFixtures.Json(LevelFixtures.Grid(LevelFixtures.Down("OCA", 0, 1))), "where a crossing word has A" },
        { LevelFixtures.Json(LevelFixtures.Grid(LevelFixtures.Across("OSA", 2, 1))), "are no single answer" },
        { LevelFixtures.Json(LevelFixtures.Grid(LevelFixtures.Across("OSA", 2, 1))), "runs into neighbouring letters" },
        { LevelFixtures.Json(LevelFixtures.Grid(4, 6, LevelFixtures.Across("OSA", 3, 3))), "OSA is not connected" },
        { LevelFixtures.Json(LevelFixtures.Grid(LevelFixtures.Down("OSA", 0, 3))).Replace("\"OSCA\"", "\"OSCAR\""), "a tile would go unused" },
        { LevelFixtures.Json(LevelFixtures.List("OSCA", "SACO", "OCAS")), "OCAS is not in the dictionary" },
        { LevelFixtures.Json(LevelFixtures.List("OSCA", "SACO", "CACA")), "cannot be spelled from the letters" },
        { LevelFixtures.Json(LevelFixtures.List("CACA", "CACA")), "on the blocklist" },
        { LevelFixtures.Json(LevelFixtures.List("OSCA", "SACO", "CASO", "SACO")), "SACO appears twice" },
        { LevelFixtures.Json(LevelFixtures.List("OSCA", "SACO", "AS")), "shorter than 3 letters" },
        { LevelFixtures.Json(LevelFixtures.List("OSCA", "SACO", "caso")), "must be upper-case" },
        { LevelFixtures.Json(LevelFixtures.List("OSCÁ", "SACO")), "letters \"OSCÁ\" must be upper-case" },
        { WithWritten("cosa"), "written form \"cosa\" is not that word in lower case" },
        { WithWritten("CASÓ"), "written form \"CASÓ\" is not that word in lower case" },
        { WithWritten("caso"), "written form \"caso\" has no accent; leave it out" },
        { WithWritten("caso\u0301"), "written form \"caso\u0301\" is not one letter a tile" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void ReportsEachBrokenRuleWithItsReason(string json, string reason)
    {
        var faults = new FaultList();
        Check(json, faults);
        // One mistake may break several rules, so the expected reason has to be among the faults,
        // not the single one. The OSA row above appears twice for this, once per reason.
        Assert.Contains(faults.All, fault => fault.File == FileName && fault.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void ASoundGridAndListHaveNoFault()
    {
        var faults = new FaultList();
        var grid = Check(LevelFixtures.Json(LevelFixtures.Grid(LevelFixtures.Down("OSA", 0, 3))), faults);
        var list = Check(LevelFixtures.Json(LevelFixtures.List("OSCA", "SACO", "CASO", "COSA", "OCA")), faults);

        Assert.Empty(faults.All);
        Assert.Equal(3, grid!.Words.Count);
        // Coin index 3 is the one the grid fixture gives to CASO.
        Assert.Equal([3], grid.Words[0].CoinIndices);
        Assert.Equal(4, list!.Words.Count);
    }

    [Fact]
    public void AWrittenFormWithAccentsIsReadAndAccepted()
    {
        var faults = new FaultList();
        // casó folds to CASO, is in lower case and has an accent, so it meets the rules that the
        // four spoiled forms break.
        var level = Check(WithWritten("casó"), faults);

        Assert.Empty(faults.All);
        Assert.Equal("casó", level!.Words.Single(word => word.Word == "CASO").Written);
    }

    /// <summary>
    /// Slips a "written" key in after CASO's word. The match includes the comma, so "word" must not
    /// be the last key of its object.
    /// </summary>
    private static string WithWritten(string written) =>
        LevelFixtures.Json(LevelFixtures.List("OSCA", "SACO", "CASO")).Replace("\"word\": \"CASO\",", $"\"word\": \"CASO\",\n      \"written\": \"{written}\",");

    /// <summary>
    /// Blocklist.Create(null) still blocks CACA, as the blocklist row above expects.
    /// </summary>
    private static LevelFile? Check(string json, FaultList faults) =>
        new LevelChecker(LevelFixtures.Dictionary, Blocklist.Create(null)).Check(FileName, json, faults);
}
