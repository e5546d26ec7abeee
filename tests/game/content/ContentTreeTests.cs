/*
 * Checks how the pack tree is parsed from JSON and how its level entries become numbered levels.
 * Tests either parse text and look at packs and log lines, or build packs in code and run
 * CreateLevelDatas, which fills the level lists of the packs it is given. Log, capture and
 * in-memory resources are fields, new for each test, so counts of log lines cover one test alone.
 * Level files are only checked for existence while numbering and read at a level's first use.
 */
using Engine;

namespace Zarvel.Tests.Content;

public class ContentTreeTests
{
    private static readonly Locale Spanish = Locale.Spanish;

    private readonly Log log = new();
    private readonly LogCapture lines;
    private readonly MemoryTextResources resources = new();

    /// <summary>
    /// Capturing starts before the test body runs, so no line is missed.
    /// </summary>
    public ContentTreeTests() => lines = log.Capture();

    /// <summary>
    /// Each array is one category, named C0, C1 and so on by position; those names appear in the
    /// log lines that tests compare.
    /// </summary>
    private static PackInfo Pack(params string[][] categories) => new()
    {
        categoryInfos = categories.Select((files, i) => new CategoryInfo { displayName = $"C{i}", levelFiles = files.ToList() }).ToList(),
    };

    /// <summary>
    /// Registers a file for every non-empty entry before numbering, so a test that needs a missing
    /// file has to set its resources itself.
    /// </summary>
    private List<PackInfo> Build(params PackInfo[] packs)
    {
        foreach (string entry in packs.SelectMany(p => p.categoryInfos).SelectMany(c => c.levelFiles).Where(e => e.Length > 0))
        {
            resources.Set(ContentTree.LevelResourceName(entry), Fixtures.ListLevel(entry));
        }

        List<PackInfo> list = packs.ToList();
        ContentTree.CreateLevelDatas(list, resources, Spanish, log);
        return list;
    }

