using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The parts of the built pack list screen that the menu controller fills.</summary>
public sealed class PackListScreen
{
    public required Screen Screen { get; init; }

    /// <summary>The rows: pack headings and category rows (<see cref="PackListRows"/>).</summary>
    public required RecyclingList List { get; init; }
}
