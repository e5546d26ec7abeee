/*
 * Checks that a Slider keeps its value in 0..1, shows it through a fill rectangle, notifies
 * listeners and follows a drag. AddSlider builds a 400-wide track with a fill stretched over it.
 * The slider moves only the fill's right anchor, so the fill's width is 400 times the value.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public class SliderTests
{
    private static Slider AddSlider(UiScene ui, out RectTransform fill)
    {
        SceneObject track = ui.Add("Slider", 400f, 40f);
        track.AddComponent<Image>();
        Slider slider = track.AddComponent<Slider>();
        SceneObject fillObject = ui.Scene.CreateObject("Fill", track);
        fill = fillObject.RectTransform;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        // Zero offsets make the fill's edges coincide with its anchors; otherwise its width would
        // not match the value.
        fill.OffsetMin = fill.OffsetMax = Vector2.Zero;
        // Keeps the fill out of pointer hits, leaving them to the track's own Image.
        fillObject.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill;
        return slider;
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ValueIsClampedAndDrivesTheFillAnchor(float value, float expected)
    {
        using var ui = new UiScene();
        Slider slider = AddSlider(ui, out RectTransform fill);

        // NaN compares false with both limits, so it needs handling of its own and ends as 0.
        slider.Value = value;
        ui.Step();

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, fill.AnchorMax.X);
        Assert.Equal(400f * expected, fill.Rect.Width, 3);
    }

    [Fact]
    public void ListenersHearEachChangeOnceAndNotSilentSets()
    {
        using var ui = new UiScene();
        Slider slider = AddSlider(ui, out RectTransform fill);
        var heard = new List<float>();
        slider.OnValueChanged.Add(heard.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // Changes the value silently, so 0.8 is missing from the list below.
        slider.SetValueWithoutNotify(0.8f);
        slider.Value = 1f;

        Assert.Equal(new[] { 0.5f, 1f }, heard);
        Assert.Equal(1f, fill.AnchorMax.X);
    }

    [Fact]
    public void DraggingAlongTheTrackSetsTheValueUnlessNotInteractable()
    {
        using var ui = new UiScene();
        Slider slider = AddSlider(ui, out _);
        ui.Step();
        RectTransform track = slider.RectTransform;

        ui.Pointer(track.LocalToScreen(new Vector2(-100f, 0f)), pressed: true);
        // The track spans -200 to 200, so x = -100 gives 100 / 400 = 0.25.
        Assert.Equal(0.25f, slider.Value, 3);
        // Outside the track on both axes: the drag goes on and the value stops at 1.
        ui.Pointer(track.LocalToScreen(new Vector2(500f, 300f)), pressed: true);
        Assert.Equal(1f, slider.Value, 3);
        ui.Pointer(track.LocalToScreen(new Vector2(500f, 300f)), pressed: false);

        slider.Interactable = false;
        // Would set 0 if the slider still reacted.
        ui.Pointer(track.LocalToScreen(new Vector2(-200f, 0f)), pressed: true);
        Assert.Equal(1f, slider.Value, 3);
    }
}
