/*
 * Checks how a Button turns pointer input into clicks and tints its target graphic. AddButton puts
 * an Image and a Button on one object, and the tests step the scene once before aiming the pointer
 * at the object's screen centre. Successive Pointer calls form one gesture: pressed true starts or
 * continues a hold, and pressed false ends it. Click counts come from listeners, tints from the
 * colour of the Image.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// Red is 0.5 rather than 1 so that a tint multiplied into the colour can be told from one that
    /// replaces it.
    /// </summary>
    private static readonly Color Base = new(0.5f, 1f, 1f, 1f);

    private static (Button Button, Image Image) AddButton(UiScene ui, string name = "Button")
    {
        SceneObject o = ui.Add(name, 200f, 100f);
        Image image = o.AddComponent<Image>();
        image.Color = Base;
        Button button = o.AddComponent<Button>();
        return (button, image);
    }

    [Fact]
    public void DownAndUpOnTheButtonClicksOnce()
    {
        using var ui = new UiScene();
        (Button button, _) = AddButton(ui);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.Step();
        Vector2 at = UiScene.ScreenCenterOf(button.Owner);

        ui.Pointer(at, pressed: true);
        Assert.Equal(0, clicks);
        // Releasing 20 pixels aside is still inside the 200-wide button, so a small slip of the
        // finger keeps the click.
        ui.Pointer(at + new Vector2(20f, 0f), pressed: false);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReleasingElsewhereOrPressingElsewhereDoesNotClick()
    {
        using var ui = new UiScene();
        (Button button, _) = AddButton(ui);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.Step();
        Vector2 inside = UiScene.ScreenCenterOf(button.Owner);
        Vector2 outside = inside + new Vector2(0f, 400f);

        // First gesture: the press starts inside and is dragged out before release.
        ui.Pointer(inside, pressed: true);
        ui.Pointer(outside, pressed: true);
        ui.Pointer(outside, pressed: false);
        // Second gesture: the press starts outside, so dragging in and releasing on the button
        // must not count either.
        ui.Pointer(outside, pressed: true);
        ui.Pointer(inside, pressed: true);
        ui.Pointer(inside, pressed: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PressTintShowsWhileHeldOverTheButton()
    {
        using var ui = new UiScene();
        (Button button, Image image) = AddButton(ui);
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f, 1f);
        ui.Step();
        Vector2 inside = UiScene.ScreenCenterOf(button.Owner);

        ui.Pointer(inside, pressed: true);
        Assert.True(button.IsPressed);
        // The tint multiplies channel by channel: 0.5 x 0.5 = 0.25 for red, 1 x 0.5 = 0.5 for
        // green and blue.
        Assert.Equal(new Color(0.25f, 0.5f, 0.5f, 1f), image.Color);

        // Still held, but 400 pixels above the centre: the pressed look goes away without waiting
        // for the release.
        ui.Pointer(inside + new Vector2(0f, 400f), pressed: true);
        Assert.False(button.IsPressed);
        Assert.Equal(Base, image.Color);

        ui.Pointer(inside, pressed: true);
        ui.Pointer(inside, pressed: false);
        Assert.Equal(Base, image.Color);
    }

    [Fact]
    public void NotInteractableShowsTheDisabledTintAndIgnoresClicks()
    {
        using var ui = new UiScene();
        (Button button, Image image) = AddButton(ui);
        button.DisabledTint = new Color(1f, 1f, 1f, 0.5f);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.Step();
        Vector2 at = UiScene.ScreenCenterOf(button.Owner);

        button.Interactable = false;
        ui.Pointer(at, pressed: true);
        ui.Pointer(at, pressed: false);
        // A click made from code obeys Interactable just as the pointer does.
        button.Click();

        Assert.Equal(0, clicks);
        Assert.Equal(Base.WithAlpha(0.5f), image.Color);

        button.Interactable = true;
        // The colour is back at once, with no Step between the assignment and this check.
        Assert.Equal(Base, image.Color);
        button.Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AColourSetByGameCodeWhilePressedBecomesTheNewBase()
    {
        using var ui = new UiScene();
        (Button button, Image image) = AddButton(ui);
        ui.Step();
        Vector2 at = UiScene.ScreenCenterOf(button.Owner);
        var themed = new Color(1f, 0f, 0f, 1f);

        ui.Pointer(at, pressed: true);
        // Written over the tinted colour in mid-press; the release must not put the earlier Base
        // back.
        image.Color = themed;
        ui.Pointer(at, pressed: false);

        Assert.Equal(themed, image.Color);
    }

    [Fact]
    public void TargetGraphicCanBeAChildAndAListenerThatThrowsIsLogged()
    {
        using var ui = new UiScene();
        SceneObject o = ui.Add("Button", 200f, 100f);
        o.AddComponent<Image>();
        Button button = o.AddComponent<Button>();
        Image icon = ui.Add("Icon", 50f, 50f, o).AddComponent<Image>();
        button.TargetGraphic = icon;
        button.PressedTint = new Color(0f, 0f, 0f, 1f);
        int clicks = 0;
        // Registered first, so the count below proves that a throwing listener does not stop those
        // after it.
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        button.OnClick.Add(() => clicks++);
        ui.Step();
        // 80 right of the centre is inside the button (half-width 100) but off the icon
        // (half-width 25), so the press lands on the button while the tint shows on the icon.
        Vector2 at = UiScene.ScreenCenterOf(o) + new Vector2(80f, 0f);

        ui.Pointer(at, pressed: true);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), icon.Color);
        ui.Pointer(at, pressed: false);

        Assert.Equal(1, clicks);
        Assert.True(ui.Log.Contains(LogLevel.Error, "boom"));
    }
}
