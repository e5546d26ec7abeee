using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The parts of the built level list screen that the menu controller fills.</summary>
public sealed class LevelListScreen
{
    public required Screen Screen { get; init; }
    public required RectTransform List { get; init; }
    public required LevelItemUI LevelItemTemplate { get; init; }
}
