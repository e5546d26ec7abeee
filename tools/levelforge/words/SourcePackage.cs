using System.Security.Cryptography;

namespace Levelforge;

/// <summary>A registry package the tool reads one file from, saved as the client's tarball and known by its SHA-256.</summary>
public sealed record SourcePackage(string Name, string Version, string Entry, string Sha256)
{
    /// <summary>The tarball name the registry client gives the package ("@scope/name" becomes "scope-name").</summary>
    public string TarballName => $"{Name.TrimStart('@').Replace('/', '-')}-{Version}.tgz";

    /// <summary>The package as the registry client names it.</summary>
    public string Reference => $"{Name}@{Version}";

    public string TarballPath(string sourcesFolder) => Path.Combine(sourcesFolder, TarballName);

    /// <summary>Whether the tarball's bytes are the ones the content was built from.</summary>
    public bool Matches(string tarballPath)
    {
        using var file = File.OpenRead(tarballPath);
        return Convert.ToHexStringLower(SHA256.HashData(file)) == Sha256;
    }

    public string ReadText(string sourcesFolder)
    {
        var path = TarballPath(sourcesFolder);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Missing source {TarballName} in {sourcesFolder}", path);
        }

        return SourceArchive.ReadText(path, Entry);
    }
}
