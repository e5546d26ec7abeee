using System.Text;

namespace Zarvel.Puzzles;

/// <summary>
/// The wheels and answers of the shipped levels, so the daily puzzle never deals one of them again:
/// words/shipped.txt, one line per level in play order, "wheel\tANSWER ANSWER ..." (the wheel as its
/// sorted letters). The level tool writes it with the levels; the game reads it with the answer pool.
/// </summary>
public sealed class ShippedLevelIndex
{
    public const string RelativePath = "words/shipped.txt";

    private readonly HashSet<string> wheels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> levelsOfAnswer = new(StringComparer.Ordinal);

    public ShippedLevelIndex(IEnumerable<(string Wheel, IReadOnlyList<string> Answers)> levels)
    {
        var index = 0;
        foreach (var (wheel, answers) in levels)
        {
            wheels.Add(LetterBag.Of(wheel).Key);
            foreach (var answer in answers)
            {
                if (!levelsOfAnswer.TryGetValue(answer, out var list))
                {
                    levelsOfAnswer[answer] = list = [];
                }

                list.Add(index);
            }

            index++;
        }

        Count = index;
    }

    public static ShippedLevelIndex Empty { get; } = new([]);

    /// <summary>How many levels the index holds.</summary>
    public int Count { get; }

    /// <summary>Whether a shipped level has these letters, in any order.</summary>
    public bool HasWheel(LetterBag letters) => wheels.Contains(letters.Key);

    /// <summary>The most answers of <paramref name="answers"/> any one shipped level holds.</summary>
    public int MostShared(IEnumerable<string> answers)
    {
        var shared = new Dictionary<int, int>();
        var most = 0;
        foreach (var answer in answers)
        {
            if (!levelsOfAnswer.TryGetValue(answer, out var levels))
            {
                continue;
            }

            foreach (var level in levels)
            {
                var count = shared[level] = shared.GetValueOrDefault(level) + 1;
                most = Math.Max(most, count);
            }
        }

        return most;
    }

    /// <summary>
    /// Keeps, in order, the candidates that leave no shipped level holding more than
    /// <paramref name="maxShared"/> of the kept ones.
    /// </summary>
    public List<T> Admit<T>(IReadOnlyList<T> candidates, Func<T, string> answerOf, int maxShared)
    {
        var shared = new Dictionary<int, int>();
        var admitted = new List<T>();
        foreach (var candidate in candidates)
        {
            var levels = levelsOfAnswer.GetValueOrDefault(answerOf(candidate));
            if (levels is not null && levels.Exists(level => shared.GetValueOrDefault(level) >= maxShared))
            {
                continue;
            }

            foreach (var level in levels ?? [])
            {
                shared[level] = shared.GetValueOrDefault(level) + 1;
            }

            admitted.Add(candidate);
        }

        return admitted;
    }

    /// <summary>The file's text for levels in play order.</summary>
    public static string Format(IEnumerable<LevelFile> levels)
    {
        var text = new StringBuilder();
        foreach (var level in levels)
        {
            text.Append(LetterBag.Of(level.Letters).Key).Append('\t')
                .AppendJoin(' ', level.Words.Select(word => word.Word)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Reads the file; a line that is no wheel and answers is an error.</summary>
    public static ShippedLevelIndex Read(TextReader reader)
    {
        var levels = new List<(string, IReadOnlyList<string>)>();
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (line.Length == 0)
            {
                continue;
            }

            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab <= 0 || !LetterBag.TryCreate(line[..tab], out _))
            {
                throw new InvalidDataException($"{RelativePath} line {number}: expected a wheel, a tab and the answers");
            }

            levels.Add((line[..tab], line[(tab + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        }

        return new ShippedLevelIndex(levels);
    }
}
