namespace Zarvel.Desktop;

/// <summary>
/// Where the shipped content (levels, dictionary) is: beside the program, in the Resources folder of the macOS app
/// bundle the program is in (Contents/MacOS holds code only, which signing needs), else the source tree above it.
/// </summary>
public static class ContentFolder
{
    public const string Name = "content";

    public static string Find(string startDirectory)
    {
        string beside = Path.Combine(startDirectory, Name);
        string bundled = Path.GetFullPath(Path.Combine(startDirectory, "..", "Resources", Name));
        if (!File.Exists(Path.Combine(beside, "packs.json")) && File.Exists(Path.Combine(bundled, "packs.json")))
        {
            return bundled;
        }

        for (DirectoryInfo? dir = new(startDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, Name);
            if (File.Exists(Path.Combine(candidate, "packs.json")))
            {
                return candidate;
            }
        }

        return beside;
    }
}
