using System.Text;

namespace Engine;

/// <summary>The folder where the game keeps what survives a restart (the save, the log).</summary>
public sealed class PersistentDataFolder
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public PersistentDataFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
    }

    public string Path { get; }

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName), Utf8NoBom);

    /// <summary>Replaces the whole file. Written beside it first and then moved over it, so a crash mid-write never leaves a half file.</summary>
    public void WriteAllText(string fileName, string text)
    {
        string path = PathOf(fileName);
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, text, Utf8NoBom);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads the whole file; false when it does not exist or cannot be read.</summary>
    public bool TryReadAllText(string fileName, out string text)
    {
        try
        {
            text = ReadAllText(fileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text = string.Empty;
            return false;
        }
    }

    public void Delete(string fileName) => File.Delete(PathOf(fileName));
}
