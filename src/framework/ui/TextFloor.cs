using Engine;

namespace Pemdor.UI;

/// <summary>
/// On a canvas: keeps the scene's texts at least <see cref="minPixels"/> window pixels tall, as far as each box
/// holds its text, however small the window scales the canvas (a narrow window draws the 1080-unit column tiny).
/// </summary>
public sealed class TextFloor : Component
{
    public float minPixels = 12f;

    protected override void OnEnabled() => Apply();

    // A window twice the size in both ways keeps the canvas's units and changes only its scale: read it each frame.
    protected override void OnLateUpdate(float deltaTime) => Apply();

    private void Apply()
    {
        float pixelsPerUnit = RectTransform.LocalToWorld.M11;
        if (pixelsPerUnit > 0f)
        {
            Scene.MinTextSize = minPixels / pixelsPerUnit;
        }
    }
}
