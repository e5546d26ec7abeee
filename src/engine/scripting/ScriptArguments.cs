using System.Globalization;

namespace Engine;

/// <summary>The words after a script command, with typed readers that fail with a clear reason.</summary>
public sealed class ScriptArguments
{
    private readonly string[] words;

    public ScriptArguments(string command, string rest)
    {
        Command = command;
        Rest = rest;
        words = rest.Length == 0 ? [] : rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    public string Command { get; }

    /// <summary>Everything after the command word, spaces kept (for text and paths).</summary>
    public string Rest { get; }

    public int Count => words.Length;

    public string this[int index] => words[index];

    /// <summary>Fails unless exactly <paramref name="count"/> words follow the command.</summary>
    public void Expect(int count, string usage)
    {
        if (words.Length != count)
        {
            throw new ScriptException($"{Command}: expected {usage}");
        }
    }

    /// <summary>The rest of the line, failing when it is empty.</summary>
    public string RequireRest(string what) =>
        Rest.Length > 0 ? Rest : throw new ScriptException($"{Command}: expected {what}");

    public float Float(int index, string what)
    {
        if (!float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            throw new ScriptException($"{Command}: {what} must be a number, got '{words[index]}'");
        }

        return value;
    }

    public int Int(int index, string what)
    {
        if (!int.TryParse(words[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            throw new ScriptException($"{Command}: {what} must be a whole number, got '{words[index]}'");
        }

        return value;
    }
}
