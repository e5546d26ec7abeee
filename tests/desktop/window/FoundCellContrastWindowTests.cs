using System.Globalization;
using Engine;
using Engine.Testing;
using Pemdor;
using Pemdor.UI;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>
/// Found cells stand out from the background of every pack by at least 3:1, measured on the pixels of a
/// real window: the first level of each pack with its first word found, every pack in one window run.
/// </summary>
[Collection(DesktopHostCollection.Name)]
public sealed class FoundCellContrastWindowTests : IClassFixture<FoundCellContrastWindowTests.Run>
{
    private const double Required = 3.0;

    private readonly Run run;

    public FoundCellContrastWindowTests(Run run) => this.run = run;

    // The first ten packs and two of the later ones, whose colours repeat earlier backgrounds.
    private static readonly int[] PackNumbers = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 17];

    public static TheoryData<int> Packs => new(PackNumbers);

    /// <summary>One window run that opens the first level of every pack in turn, spells its first word and keeps the picture and the cells.</summary>
    public sealed class Run : IDisposable
    {
        private readonly TempDataFolder data = new();

        public Run()
        {
            if (Display.SkipReason != null)
            {
                return;
            }

            // Every pack's first level is open: the last completed level is the one before the last pack's.
            int last = FirstLevel(PackNumbers.Max()) - 1;
            File.WriteAllText(Path.Combine(data.Path, "save.json"),
                "{\"game\":{\"version\":2,\"levels\":[],\"coins\":500,\"game_points\":0,\"num_levels_till_ad_shown\":0,\"last_completed_level_number\":"
                + last.ToString(CultureInfo.InvariantCulture) + "},\"tips\":{\"seen\":[\"first_pick\",\"hints\",\"list_level\",\"extra_word\"]}}");
            var lines = new List<string> { "frames 10" };
            foreach (int pack in PackNumbers)
            {
                // A second for the screen and the pack's background to come in, then more than the found cells' 0.5 s animation.
                lines.AddRange(["play " + FirstLevel(pack), "wait 1", "spell " + FirstWord(pack), "wait 0.8", "cells " + Cells(pack), "screenshot " + Shot(pack)]);
            }

            lines.Add("quit");
            string script = Path.Combine(data.Path, "found.script");
            File.WriteAllLines(script, lines);
            Host = WindowChild.Run("game-cells", "--data-dir", data.Path, "--size", "540x960", "--seed", "7", "--script", script);
        }

        public HostRun? Host { get; }

        public string Shot(int pack) => Path.Combine(data.Path, $"found{pack}.png");

        public string Cells(int pack) => Path.Combine(data.Path, $"cells{pack}.txt");

        public void Dispose() => data.Dispose();
    }

    [SkippableTheory]
    [MemberData(nameof(Packs))]
    public void FoundCellsStandOutFromThePackBackground(int pack)
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        Assert.True(run.Host!.ExitCode == 0, run.Host.Error + run.Host.Output);
        string word = FirstWord(pack);

        Screenshot picture = Screenshot.Load(run.Shot(pack));
        string[] lines = File.ReadAllLines(run.Cells(pack));
        List<(int X0, int Y0, int X1, int Y1)> board = lines.Select(ParseBox).ToList();
        List<(int X0, int Y0, int X1, int Y1)> found = lines.Where(l => l.StartsWith("found", StringComparison.Ordinal)).Select(ParseBox).ToList();
        Assert.Equal(word.Length, found.Count);
        int left = board.Min(b => b.X0);
        int top = board.Min(b => b.Y0);
        int bottom = board.Max(b => b.Y1);

        // The face away from the letter, against the background just left of the board.
        var faces = found.Select(b => picture[b.X0 + ((b.X1 - b.X0) / 5), b.Y0 + ((b.Y1 - b.Y0) / 5)]).ToList();
        var backgrounds = new List<(byte R, byte G, byte B)>();
        for (int y = top; y <= bottom; y += 4)
        {
            backgrounds.Add(picture[Math.Max(0, left - 10), y]);
        }

        (byte R, byte G, byte B) face = Median(faces);
        (byte R, byte G, byte B) background = Median(backgrounds);
        double ratio = Ratio(face, background);
        Assert.True(ratio >= Required, $"pack {pack}: found face {face} on background {background} is {ratio:F2}:1");
    }

    /// <summary>The game, with "play N" (opens level N on the play screen) and "cells FILE" (where each board cell is and whether it is found).</summary>
    public static void BuildWithCells(Scene scene, ScriptCommandTable commands)
    {
        GameEntry.Build(scene, commands);
        commands.Register("play", (args, context) =>
        {
            args.Expect(1, "play LEVEL");
            GameController.Instance!.StartLevel(args.Int(0, "LEVEL"));
            ScreenManager.Instance!.Show(ScreenIds.Game);
            return ScriptWait.None;
        });
        commands.Register("cells", (args, context) =>
        {
            args.Expect(1, "cells FILE");
            var lines = new List<string>();
            var all = new List<WordBoardCell>();
            foreach (SceneObject root in context.Scene.Roots)
            {
                root.GetComponentsInChildren(all);
            }

            float height = context.Scene.ScreenSize.Y;
            foreach (WordBoardCell cell in all.Where(c => c.Owner.ActiveInHierarchy))
            {
                RectTransform rt = cell.RectTransform;
                System.Numerics.Vector2 a = rt.LocalToScreen(rt.Rect.Min);
                System.Numerics.Vector2 b = rt.LocalToScreen(rt.Rect.Max);
                string state = cell.CurrentState == WordBoardCell.State.Found ? "found" : "other";
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{state} {(int)a.X} {(int)(height - b.Y)} {(int)b.X} {(int)(height - a.Y)}"));
            }

            File.WriteAllLines(args[0], lines);
            return ScriptWait.None;
        });
    }

    private static int FirstLevel(int pack) => ((pack - 1) * 100) + 1;

    /// <summary>
    /// Reads the word from the level content beside the tests, so the script follows changes to the
    /// levels; pack 3 gives p03c01l01.json.
    /// </summary>
    private static string FirstWord(int pack)
    {
        string level = Path.Combine(AppContext.BaseDirectory, "content", "levels", $"p{pack:00}c01l01.json");
        return JsonNode.Parse(File.ReadAllText(level))["words"][0]["word"].Value;
    }

    /// <summary>
    /// Drops the state word and parses the four numbers, so "found 40 300 90 350" gives (40, 300,
    /// 90, 350).
    /// </summary>
    private static (int, int, int, int) ParseBox(string line)
    {
        int[] v = line.Split(' ').Skip(1).Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Sorts by luminance and takes the middle entry, the brighter of the two middle ones for an
    /// even count, so that a few stray samples don't decide the result. The list must not be empty.
    /// </summary>
    private static (byte R, byte G, byte B) Median(List<(byte R, byte G, byte B)> colours) =>
        colours.OrderBy(c => Luminance(c)).ElementAt(colours.Count / 2);

    /// <summary>
    /// Divides the lighter by the darker, so the order of the arguments doesn't matter; white
    /// against black gives 1.05 / 0.05 = 21, and equal colours give 1.
    /// </summary>
    private static double Ratio((byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance((byte R, byte G, byte B) c) =>
        (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, because luminance weights apply to linear light. Channels up to 10
    /// take the straight part (10 / 255 = 0.039), and 11 and above the power curve.
    /// </summary>
    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
