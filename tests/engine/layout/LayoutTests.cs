/*
 * Checks where layout components put children and what sizes they report, using a scene on a
 * headless host. The constructor makes a 400 by 300 container under a canvas; each test adds a
 * layout and children to it, then calls host.Step() so that the layout runs before anything is
 * read. Placement turns a child's rectangle into the form of the expected numbers. xUnit builds a
 * new instance for each test, so tests don't share a host.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Layout;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject container;

    public LayoutTests()
    {
        SceneObject canvas = host.CreateCanvas();
        container = host.Scene.CreateObject("container", canvas);
        container.RectTransform.SizeDelta = new Vector2(400f, 300f);
    }

    public void Dispose() => host.Dispose();

    private RectTransform Child(string name, float width, float height)
    {
        SceneObject o = host.Scene.CreateObject(name, container);
        o.RectTransform.SizeDelta = new Vector2(width, height);
        return o.RectTransform;
    }

    // A child's rectangle relative to the container's upper-left corner, y down: (left, top, width, height).
    private static (float, float, float, float) Placement(RectTransform child)
    {
        // LocalPosition plus a corner of Rect is that corner in the parent's space, where y grows
        // upward; the top is therefore the parent's upper edge minus the child's.
        RectTransform parent = child.Owner.Parent!.RectTransform;
        Vector2 min = child.LocalPosition + child.Rect.Min;
        Vector2 max = child.LocalPosition + child.Rect.Max;
        Rect p = parent.Rect;
        return (Round(min.X - p.X), Round(p.Max.Y - max.Y), Round(child.Width), Round(child.Height));
    }

    /// <summary>
    /// Tuples compare floats exactly, so values are rounded to two decimals first.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 2);

    [Fact]
    public void GridFillsRowByRowFromTheUpperLeft()
    {
        GridLayout grid = container.AddComponent<GridLayout>();
        grid.ColumnCount = 3;
        grid.CellSize = new Vector2(50f, 40f);
        grid.Spacing = new Vector2(10f, 5f);
        // Padding takes left, right, top, bottom. Columns step by 50 + 10, giving 4, 64 and 124;
        // rows step by 40 + 5, so the fourth cell starts at 6 + 45 = 51.
        grid.Padding = new Padding(4f, 0f, 6f, 0f);
        var cells = Enumerable.Range(0, 5).Select(i => Child("c" + i, 1f, 1f)).ToList();
        host.Step();

        Assert.Equal((4f, 6f, 50f, 40f), Placement(cells[0]));
        Assert.Equal((64f, 6f, 50f, 40f), Placement(cells[1]));
        Assert.Equal((124f, 6f, 50f, 40f), Placement(cells[2]));
        Assert.Equal((4f, 51f, 50f, 40f), Placement(cells[3]));
        Assert.Equal((64f, 51f, 50f, 40f), Placement(cells[4]));
        // Cells and the gaps between them make 3 * 50 + 2 * 10 = 170 across and 2 * 40 + 5 = 85
        // down, with padding on top.
        Assert.Equal(4f + 170f, grid.PreferredWidth);
        Assert.Equal(6f + 85f, grid.PreferredHeight);
    }

    [Fact]
    public void GridAlignsItsBlockOfCellsAndSkipsInactiveChildren()
    {
        GridLayout grid = container.AddComponent<GridLayout>();
        grid.ColumnCount = 2;
        grid.CellSize = new Vector2(100f, 100f);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        RectTransform a = Child("a", 1f, 1f);
        // The inactive child sits between the active ones; if it took a cell, b would wrap to the
        // second row. The 200 by 100 block is centred at (400 - 200) / 2 = 100 and (300 - 100) / 2
        // = 100.
        Child("gone", 1f, 1f).Owner.SetActive(false);
        RectTransform b = Child("b", 1f, 1f);
        host.Step();

        Assert.Equal((100f, 100f, 100f, 100f), Placement(a));
        Assert.Equal((200f, 100f, 100f, 100f), Placement(b));
    }

    /// <summary>
    /// The children need 50 + 10 + 100 = 160 of the inner 390, leaving 230. Without expand,
    /// alignment shifts the pair by 230 (right) or 115 (centre). With expand, each slot grows by
    /// 115, to 165 and 215, so the second starts at 5 + 165 + 10 = 180. A child whose width isn't
    /// controlled keeps it and is aligned inside its slot: 5 + (165 - 50) / 2 = 62.5.
    /// </summary>
    [Theory]
    // control, expand, alignment -> left edges and widths of two children 50 and 100 wide in 400 with spacing 10, padding 5
    [InlineData(false, false, ChildAlignment.UpperLeft, 5f, 50f, 65f, 100f)]
    [InlineData(false, false, ChildAlignment.UpperRight, 235f, 50f, 295f, 100f)]
    [InlineData(false, false, ChildAlignment.MiddleCenter, 120f, 50f, 180f, 100f)]
    [InlineData(true, true, ChildAlignment.UpperLeft, 5f, 165f, 180f, 215f)]
    [InlineData(false, true, ChildAlignment.UpperLeft, 5f, 50f, 180f, 100f)]
    [InlineData(false, true, ChildAlignment.UpperCenter, 62.5f, 50f, 237.5f, 100f)]
    public void HorizontalLayoutPlacesChildrenLeftToRight(bool control, bool expand, ChildAlignment alignment, float x0, float w0, float x1, float w1)
    {
        HorizontalLayout row = container.AddComponent<HorizontalLayout>();
        row.Spacing = 10f;
        row.Padding = Padding.All(5f);
        row.ControlChildWidth = control;
        row.ExpandChildWidth = expand;
        row.ChildAlignment = alignment;
        RectTransform a = Child("a", 50f, 20f);
        RectTransform b = Child("b", 100f, 30f);
        // Once the layout controls widths, the preferred width is supplied by a LayoutElement
        // instead of SizeDelta.
        if (control)
        {
            a.Owner.AddComponent<LayoutElement>().PreferredWidth = 50f;
            b.Owner.AddComponent<LayoutElement>().PreferredWidth = 100f;
        }

        host.Step();
        (float ax, _, float aw, _) = Placement(a);
        (float bx, _, float bw, _) = Placement(b);
        Assert.Equal((x0, w0, x1, w1), (ax, aw, bx, bw));
    }

    [Fact]
    public void LinearLayoutsSetAndStretchTheCrossAxisWhenAsked()
    {
        HorizontalLayout row = container.AddComponent<HorizontalLayout>();
        row.ControlChildHeight = true;
        row.ExpandChildHeight = true;
        row.Padding = new Padding(0f, 0f, 10f, 20f);
        RectTransform a = Child("a", 50f, 20f);
        host.Step();
        Assert.Equal((0f, 10f, 50f, 270f), Placement(a));

        row.ExpandChildHeight = false;
        a.Owner.AddComponent<LayoutElement>().PreferredHeight = 40f;
        row.ChildAlignment = ChildAlignment.LowerLeft;
        host.Step();
        // The bottom edge sits at 300 - 20 = 280, so a height of 40 puts the top at 240.
        Assert.Equal((0f, 240f, 50f, 40f), Placement(a));
    }

    [Fact]
    public void VerticalLayoutStacksFromTheTopAndReportsItsPreferredSize()
    {
        VerticalLayout column = container.AddComponent<VerticalLayout>();
        column.Spacing = 5f;
        column.Padding = new Padding(1f, 2f, 3f, 4f);
        column.ChildAlignment = ChildAlignment.UpperCenter;
        RectTransform a = Child("a", 100f, 20f);
        RectTransform b = Child("b", 60f, 30f);
        RectTransform ignored = Child("ignored", 500f, 500f);
        ignored.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        host.Step();

        // Each child is centred on its own in the inner width 400 - 1 - 2 = 397: 1 + (397 - 100) /
        // 2 = 149.5 and 1 + (397 - 60) / 2 = 169.5.
        Assert.Equal((149.5f, 3f, 100f, 20f), Placement(a));
        Assert.Equal((169.5f, 28f, 60f, 30f), Placement(b));
        Assert.Equal(1f + 2f + 100f, column.PreferredWidth);
        Assert.Equal(3f + 4f + 20f + 5f + 30f, column.PreferredHeight);
    }

    [Fact]
    public void SizeToContentFollowsThePreferredSizeAndTheLayoutRerunsWhenChildrenChange()
    {
        VerticalLayout column = container.AddComponent<VerticalLayout>();
        column.Spacing = 10f;
        SizeToContent fit = container.AddComponent<SizeToContent>();
        fit.VerticalFit = FitMode.Preferred;
        Child("a", 100f, 20f);
        host.Step();
        Assert.Equal(20f, container.RectTransform.Height);
        Assert.Equal(400f, container.RectTransform.Width);

        RectTransform b = Child("b", 100f, 50f);
        host.Step();
        // The height is 20 + 10 + 50 = 80; hiding b later takes away its spacing as well as its
        // height.
        Assert.Equal(80f, container.RectTransform.Height);
        Assert.Equal((0f, 30f, 100f, 50f), Placement(b));

        b.Owner.SetActive(false);
        host.Step();
        Assert.Equal(20f, container.RectTransform.Height);
    }

    [Fact]
    public void NestedLayoutsMeasureFromTheInsideOut()
    {
        VerticalLayout column = container.AddComponent<VerticalLayout>();
        column.ControlChildHeight = true;
        SceneObject row = host.Scene.CreateObject("row", container);
        HorizontalLayout rowLayout = row.AddComponent<HorizontalLayout>();
        rowLayout.Padding = new Padding(0f, 0f, 5f, 5f);
        SceneObject cell = host.Scene.CreateObject("cell", row);
        cell.RectTransform.SizeDelta = new Vector2(30f, 40f);
        host.Step();

        // The row must be measured before the column sets its height: the cell's 40 plus padding
        // of 5 + 5 gives 50.
        Assert.Equal(50f, row.RectTransform.Height);
    }
}
