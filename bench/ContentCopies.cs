using System.Text.RegularExpressions;

namespace Zarvel.Bench;

/// <summary>
/// Content many times the size of the shipped one, for start-up cases that must not grow with it: every pack
/// repeated, each copy with its own level files (entry and id prefixed "cN-"). Made in a folder of the caller's.
/// </summary>
internal static partial class ContentCopies
{
    /// <summary>Writes <paramref name="copies"/> copies of the shipped content into <paramref name="folder"/> (emptied first).</summary>
    public static void Write(string folder, int copies)
    {
        string shipped = ShippedGame.FindContentFolder() ?? throw new DirectoryNotFoundException("The repository's content folder was not found.");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        CopyFolder(shipped, folder, except: "levels");
        string levels = Path.Combine(folder, "levels");
        Directory.CreateDirectory(levels);
        string packs = File.ReadAllText(Path.Combine(shipped, "packs.json"));
        Match list = PackList().Match(packs);
        var copied = new List<string>(copies);
        for (int c = 1; c <= copies; c++)
        {
            string prefix = $"c{c}-";
            copied.Add(LevelList().Replace(list.Groups["packs"].Value, m => Entry().Replace(m.Value, e => $"\"{prefix}{e.Groups[1].Value}\"")));
            foreach (string file in Directory.EnumerateFiles(Path.Combine(shipped, "levels")))
            {
                string text = Id().Replace(File.ReadAllText(file), m => $"\"id\": \"{prefix}{m.Groups[1].Value}\"", 1);
                File.WriteAllText(Path.Combine(levels, prefix + Path.GetFileName(file)), text);
            }
        }

        File.WriteAllText(Path.Combine(folder, "packs.json"), packs[..list.Groups["packs"].Index] + string.Join(",", copied) + packs[(list.Groups["packs"].Index + list.Groups["packs"].Length)..]);
    }

    private static void CopyFolder(string from, string to, string except)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string sub in Directory.EnumerateDirectories(from))
        {
            if (Path.GetFileName(sub) != except)
            {
                CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)), except);
            }
        }
    }

    // The array of packs: everything between the outermost brackets after "packs".
    [GeneratedRegex(@"""packs""\s*:\s*\[(?<packs>.*)\]", RegexOptions.Singleline)]
    private static partial Regex PackList();

    [GeneratedRegex(@"""levels""\s*:\s*\[[^\]]*\]")]
    private static partial Regex LevelList();

    [GeneratedRegex(@"""([^""\s,]+)""(?!\s*:)")]
    private static partial Regex Entry();

    [GeneratedRegex(@"""id""\s*:\s*""([^""]*)""")]
    private static partial Regex Id();
}
