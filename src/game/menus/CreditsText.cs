using System.Text;

namespace Zarvel;

/// <summary>
/// The text of the credits popup, from the shipped Spanish credits: the game and its version, the
/// libraries it is made with, and the word sources and their licences. The licence texts themselves
/// stay in the files beside the game that the credits point to.
/// </summary>
public static class CreditsText
{
    /// <summary>The shipped credits resource.</summary>
    public const string ResourceName = "CREDITS";

    // Where the credits write the running version.
    private const string VersionMark = "{version}";

    // Indented this far, a line is a command or a table: its breaks are its own.
    private const int BlockIndent = 4;

    /// <summary>The credits with the version filled in and their hard-wrapped paragraphs joined; without them, the version and where the licences live.</summary>
    public static string Compose(string? credits) =>
        Unwrap((string.IsNullOrWhiteSpace(credits)
            ? "Zarvel\n\nVersión " + VersionMark + ".\n\nLas fuentes y licencias están en content/NOTICE junto al juego."
            : credits.Trim()).Replace(VersionMark, GameVersion.Text, StringComparison.Ordinal));

    /// <summary>
    /// The text with its hard-wrapped paragraphs joined again, so the popup wraps them once, to its own
    /// width. A line joins the one before when that one ran to about the text's full width and both have
    /// the same small indent; short lines, indented blocks and list items keep their breaks.
    /// </summary>
    public static string Unwrap(string source)
    {
        string[] lines = source.Replace("\r\n", "\n").Split('\n');
        int longest = 0;
        foreach (string line in lines)
        {
            longest = Math.Max(longest, line.TrimEnd().Length);
        }

        int wrapped = longest * 3 / 4;
        var text = new StringBuilder(source.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd();
            if (i == 0)
            {
                text.Append(line);
                continue;
            }

            string previous = lines[i - 1].TrimEnd();
            int indent = Indent(line);
            bool continues = line.Length > 0 && previous.Length >= wrapped && indent < BlockIndent
                && indent == Indent(previous) && !StartsItem(line.AsSpan(indent));
            text.Append(continues ? ' ' : '\n').Append(continues ? line.AsSpan(indent) : line);
        }

        return text.ToString();
    }

    private static int Indent(string line)
    {
        int indent = 0;
        while (indent < line.Length && line[indent] == ' ')
        {
            indent++;
        }

        return indent;
    }

    // "1. ", "- ", "• ": a new item, never the rest of the line before.
    private static bool StartsItem(ReadOnlySpan<char> line)
    {
        int digits = 0;
        while (digits < line.Length && char.IsAsciiDigit(line[digits]))
        {
            digits++;
        }

        ReadOnlySpan<char> rest = line[digits..];
        return digits > 0 ? rest.StartsWith(". ") : rest.StartsWith("- ") || rest.StartsWith("• ");
    }
}
