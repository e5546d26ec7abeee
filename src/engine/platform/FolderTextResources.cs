using System.IO.Enumeration;

namespace Engine;

/// <summary>
/// Text resources read from a folder: "levels/x" is root/levels/x, else root/levels/x.json, else
/// root/levels/x.txt. Names that would reach outside the root (absolute, "..") are not found.
/// <see cref="Exists"/> answers from one listing per folder, taken at its first question: shipped
/// content does not change while the game runs, and thousands of level files need no look-up each. A
/// question from another thread while that listing is being taken asks the disk instead of waiting for it.
/// </summary>
public sealed class FolderTextResources : ITextResources
{
    private static readonly string[] Extensions = ["", ".json", ".txt"];

    private readonly string root;
    private readonly Dictionary<string, Listing> listings = new(StringComparer.Ordinal);

    public FolderTextResources(string root) => this.root = Path.GetFullPath(root);

    public string Root => root;

    // Names compare as the file system does: exactly on Linux, ignoring case on the others' defaults.
    private static StringComparison NameComparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    public bool TryLoad(string name, out string text) => TryRead(name, File.ReadAllText, string.Empty, out text);

    public bool TryLoadBytes(string name, out byte[] bytes) => TryRead(name, File.ReadAllBytes, [], out bytes);

    public bool Exists(string name)
    {
        // Thousands of plain names are asked at start-up: they are looked up in their folder's listing without a
        // path built or a string made; any other name goes the careful way.
        bool plain = name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && !name.Contains('\0') && !Path.IsPathRooted(name);
        if (!plain)
        {
            return ExistsOnDisk(name);
        }

        int slash = name.LastIndexOf('/');
        ReadOnlySpan<char> folder = slash < 0 ? [] : name.AsSpan(0, slash);
        HashSet<string>? names = NamesIn(folder);
        return names == null ? ExistsOnDisk(name) : names.GetAlternateLookup<ReadOnlySpan<char>>().Contains(name.AsSpan(slash + 1));
    }

    private bool ExistsOnDisk(string name) => TryRead(name, static path => path, null, out string? found) && found != null;

    // The names of a folder's files, listed by the first thread that asks (outside the lock, so a slow listing of a
    // large folder holds no other thread up); null while that thread is still listing.
    private HashSet<string>? NamesIn(ReadOnlySpan<char> folder)
    {
        Listing listing;
        bool lists;
        lock (listings)
        {
            Dictionary<string, Listing>.AlternateLookup<ReadOnlySpan<char>> byFolder = listings.GetAlternateLookup<ReadOnlySpan<char>>();
            lists = !byFolder.TryGetValue(folder, out listing!);
            if (lists)
            {
                listing = new Listing();
                byFolder[folder] = listing;
            }
        }

        if (lists)
        {
            Volatile.Write(ref listing.Names, List(folder.ToString()));
        }

        return Volatile.Read(ref listing.Names);
    }

    // The names a folder's files load by: each file as it is, and without ".json" or ".txt" (matched as the file
    // system matches names, so a name listed here is one TryLoad finds).
    private HashSet<string> List(string folder)
    {
        var names = new HashSet<string>(OperatingSystem.IsLinux() ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase);
        try
        {
            var files = new FileSystemEnumerable<string>(
                Path.Combine(root, folder),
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
                    if (extension.Length > 0 && file.EndsWith(extension, NameComparison))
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

        return names;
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

    private sealed class Listing
    {
        public HashSet<string>? Names;
    }
}
