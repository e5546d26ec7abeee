using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>What a validation run found: its faults and figures about the content that read.</summary>
public sealed record ValidationReport(IReadOnlyList<ContentFault> Faults, ContentStats Stats, int FilesChecked, int DictionaryWords);
