using System.Diagnostics;
using Spectre.Console;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>`validate`: checks the shipped content; exit code 1 when any fault exists.</summary>
public static class ValidateCommand
{
    public static int Run(ToolOptions options)
    {
        var clock = Stopwatch.StartNew();
        var offensive = SourceLists.TryLoadOffensiveWords(options.SourcesFolder);
        var blocklist = Blocklist.Create(offensive);
        ValidationReport? report = null;
        AnsiConsole.Progress().Start(progress =>
        {
            var task = progress.AddTask("Validating");
            report = new ContentValidator(blocklist).Validate(options.ContentFolder, (done, total) =>
            {
                task.MaxValue = total;
                task.Value = done;
            });
        });

        foreach (var fault in report!.Faults)
        {
            AnsiConsole.MarkupLineInterpolated($"[red]{fault.File}[/]: {fault.Reason}");
        }

        var table = report.Stats.ToTable("Validation");
        table.AddRow("content folder", Markup.Escape(options.ContentFolder));
        table.AddRow("files checked", report.FilesChecked.ToString("N0"));
        table.AddRow("dictionary words", report.DictionaryWords.ToString("N0"));
        table.AddRow("blocklist", offensive is null
            ? $"built-in only ({blocklist.Count}); {SourceLists.OffensivePackage.TarballName} not in the sources folder"
            : $"built-in and {SourceLists.OffensivePackage.Name} ({blocklist.Count})");
        table.AddRow("faults", report.Faults.Count == 0 ? "[green]none[/]" : $"[red]{report.Faults.Count}[/]");
        table.AddRow("time", $"{clock.Elapsed.TotalSeconds:F1} s");
        AnsiConsole.Write(table);
        return report.Faults.Count == 0 ? 0 : 1;
    }
}
