namespace Engine;

public static class LogLevelExtensions
{
    /// <summary>The bracketed tag written in front of a line: "[INFO]", "[WARN]" or "[ERROR]".</summary>
    public static string Tag(this LogLevel level) => level switch
    {
        LogLevel.Info => "[INFO]",
        LogLevel.Warning => "[WARN]",
        _ => "[ERROR]",
    };
}
