namespace Engine.Testing;

/// <summary>A fresh data folder under the system's temporary folder, deleted on dispose.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zarvel-tests", Guid.NewGuid().ToString("N"));
        Folder = new PersistentDataFolder(Path);
    }

    public string Path { get; }

    public PersistentDataFolder Folder { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the system's temporary folder is cleaned eventually.
        }
    }
}
