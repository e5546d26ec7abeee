using System.Text.RegularExpressions;

namespace Zarvel.Puzzles;

/// <summary>One suffix line of an affix file: strip this ending, add that one (with further flags) where the condition holds.</summary>
public sealed record SuffixRule(char Flag, string Strip, string Add, string ContinuationFlags, Regex Condition)
{
    public bool AppliesTo(string word) =>
        word.Length > Strip.Length && word.EndsWith(Strip, StringComparison.Ordinal) && Condition.IsMatch(word);

    public string Apply(string word) => string.Concat(word.AsSpan(0, word.Length - Strip.Length), Add);
}
