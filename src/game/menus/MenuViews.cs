using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// What the menu controller shows its state in, as the builders returned it; <see cref="GameSceneBuilder"/>
/// hands it over once.
/// </summary>
public sealed class MenuViews
{
    /// <summary>The full-window background that cross-fades between pack pictures.</summary>
    public required BackgroundView Background { get; init; }

    public required MainScreen Main { get; init; }

    public required PackListScreen PackList { get; init; }

    public required LevelListScreen LevelList { get; init; }

    public required TopBar TopBar { get; init; }

    /// <summary>The level title and the hint prices, buttons and target-hint overlay.</summary>
    public required PlayScreen Play { get; init; }

    /// <summary>The keyboard's focus: its ring shows while the player goes by keys.</summary>
    public required FocusNavigator Focus { get; init; }

    /// <summary>The target hint's icon while the player picks the cell it reveals (white otherwise).</summary>
    public required Color TargetHintPickingColor { get; init; }
}
