namespace Zarvel.Puzzles;

/// <summary>One broken rule: the file (relative to the content folder) and why.</summary>
public sealed record ContentFault(string File, string Reason)
{
    public override string ToString() => $"{File}: {Reason}";
}
