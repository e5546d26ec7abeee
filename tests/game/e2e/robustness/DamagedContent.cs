using Engine;

namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>The shipped content with some resources replaced (damaged, emptied) or taken away.</summary>
public sealed class DamagedContent : ITextResources
{
    private readonly FolderTextResources shipped = GameHost.ShippedContent();
    private readonly Dictionary<string, string?> replaced = new(StringComparer.Ordinal);

    /// <summary>The resource reads as <paramref name="text"/>; null takes it away.</summary>
    public DamagedContent With(string name, string? text)
    {
        replaced[name] = text;
        return this;
    }

    public bool TryLoad(string name, out string text)
    {
        if (replaced.TryGetValue(name, out string? replacement))
        {
            text = replacement ?? string.Empty;
            return replacement != null;
        }

        return shipped.TryLoad(name, out text);
    }
}
