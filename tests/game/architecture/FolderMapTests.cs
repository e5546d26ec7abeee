namespace Zarvel.Tests.Architecture;

/// <summary>
/// The folders of the game project reach only folders below them in the folder map of
/// <c>docs/architecture.md</c>, so who depends on whom stays visible and no two folders loop.
/// </summary>
public class FolderMapTests
{
    // Crossings upward that are still there, each a controller or view reached by its single instance
    // or a look borrowed across: to be handed in as references. A new crossing fails; so does one listed
    // here that is gone (take it off).
    private static readonly string[] KnownCrossings =
    [
        "ActiveLevel -> LevelCoinCells",
        "BoardCellFocus -> GameController",
        "CoinController -> SpanishNumber",
        "DailyController -> Toast",
        "GameController -> DailyController",
        "GameController -> Guide",
        "GameController -> Toast",
        "GameController -> UIController",
        "GameSounds -> GameTheme",
        "Guide -> Toast",
        "IconFactory -> GameTheme",
        "IconFactory -> UILine",
        "IconFactory -> UiFactory",
        "LogoIcon -> GameTheme",
        "MainScreen -> RewardAdButton",
        "PlayScreen -> LevelLabel",
        "PlayScreenBack -> GameController",
        "PlayScreenTint -> GameController",
        "TopBar -> TopBarLayout",
        "WordBoard -> GameController",
    ];

    private static readonly Lazy<FolderReferences> References = new(() => FolderReferences.Of(typeof(GameController).Assembly.Location));

    [Fact]
    public void EveryFolderOfTheGameIsInTheMapAndEveryTypeIsInAFolder()
    {
        List<string> map = FolderMap();
        IEnumerable<string> folders = References.Value.FolderOf.Values.Distinct();

        Assert.Empty(folders.Except(map).Order());
        Assert.DoesNotContain("", map);
    }

    [Fact]
    public void ATypeReachesOnlyItsOwnFolderAndTheFoldersBelowIt()
    {
        List<string> map = FolderMap();
        FolderReferences references = References.Value;
        var crossings = new List<string>();
        foreach ((string type, SortedSet<string> targets) in references.Reaches)
        {
            int level = map.IndexOf(references.FolderOf[type]);
            foreach (string target in targets)
            {
                if (map.IndexOf(references.FolderOf[target]) > level)
                {
                    crossings.Add($"{type} -> {target}");
                }
            }
        }

        Assert.Empty(crossings.Except(KnownCrossings).Select(c => c + " (reaches a folder above its own)"));
        Assert.Empty(KnownCrossings.Except(crossings).Select(c => c + " (gone: take it off the known crossings)"));
    }

    // The fenced block after "Folder map" in docs/architecture.md: one folder a line, lowest first.
    private static List<string> FolderMap()
    {
        string doc = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "architecture.md"));
        int heading = doc.IndexOf("### Folder map", StringComparison.Ordinal);
        Assert.True(heading >= 0, "docs/architecture.md has no \"### Folder map\"");
        int start = doc.IndexOf("```", heading, StringComparison.Ordinal) + 3;
        int end = doc.IndexOf("```", start, StringComparison.Ordinal);
        return doc[start..end].Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split(' ')[0].TrimEnd('/'))
            .ToList();
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zarvel.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
