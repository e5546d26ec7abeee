/*
 * Counts its own OnCreated calls, each one after the singleton base has run.
 */
namespace Pemdor.Tests;

public sealed class FrameworkManager : SingletonComponent<FrameworkManager>
{
    public int CreatedCount { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        CreatedCount++;
    }
}
