using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// Places the top bar's back button and coin counter for the window's shape whenever its size changes.
/// A tall window keeps them at the edges of the 1080-wide column, over the column's content; a wide one
/// puts the back button in the top-left corner and the counter in the top-right, inside the safe area.
/// </summary>
public sealed class TopBarLayout : Component
{
    public RectTransform? backButton;
    public RectTransform? coins;

    /// <summary>Canvas units between a corner control and the window's (safe) edge.</summary>
    public float edgeInset = 40f;

    private Vector2 portraitBackAnchor;
    private Vector2 portraitBackPosition;
    private Vector2 portraitCoinsAnchor;
    private Vector2 portraitCoinsPosition;
    private bool captured;

    public bool IsWide { get; private set; }

    protected override void OnRectChanged() => Apply();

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
        if (!IsWide)
        {
            Place.Move(backButton, portraitBackAnchor, portraitBackPosition);
            Place.Move(coins, portraitCoinsAnchor, portraitCoinsPosition);
            return;
        }

        (float left, float right) = SafeInsets(screen);
        float y = portraitBackPosition.Y;
        Place.Move(backButton, Anchor.TopLeft, new Vector2(left + edgeInset + (backButton.SizeDelta.X / 2f), y));
        Place.Move(coins, Anchor.TopRight, new Vector2(-(right + edgeInset + (coins.SizeDelta.X / 2f)), portraitCoinsPosition.Y));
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
