using System.Text;
using System.Text.RegularExpressions;

namespace Zarvel.Puzzles;

/// <summary>
/// The suffix rules of a spelling dictionary's affix file (one-character flags). Prefix rules are
/// left out: they make rare compounds no player looks for.
/// </summary>
public sealed class AffixRules
{
    private static readonly string[] Pronouns = ["me", "te", "se", "lo", "la", "le", "nos", "os", "los", "las", "les"];

    private readonly Dictionary<char, List<SuffixRule>> suffixes;

    private AffixRules(Dictionary<char, List<SuffixRule>> suffixes)
    {
        this.suffixes = suffixes;
        CliticFlags = suffixes
            .Where(pair => pair.Value.Count > 0 && pair.Value.All(rule => EndsInPronoun(rule.Add)))
            .Select(pair => pair.Key)
            .ToHashSet();
    }

    /// <summary>Flags whose every rule attaches a pronoun (dar → darte, decir → decirlo).</summary>
    public IReadOnlySet<char> CliticFlags { get; }

    public static AffixRules Parse(string affixText)
    {
        var suffixes = new Dictionary<char, List<SuffixRule>>();
        foreach (var raw in affixText.Split('\n'))
        {
            var parts = raw.Trim().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Rule lines have five fields; the header of a group has four ("SFX X Y 12").
            if (parts.Length < 5 || parts[0] != "SFX" || parts[1].Length != 1)
            {
                continue;
            }

            var flag = parts[1][0];
            var add = parts[3];
            var slash = add.IndexOf('/', StringComparison.Ordinal);
            var continuation = slash >= 0 ? add[(slash + 1)..] : "";
            add = slash >= 0 ? add[..slash] : add;
            var rule = new SuffixRule(flag, parts[2] == "0" ? "" : parts[2], add == "0" ? "" : add, continuation, Condition(parts[4]));
            if (!suffixes.TryGetValue(flag, out var rules))
            {
                suffixes[flag] = rules = [];
            }

            rules.Add(rule);
        }

        return new AffixRules(suffixes);
    }

    /// <summary>
    /// The forms the flags make of a word, with the flag that made each; a rule's own further flags
    /// apply once more to its result (acción → acciones), credited to the first flag.
    /// </summary>
    public IEnumerable<(string Form, char Flag)> Expand(string word, string flags)
    {
        foreach (var flag in flags)
        {
            if (!suffixes.TryGetValue(flag, out var rules))
            {
                continue;
            }

            foreach (var rule in rules)
            {
                if (!rule.AppliesTo(word))
                {
                    continue;
                }

                var form = rule.Apply(word);
                yield return (form, flag);
                foreach (var further in rule.ContinuationFlags)
                {
                    if (!suffixes.TryGetValue(further, out var next))
                    {
                        continue;
                    }

                    foreach (var second in next)
                    {
                        if (second.AppliesTo(form))
                        {
                            yield return (second.Apply(form), flag);
                        }
                    }
                }
            }
        }
    }

    private static bool EndsInPronoun(string add)
    {
        var folded = WordFolding.Fold(add);
        return Pronouns.Any(pronoun => folded.EndsWith(pronoun, StringComparison.Ordinal));
    }

    /// <summary>A condition ("[^aeiou]r", ".") as a pattern anchored at the word's end.</summary>
    private static Regex Condition(string condition)
    {
        if (condition == ".")
        {
            return new Regex("(?s)$", RegexOptions.CultureInvariant);
        }

        var pattern = new StringBuilder();
        var inClass = false;
        foreach (var ch in condition)
        {
            switch (ch)
            {
                case '[':
                    inClass = true;
                    pattern.Append(ch);
                    break;
                case ']':
                    inClass = false;
                    pattern.Append(ch);
                    break;
                case '.' when !inClass:
                    pattern.Append('.');
                    break;
                case '^' when inClass:
                    pattern.Append(ch);
                    break;
                default:
                    pattern.Append(Regex.Escape(ch.ToString()));
                    break;
            }
        }

        return new Regex(pattern.Append('$').ToString(), RegexOptions.CultureInvariant);
    }
}
