/*
 * Measures and places children along one line with code that is neutral to direction; a subclass
 * supplies only MainAxis. CalculatePreferred reports the size wanted to the layout around, and
 * Arrange turns the actual rectangle into positions. The base class collects the children and
 * calls Arrange only when there is at least one, which the division by their count relies on.
 * Settings go through Change, which requests a new layout pass when a value differs.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Children in a row or a column with spacing and padding. "Control" makes the layout set a
/// child's size on that axis (to its preferred size); "expand" spreads the free room: controlled
/// sizes grow to fill it, otherwise each child gets an equal wider cell. On the cross axis an
/// expanded, controlled child fills the inner height (or width).
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private float spacing;
    private bool controlChildWidth;
    private bool controlChildHeight;
    private bool expandChildWidth;
    private bool expandChildHeight;

    public float Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    public bool ControlChildWidth
    {
        get => controlChildWidth;
        set => Change(ref controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => controlChildHeight;
        set => Change(ref controlChildHeight, value);
    }

    public bool ExpandChildWidth
    {
        get => expandChildWidth;
        set => Change(ref expandChildWidth, value);
    }

    public bool ExpandChildHeight
    {
        get => expandChildHeight;
        set => Change(ref expandChildHeight, value);
    }

    /// <summary>The axis the children follow one another on.</summary>
    protected abstract Axis MainAxis { get; }

    protected override float CalculatePreferred(Axis axis, List<RectTransform> laidOut)
    {
        // The same size Arrange gives the child: preferred where the layout sets it, current otherwise.
        bool controlled = Controls(axis);
        float total = 0f;
        for (int i = 0; i < laidOut.Count; i++)
        {
            float size = LaidOutSize(laidOut[i], axis, controlled);
            // Sizes add up along the main axis, while the cross axis needs only the largest.
            // Children of 40 and 50 with spacing 10 want 100 along and 50 across, before padding.
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }

        // Without the count check an empty layout would subtract one gap.
        if (axis == MainAxis && laidOut.Count > 1)
        {
            total += spacing * (laidOut.Count - 1);
        }

        return total + (axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical);
    }

    protected override void Arrange(List<RectTransform> laidOut, Rect rect)
    {
        Axis main = MainAxis;
        Axis cross = main == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        bool controlMain = Controls(main);
        bool controlCross = Controls(cross);
        bool expandMain = Expands(main);
        bool expandCross = Expands(cross);
        float innerMain = Inner(rect, main);
        float innerCross = Inner(rect, cross);

        float total = spacing * (laidOut.Count - 1);
        for (int i = 0; i < laidOut.Count; i++)
        {
            total += LaidOutSize(laidOut[i], main, controlMain);
        }

        float free = innerMain - total;
        // With 200 inside and 100 taken, two expanding children get 50 each. Without expansion all
        // the free room goes in front of the row according to alignment: 0, 50 or 100. Negative
        // room is never shared, so a row that is too long overflows on the side away from its
        // alignment, or on both when centred.
        float share = expandMain && free > 0f ? free / laidOut.Count : 0f;
        float position = share > 0f ? 0f : free * AlignmentFraction(main);
        float crossFraction = AlignmentFraction(cross);
        for (int i = 0; i < laidOut.Count; i++)
        {
            RectTransform child = laidOut[i];
            float mainSize = LaidOutSize(child, main, controlMain);
            float offsetInCell = 0f;
            if (share > 0f)
            {
                // Controlled children of 40 and 50 grow to 90 and 100. Otherwise the size stays
                // and the child is aligned inside its wider cell, 25 in when centred.
                if (controlMain)
                {
                    mainSize += share;
                }
                else
                {
                    offsetInCell = share * AlignmentFraction(main);
                }
            }

            // Expansion across has an effect only when the layout also controls that size.
            float crossSize = controlCross
                ? (expandCross ? innerCross : ChildPreferred(child, cross))
                : Current(child, cross);
            float crossPosition = (innerCross - crossSize) * crossFraction;
            float along = position + offsetInCell;
            if (main == Axis.Horizontal)
            {
                // The control flags tell Place which sizes to set; on the other axis it keeps the
                // child's current one.
                Place(child, Padding.Left + along, Padding.Top + crossPosition, new Vector2(mainSize, crossSize), controlMain, controlCross);
            }
            else
            {
                Place(child, Padding.Left + crossPosition, Padding.Top + along, new Vector2(crossSize, mainSize), controlCross, controlMain);
            }

            // A controlled size already contains the share, so adding it again would push later
            // children too far. In the example the second child starts at 100 either way: 90 + 10
            // or 40 + 50 + 10.
            position += mainSize + (controlMain ? 0f : share) + spacing;
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? controlChildWidth : controlChildHeight;

    private bool Expands(Axis axis) => axis == Axis.Horizontal ? expandChildWidth : expandChildHeight;

    private float Inner(Rect rect, Axis axis) =>
        axis == Axis.Horizontal ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;

    /// <summary>
    /// Shared by measuring and arranging, so the size reported and the size handed out follow the
    /// same rule.
    /// </summary>
    private static float LaidOutSize(RectTransform child, Axis axis, bool controlled) =>
        controlled ? ChildPreferred(child, axis) : Current(child, axis);

    private static float Current(RectTransform child, Axis axis) =>
        axis == Axis.Horizontal ? child.Rect.Width : child.Rect.Height;
}
