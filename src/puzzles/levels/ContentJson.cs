using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zarvel.Puzzles;

/// <summary>
/// How content files are written: indented, UTF-8 without a BOM, Ñ and accents as themselves, "\n" line ends.
/// Writing goes through source-generated type information: the trimmed game build has no reflection-based
/// serialisation, and the daily puzzle is written there.
/// </summary>
public static class ContentJson
{
    private static readonly LevelFileJsonContext Levels = new(NewOptions());

    /// <summary>Fresh options in the content form, for a source-generated context of another content type.</summary>
    public static JsonSerializerOptions NewOptions() => new()
    {
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize(LevelFile level) => Serialize(level, Levels.LevelFile);

    public static string Serialize<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type) + "\n";
}

[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelFileJsonContext : JsonSerializerContext;
