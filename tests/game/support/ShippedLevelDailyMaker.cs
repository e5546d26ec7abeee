using Engine;
using Zarvel.Puzzles;

namespace Zarvel.Tests;

/// <summary>
/// Daily puzzles for scene tests without the generator: the date picks one of the first shipped grid
/// levels (a different one on neighbouring days), renamed to the date's id.
/// </summary>
public sealed class ShippedLevelDailyMaker : IDailyPuzzleMaker
{
    private static readonly string[] Levels = ["p01c01l01", "p01c01l02", "p01c01l03", "p01c01l04", "p01c01l05"];

    private readonly ITextResources resources;

    public ShippedLevelDailyMaker(ITextResources resources) => this.resources = resources;

    public DailyLevel Make(DateOnly date)
    {
        string file = Levels[date.DayNumber % Levels.Length];
        Assert.True(resources.TryLoad("levels/" + file, out string text));
        string json = text.Replace(file, "d" + date.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var faults = new List<string>();
        LevelFile? level = LevelFileReader.Read(json, everyKeyRequired: true, faults);
        Assert.Empty(faults);
        return new DailyLevel(date, level!, GameTheme.Hex("#0F766E"), "sea");
    }
}
