namespace Engine;

/// <summary>
/// Text resources read from a folder: "levels/x" is root/levels/x, else root/levels/x.json, else
/// root/levels/x.txt. Names that would reach outside the root (absolute, "..") are not found.
/// </summary>
public sealed class FolderTextResources : ITextResources
{
    private static readonly string[] Extensions = ["", ".json", ".txt"];

    private readonly string root;

    public FolderTextResources(string root) => this.root = Path.GetFullPath(root);

    public string Root => root;

    public bool TryLoad(string name, out string text) => TryRead(name, File.ReadAllText, string.Empty, out text);

    public bool TryLoadBytes(string name, out byte[] bytes) => TryRead(name, File.ReadAllBytes, [], out bytes);

    private bool TryRead<T>(string name, Func<string, T> read, T none, out T value)
    {
        value = none;
        string? basePath = Resolve(name);
        if (basePath is null)
        {
            return false;
        }

        foreach (string extension in Extensions)
        {
            string path = basePath + extension;
            if (!File.Exists(path))
            {
                continue;
            }

            try
            {
                value = read(path);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        return false;
    }

    private string? Resolve(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\0') || Path.IsPathRooted(name))
        {
            return null;
        }

        string full = Path.GetFullPath(Path.Combine(root, name));
        string rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }
}
