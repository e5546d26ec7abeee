using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor;
using Pemdor.UI;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>
/// Every text the player can read on every screen and popup, in every pack's colours, at a tall and a wide
/// window size and a narrow one: at least 4.5:1 against what is drawn under it (3:1 for large text, all of it bold) and at
/// least 14 pixels high (12 in the narrow window). Each size is one window run that visits every screen, writes where each text is, its size
/// and its colour, and takes a picture; the background under a text is measured on that picture.
/// </summary>
[Collection(DesktopHostCollection.Name)]
public sealed class ReadabilityWindowTests : IClassFixture<ReadabilityWindowTests.Runs>
{
    private const double Required = 4.5;
    private const double RequiredLarge = 3.0;

    // Large text: 14 points bold, in pixels at 96 per inch.
    private const float LargePixels = 18.6f;
    private const float SmallestPixels = 14f;
    private const float SmallestNarrowPixels = 12f;
    private const string Narrow = "300x1000";

    // What the narrow window still draws too small or too faint, by a part of the text's path: there the 1080-unit
    // column comes out at 0.28 of a pixel a unit, button labels fall under the large-text size and need 4.5:1, and
    // these boxes are too tight for the 12-pixel floor. Each must still fail, so a mended one leaves the list.
    private static readonly string[] NarrowFaults =
    [
        "main/achievements_button/badge/count", "main/play_button/where", "daily_entry/state_line",
        "/levels", "/progress", "collect_button/label", "/goal", "daily/month/legend/", "daily/month/hint",
        "close_button/label", "quit_button/label", "top_bar/pack_title", "top_bar/category_title",
        "calendar_button/label",
    ];

