/*
 * Carries one generated level to JSON: LevelGenerator fills it, the attributes fix the key names,
 * and null row and column counts are left out when written.
 */
using System.Text.Json.Serialization;

namespace Zarvel.Puzzles;

/// <summary>One level file as the game reads it. Grid-only keys stay out of list levels.</summary>
public sealed class LevelFile
{
    /// <summary>
    /// These numbers are stored under the type key, so changing one alters how existing level files
    /// read.
    /// </summary>
    public const int GridType = 0;
    public const int ListType = 1;

    [JsonPropertyName("id")]
    public required string Id { get; init; }

    [JsonPropertyName("type")]
    public required int Type { get; init; }

    [JsonPropertyName("letters")]
    public required string Letters { get; init; }

    [JsonPropertyName("rowCount")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RowCount { get; init; }

    [JsonPropertyName("colCount")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ColCount { get; init; }

    [JsonPropertyName("words")]
    public required IReadOnlyList<LevelFileWord> Words { get; init; }
}
