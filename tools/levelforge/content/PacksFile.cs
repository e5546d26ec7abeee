/*
 * Root object of the pack index, holding packs in play order.
 */
using System.Text.Json.Serialization;

namespace Levelforge;

/// <summary>The content tree, packs.json.</summary>
public sealed class PacksFile
{
    [JsonPropertyName("packs")]
    public required IReadOnlyList<PackEntry> Packs { get; init; }
}