    /// <summary>
    /// Flattens in pack, category and entry order, the order in which game numbers are given out.
    /// </summary>
    private static List<LevelData> AllLevels(List<PackInfo> packs) =>
        packs.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).ToList();

    [Fact]
    public void LoadsPacksCategoriesAndLevelEntries()
    {
        resources.Set(ContentTree.PacksResource, """
            {"packs":[{"name":"Amanecer","color":"#F4A259","background":"dawn",
              "categories":[{"name":"Primeros pasos","coinsAwarded":25,"levels":["p01c01l01","p01c01l02"]},
                            {"name":"Vacía","coinsAwarded":0,"levels":[]}]},
             {"name":"Bosque","color":"#2A9D8F","background":"forest","categories":[]}]}
            """);

        List<PackInfo> packs = ContentTree.Load(resources, log);

        Assert.Equal(new[] { "Amanecer", "Bosque" }, packs.Select(p => p.packName));
        // Two hex digits per channel divided by 255, with alpha 1 because the text has none.
        Assert.Equal(new Color(0xF4 / 255f, 0xA2 / 255f, 0x59 / 255f, 1f), packs[0].color);
        Assert.Equal("forest", packs[1].background);
        CategoryInfo first = packs[0].categoryInfos[0];
        Assert.Equal(("Primeros pasos", 25), (first.displayName, first.coinsAwarded));
        Assert.Equal(new[] { "p01c01l01", "p01c01l02" }, first.levelFiles);
        Assert.Empty(packs[0].categoryInfos[1].levelFiles);
        // A pack without categories and a category without levels are valid, so neither may leave
        // a log line.
        Assert.Empty(lines.Entries);
    }

    [Theory]
    [InlineData(null, "was not found")]
    [InlineData("{\"packs\":[", "is not valid JSON")]
    [InlineData("{\"levels\":[]}", "has no \"packs\" array")]
    public void UnreadableTreeGivesNoPacksAndOneError(string? text, string fault)
    {
        // Null stands for a tree that was never stored, which is the "was not found" case.
        if (text != null)
        {
            resources.Set(ContentTree.PacksResource, text);
        }

        Assert.Empty(ContentTree.Load(resources, log));
        Assert.Contains(fault, Assert.Single(lines.Of(LogLevel.Error)));
    }

    [Fact]
    public void BadPackColourIsWhiteWithAWarning()
    {
        List<PackInfo> packs = ContentTree.Parse("""{"packs":[{"name":"Mar","color":"azul"}]}""", log);

        // "azul" is not a hex colour; the pack is kept, and the warning names it so the entry can
        // be found.
        Assert.Equal(Color.White, packs[0].color);
        Assert.Contains("Mar", Assert.Single(lines.Of(LogLevel.Warning)));
    }

    [Theory]
    [InlineData("""{"packs":[{"name":"Mar","color":"#123456","categories":7}]}""", "Pack Mar")]
    [InlineData("""{"packs":[{"name":"Mar","color":"#123456","categories":[{"name":"Olas","levels":{"a":1}}]}]}""", "Category Olas")]
    public void CategoriesOrLevelsThatAreNotAListAreReported(string text, string what)
    {
        List<PackInfo> packs = ContentTree.Parse(text, log);

        // The pack survives a bad list below it, and the error names the level of the tree at
        // fault: the pack for its categories, the category for its levels.
        Assert.Single(packs);
        Assert.StartsWith("[ContentTree] " + what, Assert.Single(lines.Of(LogLevel.Error)));
    }

    [Theory]
    [InlineData("-5", 0, true)]
    [InlineData("-1e308", 0, true)]
    [InlineData("1e308", int.MaxValue, false)]
    public void CategoryPrizeOutOfRangeIsKeptWithinTheIntegers(string prize, int expected, bool reported)
    {
        // The prize is pasted in as a bare JSON number; with two dollar signs single braces stay
        // literal and only the doubled ones are filled. 1e308 is a valid double but no int, so it
        // becomes the largest int without an error, while negatives become 0 with one.
        List<PackInfo> packs = ContentTree.Parse($$"""{"packs":[{"name":"Mar","color":"#123456","categories":[{"name":"Olas","coinsAwarded":{{prize}},"levels":[]}]}]}""", log);

        Assert.Equal(expected, packs[0].categoryInfos[0].coinsAwarded);
        Assert.Equal(reported ? 1 : 0, lines.CountOf(LogLevel.Error));
    }

    [Fact]
    public void NumbersRunAcrossPacksPerPackAndPerCategory()
    {
        // Two packs with 3 + 2 and 4 levels. Entry b1 is game level 4, pack level 4 and category
        // level 1 at index 0; c1 is game level 6 but starts again at 1 in its pack and category.
        List<PackInfo> packs = Build(
            Pack(["a1", "a2", "a3"], ["b1", "b2"]),
            Pack(["c1", "c2", "c3", "c4"]));

        List<LevelData> levels = AllLevels(packs);
        Assert.Equal(Enumerable.Range(1, 9), levels.Select(l => l.GameLevelNumber));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 1, 2, 3, 4 }, levels.Select(l => l.PackLevelNumber));
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 1, 2, 3, 4 }, levels.Select(l => l.CategoryLevelNumber));
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 0, 1, 2, 3 }, levels.Select(l => l.LevelIndex));
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 1, 1, 1, 1 }, levels.Select(l => l.PackIndex));
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 0, 0, 0, 0 }, levels.Select(l => l.CategoryIndex));
        // Has to come before the Id check below, since asking a level for its Id reads its file.
        Assert.All(levels, l => Assert.False(l.IsLoaded));
        Assert.Equal("c4", levels[8].Id);
    }

    [Fact]
    public void EmptyEntryIsLoggedAndSkippedKeepingNumbersContiguous()
    {
        List<PackInfo> packs = Build(Pack(["a1", "", "a2"], ["b1"]));

        List<LevelData> levels = AllLevels(packs);
        Assert.Equal(new[] { "a1", "a2", "b1" }, levels.Select(l => l.Id));
        Assert.Equal(new[] { 1, 2, 3 }, levels.Select(l => l.GameLevelNumber));
        // The index counts kept levels, not entries: a2 is third in the list but gets index 1 and
        // game number 2, so the skipped entry leaves no gap.
        Assert.Equal(new[] { 0, 1, 0 }, levels.Select(l => l.LevelIndex));
        Assert.Equal(new[] { "Null level file in category: C0" }, lines.Of(LogLevel.Info));
    }

    [Fact]
    public void EntryWithoutAResourceIsLoggedAndSkipped()
    {
        // Build is avoided because it would also register a file for "gone". Unlike an empty
        // entry, which is logged as information, a missing file is an error.
        PackInfo pack = Pack(["a1", "gone", "a2"]);
        resources.Set(ContentTree.LevelResourceName("a1"), Fixtures.ListLevel("a1"));
        resources.Set(ContentTree.LevelResourceName("a2"), Fixtures.ListLevel("a2"));

        ContentTree.CreateLevelDatas([pack], resources, Spanish, log);

        Assert.Equal(new[] { 1, 2 }, pack.categoryInfos[0].LevelDatas.Select(l => l.GameLevelNumber));
        Assert.Contains("levels/gone", Assert.Single(lines.Of(LogLevel.Error)));
    }

    [Fact]
    public void LevelFilesAreReadOnlyWhenTheirLevelIsFirstUsed()
    {
        // The wrapper passes through to the same store, so files added after this line are still
        // found.
        var counting = new CountingResources(resources);
        List<PackInfo> packs = [Pack(["a1", "a2"], ["b1"])];
        foreach (string entry in new[] { "a1", "a2", "b1" })
        {
            resources.Set(ContentTree.LevelResourceName(entry), Fixtures.ListLevel(entry));
        }

        ContentTree.CreateLevelDatas(packs, counting, Spanish, log);

        Assert.Equal(new[] { 1, 2, 3 }, AllLevels(packs).Select(l => l.GameLevelNumber));
        // Numbering has finished and the numbers were read, yet nothing was loaded; only the Id
        // request below brings in that one file.
        Assert.Empty(counting.Loaded);
        Assert.Equal("b1", packs[0].categoryInfos[1].LevelDatas[0].Id);
        Assert.Equal(new[] { "levels/b1" }, counting.Loaded);
    }

    [Fact]
    public void ALevelFileGoneBeforeItsFirstUseGivesALevelWithoutWordsAndOneError()
    {
        List<PackInfo> packs = [Pack(["a1"])];
        resources.Set(ContentTree.LevelResourceName("a1"), Fixtures.ListLevel("a1"));
        ContentTree.CreateLevelDatas(packs, resources, Spanish, log);
        // Removed after numbering, so the entry passed the existence check and the failure shows
        // up at first use.
        resources.Remove(ContentTree.LevelResourceName("a1"));

        LevelData level = packs[0].categoryInfos[0].LevelDatas[0];

        // Asking for the words triggers the failing read, which gives an empty list instead of an
        // exception. The Id is still the entry's name, and reading both members logs the error
        // once.
        Assert.Empty(level.Words);
        Assert.Equal("a1", level.Id);
        Assert.Contains("cannot be read", Assert.Single(lines.Of(LogLevel.Error)));
    }

    /// <summary>
    /// Records load requests but not existence checks, so a test can tell looking for a file from
    /// reading it. The name is noted before the call, so a failed load counts as well.
    /// </summary>
    private sealed class CountingResources(ITextResources inner) : ITextResources
    {
        public List<string> Loaded { get; } = new();

        public bool Exists(string name) => inner.Exists(name);

        public bool TryLoad(string name, out string text)
        {
            Loaded.Add(name);
            return inner.TryLoad(name, out text);
        }
    }
}
