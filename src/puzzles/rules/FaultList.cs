namespace Zarvel.Puzzles;

/// <summary>Collects faults for one file at a time.</summary>
public sealed class FaultList
{
    private readonly List<ContentFault> faults = [];

    public IReadOnlyList<ContentFault> All => faults;

    public void Add(string file, string reason) => faults.Add(new ContentFault(file, reason));
}
