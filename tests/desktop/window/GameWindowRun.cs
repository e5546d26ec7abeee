using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>
/// Plays the first level of the real game in a 540 × 960 window through a script, keeping two
/// screenshots: the level in play with its first word found, and the level-complete popup.
/// Without a display nothing is opened and the tests skip with the reason.
/// </summary>
public sealed class GameWindowRun : IDisposable
{
    private readonly TempDataFolder data = new();

    public GameWindowRun()
    {
        SkipReason = Display.SkipReason;
        if (SkipReason != null)
        {
            return;
        }

        string playPath = Path.Combine(data.Path, "play.png");
        string completePath = Path.Combine(data.Path, "complete.png");
        string script = Path.Combine(data.Path, "play.script");
        string statePath = Path.Combine(data.Path, "state.json");
        // The first vertical word is found first; the other words complete the level.
        Engine.JsonNode level = Engine.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "p01c01l01.json")));
        List<Engine.JsonNode> words = level["words"].AsArray!.ToList();
        Engine.JsonNode first = words.First(word => word["vertical"].AsBool);
        FirstWord = first["word"].Value;
        FirstWordColumn = first["colIndex"].AsInt;
        FirstWordRow = first["rowIndex"].AsInt;
        BlankCell = BlankCellOf(words.First(word => word != first), FirstWordColumn);
        Rows = level["rowCount"].AsInt;
        Columns = level["colCount"].AsInt;
        var lines = new List<string> { "frames 10", "tap Canvas/screens/main/play_button", "wait 0.6", "spell " + FirstWord, "wait 1.2", "screenshot " + playPath };
        foreach (Engine.JsonNode word in words.Where(word => word != first))
        {
            lines.Add("spell " + word["word"].Value);
            lines.Add("wait 0.4");
        }

        lines.AddRange(["wait 3", "screenshot " + completePath, "state " + statePath, "quit"]);
        File.WriteAllLines(script, lines);
        Run = WindowChild.Run("game", "--data-dir", data.Path, "--size", "540x960", "--seed", "7", "--script", script);
        if (Run.ExitCode == 0 && File.Exists(playPath) && File.Exists(completePath))
        {
            Play = Screenshot.Load(playPath);
            Complete = Screenshot.Load(completePath);
            State = File.ReadAllText(statePath);
        }
    }

    public string? SkipReason { get; }

    /// <summary>The first level's vertical word found before the play screenshot, and where it runs.</summary>
    public string FirstWord { get; } = string.Empty;

    public int FirstWordColumn { get; }

    public int FirstWordRow { get; }

    /// <summary>A cell of another word off the found word's column and without a coin: blank in the play screenshot.</summary>
    public (int Row, int Col) BlankCell { get; }

    public int Rows { get; }

    public int Columns { get; }

    public HostRun? Run { get; }

    public Screenshot? Play { get; }

    public Screenshot? Complete { get; }

    /// <summary>The game's state report at the end of the run, for failure messages.</summary>
    public string State { get; } = string.Empty;

    public void Dispose() => data.Dispose();

    private static (int Row, int Col) BlankCellOf(Engine.JsonNode word, int foundColumn)
    {
        var coins = word["coinIndices"].AsArray!.Select(coin => coin.AsInt).ToHashSet();
        bool vertical = word["vertical"].AsBool;
        int row = word["rowIndex"].AsInt;
        int col = word["colIndex"].AsInt;
        for (int i = 0; i < word["word"].Value.Length; i++)
        {
            (int Row, int Col) cell = vertical ? (row + i, col) : (row, col + i);
            if (cell.Col != foundColumn && !coins.Contains(i))
            {
                return cell;
            }
        }

        throw new InvalidOperationException("the first level's second word has no plain cell off the first word");
    }
}
