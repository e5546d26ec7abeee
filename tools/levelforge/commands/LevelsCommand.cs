/*
 * Reads the answer pool from the content folder, generates the levels from it with the given seed
 * and pack count, writes them and prints a summary. The words command must have run first, since
 * it produces the pool file.
 */
using System.Diagnostics;
using Spectre.Console;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>`levels`: generates packs.json and the level files.</summary>
public static class LevelsCommand
{
    public static int Run(ToolOptions options)
    {
        var clock = Stopwatch.StartNew();
        var pool = ReadPool(options.ContentFolder);
        var loaded = clock.Elapsed;
        var stats = new ContentStats();
        // Assigned inside the progress callback, which Start runs to its end before returning,
        // hence the null-forgiving use below.
        ContentSet? content = null;
        var total = DifficultyCurve.Plans(options.Packs).Count;
        AnsiConsole.Progress().Start(progress =>
        {
            var task = progress.AddTask("Levels", maxValue: total);
            content = ContentSet.Generate(pool, options.Seed, options.Packs, level =>
            {
                // PackIndex counts from 0, while the statistics number packs from 1.
                stats.Add(level.Plan.PackIndex + 1, level.File);
                task.Increment(1);
            });
        });

        var generated = clock.Elapsed;
        // Writing starts only once generation has finished, so an exception during generation
        // leaves the existing files untouched. Its time is in the total but in neither figure in
        // brackets.
        content!.Write(options.ContentFolder);
        var table = stats.ToTable("Generated content");
        table.AddRow("answer pool", pool.Words.Count.ToString("N0"));
        table.AddRow("seed", options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        table.AddRow("time", $"{clock.Elapsed.TotalSeconds:F1} s (pool {loaded.TotalSeconds:F1} s, levels {(generated - loaded).TotalSeconds:F1} s)");
        AnsiConsole.Write(table);
        return 0;
    }

    /// <summary>The answer pool the words command wrote.</summary>
    public static AnswerPool ReadPool(string contentFolder)
    {
        var path = Path.Combine(contentFolder, AnswerPool.RelativePath);
        if (!File.Exists(path))
        {
            // Being an IOException, this reaches the handler in Program.Main, which prints the
            // message and exits with 2.
            throw new FileNotFoundException($"{path} is missing; run the words command first", path);
        }

        using var reader = new StreamReader(path);
        return AnswerPool.Read(reader);
    }
}
