namespace Zarvel.Desktop.Tests;

/// <summary>Runs of the whole host share process-wide state (the default font, the window), so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopHostCollection
{
    public const string Name = "Desktop host";
}
