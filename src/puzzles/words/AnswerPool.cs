using System.Globalization;

namespace Zarvel.Puzzles;

/// <summary>
/// The words a player is expected to know, most common first. <see cref="Build"/> makes it from
/// the sources by the rules of <see cref="AnswerRules"/>; the shipped pool file
/// (<see cref="RelativePath"/>) carries the result, read back by <see cref="Read"/>.
/// </summary>
public sealed class AnswerPool
{
    public const string RelativePath = "words/answers.txt";
    public const int MinLength = 3;
    public const int MaxLength = 8;

    private readonly Dictionary<string, AnswerWord> byFolded;

    public AnswerPool(IReadOnlyList<AnswerWord> words)
    {
        Words = words;
        byFolded = new Dictionary<string, AnswerWord>(StringComparer.Ordinal);
        foreach (var word in words)
        {
            byFolded.TryAdd(word.Folded, word);
        }
    }

    /// <summary>Most common first.</summary>
    public IReadOnlyList<AnswerWord> Words { get; }

    public AnswerWord? Find(string word) => byFolded.GetValueOrDefault(WordFolding.Fold(word));

    public static AnswerPool Build(WordSources sources, Blocklist blocklist) =>
        new AnswerRules(sources, blocklist).Pool();

    /// <summary>Reads the pool file: "rank\tfolded\twritten" lines, most common first.</summary>
    public static AnswerPool Read(TextReader reader)
    {
        var words = new List<AnswerWord>();
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split('\t');
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var rank)
                || !WordFolding.IsPlayable(parts[1])
                || WordFolding.Fold(parts[2]) != parts[1])
            {
                throw new InvalidDataException($"{RelativePath} line {number}: expected rank, folded word and its written form");
            }

            words.Add(new AnswerWord(parts[1], parts[2], rank));
        }

        return new AnswerPool(words);
    }

    public void Write(TextWriter writer)
    {
        foreach (var word in Words)
        {
            writer.Write(word.Rank.ToString(CultureInfo.InvariantCulture));
            writer.Write('\t');
            writer.Write(word.Folded);
            writer.Write('\t');
            writer.Write(word.Written);
            writer.Write('\n');
        }
    }
}
