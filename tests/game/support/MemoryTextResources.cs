using Engine;

namespace Zarvel.Tests;

/// <summary>Text resources held in memory, so a test builds exactly the content it needs.</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public string this[string name]
    {
        set => texts[name] = value;
    }

    public bool TryLoad(string name, out string text) => texts.TryGetValue(name, out text!);
}
