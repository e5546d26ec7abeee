using System.Numerics;

namespace Engine;

/// <summary>
/// Maps a portrait reference resolution onto any window: the scale is the largest at which the whole
/// reference fits, and the canvas gets the rest of the window as extra room.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            RefreshCanvas();
        }
    }

    /// <summary>Window pixels per canvas unit for a window of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (referenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        return MathF.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y);
    }

    internal override void Attached() => RefreshCanvas();

    private void RefreshCanvas()
    {
        if (OwnerOrNull is { } owner)
        {
            owner.GetComponent<Canvas>()?.Refresh(owner.Scene.ScreenSize);
        }
    }

    /// <summary>
    /// A point of the reference space (origin top-left, y down, the reference area centred in the
    /// canvas) as a screen point (origin bottom-left, y up). Scripts and tests address the UI this way.
    /// </summary>
    public static Vector2 ReferenceToScreen(Vector2 reference, Vector2 referenceResolution, Vector2 screenSize)
    {
        float scale = MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
        Vector2 canvas = screenSize / scale;
        float x = ((canvas.X - referenceResolution.X) * 0.5f) + reference.X;
        float yFromTop = ((canvas.Y - referenceResolution.Y) * 0.5f) + reference.Y;
        return new Vector2(x * scale, (canvas.Y - yFromTop) * scale);
    }

    /// <summary>The inverse of <see cref="ReferenceToScreen"/>.</summary>
    public static Vector2 ScreenToReference(Vector2 screen, Vector2 referenceResolution, Vector2 screenSize)
    {
        float scale = MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
        Vector2 canvas = screenSize / scale;
        float x = (screen.X / scale) - ((canvas.X - referenceResolution.X) * 0.5f);
        float yFromTop = canvas.Y - (screen.Y / scale) - ((canvas.Y - referenceResolution.Y) * 0.5f);
        return new Vector2(x, yFromTop);
    }
}
