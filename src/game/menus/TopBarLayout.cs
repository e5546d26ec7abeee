using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// Places the top bar's back button and coin counter for the window's shape whenever its size changes.
/// A tall window keeps them at the edges of the 1080-wide column, over the column's content; a wide one
/// puts the back button in the top-left corner and the counter in the top-right, inside the safe area,
/// and over the menus (not the play screen, which keeps its room for the board) zooms the bar as
/// <see cref="WideMenuFit"/> zooms the menus under it.
/// </summary>
public sealed class TopBarLayout : Component
{
    public RectTransform? backButton;
    public RectTransform? coins;

    /// <summary>The pack and category titles between them.</summary>
    public List<RectTransform> titles = new();

    /// <summary>The zoom of the bar over the menus of a wide window.</summary>
    public float wideZoom = 1.5f;

    /// <summary>Canvas units between a corner control and the window's (safe) edge.</summary>
    public float edgeInset = 40f;

    private Vector2 portraitBackAnchor;
    private Vector2 portraitBackPosition;
    private Vector2 portraitCoinsAnchor;
    private Vector2 portraitCoinsPosition;
    private readonly List<Vector2> portraitTitlePositions = new();
    private bool captured;
    private string screenId = string.Empty;

    public bool IsWide { get; private set; }

    public float Zoom { get; private set; } = 1f;

    protected override void OnStarted() => Pemdor.UI.ScreenManager.Instance?.OnSwitchingScreens.Add(OnSwitchingScreens);

    protected override void OnRectChanged() => Apply();

    private void OnSwitchingScreens(string from, string to)
    {
        screenId = to;
        Apply();
    }

    /// <summary>Places the controls for the bar's current size.</summary>
    public void Apply()
    {
        if (backButton == null || coins == null)
        {
            return;
        }

        Capture();
        Vector2 screen = Scene.ScreenSize;
        IsWide = screen.X > screen.Y;
        float zoom = IsWide && screenId != ScreenIds.Game ? wideZoom : 1f;
        Zoom = zoom;
        SetScale(backButton, zoom);
        SetScale(coins, zoom);
        for (int i = 0; i < titles.Count; i++)
        {
            SetScale(titles[i], zoom);
            titles[i].AnchoredPosition = portraitTitlePositions[i] * zoom;
        }

        if (!IsWide)
        {
            Place.Move(backButton, portraitBackAnchor, portraitBackPosition);
            Place.Move(coins, portraitCoinsAnchor, portraitCoinsPosition);
            return;
        }

        (float left, float right) = SafeInsets(screen);
        float y = portraitBackPosition.Y * zoom;
        Place.Move(backButton, Anchor.TopLeft, new Vector2(left + edgeInset + (backButton.SizeDelta.X * zoom / 2f), y));
        Place.Move(coins, Anchor.TopRight, new Vector2(-(right + edgeInset + (coins.SizeDelta.X * zoom / 2f)), portraitCoinsPosition.Y * zoom));
    }

    private static void SetScale(RectTransform rt, float zoom)
    {
        if (rt.LocalScale.X != zoom)
        {
            rt.LocalScale = new Vector2(zoom);
        }
    }

    // Canvas units the safe area keeps free at the window's left and right edges.
    private (float Left, float Right) SafeInsets(Vector2 screen)
    {
        Rect safe = Scene.Platform.SafeArea;
        Canvas? canvas = Pemdor.Utilities.GetCanvas(RectTransform);
        float scale = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        if (safe.Width <= 0f || safe.Height <= 0f)
        {
            return (0f, 0f);
        }

        return (MathF.Max(0f, safe.Min.X) / scale, MathF.Max(0f, screen.X - safe.Max.X) / scale);
    }

    private void Capture()
    {
        // Titles may be added after the first layout pass.
        for (int i = portraitTitlePositions.Count; i < titles.Count; i++)
        {
            portraitTitlePositions.Add(titles[i].AnchoredPosition);
        }

        if (captured)
        {
            return;
        }

        captured = true;
        portraitBackAnchor = backButton!.AnchorMin;
        portraitBackPosition = backButton.AnchoredPosition;
        portraitCoinsAnchor = coins!.AnchorMin;
        portraitCoinsPosition = coins.AnchoredPosition;
    }
}
