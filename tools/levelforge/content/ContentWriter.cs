using System.Text;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>Writes content files: UTF-8 without a BOM, creating their folder.</summary>
public static class ContentWriter
{
    public static void WriteJson<T>(string path, T value) => WriteText(path, ContentJson.Serialize(value));

    public static void WriteText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}
