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

    public void WriteAllText(string fileName, string text) => File.WriteAllText(PathOf(fileName), text, Utf8NoBom);

    public void Delete(string fileName) => File.Delete(PathOf(fileName));
}
