namespace Zarvel.Puzzles;

/// <summary>
/// Everyday words a general rule keeps out wrongly, put back: each passes the length, frequency
/// and acceptance checks as any answer does, and no other rule of <see cref="AnswerRules"/> stands
/// in its way.
/// </summary>
public static class WordsBackIn
{
    /// <summary>
    /// Blocked for a harmful word they contain or come from, or listed as offensive by the source,
    /// yet harmless: inglés is no plural of ingle, pedazo no augmentative of pedo.
    /// </summary>
    public static readonly IReadOnlySet<string> Harmless = new HashSet<string>(StringComparer.Ordinal)
    {
        "ingles", "pedazo", "infierno", "veneno", "asno", "martillo", "trio", "maciza", "macizo",
    };

    /// <summary>Read as a rare verb form or a plural, yet first the word itself: amiga, not amigar; antes, not ante.</summary>
    public static readonly IReadOnlyList<string> Misread =
    [
        "sed", "una", "amiga", "hermana", "antes", "gafas", "tijeras", "vacaciones", "gracias", "afueras",
        "modales", "celos",
    ];

    public static readonly IReadOnlySet<string> All =
        Harmless.Concat(Misread).ToHashSet(StringComparer.Ordinal);
}