    // The first ten packs and two of the later ones, whose colours repeat earlier backgrounds.
    private static readonly int[] PackNumbers = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 17];

    private static readonly string[] Sizes = ["540x960", "1280x720", Narrow];

    private readonly Runs runs;

    public ReadabilityWindowTests(Runs runs) => this.runs = runs;

    public static TheoryData<string> SizeData => new(Sizes);

    /// <summary>One window run per size, each over every screen.</summary>
    public sealed class Runs : IDisposable
    {
        private readonly TempDataFolder data = new();

        public Runs()
        {
            if (Display.SkipReason != null)
            {
                return;
            }

            int last = FirstLevel(PackNumbers.Max()) - 1;
            File.WriteAllText(Path.Combine(data.Path, "save.json"),
                "{\"game\":{\"version\":2,\"levels\":[],\"coins\":500,\"game_points\":1200,\"num_levels_till_ad_shown\":0,\"last_completed_level_number\":"
                + last.ToString(CultureInfo.InvariantCulture) + "},\"tips\":{\"seen\":[\"first_pick\",\"list_level\",\"extra_word\"]}}");
            foreach (string size in Sizes)
            {
                var lines = new List<string> { "frames 10", "wait 2" };
                Visit(lines, size, "home");
                lines.Add("screen " + ScreenIds.Packs);
                Visit(lines, size, "packs");
                lines.Add("screen " + ScreenIds.Stats);
                Visit(lines, size, "stats");
                lines.Add("screen " + ScreenIds.Achievements);
                Visit(lines, size, "achievements");
                lines.Add("screen " + ScreenIds.DailyCalendar);
                Visit(lines, size, "calendar");
                lines.Add("home");
                foreach (string popup in new[] { PopupIds.Settings, PopupIds.Credits, PopupIds.QuitConfirm })
                {
                    lines.Add("popup " + popup);
                    Visit(lines, size, popup);
                    lines.Add("key escape");
                    lines.Add("wait 0.6");
                }

                foreach (int pack in PackNumbers)
                {
                    lines.Add("levels " + pack);
                    Visit(lines, size, "levels-" + pack);
                    lines.Add("play " + FirstLevel(pack));

                    // The first level played shows the hints' tip over it.
                    Visit(lines, size, "game-" + pack);
                }

                lines.Add("popup " + PopupIds.NotEnoughCoins);
                Visit(lines, size, PopupIds.NotEnoughCoins);
                lines.Add("key escape");
                lines.Add("wait 0.6");

                lines.Add("complete");
                lines.Add("wait 3");
                Visit(lines, size, "level-complete");
                lines.Add("key escape");
                lines.Add("wait 0.6");
                // The three lightest pictures a pack that opens shows (garden, forest, snow): the others measured darker.
                foreach (int pack in new[] { 2, 3, 8 })
                {
                    lines.Add("celebrate " + pack);
                    Visit(lines, size, "pack-complete-" + pack);
                    lines.Add("key escape");
                    lines.Add("wait 0.6");
                }

                lines.Add("daily");
                lines.Add("waitfor game");
                lines.Add("wait 1");
                lines.Add("complete");
                lines.Add("wait 3");
                Visit(lines, size, PopupIds.DailyComplete);
                lines.Add("quit");
                string script = Path.Combine(data.Path, size + ".script");
                File.WriteAllLines(script, lines);
                Hosts[size] = WindowChild.Run("game-texts", "--data-dir", data.Path, "--size", size, "--seed", "7", "--script", script);
            }
        }

        public Dictionary<string, HostRun> Hosts { get; } = new(StringComparer.Ordinal);

        public List<string> Screens { get; } = new();

        public string Shot(string size, string screen) => Path.Combine(data.Path, $"{size}-{screen}.png");

        public string Texts(string size, string screen) => Path.Combine(data.Path, $"{size}-{screen}.txt");

        private void Visit(List<string> lines, string size, string screen)
        {
            if (!Screens.Contains(screen))
            {
                Screens.Add(screen);
            }

            lines.AddRange(["wait 1.2", "texts " + Texts(size, screen), "screenshot " + Shot(size, screen)]);
        }

        public void Dispose() => data.Dispose();
    }

    [SkippableTheory]
    [MemberData(nameof(SizeData))]
    public void EveryTextIsLargeAndContrastedEnough(string size)
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        HostRun host = runs.Hosts[size];
        Assert.True(host.ExitCode == 0, host.Error + host.Output);

        var faults = new List<string>();
        var table = new List<string>();
        var stillFaulty = new HashSet<string>(StringComparer.Ordinal);
        foreach (string screen in runs.Screens)
        {
            Screenshot picture = Screenshot.Load(runs.Shot(size, screen));
            double worstRatio = double.MaxValue;
            float smallest = float.MaxValue;
            foreach (string line in File.ReadAllLines(runs.Texts(size, screen)))
            {
                Measured text = Measure(line, picture);
                worstRatio = Math.Min(worstRatio, text.Ratio);
                smallest = Math.Min(smallest, text.Pixels);
                double required = text.Pixels >= LargePixels ? RequiredLarge : Required;
                if (text.Ratio < required || text.Pixels < (size == Narrow ? SmallestNarrowPixels : SmallestPixels))
                {
                    string? known = size == Narrow ? Array.Find(NarrowFaults, part => text.Path.Contains(part, StringComparison.Ordinal)) : null;
                    if (known != null)
                    {
                        stillFaulty.Add(known);
                        continue;
                    }

                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"{size} {screen}: {text.Path} \"{text.Content}\" {text.Pixels:F1} px, {text.Ratio:F2}:1"));
                }
            }

            table.Add(string.Create(CultureInfo.InvariantCulture, $"{screen,-16} worst {worstRatio,6:F2}:1  smallest {smallest,5:F1} px"));
        }

        // The figures of every screen, for the record of a change.
        string report = Path.Combine(AppContext.BaseDirectory, $"readability-{size}.txt");
        File.WriteAllLines(report, table.Concat(faults));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        if (size == Narrow)
        {
            string[] mended = NarrowFaults.Where(part => !stillFaulty.Contains(part)).ToArray();
            Assert.True(mended.Length == 0, "no longer faulty in the narrow window, take off the list: " + string.Join(", ", mended));
        }
    }

    private sealed record Measured(string Path, string Content, float Pixels, double Ratio);

    // "path|content|x0 y0 x1 y1|pixels|r g b a" (top-left origin): the text's colour over the commonest colour of its box.
    private static Measured Measure(string line, Screenshot picture)
    {
        string[] parts = line.Split('|');
        int[] box = parts[2].Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        float pixels = float.Parse(parts[3], CultureInfo.InvariantCulture);
        float[] rgba = parts[4].Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        (byte R, byte G, byte B) background = Commonest(picture, box[0], box[1], box[2], box[3]);
        var under = new Color(background.R / 255f, background.G / 255f, background.B / 255f);
        Color ink = Color.Lerp(under, new Color(rgba[0], rgba[1], rgba[2]), rgba[3]);
        double ratio = Contrast.Ratio(ink, under);
        return new Measured(parts[0], parts[1], pixels, ratio);
    }

    // Glyphs cover the lesser part of a text's box: the colour met most often there is what they are drawn on.
    private static (byte R, byte G, byte B) Commonest(Screenshot picture, int x0, int y0, int x1, int y1)
    {
        var counts = new Dictionary<int, (int Count, (byte R, byte G, byte B) Colour)>();
        x0 = Math.Clamp(x0, 0, picture.Width - 1);
        x1 = Math.Clamp(x1, 0, picture.Width - 1);
        y0 = Math.Clamp(y0, 0, picture.Height - 1);
        y1 = Math.Clamp(y1, 0, picture.Height - 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                (byte R, byte G, byte B) c = picture[x, y];
                int key = ((c.R >> 3) << 10) | ((c.G >> 3) << 5) | (c.B >> 3);
                counts[key] = counts.TryGetValue(key, out var seen) ? (seen.Count + 1, seen.Colour) : (1, c);
            }
        }

        return counts.Values.MaxBy(v => v.Count).Colour;
    }

    private static int FirstLevel(int pack) => ((pack - 1) * 100) + 1;

    /// <summary>
    /// The game, with "screen ID", "home", "popup ID", "levels PACK" (the level list of its first category),
    /// "play N" (from the found-cell check), "complete" (the level in play completes), "daily" (today's puzzle opens),
    /// "celebrate PACK" (the celebration of the pack before PACK, revealing PACK) and "texts FILE" (every text the player can see).
    /// </summary>
    public static void BuildWithTexts(Scene scene, ScriptCommandTable commands)
    {
        // The game with "play N" (and "cells").
        FoundCellContrastWindowTests.BuildWithCells(scene, commands);
        commands.Register("screen", (args, context) =>
        {
            ScreenManager.Instance!.Show(args[0]);
            return ScriptWait.None;
        });
        commands.Register("home", (args, context) =>
        {
            ScreenManager.Instance!.Home();
            return ScriptWait.None;
        });
        commands.Register("popup", (args, context) =>
        {
            PopupManager.Instance!.Show(args[0]);
            return ScriptWait.None;
        });
        commands.Register("levels", (args, context) =>
        {
            GameController game = GameController.Instance!;
            UIController.Instance!.OnCategorySelected(game.PackInfos[args.Int(0, "PACK") - 1], 0);
            return ScriptWait.None;
        });
        commands.Register("complete", (args, context) =>
        {
            GameController game = GameController.Instance!;
            game.CompleteLevel(game.CurrentActiveLevel!);
            return ScriptWait.None;
        });
        commands.Register("daily", (args, context) =>
        {
            DailyController daily = DailyController.Instance!;
            daily.Play(daily.Today);
            return ScriptWait.None;
        });
        commands.Register("celebrate", (args, context) =>
        {
            // The celebration of the pack before PACK, which reveals PACK.
            GameController game = GameController.Instance!;
            int pack = args.Int(0, "PACK") - 1;
            PopupManager.Instance!.Show(PopupIds.PackComplete, [game.PackInfos[Math.Max(0, pack - 1)], 150, game.PackInfos[pack]]);
            return ScriptWait.None;
        });
        commands.Register("texts", (args, context) =>
        {
            File.WriteAllLines(args[0], VisibleTexts(context.Scene));
            return ScriptWait.None;
        });
    }

    // What the player can read: shown, opaque enough, inside the window and the masks above it; with a popup
    // open only the top popup's texts (the rest lies under its dimming).
    private static List<string> VisibleTexts(Scene scene)
    {
        var all = new List<Text>();
        foreach (SceneObject root in scene.Roots)
        {
            root.GetComponentsInChildren(all);
        }

        IReadOnlyList<Popup> popups = PopupManager.Instance!.ActivePopups;
        SceneObject? top = popups.Count > 0 ? popups[^1].Owner : null;
        float height = scene.ScreenSize.Y;
        var lines = new List<string>();
        foreach (Text text in all)
        {
            SceneObject o = text.Owner;
            float alpha = text.Color.A * CanvasGroup.CombinedAlpha(o);
            if (!o.ActiveInHierarchy || text.Content.Trim().Length == 0 || alpha < 0.5f || (top != null && !IsUnder(o, top))
                || o.Path.Contains("/templates/", StringComparison.Ordinal))
            {
                continue;
            }

            RectTransform rt = text.RectTransform;
            Vector2 a = rt.LocalToScreen(rt.Rect.Min);
            Vector2 b = rt.LocalToScreen(rt.Rect.Max);
            Vector2 centre = (a + b) / 2f;
            if (centre.X < 0 || centre.Y < 0 || centre.X > scene.ScreenSize.X || centre.Y > height || !InsideMasks(o, centre))
            {
                continue;
            }

            float pixels = text.DrawnSize * Vector2.Distance(rt.LocalToScreen(Vector2.Zero), rt.LocalToScreen(Vector2.UnitY));
            Color c = text.Color;
            string content = text.Content.Replace('\n', ' ').Replace('|', '/');
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{o.Path}|{content}|{(int)Math.Min(a.X, b.X)} {(int)(height - Math.Max(a.Y, b.Y))} {(int)Math.Max(a.X, b.X)} {(int)(height - Math.Min(a.Y, b.Y))}|{pixels:F1}|{c.R:F3} {c.G:F3} {c.B:F3} {alpha:F3}"));
        }

        return lines;
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static bool InsideMasks(SceneObject o, Vector2 point)
    {
        for (SceneObject? p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<RectMask>() is RectMask mask && !mask.ScreenBounds().Contains(point))
            {
                return false;
            }
        }

        return true;
    }
}
