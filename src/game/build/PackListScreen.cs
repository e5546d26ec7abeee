using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The parts of the built pack list screen that the menu controller fills.</summary>
public sealed class PackListScreen
{
    public required Screen Screen { get; init; }
    public required ScrollView Scroll { get; init; }
    public required RectTransform List { get; init; }
    public required PackItemUI PackItemTemplate { get; init; }
    public required CategoryItemUI CategoryItemTemplate { get; init; }
}
