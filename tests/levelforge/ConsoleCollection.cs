namespace Levelforge.Tests;

/// <summary>Tests that run commands share the one console, whose progress display allows one user at a time.</summary>
[CollectionDefinition(Name)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}
