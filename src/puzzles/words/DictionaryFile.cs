using System.Text;

namespace Zarvel.Puzzles;

/// <summary>
/// The game's extra-word dictionary, words/es.txt: the big list folded, kept to words a wheel can
/// spell, deduplicated, sorted ordinally, one word per "\n"-ended line.
/// </summary>
public static class DictionaryFile
{
    public const string RelativePath = "words/es.txt";

    public static List<string> Build(IEnumerable<string> bigList, out int dropped)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        dropped = 0;
        foreach (var entry in bigList)
        {
            var folded = WordFolding.Fold(entry);
            if (WordFolding.IsPlayable(folded))
            {
                words.Add(folded);
            }
            else
            {
                dropped++;
            }
        }

        var sorted = words.ToList();
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }

    public static string Format(IEnumerable<string> words)
    {
        var builder = new StringBuilder();
        foreach (var word in words)
        {
            builder.Append(word).Append('\n');
        }

        return builder.ToString();
    }
}
