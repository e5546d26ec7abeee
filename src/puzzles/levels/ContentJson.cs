using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zarvel.Puzzles;

/// <summary>How content files are written: indented, UTF-8 without a BOM, Ñ and accents as themselves, "\n" line ends.</summary>
public static class ContentJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";
}
