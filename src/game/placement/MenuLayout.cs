/*
 * Holds the menu measurements as init-only properties with defaults, so an instance cannot change
 * once built. A variant is a new instance whose initializer names just the sizes that differ; the
 * rest keep the values here. Nothing checks that related sizes agree, so a change to one means
 * checking its neighbours by hand.
 */
using System.Numerics;

namespace Zarvel;

/// <summary>The sizes of the menu screens, popups and list items, in canvas units of the 1080 × 1920 reference.</summary>
public sealed class MenuLayout
{
    /// <summary>
    /// Built once and shared by its readers, which is safe to do because no property can be set
    /// after construction.
    /// </summary>
    public static MenuLayout Default { get; } = new();

    public float TopBarHeight { get; init; } = 150f;
    public float TopBarButtonSize { get; init; } = 112f;
    public float ListWidth { get; init; } = 960f;
    /// <summary>
    /// Exceeds TopBarHeight by 20 (170 - 150); raise both together to keep that difference.
    /// </summary>
    public float ListTop { get; init; } = 170f;

    // Home screen.
    public float TitleTileSize { get; init; } = 140f;
    public float TitleTop { get; init; } = 330f;
    public Vector2 PointsPillSize { get; init; } = new(460f, 112f);
    public float PointsTop { get; init; } = 640f;
    public float PointsPillGap { get; init; } = 40f;
    public Vector2 PlayButtonSize { get; init; } = new(660f, 300f);
    public float HomeButtonSize { get; init; } = 190f;
    public float HomeButtonsBottom { get; init; } = 300f;
    public float HomeButtonSpacing { get; init; } = 250f;
    public float HomeCaptionSize { get; init; } = 34f;
    /// <summary>
    /// Negative because y grows upwards: the centre lies 370 units below its anchor.
    /// </summary>
    public float DailyEntryCentre { get; init; } = -370f;
    public Vector2 DailyEntrySize { get; init; } = new(880f, 200f);

    // Lists.
    public float PackHeaderHeight { get; init; } = 130f;
    public float CategoryRowHeight { get; init; } = 170f;
    public float CategoryRowWidth { get; init; } = 920f;
    public float ListSpacing { get; init; } = 18f;
    public int LevelColumns { get; init; } = 4;
    public Vector2 LevelTileSize { get; init; } = new(230f, 290f);
    public Vector2 LevelTileSpacing { get; init; } = new(20f, 26f);
    /// <summary>
    /// Smaller than the tile's 230 width, leaving 8 units each side when centred.
    /// </summary>
    public float LevelDiscSize { get; init; } = 214f;

    // Popups.
    public Vector2 SettingsPanelSize { get; init; } = new(860f, 1420f);
    public Vector2 CreditsPanelSize { get; init; } = new(960f, 1560f);
    public Vector2 RewardPanelSize { get; init; } = new(820f, 820f);
    public Vector2 PackCompletePanelSize { get; init; } = new(900f, 1160f);
    public Vector2 QuitPanelSize { get; init; } = new(860f, 500f);
    public Vector2 EraseConfirmPanelSize { get; init; } = new(860f, 700f);
    public Vector2 ToggleTrackSize { get; init; } = new(236f, 104f);
    /// <summary>
    /// Leaves 8 units above and below when centred in the track: (104 - 88) / 2.
    /// </summary>
    public float ToggleKnobSize { get; init; } = 88f;
}
