/*
 * Checks when DrawList.Changed reports that a frame's picture differs from the one before. The
 * constructor builds a canvas with one quad and steps twice, so the tests start from a settled
 * scene. The theory then applies one named change, expects the flag in the next frame and expects
 * it to be gone in the frame after. A new kind of change needs both a name in Changes and a case
 * in the switch, since an unknown name would change nothing and fail the first assertion.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Render;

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
        // For "texture pixels" the texture must already be on the quad, or marking it would not
        // touch the picture. The other cases start without one, so that assigning it in "texture"
        // is a real change.
        quad.Texture = change == "texture pixels" ? texture : null;
        host.Step(2);
        // The reorder case needs a second sibling after the quad; moving an only child to the end
        // would change nothing.
        TestQuad other = host.Scene.CreateObject("other", quad.Owner.Parent).AddComponent<TestQuad>();
        other.Color = new Color(0f, 0f, 1f);
        // The set-up above changes the picture too, so these frames let the flag settle before the
        // change under test.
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
        host.Step();
        Assert.False(host.DrawList.Changed);
    }
}
