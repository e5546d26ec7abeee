using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The parts of the built top bar: the back button, the pack and category titles, the coin counter and their placement.</summary>
public sealed class TopBar
{
    public required SceneObject Root { get; init; }
    public required ScreenBackButton BackButton { get; init; }
    public required Text PackTitle { get; init; }
    public required Text CategoryTitle { get; init; }

    /// <summary>The titles' colour over a light pack sky (they are white over a dark one).</summary>
    public required Color DarkTitleColor { get; init; }
    public required CoinController Coins { get; init; }
    public required TopBarLayout Layout { get; init; }
}
