using System.Diagnostics;

namespace Levelforge;

/// <summary>
/// Fetches the source tarballs a command needs and does not find, through the registry's own
/// client, and keeps a fetched tarball only when its SHA-256 is the pinned one: the word lists
/// decide the shipped content, so a changed package must not slip in unnoticed. A tarball already
/// in the folder is used as it is (tests and offline machines put their own there).
/// </summary>
public sealed class SourceFetcher(Action<SourcePackage, string> fetch)
{
    /// <summary>Fetches with `npm pack NAME@VERSION` into the sources folder.</summary>
    public static SourceFetcher Npm { get; } = new(RunNpmPack);

    public void EnsurePresent(string sourcesFolder, IEnumerable<SourcePackage> packages)
    {
        foreach (var package in packages)
        {
            var path = package.TarballPath(sourcesFolder);
            if (File.Exists(path))
            {
                continue;
            }

            Directory.CreateDirectory(sourcesFolder);
            Console.Error.WriteLine($"fetching {package.Reference} into {sourcesFolder}");
            fetch(package, sourcesFolder);
            if (!File.Exists(path))
            {
                throw new IOException($"fetching {package.Reference} left no {package.TarballName} in {sourcesFolder}");
            }

            if (!package.Matches(path))
            {
                File.Delete(path);
                throw new InvalidDataException($"{package.TarballName} is not the pinned package (SHA-256 differs); it was deleted");
            }
        }
    }

    private static Process Start(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start) ?? throw new IOException("npm could not be started");
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new IOException($"npm could not be started ({exception.Message}); install Node.js and npm to fetch the sources");
        }
    }

    private static void RunNpmPack(SourcePackage package, string sourcesFolder)
    {
        // Arguments as a list, never through a shell: nothing in them is read as a command.
        var start = new ProcessStartInfo("npm") { WorkingDirectory = sourcesFolder, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("pack");
        start.ArgumentList.Add(package.Reference);
        start.ArgumentList.Add("--ignore-scripts");
        using var process = Start(start);
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new IOException($"npm pack {package.Reference} failed (exit code {process.ExitCode}); is npm installed and the registry reachable?");
        }
    }
}
