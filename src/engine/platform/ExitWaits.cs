namespace Engine;

/// <summary>
/// Work that must end before the process does (a save being written), handed to a host that waits for it
/// once its window is closed, so the two overlap. Any thread may add; the host waits on its own thread.
/// </summary>
public sealed class ExitWaits
{
    private readonly object gate = new();
    private readonly List<Action> waits = [];

    /// <summary>Adds a call that returns once the work is done.</summary>
    public void Add(Action waitUntilDone)
    {
        lock (gate)
        {
            waits.Add(waitUntilDone);
        }
    }

    /// <summary>Waits for every piece of work added so far, in the order added.</summary>
    public void WaitForAll()
    {
        Action[] pending;
        lock (gate)
        {
            pending = [.. waits];
            waits.Clear();
        }

        foreach (Action wait in pending)
        {
            wait();
        }
    }
}
