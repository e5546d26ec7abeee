namespace Engine;

/// <summary>
/// The commands a script may use, by name. The engine fills in the standard ones; the game adds its own
/// (the engine never needs to know them).
/// </summary>
public sealed class ScriptCommandTable
{
    private readonly Dictionary<string, ScriptCommandHandler> handlers = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => handlers.Keys;

    /// <summary>A table holding wait, frames, down, move, up, tap, key, type, screenshot and quit.</summary>
    public static ScriptCommandTable CreateStandard()
    {
        var table = new ScriptCommandTable();
        StandardScriptCommands.AddTo(table);
        return table;
    }

    /// <exception cref="ArgumentException">The name is empty, has spaces or is taken.</exception>
    public void Register(string name, ScriptCommandHandler handler)
    {
        if (name.Length == 0 || name.Any(char.IsWhiteSpace) || name.StartsWith('#'))
        {
            throw new ArgumentException($"Script command name '{name}' is not a single word", nameof(name));
        }

        if (!handlers.TryAdd(name, handler))
        {
            throw new ArgumentException($"Script command '{name}' is already registered", nameof(name));
        }
    }

    public bool TryGet(string name, out ScriptCommandHandler handler) => handlers.TryGetValue(name, out handler!);
}
