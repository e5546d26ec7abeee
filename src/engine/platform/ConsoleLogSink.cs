namespace Engine;

/// <summary>Writes each line with its level tag; information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;

#pragma warning disable RS0030 // the console sink is the log's home for console output
    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }
#pragma warning restore RS0030

    public ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
        TextWriter target = level == LogLevel.Info ? output : errors;
        target.Write(level.Tag());
        target.Write(' ');
        target.WriteLine(message);
    }
}
