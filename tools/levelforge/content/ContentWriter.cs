/*
 * Turns content objects into JSON and saves them, with both JSON writers ending in the one text
 * writer that fixes encoding and folder.
 */
using System.Text;
using System.Text.Json.Serialization;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>Writes content files: UTF-8 without a BOM, creating their folder.</summary>
public static class ContentWriter
{
    private static readonly PacksFileJsonContext Packs = new(ContentJson.NewOptions());

    public static string Serialize(PacksFile packs) => ContentJson.Serialize(packs, Packs.PacksFile);

    public static void WriteJson(string path, LevelFile level) => WriteText(path, ContentJson.Serialize(level));

    public static void WriteJson(string path, PacksFile packs) => WriteText(path, Serialize(packs));

    public static void WriteText(string path, string text)
    {
        // The path needs a folder part, because CreateDirectory rejects an empty string; an
        // existing folder is left alone.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}

[JsonSerializable(typeof(PacksFile))]
internal sealed partial class PacksFileJsonContext : JsonSerializerContext;
