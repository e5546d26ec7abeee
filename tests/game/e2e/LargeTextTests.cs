/*
 * Follows the large-text switch from the save file to the size at which text is drawn. Two tests
 * write save.json before the host starts, because the game reads it from that folder; the other
 * flips the switch in the settings popup and reads the saved file back. Sizes are judged by
 * comparing a text's DrawnSize with its FontSize, which the switch leaves alone. The layout check
 * compares screen edges, since the larger label must not run under the slider's knob.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor;

namespace Zarvel.Tests.EndToEnd;

public class LargeTextTests
{
    /// <summary>
    /// Left without its closing brace so that a test can end the object at once or add a text
    /// section first. It has to be a constant to be joined inside an InlineData attribute.
    /// </summary>
    private const string SoundOnly = "{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true,\"volume_percent\":100}";
    private const string Title = "popups/settings/container/title";

    [Theory]
    [InlineData(SoundOnly + "}", false)]
    [InlineData(SoundOnly + ",\"text\":{\"large_text\":true}}", true)]
    public void TheSavedSwitchDrawsTheMenusLargerAndAnOlderSaveLeavesThemAsBuilt(string save, bool large)
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText("save.json", save);
        using var game = new GameHost(folder.Folder, onHomeScreen: true);
        game.Settle();
        game.Open("screens/main/buttons/settings_button");

        Text title = game.Component<Text>(Title);
        Assert.Equal(large ? title.FontSize * TextSizeSettings.LargeScale : title.FontSize, title.DrawnSize, 2);
        Assert.Equal(large, game.Component<Pemdor.UI.ToggleSlider>("popups/settings/container/large_text/large_text_toggle").IsOn);
    }

    [Fact]
    public void TheSwitchGrowsTheTextAtOnceSavesItAndLeavesTheBoardLettersAlone()
    {
        using var folder = new TempDataFolder();
        using var game = new GameHost(folder.Folder, onHomeScreen: true);
        game.Settle();
        game.Open("screens/main/buttons/settings_button");
        Text title = game.Component<Text>(Title);
        float built = title.DrawnSize;

        // The tap goes to the caption and not to the toggle, so the words beside the switch must
        // work it too.
        game.Open("popups/settings/container/large_text/caption");
        Assert.True(title.DrawnSize > built * 1.2f);
        game.Host.Step(2);
        // The write may still be under way after the two frames, so the file is read only once the
        // save manager has finished.
        game.Game.SaveManager.WaitForWrites();
        Assert.Contains("\"large_text\":true", folder.Folder.ReadAllText("save.json"), StringComparison.Ordinal);

        game.Open("popups/settings/container/close_button");
        game.Open(GameHost.PlayButton);
        game.Settle();
        var tiles = new List<LetterUI>();
        game.Wheel.Owner.GetComponentsInChildren(tiles);
        // Assert.All passes on an empty list, so this makes sure there are tiles to compare.
        Assert.NotEmpty(tiles);
        Assert.All(tiles, tile => Assert.Equal(tile.letterText!.FontSize, tile.letterText.DrawnSize));
    }

    [Fact]
    public void AtNoVolumeTheBarsKnobLeavesTheLargerVolumeLabelClear()
    {
        using var folder = new TempDataFolder();
        // Turns volume_percent from 100 into 0. The digits 100 occur once in the text, so nothing
        // else changes.
        folder.Folder.WriteAllText("save.json", SoundOnly.Replace("100", "0", StringComparison.Ordinal) + ",\"text\":{\"large_text\":true}}");
        using var game = new GameHost(folder.Folder, onHomeScreen: true);
        game.Settle();
        game.Open("screens/main/buttons/settings_button");

        // At 0 the knob stands at its far left, the position nearest to the label.
        Assert.Equal(0f, game.Component<Engine.Slider>("popups/settings/container/volume/volume_slider").Value);
        float labelRight = ScreenRight(game.Component<RectTransform>("popups/settings/container/volume/label"));
        float knobLeft = ScreenLeft(game.Component<Engine.Slider>("popups/settings/container/volume/volume_slider").HandleRect!);
        Assert.True(knobLeft > labelRight, $"the knob starts at {knobLeft}, inside the label ending at {labelRight}");
    }

    /// <summary>
    /// The corner is turned into screen coordinates because the label and the knob have different
    /// parents, so their local values could not be compared.
    /// </summary>
    private static float ScreenLeft(RectTransform rt) => rt.LocalToScreen(rt.Rect.Min).X;

    private static float ScreenRight(RectTransform rt) => rt.LocalToScreen(rt.Rect.Max).X;
}
