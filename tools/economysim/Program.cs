/*
 * Runs the economy simulation from the command line and prints a report. It finds the content and
 * the table, reads the levels into facts, then has the three players play each level in turn. Each
 * player keeps its own purse and counters, so the main loop only takes snapshots at chosen levels:
 * table rows at the checkpoints, shortfalls after the early levels, and income after the longer
 * span. Printing comes last, once the final totals are known.
 */
using System.Globalization;
using Engine;
using Zarvel;

namespace EconomySim;

/// <summary>
/// Plays three kinds of player over the shipped levels with the economy table's figures and prints their coins, the
/// single hints they could buy, where each runs dry and, for the engaged player, where its coins came from.
/// Usage: EconomySim [--content FOLDER] [--table FILE]; the table defaults to the content's own "economy.json".
/// </summary>
internal static class Program
{
    /// <summary>
    /// A checkpoint beyond the last level never comes up in the loop and simply has no row.
    /// </summary>
    private static readonly int[] Checkpoints = [1, 10, 20, 30, 50, 100, 150, 200, 300, 500, 1000, 1500, 2000];
    private const int EarlyLevels = 30;
    private const int SpanLevels = 300;

    public static int Main(string[] args)
    {
        // An option left out falls back to a default, and the table's default depends on the
        // content folder, so the folder is settled first.
        string content = Option(args, "--content") ?? FindContent();
        string tablePath = Option(args, "--table") ?? Path.Combine(content, EconomyTable.ResourceName + ".json");
        var log = new Log();
        EconomyTable table = EconomyTable.Parse(File.ReadAllText(tablePath), log);
        List<LevelFacts> levels = ContentFacts.Read(content, table, log);
        // The order is relied on below: index 1 must be the engaged player and index 2 the one who
        // never buys hints.
        SimulatedPlayer[] players = [new(PlayerKind.AnswersOnly, table), new(PlayerKind.Engaged, table), new(PlayerKind.NeverHints, table)];
        var rows = new List<string>();
        var early = new int[players.Length];
        string[] shares = [];
        double extraWordShare = 0;
        long playIncome = 0;
        // Levels must come in play order, because coins, jar and achievements carry over from one
        // to the next.
        foreach (LevelFacts level in levels)
        {
            foreach (SimulatedPlayer player in players)
            {
                player.Play(level);
            }

            if (level.Number == EarlyLevels)
            {
                // Copied now because the counters keep growing; the report needs both this early
                // figure and the final one.
                early = Array.ConvertAll(players, p => p.Shortfalls);
            }

            if (level.Number == SpanLevels)
            {
                shares = Shares(players[1]);
                // The jar is added in because it fills only from extra words. Taking at least 1 as
                // the divisor avoids dividing by zero when nothing was earned.
                extraWordShare = 100.0 * (players[1].Earned(CoinSource.ExtraWords) + players[1].Earned(CoinSource.BonusJar)) / Math.Max(1, players[1].EarnedInAll());
                // This player sees no adverts or daily puzzles, and starting coins are not counted
                // as earned, so the sum is income from play alone.
                playIncome = players[2].EarnedInAll();
            }

            if (Array.IndexOf(Checkpoints, level.Number) >= 0)
            {
                rows.Add(Row(level.Number, players, table));
            }
        }

        Console.WriteLine($"Economy table: {tablePath}");
        Console.WriteLine($"start {table.StartingCoins}; hints {table.SingleHintPrice} / {table.MultiHintPrice} for {table.MultiHintLetters} / target {table.TargetHintPrice}; "
            + $"coin cells {table.CoinCellsAtFourLetters} + {table.CoinCellsPerExtraLetter} a letter past four; pack prize {table.PackPrize} + {table.PackPrizeStep} a pack; "
            + $"advert {table.AdvertReward} x {(table.AdvertDailyCap == 0 ? "no cap" : table.AdvertDailyCap + " a day")}; jar {table.JarPrize} per {table.JarSize} extra words");
        Console.WriteLine($"players: A answers only, hints when stuck ({SimulatedPlayer.StuckChance:P0} of levels, 1-2 letters), no adverts; "
            + $"B half the extra words, same hints, every advert and the daily puzzle ({SimulatedPlayer.LevelsPerDay} levels a day); C answers only, never a hint");
        Console.WriteLine();
        Console.WriteLine("| level | A coins | A hints | B coins | B hints | C coins | C hints |");
        Console.WriteLine("|------:|--------:|--------:|--------:|--------:|--------:|--------:|");
        rows.ForEach(Console.WriteLine);
        Console.WriteLine();
        foreach (SimulatedPlayer p in players)
        {
            // DryAt is 0 while no hint has gone unpaid, hence the two wordings.
            Console.WriteLine($"{Name(p.Kind)}: {(p.DryAt == 0 ? "never runs dry" : "runs dry at level " + p.DryAt)}; "
                + $"\"¡Faltan monedas!\" {early[Array.IndexOf(players, p)]} times in levels 1-{EarlyLevels}, {p.Shortfalls} in all; {p.HintsBought} hint letters bought");
        }

        int levelsCounted = Math.Min(SpanLevels, levels.Count);
        double perLevel = levelsCounted == 0 ? 0 : playIncome / (double)levelsCounted;
        // The floor of 0.01 keeps the division finite when play pays nothing. At a hint price of
        // 50 and 5 coins a level, it prints a hint every 10.0 levels.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"play alone pays {perLevel:F1} coins a level over levels 1-{levelsCounted}: a single hint every {table.SingleHintPrice / Math.Max(perLevel, 0.01):F1} levels"));
        Console.WriteLine($"B's coins over levels 1-{levelsCounted} by source: {string.Join(", ", shares)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"B's extra words with their jar: {extraWordShare:F0}%"));
        return 0;
    }

    /// <summary>
    /// The hints column is whole hints the purse could buy now, not hints bought: 130 coins at a
    /// price of 50 show 2. A price of 0 is treated as 1.
    /// </summary>
    private static string Row(int number, SimulatedPlayer[] players, EconomyTable table)
    {
        var cells = new List<string> { number.ToString(CultureInfo.InvariantCulture) };
        foreach (SimulatedPlayer p in players)
        {
            cells.Add(p.Coins.ToString(CultureInfo.InvariantCulture));
            cells.Add((p.Coins / Math.Max(1, table.SingleHintPrice)).ToString(CultureInfo.InvariantCulture));
        }

        return "| " + string.Join(" | ", cells) + " |";
    }

    /// <summary>
    /// Lists the sources in enum order, those that paid nothing included. Percentages are rounded
    /// one by one, so they may not add up to 100.
    /// </summary>
    private static string[] Shares(SimulatedPlayer player)
    {
        long all = Math.Max(1, player.EarnedInAll());
        return Array.ConvertAll(Enum.GetValues<CoinSource>(), s =>
            string.Create(CultureInfo.InvariantCulture, $"{s} {player.Earned(s)} ({100.0 * player.Earned(s) / all:F0}%)"));
    }

    private static string Name(PlayerKind kind) => kind switch
    {
        PlayerKind.AnswersOnly => "A (answers, hints when stuck)",
        PlayerKind.Engaged => "B (half the extra words, adverts)",
        _ => "C (never a hint)",
    };

    /// <summary>
    /// The first occurrence wins, and whatever follows it is taken as the value. A name standing
    /// last, with no value, counts as not given.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Climbs from the program's own folder towards the root, so the working directory does not
    /// matter.
    /// </summary>
    private static string FindContent()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string content = Path.Combine(d.FullName, "content");
            // A folder merely named "content" is not enough; it must hold the pack list, or the
            // climb goes on.
            if (File.Exists(Path.Combine(content, "packs.json")))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("The repository's content folder was not found; give it with --content.");
    }
}
