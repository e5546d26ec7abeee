namespace Engine;

/// <summary>
/// Text resources read from a folder: "levels/x" is root/levels/x, else root/levels/x.json, else
/// root/levels/x.txt. Names that would reach outside the root (absolute, "..") are not found.
/// <see cref="Exists"/> answers from one listing per folder, taken at its first question: shipped
/// content does not change while the game runs, and thousands of level files need no look-up each.
/// </summary>
public sealed class FolderTextResources : ITextResources
{
    private static readonly string[] Extensions = ["", ".json", ".txt"];

    private readonly string root;
    private readonly Dictionary<string, HashSet<string>> listings = new(StringComparer.Ordinal);

    public FolderTextResources(string root) => this.root = Path.GetFullPath(root);

    public string Root => root;

    public bool TryLoad(string name, out string text) => TryRead(name, File.ReadAllText, string.Empty, out text);

    public bool TryLoadBytes(string name, out byte[] bytes) => TryRead(name, File.ReadAllBytes, [], out bytes);

    public bool Exists(string name)
    {
        // Thousands of plain names are asked at start-up: those need no full-path resolution to stay inside the root.
        bool plain = name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && !name.Contains('\0') && !Path.IsPathRooted(name);
        string? basePath = plain ? Path.Combine(root, name) : Resolve(name);
        if (basePath is null)
        {
            return false;
        }

        HashSet<string> listing = Listing(Path.GetDirectoryName(basePath)!);
        string file = Path.GetFileName(basePath);
        foreach (string extension in Extensions)
        {
            if (listing.Contains(file + extension))
            {
                return true;
            }
        }

        return false;
    }

    // Called from worker threads too, so the cache is taken under a lock.
    private HashSet<string> Listing(string folder)
    {
        lock (listings)
        {
            if (!listings.TryGetValue(folder, out HashSet<string>? names))
            {
                // Names compare as the file system does: exactly on Linux, ignoring case on the others' defaults.
                names = new HashSet<string>(OperatingSystem.IsLinux() ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase);
                try
                {
                    foreach (string path in Directory.EnumerateFiles(folder))
                    {
                        names.Add(Path.GetFileName(path));
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable folder holds nothing we can load.
                }

                listings.Add(folder, names);
            }

            return names;
        }
    }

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
