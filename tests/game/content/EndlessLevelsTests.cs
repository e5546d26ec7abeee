/*
 * Checks the levels made for numbers past the shipped ones. Two makers built separately from the
 * shipped word lists must serialize each level to the same text, and that text must pass the level
 * checker within the bounds of EndlessLevels.Shape. The second test ties those bounds to the last
 * shipped pack, so changing that pack's sizes means changing the shape as well.
 */
using Engine;
using Zarvel.Puzzles;

namespace Zarvel.Tests.Content;

public class EndlessLevelsTests
{
    private static readonly FolderTextResources Shipped = new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// Each call reads the lists afresh, so two makers share no state that could make their levels
    /// agree.
    /// </summary>
    private static WheelLevelMaker Maker() =>
        new(ShippedWordLists.ReadPool(Shipped), EndlessLevels.Shape, shipped: ShippedWordLists.ReadShipped(Shipped));

    [Fact]
    public void LevelsPastTheLastAreTheSameOnEveryRunAndPassTheLevelChecksAtTheLastPacksSize()
    {
        WheelLevelMaker first = Maker(), second = Maker();
        Shipped.TryLoad("words/es", out string words);
        var dictionary = new HashSet<string>(words.Split('\n', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
        var checker = new LevelChecker(dictionary, Blocklist.Create(null));
        var faults = new FaultList();
        foreach (int number in new[] { 2001, 2002, 5000 })
        {
            string text = ContentJson.Serialize(EndlessLevels.Make(first, number));
            Assert.Equal(text, ContentJson.Serialize(EndlessLevels.Make(second, number)));
            LevelFile? file = checker.Check($"levels/{EndlessLevels.IdOf(number)}.json", text, faults);
            Assert.NotNull(file);
            Assert.InRange(file.Letters.Length, EndlessLevels.Shape.MinWheel, EndlessLevels.Shape.MaxWheel);
            Assert.InRange(file.Words.Count, EndlessLevels.Shape.MinAnswers, EndlessLevels.Shape.MaxAnswers);
        }

        Assert.Empty(faults.All);
        // Guards against a maker that is repeatable only because it ignores the number.
        Assert.NotEqual(ContentJson.Serialize(EndlessLevels.Make(first, 2001)), ContentJson.Serialize(EndlessLevels.Make(first, 2002)));
    }

    [Fact]
    public void TheShapeIsTheLastShippedPacks()
    {
        List<PackInfo> packs = ContentTree.Load(Shipped, new Log());
        // Must run before LevelDatas is read below, since it creates the levels from the loaded
        // packs.
        ContentTree.CreateLevelDatas(packs, Shipped, Locale.Spanish, new Log());
        List<LevelData> last = packs[^1].categoryInfos.SelectMany(c => c.LevelDatas).ToList();

        Assert.Equal(
            (last.Min(l => l.Letters.Length), last.Max(l => l.Letters.Length), last.Min(l => l.Words.Count), last.Max(l => l.Words.Count)),
            (EndlessLevels.Shape.MinWheel, EndlessLevels.Shape.MaxWheel, EndlessLevels.Shape.MinAnswers, EndlessLevels.Shape.MaxAnswers));
    }
}
