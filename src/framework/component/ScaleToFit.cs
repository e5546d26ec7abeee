using System.Numerics;
using Engine;

namespace Pemdor;

/// <summary>Shrinks the element (never enlarges it) so that it fits inside its parent, whenever its size changes.</summary>
public sealed class ScaleToFit : UIComponentBase
{
    /// <summary>Scale s = min(1, parent width / own width, parent height / own height) on both axes.</summary>
    public void Fit()
    {
        SceneObject? parent = Owner.Parent;
        if (parent == null)
        {
            return;
        }

        Rect own = RectT.Rect;
        Rect outer = parent.RectTransform.Rect;
        float s = 1f;
        if (own.Width > 0f)
        {
            s = MathF.Min(s, outer.Width / own.Width);
        }

        if (own.Height > 0f)
        {
            s = MathF.Min(s, outer.Height / own.Height);
        }

        RectT.LocalScale = new Vector2(s, s);
    }

    protected override void OnRectChanged()
    {
        Fit();
    }
}
