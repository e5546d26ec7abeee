/*
 * Checks the reduced motion setting from the save file to what moves on screen. The first test
 * starts from a hand-written save and looks at the settings popup part way through its opening;
 * the second turns the switch on by hand, reads the save back and then watches the wrong-word
 * badge frame by frame.
 */
using Engine.Testing;
using Pemdor;
using Pemdor.UI;

namespace Zarvel.Tests.EndToEnd;

public class ReducedMotionTests
{
    /// <summary>
    /// The outer brace is left open on purpose: each case either closes it at once or adds a motion
    /// section first.
    /// </summary>
    private const string SoundOnly = "{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true,\"volume_percent\":100}";

    // The settings card zooms in over a few frames; with reduced motion it is whole on the first frame.
    [Theory]
    [InlineData(SoundOnly + "}", false)]
    [InlineData(SoundOnly + ",\"motion\":{\"reduce_motion\":true}}", true)]
    public void ReducedMotionMakesThePopupZoomJumpAndAnOlderSaveLeavesItOff(string save, bool reduced)
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText("save.json", save);
        using var game = new GameHost(folder.Folder, onHomeScreen: true);
        game.Settle();
        Assert.Equal(reduced, MotionSettings.Instance!.IsReduced);

        game.Tap("screens/main/buttons/settings_button");
        game.Host.Step(2);
        float scale = game.Game.PopupManager.GetPopupById(PopupIds.Settings)!.animContainer!.LocalScale.X;
        // One comparison covers both cases: after two frames the scale must be exactly 1 with
        // reduced motion and must not be 1 without it.
        Assert.Equal(reduced, scale == 1f);
        game.Settle();
        Assert.Equal(reduced, game.Component<ToggleSlider>("popups/settings/container/reduce_motion/reduce_motion_toggle").IsOn);
    }

    [Fact]
    public void TheSwitchIsSavedAtOnceAndTheWrongWordStandsStill()
    {
        using var folder = new TempDataFolder();
        using var game = new GameHost(folder.Folder, onHomeScreen: true);
        game.Settle();
        game.Open("screens/main/buttons/settings_button");
        game.Open("popups/settings/container/reduce_motion/caption");
        Assert.True(MotionSettings.Instance!.IsReduced);
        game.Host.Step(2);
        game.Game.SaveManager.WaitForWrites();
        Assert.Contains("\"reduce_motion\":true", folder.Folder.ReadAllText("save.json"), StringComparison.Ordinal);

        game.Open("popups/settings/container/close_button");
        game.Open(GameHost.PlayButton);
        SelectedLetters badge = game.Game.Play.SelectedLetters;
        // Taken before SetWrong and compared after each frame, because a shake that swings back
        // through its rest position could slip past a single check at the end.
        float restX = badge.container!.RectTransform.AnchoredPosition.X;
        badge.SetWrong();
        for (int i = 0; i < 20; i++)
        {
            game.Host.Step();
            Assert.Equal(restX, badge.container.RectTransform.AnchoredPosition.X);
        }
    }
}
