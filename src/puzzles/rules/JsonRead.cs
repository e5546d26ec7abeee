/*
 * Reads JSON for the level checks, turning wrong or missing content into faults recorded under one
 * file name. Parse comes first and hands out the document; the typed readers then take members
 * from its elements. A null result means the fault has already been added, so callers only need to
 * stop or carry on.
 */
using System.Text.Json;

namespace Zarvel.Puzzles;

/// <summary>Typed reads of JSON members that report a fault instead of throwing.</summary>
public sealed class JsonRead(FaultList faults, string file)
{
    public void Fault(string reason) => faults.Add(file, reason);

    /// <summary>
    /// The parent must be a JSON object, or TryGetProperty throws. The where text is put before the
    /// message, as in: words[2]: "word" must be a string.
    /// </summary>
    public string? String(JsonElement parent, string key, string where)
    {
        if (!parent.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
        {
            Fault($"{where}\"{key}\" must be a string");
            return null;
        }

        return value.GetString();
    }

    public int? Int(JsonElement parent, string key, string where)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 or 3000000000, which are then faulted.
        if (!parent.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            Fault($"{where}\"{key}\" must be an integer");
            return null;
        }

        return number;
    }

    /// <summary>A boolean; a missing key reads as false, as the game reads it.</summary>
    public bool? Bool(JsonElement parent, string key, string where, bool required)
    {
        if (!parent.TryGetProperty(key, out var value))
        {
            if (required)
            {
                Fault($"{where}\"{key}\" is missing");
                return null;
            }

            return false;
        }

        // A key that is present with a JSON null is not a missing key: it is faulted here even
        // when the member is optional.
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Fault($"{where}\"{key}\" must be true or false");
            return null;
        }

        return value.GetBoolean();
    }

    public JsonElement? Array(JsonElement parent, string key, string where)
    {
        if (!parent.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.Array)
        {
            Fault($"{where}\"{key}\" must be an array");
            return null;
        }

        return value;
    }

    /// <summary>Parses a whole file; null (and a fault) when it is no JSON object.</summary>
    public JsonDocument? Parse(string text)
    {
        try
        {
            var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Fault("the root must be a JSON object");
                document.Dispose();
                return null;
            }

            // The caller owns the document and must dispose it; elements taken from it cannot be
            // read after that.
            return document;
        }
        catch (JsonException exception)
        {
            Fault($"not valid JSON ({exception.Message})");
            return null;
        }
    }
}
