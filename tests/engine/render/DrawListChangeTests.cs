/*
 * Checks how the draw list reports differences between one frame and the next: Changed says
 * whether the picture differs, and ChangedArea says where. The constructor builds a canvas with
 * one quad and steps until the scene has settled, so a test's own change is the only one seen
 * after its next step. ChangedArea has three outcomes here: an empty rectangle for no change, a
 * box around a recoloured or moved quad, and null when the area is not known.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Render;

/// <summary>
/// xUnit makes a new instance for each test case, so each case gets its own host and quad, and
/// Dispose ends that host afterwards.
/// </summary>
public sealed class DrawListChangeTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly TestQuad quad;

    public DrawListChangeTests()
    {
        SceneObject canvas = host.CreateCanvas();
        quad = host.Scene.CreateObject("quad", canvas).AddComponent<TestQuad>();
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Changes => new() { "colour", "move", "hide", "texture", "texture pixels", "reorder" };

    [Fact]
    public void AnUntouchedSceneDrawsAnUnchangedList()
    {
        host.Step();
        Assert.False(host.DrawList.Changed);
        host.Step(3);
        Assert.False(host.DrawList.Changed);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfThePictureMarksTheListChangedForOneFrame(string change)
    {
        var texture = new Texture(2, 2);
        // The pixel case needs the texture on the quad beforehand, or marking it changed would not
        // touch the picture. The other cases start from null, which makes the later assignment in
        // the "texture" case a real change.
        quad.Texture = change == "texture pixels" ? texture : null;
        host.Step(2);
        // A second sibling, in another colour, gives the "reorder" case something to change places
        // with.
        TestQuad other = host.Scene.CreateObject("other", quad.Owner.Parent).AddComponent<TestQuad>();
        other.Color = new Color(0f, 0f, 1f);
        host.Step(2);

        switch (change)
        {
            case "colour": quad.Color = new Color(1f, 0f, 0f); break;
            case "move": quad.RectTransform.AnchoredPosition += new Vector2(3f, 0f); break;
            case "hide": quad.Owner.SetActive(false); break;
            case "texture": quad.Texture = texture; break;
            case "texture pixels": texture.MarkChanged(); break;
            case "reorder": quad.Owner.SetAsLastSibling(); break;
        }

        host.Step();
        Assert.True(host.DrawList.Changed);
        // Nothing was touched since the last step, so the mark must fall away by itself.
        host.Step();
        Assert.False(host.DrawList.Changed);
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("move")]
    public void TheChangedAreaCoversWhereAChangedQuadWasAndIsAndNothingElse(string change)
    {
        TestQuad other = host.Scene.CreateObject("other", quad.Owner.Parent).AddComponent<TestQuad>();
        other.RectTransform.AnchoredPosition = new Vector2(200f, 300f);
        host.Step(2);
        Assert.Equal(new Rect(0, 0, 0, 0), host.DrawList.ChangedArea);
        (Rect quadBefore, Rect otherBox) = (Bounds(0), Bounds(4));

        if (change == "move")
        {
            quad.RectTransform.AnchoredPosition += new Vector2(30f, -20f);
        }
        else
        {
            quad.Color = new Color(1f, 0f, 0f);
        }

        host.Step();
        Rect area = Assert.NotNull(host.DrawList.ChangedArea);
        // Bounds(0) is read after the step and gives the new place, while quadBefore was taken
        // before it, so a move has to cover both.
        Assert.True(Covers(area, quadBefore) && Covers(area, Bounds(0)), $"{area} leaves out {quadBefore} or {Bounds(0)}");
        Assert.False(area.Contains(otherBox.Center));
        // The move is 30 across and 20 down, so a box around both places grows by just that much;
        // 2 more is allowed as slack.
        Assert.True(area.Width <= quadBefore.Width + 30 + 2 && area.Height <= quadBefore.Height + 20 + 2, $"{area} is larger than the change");
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("texture")]
    public void AChangeOfWhatIsDrawnLeavesTheAreaUnknown(string change)
    {
        if (change == "hide")
        {
            quad.Owner.SetActive(false);
        }
        else
        {
            quad.Texture = new Texture(2, 2);
        }

        host.Step();
        Assert.Null(host.DrawList.ChangedArea);
    }

    // The bounds of the quad whose four corners start at that vertex.
    private Rect Bounds(int first)
    {
        // Each quad takes four vertices in drawing order: the first quad starts at 0 and its later
        // sibling at 4.
        ReadOnlySpan<DrawVertex> corners = host.DrawList.Vertices.Slice(first, 4);
        Vector2 min = corners[0].Position, max = corners[0].Position;
        foreach (DrawVertex v in corners)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Edges count as inside, so a box equal to the area is covered.
    /// </summary>
    private static bool Covers(Rect area, Rect box) =>
        area.X <= box.X && area.Y <= box.Y && area.X + area.Width >= box.X + box.Width && area.Y + area.Height >= box.Y + box.Height;
}
