using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// Lays the play screen out for the window's shape whenever its size changes. Portrait keeps the one
/// column: board on top, badge, wheel and buttons below. Landscape puts the board on the left half at the
/// largest scale that fits, and the column's controls on the right half, centred in the height and, where the
/// half has room, zoomed so their prices and counts read as well as the menus. Only placements change, so a
/// level in play keeps every state.
/// </summary>
public sealed class PlayScreenLayout : Component
{
    /// <summary>The 1080 x 1920 column of the portrait layout.</summary>
    public RectTransform? column;

    /// <summary>The board's area, a child of the column; in landscape it is placed over the left half.</summary>
    public RectTransform? boardArea;

    /// <summary>The dimming layer of the targeted-hint mode, which must not cover the board; in landscape it spans the controls' half.</summary>
    public RectTransform? hintOverlay;

    /// <summary>The level label at the top of the screen; in landscape it is centred over the board's half.</summary>
    public RectTransform? levelLabel;

    /// <summary>Where one-time tips show, a child of the column: over the board's top in portrait, over the badge in landscape.</summary>
    public RectTransform? tipSpot;

    /// <summary>Column units from the top to the tip spot's lower edge in landscape, just over the badge, where the board has left room.</summary>
    public float landscapeTipBottom;

    /// <summary>How much larger a tip reads in landscape, as far as the controls' half has room.</summary>
    public float landscapeTipZoom = 1.4f;

    /// <summary>Column units from the top to the controls' lowest edge (the wheel's disc at its largest).</summary>
    public float controlsBottom = 1856f;

    /// <summary>
    /// How much larger the controls (and the whole column with them) are drawn in a wide window, as far as
    /// their half has room. A landscape canvas is always 1920 units tall: at this zoom the controls and the tip
    /// over them still fit that height.
    /// </summary>
    public float landscapeControlsZoom = 1.4f;

    /// <summary>Share of its half the board may fill, and the controls too when they are zoomed.</summary>
    public float boardFill = 0.92f;

    private Vector2 portraitBoardPosition;
    private Vector2 portraitBoardAnchor;
    private Vector2 portraitOverlaySize;
    private Vector2 portraitLabelAnchor;
    private Vector2 portraitLabelPosition;
    private Vector2 portraitTipPosition;
    private bool captured;

    public bool IsLandscape { get; private set; }

    protected override void OnRectChanged() => Apply();

    /// <summary>Places everything for the screen's current size.</summary>
    public void Apply()
    {
        if (column == null || boardArea == null)
        {
            return;
        }

        Capture();
        Rect screen = RectTransform.Rect;
        bool landscape = screen.Width > screen.Height;
        IsLandscape = landscape;
        if (!landscape)
        {
            Place.Move(boardArea, portraitBoardAnchor, portraitBoardPosition);
            boardArea.LocalScale = Vector2.One;
            column.AnchoredPosition = Vector2.Zero;
            column.LocalScale = Vector2.One;
            SetOverlaySize(portraitOverlaySize);
            PlaceLabel(portraitLabelAnchor, portraitLabelPosition);
            PlaceTipSpot(portraitTipPosition, 1f);
            return;
        }

        float half = screen.Width / 2f;
        float columnScale = ColumnScale(half, screen.Height);
        float tipZoom = tipSpot == null ? 1f : Math.Clamp(half * boardFill / (tipSpot.SizeDelta.X * columnScale), 1f, landscapeTipZoom);
        float tipHeight = tipSpot == null ? 0f : tipSpot.SizeDelta.Y * tipZoom;

        // The controls and the tip's place over them, from its top to the wheel's bottom, are centred in the
        // height, which keeps a zoomed tip clear of the top bar.
        float middle = (landscapeTipBottom - tipHeight + controlsBottom) / 2f;
        Vector2 columnPosition = new(half / 2f, (middle - (column.SizeDelta.Y / 2f)) * columnScale);
        column.LocalScale = new Vector2(columnScale);
        column.AnchoredPosition = columnPosition;

        // The board stays the column's child (its paths do not change) but is placed, in the column's
        // units, at the centre of the left half and as large as fits there.
        Vector2 board = boardArea.SizeDelta;
        float boardScale = MathF.Min(half * boardFill / board.X, screen.Height * boardFill / board.Y);
        Place.Move(boardArea, Anchor.Centre, (new Vector2(-half / 2f, 0f) - columnPosition) / columnScale);
        boardArea.LocalScale = new Vector2(boardScale / columnScale);
        SetOverlaySize(new Vector2(half / columnScale, portraitOverlaySize.Y));
        PlaceLabel(Anchor.TopLeft, new Vector2(half / 2f, portraitLabelPosition.Y));
        PlaceTipSpot(new Vector2(column.SizeDelta.X / 2f, -(landscapeTipBottom - (tipHeight / 2f))), tipZoom);
    }

    // The column at its size, or smaller where the half is narrower; larger (up to the zoom) where the half
    // leaves a margin beside the controls, the two meeting at 1.
    private float ColumnScale(float half, float height)
    {
        Vector2 size = column!.SizeDelta;
        float room = half * boardFill / size.X;
        return room > 1f
            ? MathF.Min(landscapeControlsZoom, room)
            : MathF.Min(1f, MathF.Min(half / size.X, height / size.Y));
    }

    private void Capture()
    {
        if (captured)
        {
            return;
        }

        captured = true;
        portraitBoardAnchor = boardArea!.AnchorMin;
        portraitBoardPosition = boardArea.AnchoredPosition;
        portraitOverlaySize = hintOverlay?.SizeDelta ?? Vector2.Zero;
        portraitLabelAnchor = levelLabel?.AnchorMin ?? Anchor.TopCentre;
        portraitLabelPosition = levelLabel?.AnchoredPosition ?? Vector2.Zero;
        portraitTipPosition = tipSpot?.AnchoredPosition ?? Vector2.Zero;
    }

    private void PlaceTipSpot(Vector2 position, float zoom)
    {
        if (tipSpot != null)
        {
            Place.Move(tipSpot, Anchor.TopLeft, position);
            tipSpot.LocalScale = new Vector2(zoom);
        }
    }

    private void PlaceLabel(Vector2 anchor, Vector2 position)
    {
        if (levelLabel != null)
        {
            Place.Move(levelLabel, anchor, position);
        }
    }

    private void SetOverlaySize(Vector2 size)
    {
        if (hintOverlay != null)
        {
            hintOverlay.SizeDelta = size;
        }
    }
}
