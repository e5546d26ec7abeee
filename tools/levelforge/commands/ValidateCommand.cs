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
        // Null means the list is not in the sources folder; Blocklist.Create accepts that, and the
        // blocklist row below depends on the difference.
        var offensive = SourceLists.TryLoadOffensiveWords(options.SourcesFolder);
        var blocklist = Blocklist.Create(offensive);
        ValidationReport? report = null;
        AnsiConsole.Progress().Start(progress =>
        {
            var task = progress.AddTask("Validating");
            report = new ContentValidator(blocklist, ContentValidator.ShippedLevels).Validate(options.ContentFolder, (done, total) =>
            {
                // The total is known only once validation reports it, so each call sets the
                // maximum along with the absolute position.
                task.MaxValue = total;
                task.Value = done;
            });
        });

        // Faults are printed outside the progress display and above the table, one line each, with
        // file and reason escaped by the interpolated call.
        foreach (var fault in report!.Faults)
        {
            AnsiConsole.MarkupLineInterpolated($"[red]{fault.File}[/]: {fault.Reason}");
        }

        var table = report.Stats.ToTable("Validation");
        // Table cells are parsed as markup, so a folder name with square brackets has to be
        // escaped.
        table.AddRow("content folder", Markup.Escape(options.ContentFolder));
        table.AddRow("files checked", report.FilesChecked.ToString("N0"));
        table.AddRow("dictionary words", $"{report.DictionaryWords:N0} ({report.WrittenForms:N0} with an accented written form)");
        table.AddRow("answer pool", report.PoolWords.ToString("N0"));
        AddContentFigures(table, report);
        table.AddRow("blocklist", offensive is null
            ? $"built-in only ({blocklist.Count}); {SourceLists.OffensivePackage.TarballName} not in the sources folder"
            : $"built-in and {SourceLists.OffensivePackage.Name} ({blocklist.Count})");
        table.AddRow("faults", report.Faults.Count == 0 ? "[green]none[/]" : $"[red]{report.Faults.Count}[/]");
        table.AddRow("time", $"{clock.Elapsed.TotalSeconds:F1} s");
        AnsiConsole.Write(table);
        // Gives 1 for faults in the content, while exceptions that Program.Main catches end in 2,
        // so a script can tell bad content from a failed run.
        return report.Faults.Count == 0 ? 0 : 1;
    }

    // The levels the first edition shipped, whose wheels the letter-mix figures were first measured on.
    private const int FirstLevels = 1000;

    private static void AddContentFigures(Table table, ValidationReport report)
    {
        var (accented, carried) = report.Editorial.Accents;
        table.AddRow("accents carried", $"{carried:N0} of {accented:N0} answer slots written with an accent");
        table.AddRow("answer frequency rank", $"median {report.Editorial.MedianRank:N0} (0 = the commonest word)");
        table.AddRow("most repeated answers", string.Join(", ", report.Variety.MostRepeated(10).Select(pair => $"{pair.Answer} {pair.Levels}")));
        table.AddRow("largest answer overlap", report.Variety.LargestOverlap() is { } overlap
            ? $"{overlap.First} and {overlap.Second}: {overlap.Shared} of {overlap.Smaller} answers"
            : "none");
        table.AddRow("wheel letters (‰, Spanish in brackets)", string.Join(", ", report.Variety.LetterMix().Take(12).Select(mix => $"{mix.Letter} {mix.Wheels} ({mix.Spanish})")));
        table.AddRow("wheels holding an A", $"{report.Variety.WheelsWith('A', FirstLevels):N0} of the first {FirstLevels:N0}, {report.Variety.WheelsWith('A'):N0} of all");
        table.AddRow("rarer answers where a much commoner word fits",
            $"{report.Commoner.Displaced:N0} (much commoner: {AnswerSlots.MuchCommonerRatio} times smaller rank)");
        table.AddRow("levels leaving a commoner word out for a rare one",
            $"{report.Commoner.LeftOut:N0} of {report.Stats.Levels:N0} (rare: past rank {CommonerWordRule.RareRank:N0}; common: top {CommonerWordRule.CommonWords:N0})");
        table.AddRow("answer rank per pack", string.Join(", ", report.Editorial.RanksPerPack().Select(pack =>
            $"p{pack.PackNumber:D2} median {pack.Median:N0}, {pack.RareShare:P1} past {CommonerWordRule.RareRank:N0}")));
        var (large, longShare) = report.Ramp.LastPack();
        table.AddRow("last pack", $"{large} levels with 16–18 answers, {longShare:P1} of answers with {LevelGenerator.LongAnswer}+ letters");
        AnsiConsole.Write(RampTable(report.Ramp.Windows()));
    }

    private static Table RampTable(IReadOnlyList<RampWindow> windows)
    {
        var table = new Table().Title("Ramp per window of levels").AddColumns("levels", "wheel letters", "answers", $"{LevelGenerator.LongAnswer}+ letters");
        foreach (var window in windows)
        {
            table.AddRow($"{window.FirstLevel}–{window.FirstLevel + DifficultyCurve.Window - 1}", $"{window.Letters:F2}", $"{window.Answers:F2}", $"{window.LongShare:P1}");
        }

        return table;
    }
}
