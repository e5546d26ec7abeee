using System.Diagnostics;
using Spectre.Console;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>`words`: writes the extra-word dictionary.</summary>
public static class WordsCommand
{
    public static int Run(ToolOptions options)
    {
        var clock = Stopwatch.StartNew();
        List<string> words = [];
        var dropped = 0;
        var read = 0;
        AnsiConsole.Progress().Start(progress =>
        {
            var task = progress.AddTask("Dictionary", maxValue: 3);
            var bigList = SourceLists.LoadBigList(options.SourcesFolder);
            read = bigList.Count;
            task.Increment(1);
            words = DictionaryFile.Build(bigList, out dropped);
            task.Increment(1);
            ContentWriter.WriteText(Path.Combine(options.ContentFolder, DictionaryFile.RelativePath), DictionaryFile.Format(words));
            task.Increment(1);
        });

        var path = Path.Combine(options.ContentFolder, DictionaryFile.RelativePath);
        var table = new Table().AddColumns("Dictionary", "Value");
        table.AddRow("source words", read.ToString("N0"));
        table.AddRow("dropped (letters no tile carries)", dropped.ToString("N0"));
        table.AddRow("words written", words.Count.ToString("N0"));
        table.AddRow("file size", $"{new FileInfo(path).Length / 1024.0 / 1024.0:F1} MB");
        table.AddRow("time", $"{clock.Elapsed.TotalSeconds:F1} s");
        AnsiConsole.Write(table);
        return 0;
    }
}
