using System.Text.Json.Serialization;

namespace Zarvel.Puzzles;

/// <summary>One answer of a level file.</summary>
public sealed class LevelFileWord
{
    [JsonPropertyName("word")]
    public required string Word { get; init; }

    /// <summary>The word as written, lower case with its accents ("árbol"); absent when that is the word itself.</summary>
    [JsonPropertyName("written")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Written { get; init; }

    [JsonPropertyName("awardCoins")]
    public bool AwardCoins { get; init; }

    [JsonPropertyName("vertical")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Vertical { get; init; }

    [JsonPropertyName("rowIndex")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RowIndex { get; init; }

    [JsonPropertyName("colIndex")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ColIndex { get; init; }

    [JsonPropertyName("coinIndices")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public IReadOnlyList<int>? CoinIndices { get; init; }

    /// <summary>The grid cell of the letter at <paramref name="index"/>.</summary>
    public (int Row, int Col) CellAt(int index) => Vertical == true
        ? ((RowIndex ?? 0) + index, ColIndex ?? 0)
        : (RowIndex ?? 0, (ColIndex ?? 0) + index);
}
