/*
 * Serialized shape of one category inside a pack, whose levels are the ids that name the level
 * files.
 */
using System.Text.Json.Serialization;

namespace Levelforge;

public sealed class CategoryEntry
{
    [JsonPropertyName("name")]
    public required string Name { get; init; }

    [JsonPropertyName("coinsAwarded")]
    public required int CoinsAwarded { get; init; }

    [JsonPropertyName("levels")]
    public required IReadOnlyList<string> Levels { get; init; }
}
