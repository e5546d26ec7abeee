using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// Every designer value of the play screen and its popups in one place: sizes in canvas units of the
/// 1080 × 1920 reference, colours, durations and curves. Pack colours tint the rest through
/// <see cref="Tint"/> and <see cref="Shade"/>.
/// </summary>
public sealed class GameTheme
{
    public static GameTheme Default { get; } = new();

    // Palette.
    public Color Ink { get; init; } = Hex("#2F3350");
    public Color InkSoft { get; init; } = Hex("#6B6F8C");
    public Color Paper { get; init; } = Hex("#FFFFFF");
    public Color Shadow { get; init; } = new(0.1f, 0.08f, 0.2f, 0.18f);
    public Color CoinGold { get; init; } = Hex("#FFC93C");
    public Color CoinGoldDark { get; init; } = Hex("#E59A12");
    public Color CoinGoldLight { get; init; } = Hex("#FFE48A");
    public Color Overlay { get; init; } = new(0.08f, 0.07f, 0.16f, 0.55f);
    public Color FallbackPackColor { get; init; } = Hex("#5B8DEF");

    // Menus: the play button and main actions, success (completed, switches on), locked, switches off.
    public Color MenuAccent { get; init; } = Hex("#D6663A");
    public Color MenuSuccess { get; init; } = Hex("#2A8354");

    /// <summary>The accent as a text colour on white cards: 4.6:1, readable at any size.</summary>
    public Color AccentInk { get; init; } = Hex("#B4532C");
    public Color MenuLocked { get; init; } = Hex("#A3A7BD");
    public Color MenuToggleOff { get; init; } = Hex("#C4C8D8");

    // Layout of the play screen (top-left based distances, converted by the builder).
    public float BoardTop { get; init; } = 175f;
    public float BoardHeight { get; init; } = 820f;
    public float BoardWidth { get; init; } = 1010f;
    public float BadgeCenterFromTop { get; init; } = 1075f;
    public float BadgeHeight { get; init; } = 104f;
    public float WheelCenterFromTop { get; init; } = 1495f;
    public float WheelDiscPadding { get; init; } = 98f;
    public float SideButtonSize { get; init; } = 142f;
    public float SideColumnInset { get; init; } = 100f;

    // Letter wheel.
    public float TileSize { get; init; } = 170f;
    public float TileFontSize { get; init; } = 134f;
    public Color TileFace { get; init; } = new(0.92f, 0.92f, 0.96f, 1f);
    public float SelectThreshold { get; init; } = 78f;
    public bool LineFollowsFinger { get; init; } = true;
    public float LineThickness { get; init; } = 15f;
    public int LineRoundness { get; init; } = 10;
    public float TilePopDuration { get; init; } = 0.16f;

    /// <summary>Wheel size and tile scale for 3 to 8 letters (the last entry serves longer words).</summary>
    public IReadOnlyList<(int Letters, float Scale, float Size)> WheelScales { get; init; } =
    [
        (3, 1.15f, 380f),
        (4, 1.08f, 430f),
        (5, 1f, 470f),
        (6, 0.92f, 500f),
        (7, 0.84f, 515f),
        (8, 0.76f, 525f),
    ];

    // Board.
    public float MaxCellSize { get; init; } = 160f;
    public float CellSpacing { get; init; } = 12f;
    public float CellTemplateSize { get; init; } = 100f;
    public float CellCornerRatio { get; init; } = 0.2f;
    public float CellFontRatio { get; init; } = 0.72f;
    public Color CellBlank { get; init; } = new(1f, 1f, 1f, 1f);
    public float CellAnimationDuration { get; init; } = 0.5f;
    public float DelayBetweenCells { get; init; } = 0.06f;
    public AnimationCurve CellCurve { get; init; } = AnimationCurve.Smooth((0f, 0f), (0.6f, 1.12f), (1f, 1f));
    public int ListMaxColumns { get; init; } = 3;
    public int ListWordsPerColumn { get; init; } = 5;
    public float ListCellSize { get; init; } = 118f;
    public int ListLetterSpacing { get; init; } = 8;
    public int ListRowSpacing { get; init; } = 16;
    public int ListColumnSpacing { get; init; } = 44;

    // Counters and coins.
    public float CoinFlightDuration { get; init; } = 0.6f;
    public float DelayBetweenCoins { get; init; } = 0.08f;
    public float CoinIconSize { get; init; } = 70f;

    // Popups.
    public float PopupFadeDuration { get; init; } = 0.3f;
    public AnimationCurve PopupZoomCurve { get; init; } = AnimationCurve.Smooth((0f, 0.6f), (0.7f, 1.06f), (1f, 1f));
    public float LevelCompleteZoomDuration { get; init; } = 0.45f;

    // Type sizes.
    public float TitleFontSize { get; init; } = 74f;
    public float BodyFontSize { get; init; } = 54f;
    public float SmallFontSize { get; init; } = 40f;
    public float BadgeFontSize { get; init; } = 76f;
    public float CounterFontSize { get; init; } = 50f;

    // Sounds.
    public float EffectsVolume { get; init; } = 0.8f;
    public float MusicVolume { get; init; } = 0.35f;

    public static Color Hex(string text) => Color.TryParseHex(text, out Color c) ? c : Color.White;

    /// <summary>The colour mixed toward white by amount (0 keeps it, 1 is white).</summary>
    public static Color Tint(Color c, float amount) => Color.Lerp(c, Color.White, amount).WithAlpha(c.A);

    /// <summary>The colour mixed toward a deep ink by amount, for darker shades of a pack colour.</summary>
    public static Color Shade(Color c, float amount) => Color.Lerp(c, new Color(0.09f, 0.07f, 0.2f, c.A), amount);
}
