/*
 * Loads the source lists, builds the rules and the pool, and prints a table with one verdict for
 * each word given.
 */
using Spectre.Console;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>`explain WORD...`: says for each word whether it is an answer, and if not, which rule keeps it out.</summary>
public static class ExplainCommand
{
    public static int Run(ToolOptions options)
    {
        var sources = SourceLists.Load(options.SourcesFolder);
        var rules = new AnswerRules(sources, Blocklist.Create(sources.OffensiveWords));
        var pool = rules.Pool();
        var table = new Table().AddColumns("Word", "Verdict");
        foreach (var word in options.Words)
        {
            var folded = WordFolding.Fold(word);
            var reason = rules.Judge(folded, out var answer);
            // The pool is asked first because a null reason alone does not make an answer: a
            // plural can pass Judge and still be left out of the pool, and only then is the yellow
            // verdict used. Verdicts hold markup, so inserted text is escaped.
            var verdict = pool.Find(folded) is { } found
                ? $"[green]answer[/] {Markup.Escape(found.Written)}, rank {found.Rank}"
                : reason is null ? $"[yellow]plural of another answer[/] (rank {answer!.Rank})" : Markup.Escape(reason);
            table.AddRow(Markup.Escape(folded), verdict);
        }

        AnsiConsole.Write(table);
        return 0;
    }
}
