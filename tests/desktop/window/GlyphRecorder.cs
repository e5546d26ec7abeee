using System.Numerics;
using Engine;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>Notes where its text's glyphs land in window pixels, so a test can look there in the screenshot.</summary>
public sealed class GlyphRecorder : Component
{
    public List<(int Left, int Top, int Right, int Bottom)> Pixels { get; set; } = new();

    protected override void OnLateUpdate(float deltaTime)
    {
        Text text = Owner.GetComponent<Text>()!;
        Pixels.Clear();
        foreach (GlyphQuad quad in text.GlyphQuads.AsSpan())
        {
            Vector2 topLeft = RectTransform.LocalToScreen(quad.TopLeft);
            Vector2 bottomRight = RectTransform.LocalToScreen(quad.BottomRight);
            float height = Scene.ScreenSize.Y;
            Pixels.Add(((int)topLeft.X, (int)(height - topLeft.Y), (int)bottomRight.X, (int)(height - bottomRight.Y)));
        }
    }
}
