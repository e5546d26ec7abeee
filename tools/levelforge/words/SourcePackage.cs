namespace Levelforge;

/// <summary>A registry package the tool reads one file from, saved as the client's tarball.</summary>
public sealed record SourcePackage(string Name, string Version, string Entry)
{
    /// <summary>The tarball name the registry client gives the package ("@scope/name" becomes "scope-name").</summary>
    public string TarballName => $"{Name.TrimStart('@').Replace('/', '-')}-{Version}.tgz";

    public string FetchCommand => $"npm pack {Name}@{Version}";

    public string TarballPath(string sourcesFolder) => Path.Combine(sourcesFolder, TarballName);

    public string ReadText(string sourcesFolder)
    {
        var path = TarballPath(sourcesFolder);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Missing source {TarballName}; fetch it with: cd {sourcesFolder} && {FetchCommand}", path);
        }

        return SourceArchive.ReadText(path, Entry);
    }
}
