namespace Engine;

/// <summary>Text resources held in memory (tests, generated content).</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the resource <paramref name="name"/>.</summary>
    public MemoryTextResources Set(string name, string text)
    {
        texts[name] = text;
        return this;
    }

    public bool Remove(string name) => texts.Remove(name);

    public bool Exists(string name) => texts.ContainsKey(name);

    public bool TryLoad(string name, out string text)
    {
        if (texts.TryGetValue(name, out string? found))
        {
            text = found;
            return true;
        }

        text = string.Empty;
        return false;
    }
}
