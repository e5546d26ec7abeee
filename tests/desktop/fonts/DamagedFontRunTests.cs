using Engine.Testing;

namespace Zarvel.Desktop.Tests.Fonts;

/// <summary>
/// The game started on fonts with bits flipped in their tables, each in a process of its own: before the font
/// check, most of these died inside the window library's loader (SIGSEGV, no log line). The run's length follows
/// <see cref="HarnessSettings.FuzzCases"/>; a failure names the seed and case that repeat it.
/// </summary>
public class DamagedFontRunTests
{
    private static readonly string[][] TableSets =
    [
        ["glyf"], ["loca"], ["glyf", "loca"], ["cmap"], ["hmtx", "hhea"], ["head", "maxp"], ["glyf", "loca", "cmap", "hmtx", "hhea", "head", "maxp"],
    ];

    [Fact]
    public void ADamagedFontNeverEndsTheRun()
    {
        int only = HarnessSettings.OnlyCase;
        int cases = only >= 0 ? 1 : HarnessSettings.FuzzCases;
        var failures = new List<string>();
        Parallel.For(0, cases, new ParallelOptions { MaxDegreeOfParallelism = 4 }, n =>
        {
            int index = only >= 0 ? only : n;
            string? failure = RunCase(index, out string description);
            if (failure != null)
            {
                lock (failures)
                {
                    failures.Add($"case {index} (ZARVEL_HARNESS_SEED={HarnessSettings.Seed} ZARVEL_HARNESS_CASE={index}): {description}: {failure}");
                }
            }
        });

        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} damaged fonts failed:\n" + string.Join("\n", failures));
    }

    private static string? RunCase(int index, out string description)
    {
        var random = new Random(HarnessSettings.CaseSeed(index));
        string[] tables = TableSets[random.Next(TableSets.Length)];
        int flips = random.Next(1, 25);
        description = $"{flips} bits flipped in {string.Join(", ", tables)}";
        FontPatch font = FontPatch.OfShipped();
        font.FlipBits(random, flips, tables);
        using var data = new TempDataFolder();
        string path = Path.Combine(data.Path, "damaged.ttf");
        File.WriteAllBytes(path, font.Bytes);

        using GameProcess game = GameProcess.Start(new Dictionary<string, string?>(), "--headless", "--frames", "3", "--data-dir", data.Path, "--font", path);
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            return "the run did not end";
        }

        if (game.Process.ExitCode != 0)
        {
            return $"exit {game.Process.ExitCode}: {game.Error}";
        }

        // Either the damage was harmless to every glyph the game uses, or one line says why the font was refused.
        bool used = game.Output.Contains("[Fonts] Using " + path, StringComparison.Ordinal);
        bool refused = game.Error.Contains($"[Fonts] Cannot use --font {path}: ", StringComparison.Ordinal)
            && game.Output.Contains("[Fonts] Using " + FontPatch.ShippedPath, StringComparison.Ordinal);
        return used || refused ? null : "no font line: " + game.Output + game.Error;
    }
}
