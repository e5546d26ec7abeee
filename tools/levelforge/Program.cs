/*
 * Dispatches the level tool's commands: the first argument picks one, the rest are parsed into
 * options, and the command's result becomes the exit code. Expected failures end as a one-line
 * message with code 2.
 */
using Spectre.Console;

namespace Levelforge;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            // Plain output: the help must not be re-wrapped to the terminal's width.
            Console.Out.Write(HelpText.Build());
            // Help that was asked for is a success; a call with no command is a usage error.
            return args.Length == 0 ? 2 : 0;
        }

        try
        {
            // Parsed inside the try, so a bad option is reported like any other error.
            var options = ToolOptions.Parse(args[1..], Directory.GetCurrentDirectory());
            return args[0] switch
            {
                "words" => WordsCommand.Run(options),
                "levels" => LevelsCommand.Run(options),
                "validate" => ValidateCommand.Run(options),
                "explain" => ExplainCommand.Run(options),
                "rebuild" => Rebuild(options),
                _ => Unknown(args[0]),
            };
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or InvalidOperationException or InvalidDataException or FormatException)
        {
            // The interpolated call escapes the message, so square brackets in it are not read as
            // markup.
            AnsiConsole.MarkupLineInterpolated($"[red]error:[/] {exception.Message}");
            return 2;
        }
    }

    /// <summary>Everything from the sources: the word files, the levels, then the checks.</summary>
    private static int Rebuild(ToolOptions options)
    {
        var words = WordsCommand.Run(options);
        // Stops at the first step that returns a non-zero code and passes that code on.
        return words != 0 ? words : LevelsCommand.Run(options) is var levels && levels != 0 ? levels : ValidateCommand.Run(options);
    }

    private static int Unknown(string command)
    {
        AnsiConsole.MarkupLineInterpolated($"[red]Unknown command[/] {command}");
        Console.Out.Write(HelpText.Build());
        return 2;
    }
}
