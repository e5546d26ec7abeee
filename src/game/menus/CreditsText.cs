using System.Text;

namespace Zarvel;

/// <summary>The text of the credits popup: the game and its version, the libraries it is made with, and the content's sources and licences.</summary>
public static class CreditsText
{
    public const string Libraries =
        "Bibliotecas\n" +
        "• Raylib-cs y raylib: ventana, gráficos y sonido (licencia zlib).\n" +
        "• .NET: el entorno del juego (licencia MIT).\n" +
        "• Quicksand: el tipo de letra (SIL Open Font License 1.1, en content/fonts/OFL.txt).\n";

    // Indented this far, a line is a command or a table: its breaks are its own.
    private const int BlockIndent = 4;

    /// <summary>The credits over the content notice; without one, the libraries and where the notice lives.</summary>
    public static string Compose(string? notice) =>
        "Zarvel, un juego de palabras.\nVersión " + GameVersion.Text + "\n\n" + Libraries + "\nContenido: fuentes y licencias\n\n" +
        (string.IsNullOrWhiteSpace(notice) ? "Consulta content/NOTICE junto al juego." : Unwrap(notice.Trim()));

    /// <summary>
    /// The notice with its hard-wrapped paragraphs joined again, so the popup wraps them once, to its own
    /// width. A line joins the one before when that one ran to about the notice's full width and both have
    /// the same small indent; short lines, indented blocks and list items keep their breaks.
    /// </summary>
    public static string Unwrap(string notice)
    {
        string[] lines = notice.Replace("\r\n", "\n").Split('\n');
        int longest = 0;
        foreach (string line in lines)
        {
            longest = Math.Max(longest, line.TrimEnd().Length);
        }

        int wrapped = longest * 3 / 4;
        var text = new StringBuilder(notice.Length);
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
