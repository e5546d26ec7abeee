using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a drawn tree. On a root object it fills the window: its rectangle is the window in
/// canvas units (<see cref="Size"/>), and one canvas unit is <see cref="ScaleFactor"/> pixels.
/// A <see cref="CanvasScaler"/> on the same object sets the scale from the window size.
/// </summary>
public sealed class Canvas : Component
{
    private float scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public Camera? WorldCamera { get; set; }

    /// <summary>Canvases with a higher order draw over (and take pointer hits before) lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit. Set by the scaler when there is one.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            float clamped = MathF.Max(value, 1e-4f);
            if (clamped != scaleFactor)
            {
                scaleFactor = clamped;
                OwnerOrNull?.RectTransformOrNull?.MarkDirty();
            }
        }
    }

    /// <summary>The canvas size in canvas units: the window divided by the scale.</summary>
    public Vector2 Size { get; private set; } = new(1080f, 1920f);

    /// <summary>Follows the window: scale from the scaler, size from the window, rectangle filling it (root canvases only).</summary>
    internal void Refresh(Vector2 screenSize)
    {
        if (OwnerOrNull is not { Parent: null } owner || owner.RectTransformOrNull == null)
        {
            return;
        }

        CanvasScaler? scaler = Owner.GetComponent<CanvasScaler>();
        if (scaler != null)
        {
            ScaleFactor = scaler.ScaleFor(screenSize);
        }

        Vector2 size = screenSize / scaleFactor;
        RectTransform rt = RectTransform;
        if (size != Size || rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.One || rt.SizeDelta != Vector2.Zero
            || rt.AnchoredPosition != Vector2.Zero || rt.Pivot != new Vector2(0.5f, 0.5f))
        {
            Size = size;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.Stretch();
        }
    }

    // Builders read sizes before the first frame, so the canvas follows the window from the start.
    internal override void Attached() => Refresh(Scene.ScreenSize);

    protected override void OnCreated() => Refresh(Scene.ScreenSize);
}
