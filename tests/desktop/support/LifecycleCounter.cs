using Engine;

namespace Zarvel.Desktop.Tests;

/// <summary>Counts the pause and resume notifications it gets.</summary>
public sealed class LifecycleCounter : Component
{
    public int Paused { get; private set; }

    public int Resumed { get; private set; }

    protected override void OnPaused() => Paused++;

    protected override void OnResumed() => Resumed++;
}
