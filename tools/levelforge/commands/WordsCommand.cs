using System.Diagnostics;
using Spectre.Console;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>`words`: writes the extra-word dictionary, its written forms and the answer pool.</summary>
public static class WordsCommand
{
    public static int Run(ToolOptions options, SourceFetcher? fetcher = null)
    {
        var clock = Stopwatch.StartNew();
        var sources = SourceLists.Load(options.SourcesFolder, fetcher);
        var rules = new AnswerRules(sources, Blocklist.Create(sources.OffensiveWords));
        var pool = rules.Pool();
        var dictionary = new DictionaryBuilder(sources, rules.Lexicon);
        var words = dictionary.Words();
        var written = dictionary.WrittenForms();
        var folder = options.ContentFolder;
        ContentWriter.WriteText(Path.Combine(folder, DictionaryFile.RelativePath), DictionaryFile.Format(words));
        ContentWriter.WriteText(Path.Combine(folder, WrittenFormsFile.RelativePath), WrittenFormsFile.Format(written));
        var answers = new StringWriter();
        pool.Write(answers);
        ContentWriter.WriteText(Path.Combine(folder, AnswerPool.RelativePath), answers.ToString());

        var path = Path.Combine(folder, DictionaryFile.RelativePath);
        var table = new Table().AddColumns("Dictionary", "Value");
        table.AddRow("source words", sources.BigList.Count.ToString("N0"));
        table.AddRow("left out as unfit for a general audience", dictionary.Unfit.ToString("N0"));
        table.AddRow("left out as names", dictionary.Names.ToString("N0"));
        table.AddRow("left out as abbreviations or vowel-less", dictionary.Abbreviated.ToString("N0"));
        table.AddRow("dropped (under 3 letters, letters no tile carries)", dictionary.Unplayable.ToString("N0"));
        table.AddRow("words written", words.Count.ToString("N0"));
        table.AddRow("words with an accented written form", written.Count.ToString("N0"));
        table.AddRow("file size", $"{new FileInfo(path).Length / 1024.0 / 1024.0:F1} MB");
        table.AddRow("answer pool", $"{pool.Words.Count:N0} words ({pool.Words.Count(word => word.WrittenIfAccented is not null):N0} accented)");
        table.AddRow("time", $"{clock.Elapsed.TotalSeconds:F1} s");
        AnsiConsole.Write(table);
        return 0;
    }
}
