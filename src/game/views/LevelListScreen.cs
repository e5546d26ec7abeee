using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The parts of the built level list screen that the menu controller fills.</summary>
public sealed class LevelListScreen
{
    public required Screen Screen { get; init; }

    /// <summary>The level tiles (<see cref="LevelListRows"/>).</summary>
    public required RecyclingList List { get; init; }
}
