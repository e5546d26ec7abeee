using System.Text;
using Engine;

namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>The shipped content with some resources replaced (damaged, emptied) or taken away.</summary>
public sealed class DamagedContent : ITextResources
{
    private readonly FolderTextResources shipped = GameHost.ShippedContent();
    private readonly Dictionary<string, byte[]?> replaced = new(StringComparer.Ordinal);

    /// <summary>The resource reads as <paramref name="text"/>; null takes it away.</summary>
    public DamagedContent With(string name, string? text) => WithBytes(name, text == null ? null : Encoding.UTF8.GetBytes(text));

    /// <summary>The resource holds these bytes as stored (they need not be valid UTF-8); null takes it away.</summary>
    public DamagedContent WithBytes(string name, byte[]? bytes)
    {
        replaced[name] = bytes;
        return this;
    }

    public bool TryLoad(string name, out string text)
    {
        if (replaced.TryGetValue(name, out byte[]? replacement))
        {
            text = replacement == null ? string.Empty : Encoding.UTF8.GetString(replacement);
            return replacement != null;
        }

        return shipped.TryLoad(name, out text);
    }

    public bool TryLoadBytes(string name, out byte[] bytes)
    {
        if (replaced.TryGetValue(name, out byte[]? replacement))
        {
            bytes = replacement ?? [];
            return replacement != null;
        }

        return shipped.TryLoadBytes(name, out bytes);
    }

    /// <summary>The shipped bytes of a resource (empty when there is none).</summary>
    public static byte[] Shipped(string name) => GameHost.ShippedContent().TryLoadBytes(name, out byte[] bytes) ? bytes : [];
}
