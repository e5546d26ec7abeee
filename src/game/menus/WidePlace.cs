using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>An object's place in a wide window and the portrait place it goes back to.</summary>
public sealed class WidePlace
{
    private readonly RectTransform target;
    private readonly Vector2 wideAnchor;
    private readonly Vector2 widePosition;
    private readonly Vector2? wideSize;
    private readonly Vector2 tallAnchor;
    private readonly Vector2 tallPosition;
    private readonly Vector2 tallSize;

    /// <param name="size">The landscape size; null leaves the size to its owner (a card that grows with its content).</param>
    public WidePlace(RectTransform target, Vector2 anchor, Vector2 position, Vector2? size)
    {
        this.target = target;
        wideAnchor = anchor;
        widePosition = position;
        wideSize = size;
        tallAnchor = target.AnchorMin;
        tallPosition = target.AnchoredPosition;
        tallSize = target.SizeDelta;
    }

    public void Apply(bool wide)
    {
        Vector2 anchor = wide ? wideAnchor : tallAnchor;
        Vector2 position = wide ? widePosition : tallPosition;
        if (target.AnchorMin != anchor || target.AnchorMax != anchor || target.AnchoredPosition != position)
        {
            Place.Move(target, anchor, position);
        }

        if (wideSize == null)
        {
            return;
        }

        Vector2 size = wide ? wideSize.Value : tallSize;
        if (target.SizeDelta != size)
        {
            target.SizeDelta = size;
        }
    }
}
