using System.IO.Enumeration;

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
        // Thousands of plain names are asked at start-up: they are looked up in their folder's listing without a
        // path built or a string made; any other name goes the careful way.
        bool plain = name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && !name.Contains('\0') && !Path.IsPathRooted(name);
        if (!plain)
        {
            return TryRead(name, static path => path, null, out string? found) && found != null;
        }

        int slash = name.LastIndexOf('/');
        ReadOnlySpan<char> folder = slash < 0 ? [] : name.AsSpan(0, slash);
        return Listing(folder).GetAlternateLookup<ReadOnlySpan<char>>().Contains(name.AsSpan(slash + 1));
    }

    // The names a folder's files load by (each file as it is, and without ".json" or ".txt"), listed at the first
    // question; called from worker threads too, so the cache is taken under a lock.
    private HashSet<string> Listing(ReadOnlySpan<char> folder)
    {
        lock (listings)
        {
            Dictionary<string, HashSet<string>>.AlternateLookup<ReadOnlySpan<char>> byFolder = listings.GetAlternateLookup<ReadOnlySpan<char>>();
            if (!byFolder.TryGetValue(folder, out HashSet<string>? names))
            {
                // Names compare as the file system does: exactly on Linux, ignoring case on the others' defaults.
                names = new HashSet<string>(OperatingSystem.IsLinux() ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase);
                try
                {
                    var files = new FileSystemEnumerable<string>(
                        Path.Combine(root, folder.ToString()),
                        static (ref FileSystemEntry entry) => entry.FileName.ToString(),
                        new EnumerationOptions { RecurseSubdirectories = false, AttributesToSkip = 0 })
                    {
                        ShouldIncludePredicate = static (ref FileSystemEntry entry) => !entry.IsDirectory,
                    };
                    foreach (string file in files)
                    {
                        names.Add(file);
                        foreach (string extension in Extensions)
                        {
                            if (extension.Length > 0 && file.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
                            {
                                names.Add(file[..^extension.Length]);
                            }
                        }
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // A missing or unreadable folder holds nothing we can load.
                }

                byFolder[folder] = names;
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
