using System.Text;

namespace Zarvel.Puzzles;

/// <summary>
/// words/es-written.txt: the written form of each dictionary word whose written form differs from
/// its folded spelling, one "folded\twritten" line each, sorted ordinally by the folded word.
/// </summary>
public static class WrittenFormsFile
{
    public const string RelativePath = "words/es-written.txt";

    public static string Format(IEnumerable<(string Folded, string Written)> forms)
    {
        var builder = new StringBuilder();
        foreach (var (folded, written) in forms)
        {
            builder.Append(folded).Append('\t').Append(written).Append('\n');
        }

        return builder.ToString();
    }

    /// <summary>Folded word → written form; lines that do not fold back to their key are skipped.</summary>
    public static Dictionary<string, string> Read(TextReader reader)
    {
        var forms = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.ReadLine() is { } line)
        {
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab <= 0)
            {
                continue;
            }

            var folded = line[..tab];
            var written = line[(tab + 1)..];
            if (WordFolding.Fold(written) == folded)
            {
                forms[folded] = written;
            }
        }

        return forms;
    }
}
