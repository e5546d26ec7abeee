using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>What a validation run found: its faults and figures about the content that read.</summary>
public sealed record ValidationReport(IReadOnlyList<ContentFault> Faults, ContentStats Stats, int FilesChecked, int DictionaryWords)
{
    public int WrittenForms { get; init; }

    public int PoolWords { get; init; }

    public required EditorialChecker Editorial { get; init; }

    public required VarietyChecker Variety { get; init; }

    public required CommonerWordChecker Commoner { get; init; }

    public required RampChecker Ramp { get; init; }
}
