using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zarvel.Desktop;

/// <summary>
/// Finds the font the game draws with: a rounded family when the system has one, else DejaVu Sans Bold,
/// always one that has the Spanish letters.
/// </summary>
public static class FontLocator
{
    /// <summary>Families in order of preference; the friendly rounded ones first.</summary>
    public static readonly string[] PreferredFamilies =
    [
        "Quicksand", "Comfortaa", "Nunito", "Varela Round", "M PLUS Rounded 1c", "Arial Rounded MT Bold", "DejaVu Sans",
    ];

    // fontconfig's charset syntax (hex code points): ¡ ¿ Á É Í Ñ Ó Ú Ü á é í ñ ó ú ü.
    private const string SpanishCharset = ":charset=a1 bf c1 c9 cd d1 d3 da dc e1 e9 ed f1 f3 fa fc";

    private static readonly string[] KnownFileNames =
    [
        "Quicksand-Bold.ttf", "Comfortaa-Bold.ttf", "Nunito-Bold.ttf", "VarelaRound-Regular.ttf", "Arial Rounded Bold.ttf",
        "DejaVuSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf",
    ];

    /// <summary>The best font file on this machine, or null when there is none.</summary>
    public static string? FindSystemFont()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            string? listed = Choose(ListFontconfigFonts());
            if (listed != null)
            {
                return listed;
            }
        }

        return FindInFolders(SystemFontFolders(), File.Exists);
    }

    /// <summary>
    /// Picks from fontconfig lines of the form "family[,alias...]\tstyle[,alias...]\tfile": the first preferred
    /// family that exists, its bold face when there is one.
    /// </summary>
    public static string? Choose(IReadOnlyList<string> lines)
    {
        foreach (string family in PreferredFamilies)
        {
            string? any = null;
            foreach (string line in lines)
            {
                string[] parts = line.Split('\t');
                if (parts.Length < 3 || !ListContains(parts[0], family))
                {
                    continue;
                }

                string style = parts[1].Split(',')[0].Trim();
                if (style.Equals("Bold", StringComparison.OrdinalIgnoreCase))
                {
                    return parts[2];
                }

                // A variable font or another plain face still beats the next family.
                if (!IsNarrowOrSlanted(style))
                {
                    any ??= parts[2];
                }
            }

            if (any != null)
            {
                return any;
            }
        }

        return null;
    }

    /// <summary>The first known file name, in preference order, found in any of <paramref name="folders"/>.</summary>
    public static string? FindInFolders(IReadOnlyList<string> folders, Func<string, bool> exists)
    {
        foreach (string name in KnownFileNames)
        {
            foreach (string folder in folders)
            {
                string path = Path.Combine(folder, name);
                if (exists(path))
                {
                    return path;
                }
            }
        }

        return null;
    }

    private static bool IsNarrowOrSlanted(string style)
    {
        foreach (string word in new[] { "Italic", "Oblique", "Condensed", "Light", "Thin" })
        {
            if (style.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static bool ListContains(string commaList, string wanted)
    {
        foreach (string item in commaList.Split(','))
        {
            if (item.Trim().Equals(wanted, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static List<string> SystemFontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return [Path.Combine(local, "Microsoft", "Windows", "Fonts"), Path.Combine(windows, "Fonts")];
        }

        if (OperatingSystem.IsMacOS())
        {
            return [Path.Combine(home, "Library", "Fonts"), "/Library/Fonts", "/System/Library/Fonts/Supplemental", "/System/Library/Fonts"];
        }

        return
        [
            Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"),
            "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/local/share/fonts",
        ];
    }

    private static List<string> ListFontconfigFonts()
    {
        var lines = new List<string>();
        try
        {
            var start = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{family}\t%{style}\t%{file}\n");
            start.ArgumentList.Add(SpanishCharset);
            using Process? process = Process.Start(start);
            if (process == null)
            {
                return lines;
            }

            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                lines.Add(line);
            }

            process.WaitForExit(5000);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system: the folder search below still runs.
        }

        return lines;
    }
}
