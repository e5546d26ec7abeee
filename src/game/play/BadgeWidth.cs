using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>Keeps the selected-letters badge as wide as its text plus padding (recomputed only when the text changes).</summary>
public class BadgeWidth : Component
{
    public Text? text;
    public float padding = 60f;
    public float minWidth = 110f;

    private string shownContent = string.Empty;

    protected override void OnLateUpdate(float deltaTime)
    {
        if (text == null || ReferenceEquals(text.Content, shownContent))
        {
            return;
        }

        shownContent = text.Content;
        float width = MathF.Max(minWidth, text.PreferredWidth + (2f * padding));
        RectTransform r = RectTransform;
        r.SizeDelta = new Vector2(width, r.SizeDelta.Y);
    }
}
