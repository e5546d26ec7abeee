/*
 * Parses the arguments after the command name into one record, with default folders found by
 * searching upwards for the solution file. Unknown options and missing values throw
 * ArgumentException, which Program reports.
 */
using System.Globalization;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>Command-line options shared by the commands; folders default to the repository's.</summary>
/// <param name="Words">Arguments that are no option, for the commands that take words.</param>
public sealed record ToolOptions(string ContentFolder, string SourcesFolder, int Seed, int Packs, IReadOnlyList<string> Words)
{
    public const int DefaultSeed = 20261297;

    public static ToolOptions Parse(IReadOnlyList<string> args, string workingFolder)
    {
        var root = RepositoryRoot(workingFolder);
        var content = Path.Combine(root, "content");
        var sources = Path.Combine(root, "tools", "levelforge", "sources");
        var seed = DefaultSeed;
        var packs = DifficultyCurve.PackCount;
        var words = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            // Only a double dash marks an option, so an argument such as -x is kept as a word.
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(args[i]);
                continue;
            }

            // The next argument is taken whatever it looks like: in "--seed --packs 3" the seed
            // would be "--packs" and int.Parse throws. This check precedes the switch, so an
            // unknown option in last place is reported as lacking a value.
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--content":
                    // A relative path counts from the working folder, not from the repository root
                    // as the defaults do.
                    content = Path.GetFullPath(value, workingFolder);
                    break;
                case "--sources":
                    sources = Path.GetFullPath(value, workingFolder);
                    break;
                case "--seed":
                    seed = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--packs":
                    packs = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException($"Unknown option {args[i]}");
            }

            // Steps over the value: in "--seed 7 casa" the index goes from 0 to 1 here, and the
            // loop then reads casa at 2.
            i++;
        }

        return new ToolOptions(content, sources, seed, packs, words);
    }

    /// <summary>The folder holding Zarvel.slnx at or above the working folder, else the working folder.</summary>
    public static string RepositoryRoot(string start)
    {
        // Parent is null at the top of the file system, which ends the search; the nearest folder
        // with the file wins.
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zarvel.slnx")))
            {
                return folder.FullName;
            }
        }

        return start;
    }
}
