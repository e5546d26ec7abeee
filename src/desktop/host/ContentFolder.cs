namespace Zarvel.Desktop;

/// <summary>Where the shipped content (levels, dictionary) is: beside the program, else the source tree above it.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    public static string Find(string startDirectory)
    {
        string beside = Path.Combine(startDirectory, Name);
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
