/*
 * Captures whichever FrameworkManager the singleton lookup yields while this component is being
 * created.
 */
using Engine;

namespace Pemdor.Tests;

public sealed class Asker : Component
{
    public FrameworkManager? Found { get; private set; }

    protected override void OnCreated() => Found = FrameworkManager.Instance;
}
