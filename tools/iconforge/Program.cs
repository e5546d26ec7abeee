/*
 * Command-line entry point: takes one output folder, hands it to IconSet and prints each path
 * written.
 */
using Zarvel;

namespace Iconforge;

/// <summary>Writes the game's icon files for the release packages: PNGs of every size, a .ico and a .icns.</summary>
public static class Program
{
    public const string BaseName = "zarvel";

    public static int Main(string[] args)
    {
        // A leading dash is read as an option, so a folder whose name starts with one must be
        // given as ./-name.
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("Usage: iconforge OUTPUT_FOLDER\n\nWrites " + BaseName + "-N.png for N in "
                + string.Join(", ", LogoIcon.Sizes) + ", " + BaseName + ".ico and " + BaseName + ".icns into OUTPUT_FOLDER.");
            // Asking for help exits with 0, while a wrong argument count or an unknown option
            // exits with 2; a failed write gives 1.
            return args.Length == 1 && args[0] is "--help" or "-h" ? 0 : 2;
        }

        try
        {
            foreach (string file in IconSet.Write(args[0]))
            {
                Console.WriteLine(file);
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"iconforge: cannot write to '{args[0]}': {e.Message}");
            return 1;
        }
    }
}
