using Engine;

namespace Pemdor.UI;

/// <summary>Insets its own rectangle vertically to the platform's safe area once, when it starts.</summary>
public class SafeAreaAdjuster : UIComponentBase
{
    protected override void OnStarted()
    {
        AdjustScreen();
    }

    /// <summary>Moves the top and bottom edges inside the safe area (screen space, origin bottom-left).</summary>
    public void AdjustScreen()
    {
        RectTransform? rect = RectT;
        Canvas? canvas = rect == null ? null : Utilities.GetCanvas(rect);
        if (rect == null || canvas == null)
        {
            Log.Warning("[SafeAreaAdjuster] " + Owner.Name + " is not under a canvas; safe area not applied.");
            return;
        }

        float screenHeight = Scene.ScreenSize.Y;
        Rect safe = Scene.Platform.SafeArea;
        if (safe.Width <= 0f || safe.Height <= 0f)
        {
            // A host that reports no safe area has nothing covering the window.
            safe = new Rect(0f, 0f, Scene.ScreenSize.X, screenHeight);
        }

        float scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        float topInset = Math.Max(0f, screenHeight - safe.Max.Y);
        float bottomInset = Math.Max(0f, safe.Min.Y);
        rect.OffsetMax = new System.Numerics.Vector2(rect.OffsetMax.X, -(topInset / scale));
        rect.OffsetMin = new System.Numerics.Vector2(rect.OffsetMin.X, bottomInset / scale);
    }
}
