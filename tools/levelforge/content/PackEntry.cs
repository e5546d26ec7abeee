/*
 * Serialized shape of one pack; the checker requires a well-formed dark colour, a known background
 * and at least one category.
 */
using System.Text.Json.Serialization;

namespace Levelforge;

public sealed class PackEntry
{
    [JsonPropertyName("name")]
    public required string Name { get; init; }

    [JsonPropertyName("color")]
    public required string Color { get; init; }

    [JsonPropertyName("background")]
    public required string Background { get; init; }

    [JsonPropertyName("categories")]
    public required IReadOnlyList<CategoryEntry> Categories { get; init; }
}
