using System.Text.Json;

namespace Zarvel.Puzzles;

/// <summary>
/// Reads the text of a level file into a <see cref="LevelFile"/>: the one reader of the game and levelforge.
/// A value of the wrong kind is a fault and reads as absent; a word whose text is not a string is left out.
/// Grid keys are read for grid levels only. An integer beyond 32 bits reads as the nearest one, so the range
/// rules applied after reading name what is wrong with it.
/// </summary>
public sealed class LevelFileReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly List<string> faults;
    private readonly bool everyKeyRequired;

    private LevelFileReader(List<string> faults, bool everyKeyRequired)
    {
        this.faults = faults;
        this.everyKeyRequired = everyKeyRequired;
    }

    /// <summary>
    /// The level in <paramref name="text"/>, or null when it is not a JSON object; each fault found is added to
    /// <paramref name="faults"/>.
    /// </summary>
    /// <param name="everyKeyRequired">
    /// Whether a missing key is a fault (levelforge, which writes every key) or reads as empty (the game, which
    /// plays hand-made files too). "words" is required either way.
    /// </param>
    public static LevelFile? Read(string text, bool everyKeyRequired, List<string> faults)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException exception)
        {
            faults.Add($"not valid JSON ({exception.Message})");
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                faults.Add("not a JSON object");
                return null;
            }

            return new LevelFileReader(faults, everyKeyRequired).Level(document.RootElement);
        }
    }

    private LevelFile Level(JsonElement root)
    {
        var type = Int(root, "type", "") ?? LevelFile.GridType;
        var isGrid = type == LevelFile.GridType;
        return new LevelFile
        {
            Id = String(root, "id", "") ?? "",
            Type = type,
            Letters = String(root, "letters", "") ?? "",
            RowCount = isGrid ? Int(root, "rowCount", "") : null,
            ColCount = isGrid ? Int(root, "colCount", "") : null,
            Words = Words(root, isGrid),
        };
    }

    private List<LevelFileWord> Words(JsonElement root, bool isGrid)
    {
        var words = new List<LevelFileWord>();
        if (!root.TryGetProperty("words", out var array) || array.ValueKind != JsonValueKind.Array)
        {
            faults.Add("\"words\" is not an array");
            return words;
        }

        var index = 0;
        foreach (var element in array.EnumerateArray())
        {
            var where = $"words[{index++}]: ";
            if (element.ValueKind != JsonValueKind.Object)
            {
                faults.Add($"{where}must be an object");
                continue;
            }

            if (Word(element, isGrid, where) is { } word)
            {
                words.Add(word);
            }
        }

        return words;
    }

    private LevelFileWord? Word(JsonElement element, bool isGrid, string where)
    {
        if (!element.TryGetProperty("word", out var text) || text.ValueKind != JsonValueKind.String)
        {
            faults.Add($"{where}\"word\" must be a string; the word is left out");
            return null;
        }

        var written = Optional(element, "written", JsonValueKind.String, where) is { } form ? form.GetString() : null;
        var awardCoins = Bool(element, "awardCoins", where, required: false) ?? false;
        if (!isGrid)
        {
            return new LevelFileWord { Word = text.GetString()!, Written = written, AwardCoins = awardCoins };
        }

        return new LevelFileWord
        {
            Word = text.GetString()!,
            Written = written,
            AwardCoins = awardCoins,
            Vertical = Bool(element, "vertical", where, required: everyKeyRequired),
            RowIndex = Int(element, "rowIndex", where),
            ColIndex = Int(element, "colIndex", where),
            CoinIndices = CoinIndices(element, where),
        };
    }

    private List<int> CoinIndices(JsonElement element, string where)
    {
        var coins = new List<int>();
        if (Optional(element, "coinIndices", JsonValueKind.Array, where) is not { } array)
        {
            return coins;
        }

        foreach (var item in array.EnumerateArray())
        {
            if (IntOf(item) is { } coin)
            {
                coins.Add(coin);
            }
            else
            {
                faults.Add($"{where}\"coinIndices\" must hold integers");
            }
        }

        return coins;
    }

    private string? String(JsonElement parent, string key, string where)
    {
        if (Present(parent, key, where, everyKeyRequired) is not { } value)
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            return value.GetString();
        }

        WrongKind(where, key, "must be a string");
        return null;
    }

    private int? Int(JsonElement parent, string key, string where)
    {
        if (Present(parent, key, where, everyKeyRequired) is not { } value)
        {
            return null;
        }

        if (IntOf(value) is { } number)
        {
            return number;
        }

        WrongKind(where, key, "must be an integer");
        return null;
    }

    private bool? Bool(JsonElement parent, string key, string where, bool required)
    {
        if (Present(parent, key, where, required) is not { } value)
        {
            return null;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        WrongKind(where, key, "must be true or false");
        return null;
    }

    // An optional key of one kind: absent reads as absent; another kind is a fault.
    private JsonElement? Optional(JsonElement parent, string key, JsonValueKind kind, string where)
    {
        if (!parent.TryGetProperty(key, out var value))
        {
            return null;
        }

        if (value.ValueKind == kind)
        {
            return value;
        }

        faults.Add($"{where}\"{key}\" must be {(kind == JsonValueKind.Array ? "an array" : "a string")}");
        return null;
    }

    private JsonElement? Present(JsonElement parent, string key, string where, bool required)
    {
        if (parent.TryGetProperty(key, out var value))
        {
            return value;
        }

        if (required)
        {
            faults.Add($"{where}\"{key}\" is missing");
        }

        return null;
    }

    private void WrongKind(string where, string key, string rule) => faults.Add($"{where}\"{key}\" {rule}");

    // Whole numbers only; one beyond 32 bits is clamped to the nearest.
    private static int? IntOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            return null;
        }

        if (value.TryGetInt32(out var number))
        {
            return number;
        }

        return value.TryGetDouble(out var real) && real == Math.Floor(real) ? (int)Math.Clamp(real, int.MinValue, int.MaxValue) : null;
    }
}
