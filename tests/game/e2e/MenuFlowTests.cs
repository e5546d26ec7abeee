/*
 * Plays the game through its menus as a player would and checks what the screens, popups, sound
 * and saved data show afterwards. Each test builds its own GameHost on the home screen, reaches
 * objects by their scene path, and reads the result from the controller, the UI components or
 * statics such as SoundManager.Instance and Toast.Instance. Tests that need earlier progress write
 * it to a temporary folder with SavedProgress and give that folder to the host, while the restart
 * tests run two hosts in turn over one folder. Animations and timers are moved on by hand with
 * Settle and StepSeconds, so a check on a timed result must come after the step that brings it
 * about.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor;

namespace Zarvel.Tests.EndToEnd;

public sealed class MenuFlowTests
{
    /// <summary>
    /// These paths leave out the "Canvas/" root, because Open, Tap and Component take them that
    /// way. Host.Require needs the root, so callers put "Canvas/" in front there.
    /// </summary>
    private const string Main = "screens/main/";
    private const string Packs = Main + "buttons/packs_button";
    private const string Settings = Main + "buttons/settings_button";
    private const string Reward = Main + "buttons/reward_button";

    /// <summary>
    /// Follows a new player from the home screen through level 1 and the completion popup into
    /// level 2, then home again. The play button names the next level to play, so its label moves
    /// from 1 to 2 once level 1 is completed.
    /// </summary>
    [Fact]
    public void AFreshGameGoesFromTheHomeScreenThroughLevelOneToLevelTwo()
    {
        using var game = new GameHost(onHomeScreen: true);
        Assert.Equal("main", game.CurrentScreen);
        Assert.Equal("JUGAR\nNIVEL 1", game.Component<Text>(GameHost.PlayButton + "/label").Content);
        Assert.Equal("0", game.Game.Main.PointsText.Content);

        game.Open(GameHost.PlayButton);
        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal(1, game.Level.levelData.GameLevelNumber);

        game.SpellEveryWord();
        Assert.True(game.IsOpen(PopupIds.LevelComplete));
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);

        // The handler is called directly instead of tapping the button, so Settle has to run
        // before the popup is gone and level 2 can be checked.
        game.Game.LevelComplete.OnPlayNextClicked();
        game.Settle();
        Assert.Empty(game.OpenPopups);
        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal(2, game.Level.levelData.GameLevelNumber);

        game.Back();
        Assert.Equal("main", game.CurrentScreen);
        Assert.Equal("JUGAR\nNIVEL 2", game.Component<Text>(GameHost.PlayButton + "/label").Content);
        // The text is compared with the controller's own total, formatted without regard to the
        // machine's culture. The check for more than zero is needed too, since two zeros would
        // also match.
        Assert.Equal(game.Controller.GamePoints.ToString(CultureInfo.InvariantCulture), game.Game.Main.PointsText.Content);
        Assert.True(game.Controller.GamePoints > 0);
    }

    /// <summary>
    /// Takes the number of loaded levels from one host, then starts a second host whose save says
    /// that many are completed. The play button must still be there and the game_completed object
    /// hidden, because play goes on past the last shipped level.
    /// </summary>
    [Fact]
    public void WithEveryShippedLevelCompletedThePacksShowItAndThePlayButtonGoesOnToTheMadeLevels()
    {
        // Summing the loaded categories keeps the saved progress right when levels are added or
        // removed. The probe sits in a block of its own so that it is disposed before the host
        // under test is built.
        int total = 0;
        using (var probe = new GameHost(onHomeScreen: true))
        {
            foreach (PackInfo pack in probe.Controller.PackInfos)
            {
                foreach (CategoryInfo category in pack.categoryInfos)
                {
                    total += category.LevelDatas.Count;
                }
            }
        }

        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: total);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        Assert.True(game.Host.Require("Canvas/" + GameHost.PlayButton).ActiveSelf);
        Assert.False(game.Host.Require("Canvas/" + Main + "game_completed").ActiveSelf);

        game.Open(Packs);
        // Reads one flag per category over the whole list. The count is checked before the flags,
        // so a list that came back short cannot pass as fully completed.
        List<bool> completed = GameHost.ReadEveryItem<CategoryItemUI, bool>(game.Game.PackList.List, c => c.completedIcon!.ActiveSelf);
        Assert.Equal(100, completed.Count);
        Assert.All(completed, Assert.True);
        game.Back();
        Assert.True(game.Host.Require("Canvas/" + GameHost.PlayButton).ActiveSelf);
    }

    /// <summary>
    /// Checks the lock rule on both lists: the first entry is open and the one after it is locked.
    /// Completing level 1 then opens level 2 and leaves level 3 locked.
    /// </summary>
    [Fact]
    public void ThePackAndLevelListsShowWhatIsLockedBeforeAndAfterALevel()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Open(Packs);
        Assert.Equal("pack", game.CurrentScreen);

        // Counting distinct names shows that 100 different categories were read, not some of them
        // twice.
        Assert.Equal(100, GameHost.ReadEveryItem<CategoryItemUI, string>(game.Game.PackList.List, c => c.Owner.Name).Distinct().Count());
        // List indexes start at zero but the names in the scene start at one, so categories[0] is
        // pack_1_category_1 and levels[1] further down is level_2.
        List<CategoryItemUI> categories = GameHost.Items<CategoryItemUI>(game.Game.PackList.List);
        Assert.Equal("Primeros pasos", categories[0].categoryNameText!.Content);
        Assert.Equal("Niveles 1 - 20", categories[0].numberOfLevelsText!.Content);
        Assert.True(categories[0].playIcon!.ActiveSelf);
        Assert.False(categories[0].lockedIcon!.ActiveSelf);
        Assert.True(categories[1].lockedIcon!.ActiveSelf);
        Assert.False(categories[1].UIButton!.Interactable);

        game.Open("screens/pack/list/content/pack_1_category_1");
        Assert.Equal("level", game.CurrentScreen);
        Assert.Equal("Primeros pasos", game.Game.TopBar.CategoryTitle.Content);
        List<LevelItemUI> levels = GameHost.Items<LevelItemUI>(game.Game.LevelList.List);
        Assert.Equal(20, levels.Count);
        Assert.False(levels[0].lockedIndicator!.ActiveSelf);
        Assert.True(levels[0].levelPreview!.Owner.ActiveSelf);
        Assert.True(levels[1].lockedIndicator!.ActiveSelf);
        Assert.False(levels[1].UIButton!.Interactable);

        game.Open("screens/level/list/content/level_1");
        Assert.Equal("game", game.CurrentScreen);
        game.SpellEveryWord();
        // OnBackClicked closes the popup but does not lead to the level list by itself; the Back
        // after Settle does that.
        game.Game.LevelComplete.OnBackClicked();
        game.Settle();
        game.Back();

        Assert.Equal("level", game.CurrentScreen);
        // The items are fetched again after the return, so the checks hold whether the list kept
        // its item objects or built new ones.
        levels = GameHost.Items<LevelItemUI>(game.Game.LevelList.List);
        Assert.False(levels[1].lockedIndicator!.ActiveSelf);
        Assert.True(levels[1].UIButton!.Interactable);
        Assert.True(levels[2].lockedIndicator!.ActiveSelf);
        // Completed without a hint: three stars in the check mark's place.
        Assert.False(levels[0].completedIndicator!.ActiveSelf);
        Assert.True(levels[0].starsRow!.ActiveSelf);
        Assert.All(levels[0].starImages, star => Assert.Equal(levels[0].earnedStarColor, star.Color));
        Assert.False(levels[1].completedIndicator!.ActiveSelf);
        Assert.False(levels[1].starsRow!.ActiveSelf);
        // The next level to play pulses; the one just played rests at its size.
        Assert.Equal(Vector2.One, levels[0].RectTransform.LocalScale);
        // The pulse is caught at an arbitrary moment, so the check asks only that the scale
        // differs from one and expects no particular size.
        Assert.NotEqual(Vector2.One, levels[1].RectTransform.LocalScale);
    }

    /// <summary>
    /// With 7 levels completed and 20 in the first category, the counts read 7 / 20 and 0 / 20.
    /// Level 8 is then the next to play, so level 10 is refused and level 8 opens.
    /// </summary>
    [Fact]
    public void ThePackListCountsEachCategorySLevelsAndALockedItemSaysWhyWhenTapped()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 7);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Open(Packs);
        List<CategoryItemUI> categories = GameHost.Items<CategoryItemUI>(game.Game.PackList.List);
        Assert.Equal(["7 / 20", "0 / 20"], categories.Take(2).Select(c => c.progressText!.Content));

        // The notice is checked 0.5 seconds after the tap, while it is still up. Stepping a
        // further ShowSeconds goes past its end, so it must be gone by then.
        game.Tap("screens/pack/list/content/pack_1_category_2");
        game.Host.StepSeconds(0.5f);
        Assert.Equal("pack", game.CurrentScreen);
        Assert.True(Toast.Instance!.IsShowing);
        Assert.Equal($"Completa «{categories[0].categoryNameText!.Content}» para abrir esta categoría.", Toast.Instance.Message);
        game.Host.StepSeconds(Toast.ShowSeconds);
        Assert.False(Toast.Instance.IsShowing);

        game.Open("screens/pack/list/content/pack_1_category_1");
        // The message names the level just before the tapped one: level 10 asks for level 9,
        // although level 8 is the next one that can be played.
        game.Tap("screens/level/list/content/level_10");
        Assert.Equal("level", game.CurrentScreen);
        Assert.Equal("Completa el nivel 9 para jugar este.", Toast.Instance.Message);
        // The notice from level 10 has not been waited out here, so this also shows that an open
        // level still reacts right after a refusal.
        game.Tap("screens/level/list/content/level_8");
        game.Settle();
        Assert.Equal("game", game.CurrentScreen);
    }

    /// <summary>
    /// With 17 levels completed, levels 1 to 18 are open and level 20 is locked. Tapping level 20
    /// raises a notice that covers part of the list, and the next tap must go through it.
    /// </summary>
    [Fact]
    public void ALockedLevelSNoticeLetsTheNextTapReachTheLevelUnderIt()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 17);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Open(Packs);
        game.Open("screens/pack/list/content/pack_1_category_1");
        game.Tap("screens/level/list/content/level_20");
        game.Host.StepSeconds(0.3f);
        Assert.True(Toast.Instance!.IsShowing);

        RectTransform card = game.Host.Require("Canvas/toast_layer/pill").RectTransform;
        // Finds an open level whose centre lies beneath the notice. Only 1 to 18 are searched,
        // because a locked level would not start. First throws when no centre is covered, so a
        // changed layout fails the test instead of leaving it with nothing to prove.
        string under = Enumerable.Range(1, 18).Select(n => "screens/level/list/content/level_" + n)
            .First(path => card.ContainsScreenPoint(ScreenCentre(game.Host.Require("Canvas/" + path).RectTransform)));
        game.Tap(under);
        game.Settle();
        Assert.Equal("game", game.CurrentScreen);
    }

    /// <summary>
    /// Converts the centre from the transform's local space to screen space, which is what
    /// ContainsScreenPoint compares against.
    /// </summary>
    private static Vector2 ScreenCentre(RectTransform rt) => rt.LocalToScreen(rt.Rect.Center);

    /// <summary>
    /// Runs once for each clickable part of the music switch and clicks it twice, going from on to
    /// off and back. If a part and its parent both handled one click, the switch would flip twice
    /// and the first check would fail.
    /// </summary>
    [Theory]
    [InlineData("music/caption")]
    [InlineData("music/music_toggle/slide_area/handle")]
    [InlineData("music/music_toggle")]
    public void ASettingsSwitchFlipsOnAClickOnItsKnobItsTrackOrItsCaption(string part)
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Open(Settings);
        Assert.True(SoundManager.Instance!.IsMusicOn);
        game.Open("popups/settings/container/" + part);
        Assert.False(SoundManager.Instance.IsMusicOn);
        game.Open("popups/settings/container/" + part);
        Assert.True(SoundManager.Instance.IsMusicOn);
    }

    /// <summary>
    /// With 19 levels completed, level 20 is both the next level and the last of the first
    /// category. Finishing it must pay the category's prize, mark the category completed and open
    /// the second one.
    /// </summary>
    [Fact]
    public void TheLastLevelOfACategoryPaysItsPrizeAndMarksTheCategoryCompleted()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 19, coins: 100);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        int prize = game.Controller.PackInfos[0].categoryInfos[0].coinsAwarded;
        game.Open(Packs);
        List<CategoryItemUI> categories = GameHost.Items<CategoryItemUI>(game.Game.PackList.List);
        Assert.True(categories[0].playIcon!.ActiveSelf);
        game.Open("screens/pack/list/content/pack_1_category_1");
        game.Open("screens/level/list/content/level_20");
        Assert.Equal(20, game.Level.levelData.GameLevelNumber);

        game.SpellEveryWord();
        Assert.True(game.IsOpen(PopupIds.LevelComplete));
        // This is a lower bound because words can also pay coins from coin cells while they are
        // spelled. With a prize of 25, for instance, 125 or more passes.
        Assert.True(game.Controller.Coins >= 100 + prize);

        game.Game.LevelComplete.OnBackClicked();
        game.Settle();
        // The first Back goes from the game to the level list and the second to the pack list,
        // where the category icons are.
        game.Back();
        game.Back();
        Assert.Equal("pack", game.CurrentScreen);
        categories = GameHost.Items<CategoryItemUI>(game.Game.PackList.List);
        Assert.True(categories[0].completedIcon!.ActiveSelf);
        Assert.False(categories[0].playIcon!.ActiveSelf);
        Assert.True(categories[1].playIcon!.ActiveSelf);
    }

    /// <summary>
    /// Goes down to a level and back up, checking at each stop which titles show and which picture
    /// is behind them. The category title shows on the level list only, and the pack's picture
    /// stays from there into the game.
    /// </summary>
    [Fact]
    public void TheTopBarAndTheBackgroundFollowTheScreens()
    {
        using var game = new GameHost(onHomeScreen: true);
        TopBar bar = game.Game.TopBar;
        // Parts of the bar are hidden by fading their CanvasGroup to zero, so ActiveSelf would not
        // tell. An object without a group counts as fully visible.
        float Alpha(SceneObject o) => o.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        // Reads the picture from the background_copy child when there is one and from the
        // background itself otherwise, so the checks need not know whether a copy exists at that
        // moment.
        BackgroundView Top() => game.Game.Background.Owner.Find("background_copy")?.GetComponent<BackgroundView>() ?? game.Game.Background;

        Assert.Equal(0f, Alpha(bar.BackButton.Owner));
        Assert.Equal(BackgroundPicture.Home, Top().Picture);

        game.Open(Packs);
        Assert.Equal(1f, Alpha(bar.BackButton.Owner));
        Assert.Equal(0f, Alpha(bar.CategoryTitle.Owner));

        game.Open("screens/pack/list/content/pack_1_category_1");
        PackInfo first = game.Controller.PackInfos[0];
        Assert.Equal(first.packName, bar.PackTitle.Content);
        Assert.Equal(1f, Alpha(bar.PackTitle.Owner));
        Assert.Equal(1f, Alpha(bar.CategoryTitle.Owner));
        Assert.Equal(BackgroundPicture.For(first), Top().Picture);

        game.Open("screens/level/list/content/level_1");
        Assert.Equal(0f, Alpha(bar.CategoryTitle.Owner));
        Assert.Equal("1", game.Game.Play.LevelNumberText.Content);
        Assert.Equal(BackgroundPicture.For(first), Top().Picture);

        game.Back();
        game.Back();
        Assert.Equal("pack", game.CurrentScreen);
        Assert.Equal(0f, Alpha(bar.PackTitle.Owner));
        // The pack list belongs to no single pack, so leaving the level list brings the home
        // picture back.
        Assert.Equal(BackgroundPicture.Home, Top().Picture);
        game.Back();
        Assert.Equal(0f, Alpha(bar.BackButton.Owner));
    }

    /// <summary>
    /// An open popup takes the back key first. Without one, each press goes up one screen: game,
    /// level, pack, main. On the home screen the key opens the quit question.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesPopupsThenWalksBackToTheHomeScreenAndQuitsThere()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Open(Settings);
        Assert.True(game.IsOpen(PopupIds.Settings));
        game.Back();
        Assert.Empty(game.OpenPopups);
        Assert.Equal("main", game.CurrentScreen);

        game.Open(Packs);
        game.Open("screens/pack/list/content/pack_1_category_1");
        game.Open("screens/level/list/content/level_1");
        Assert.Equal("game", game.CurrentScreen);

        game.Back();
        Assert.Equal("level", game.CurrentScreen);
        game.Back();
        Assert.Equal("pack", game.CurrentScreen);
        game.Back();
        Assert.Equal("main", game.CurrentScreen);
        // Arriving on the home screen with the back key must not already count as a wish to quit;
        // that takes another press and a confirmation.
        Assert.False(game.Host.Platform.Quit.IsQuitRequested);
        game.Back();
        Assert.True(game.IsOpen(PopupIds.QuitConfirm));
        game.Open("popups/quit_confirm/container/buttons/quit_button");
        Assert.True(game.Host.Platform.Quit.IsQuitRequested);
    }

    /// <summary>
    /// Covers both answers to the quit question. Cancelling by key or by button must leave no quit
    /// request behind, because the request is what the last check looks for after Enter.
    /// </summary>
    [Fact]
    public void TheBackKeyOnTheHomeScreenAsksBeforeQuittingAndEnterConfirms()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        // No key has been used for navigation yet, so the focus ring is hidden. Enter must still
        // find a focused button in the popup at the end.
        Assert.False(game.Game.Focus.RingShown);

        game.Back();
        Assert.True(game.IsOpen(PopupIds.QuitConfirm));
        Assert.Equal("¿Salir de Zarvel?", game.Component<Text>("popups/quit_confirm/container/title").Content);
        Assert.False(game.Host.Platform.Quit.IsQuitRequested);

        // The back key again cancels, as in every popup, and so does "CANCELAR".
        game.Back();
        Assert.Empty(game.OpenPopups);
        // The press before this one closed the popup, so this one opens it again for the cancel
        // button to close.
        game.Back();
        game.Open("popups/quit_confirm/container/buttons/cancel_button");
        Assert.Empty(game.OpenPopups);
        Assert.Equal("main", game.CurrentScreen);
        Assert.False(game.Host.Platform.Quit.IsQuitRequested);

        // Enter presses "SALIR", where focus starts.
        game.Back();
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Host.Platform.Quit.IsQuitRequested);
    }

    /// <summary>
    /// Two hosts share one data folder. The first is disposed at the end of its block before the
    /// second loads, so what the second shows can only come from the saved data.
    /// </summary>
    [Fact]
    public void TurningTheMusicOffInSettingsSurvivesARestart()
    {
        using var data = new TempDataFolder();
        using (var game = new GameHost(data.Folder, onHomeScreen: true))
        {
            Assert.True(SoundManager.Instance!.IsMusicOn);
            // Music plays from a looping source, so an empty list shows that it has really stopped
            // and not merely that the setting changed.
            Assert.NotEmpty(SoundManager.Instance.LoopingAudioSources);
            game.Open(Settings);
            SettingsPopup settings = game.Component<SettingsPopup>("popups/settings");
            Assert.True(settings.musicToggle!.IsOn);

            // A tap on the left half of the switch turns it off.
            RectTransform track = settings.musicToggle.RectTransform;
            // Rect.X is the left edge in local space, so adding a fifth of the width gives a point
            // in the left half: for a track 100 wide starting at -50, that is -30. The point then
            // goes through screen space into the reference coordinates that PointerDown takes.
            Vector2 left = game.Host.ToReference(track.LocalToScreen(new Vector2(track.Rect.X + (track.Width * 0.2f), 0f)));
            game.Host.PointerDown(left);
            game.Host.PointerUp(left);
            game.Settle();
            Assert.False(settings.musicToggle.IsOn);
            Assert.False(SoundManager.Instance!.IsMusicOn);
            Assert.True(SoundManager.Instance.IsSoundEffectsOn);
            Assert.Empty(SoundManager.Instance.LoopingAudioSources);
            game.Open("popups/settings/container/close_button");
            Assert.Empty(game.OpenPopups);
        }

        using var again = new GameHost(data.Folder, onHomeScreen: true);
        // Checked before the settings are opened, so the saved choice must take effect at start-up
        // and not when the popup reads it.
        Assert.False(SoundManager.Instance!.IsMusicOn);
        Assert.Empty(SoundManager.Instance.LoopingAudioSources);
        again.Open(Settings);
        SettingsPopup reopened = again.Component<SettingsPopup>("popups/settings");
        Assert.False(reopened.musicToggle!.IsOn);
        Assert.True(reopened.soundToggle!.IsOn);
        Assert.False(SoundManager.Instance.IsMusicOn);
    }

    /// <summary>
    /// Sets the volume with a press a quarter of the way along the bar, then checks the setting,
    /// the music already playing and the value after a restart.
    /// </summary>
    [Fact]
    public void TheVolumeBarSetsHowLoudEverySoundPlaysAndComesBackAfterARestart()
    {
        using var data = new TempDataFolder();
        using (var game = new GameHost(data.Folder, onHomeScreen: true))
        {
            Assert.Equal(1f, SoundManager.Instance!.Volume);
            game.Open(Settings);
            SettingsPopup settings = game.Component<SettingsPopup>("popups/settings");
            Assert.Equal(1f, settings.volumeSlider!.Value);

            // The fill's own width changes with the value, so the position is measured on its
            // parent, the full track.
            RectTransform track = settings.volumeSlider.FillRect!.Owner.Parent!.RectTransform;
            Vector2 quarter = game.Host.ToReference(track.LocalToScreen(new Vector2(track.Rect.X + (track.Width * 0.25f), 0f)));
            game.Host.PointerDown(quarter);
            game.Host.PointerUp(quarter);
            // Compared to two decimals, because the value comes from a pointer position that has
            // passed through several coordinate conversions.
            Assert.Equal(0.25f, SoundManager.Instance.Volume, 2);
            PlayingSound music = Assert.Single(SoundManager.Instance.LoopingAudioSources);
            // The volume scales the clip's own loudness and does not replace it: a clip set to 0.8
            // plays at 0.2 when the bar is at a quarter.
            Assert.Equal(music.SoundInfo.clipVolume * 0.25f, music.AudioSource.Volume, 2);
            Assert.True(SoundManager.Instance.IsMusicOn);
        }

        using var again = new GameHost(data.Folder, onHomeScreen: true);
        Assert.Equal(0.25f, SoundManager.Instance!.Volume, 2);
        again.Open(Settings);
        Assert.Equal(0.25f, again.Component<SettingsPopup>("popups/settings").volumeSlider!.Value, 2);
    }

    /// <summary>
    /// The switch only asks for fullscreen; what it shows follows the state reported by the window.
    /// Report takes that state and returns whether a change is wanted.
    /// </summary>
    [Fact]
    public void TheFullscreenSwitchAsksTheWindowAndShowsWhatTheWindowIs()
    {
        using var game = new GameHost(onHomeScreen: true);
        Engine.FullscreenSwitch window = game.Host.Platform.Fullscreen;
        game.Open(Settings);
        SettingsPopup settings = game.Component<SettingsPopup>("popups/settings");
        Assert.False(settings.fullscreenToggle!.IsOn);

        game.Open("popups/settings/container/fullscreen/caption");
        Assert.True(window.Report(false), "the window is asked to go fullscreen");

        // Left with F11 meanwhile: the switch shows it the next time.
        game.Back();
        // Reports the window as not fullscreen once more. After that the switch must read off when
        // the popup reopens, and the last Report must find no request left over.
        window.Report(false);
        game.Open(Settings);
        Assert.False(settings.fullscreenToggle.IsOn);
        Assert.False(window.Report(false));
    }

    /// <summary>
    /// With 7 levels completed the button offers level 8 and names the pack and category it is in.
    /// The total is written the Spanish way, with a point between the thousands.
    /// </summary>
    [Fact]
    public void ThePlayButtonSaysWhereTheNextLevelIsAndHowManyAreDone()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 7);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Settle();
        PackInfo pack = game.Controller.PackInfos[0];
        Assert.Equal("JUGAR\nNIVEL 8", game.Game.Main.PlayButtonText.Content);
        Assert.Equal(pack.packName + " · " + pack.categoryInfos[0].displayName + "\n7 de 2.000 niveles", game.Game.Main.PlayWhereText.Content);
    }

    /// <summary>
    /// The advert is not ready at first and becomes ready during the wait. The buttons must not
    /// move when that happens, or a tap could land on a neighbour.
    /// </summary>
    [Fact]
    public void TheHomeButtonsKeepTheirPlacesWhenTheAdvertBecomesReady()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        RewardAdButton offer = game.Component<RewardAdButton>(Reward);
        Assert.False(offer.IsOffering);
        SceneObject row = game.Host.Require("Canvas/" + Main + "buttons");
        // ToList fixes the positions at the moment of the call. A lazy query would read the
        // buttons after the wait on both sides and the comparison would prove nothing.
        List<Vector2> Places() => row.Children.Select(b => ScreenCentre(b.RectTransform)).ToList();
        List<Vector2> before = Places();

        game.Host.StepSeconds(2.5f);

        Assert.True(offer.IsOffering);
        Assert.Equal(before, Places());
    }

    /// <summary>
    /// Follows one advert from offer to cool-down. The coins reach the controller when the advert
    /// closes, but the counter in the top bar is checked only after the claim popup has sent them
    /// there.
    /// </summary>
    [Fact]
    public void WatchingTheAdvertGrantsTheRewardCoinsAndThePopupSendsThemToTheCounter()
    {
        using var game = new GameHost(onHomeScreen: true);
        SceneObject button = game.Host.Require("Canvas/" + Reward);
        RewardAdButton offer = button.GetComponent<RewardAdButton>()!;
        Text caption = game.Component<Text>(Reward + "/caption");
        Assert.True(button.ActiveSelf);
        Assert.False(offer.IsOffering);
        game.Host.StepSeconds(2.5f);
        Assert.True(offer.IsOffering);
        Assert.Equal($"+{game.Controller.Economy!.AdvertReward} GRATIS", caption.Content);

        int before = game.Controller.Coins;
        game.Open(Reward);
        Assert.True(game.IsOpen(PopupIds.RewardedAd));
        // The pattern allows a single digit, so the countdown has to start below ten seconds.
        Assert.Matches(@"^Tu recompensa llegará en \d s$", game.Component<Text>("popups/rewarded_ad/content/countdown").Content);

        // The back key cannot end the advert early.
        game.Back();
        Assert.True(game.IsOpen(PopupIds.RewardedAd));
        Assert.Equal("main", game.CurrentScreen);
        Assert.False(game.Host.Platform.Quit.IsQuitRequested);

        // Five seconds are enough for the reward to be earned, after which the close button works.
        game.Host.StepSeconds(5f);
        game.Open("popups/rewarded_ad/close_button");
        Assert.Equal(before + game.Controller.Economy!.AdvertReward, game.Controller.Coins);
        Assert.True(game.IsOpen(PopupIds.RewardGranted));
        Assert.Equal("x " + game.Controller.Economy!.AdvertReward, game.Component<Text>("popups/reward_ad_granted/container/amount").Content);

        game.Open("popups/reward_ad_granted/container/claim_button");
        game.Host.StepSeconds(2f);
        Assert.Empty(game.OpenPopups);
        Assert.Equal((before + game.Controller.Economy!.AdvertReward).ToString(CultureInfo.InvariantCulture), game.Game.TopBar.Coins.coinsText!.Content);

        // The next one waits out the cool-down in its place, saying when, and a tap on it says so too.
        game.Host.StepSeconds(2.5f);
        Assert.True(button.ActiveSelf);
        Assert.False(offer.IsOffering);
        Assert.Equal($"EN {game.Controller.Economy!.AdvertCooldownMinutes} MIN", caption.Content);
        // Tapping during the cool-down must not open an advert. The wait before it is as long as
        // the one that made the first advert ready, so it is the cool-down that holds this one
        // back.
        game.Open(Reward);
        Assert.False(game.IsOpen(PopupIds.RewardedAd));
        // The cool-down is given in minutes and the clock takes seconds, so 3 minutes would be
        // 180. The short step afterwards gives the button a chance to see the new time.
        game.Host.Clock.AdvanceSeconds(game.Controller.Economy!.AdvertCooldownMinutes * 60);
        game.Host.StepSeconds(0.1f);
        Assert.True(offer.IsOffering);
    }

    /// <summary>
    /// The same key that is ignored during the countdown closes the advert once five seconds have
    /// passed. That one press must do nothing more: the home screen stays and no quit is requested.
    /// </summary>
    [Fact]
    public void OnceTheRewardIsEarnedTheBackKeyClosesTheAdvertAndGrantsIt()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Host.StepSeconds(2.5f);
        int before = game.Controller.Coins;
        game.Open(Reward);
        game.Host.StepSeconds(5f);

        game.Back();

        Assert.False(game.IsOpen(PopupIds.RewardedAd));
        Assert.True(game.IsOpen(PopupIds.RewardGranted));
        Assert.Equal(before + game.Controller.Economy!.AdvertReward, game.Controller.Coins);
        Assert.Equal("main", game.CurrentScreen);
        Assert.False(game.Host.Platform.Quit.IsQuitRequested);
    }

    /// <summary>
    /// With testMode set, the tap pays at once and goes straight to the reward popup, without
    /// waiting for an advert to become ready.
    /// </summary>
    [Fact]
    public void InTestModeATapGrantsTheRewardWithoutAnAdvert()
    {
        using var game = new GameHost(onHomeScreen: true);
        SceneObject button = game.Host.Require("Canvas/" + Reward);
        button.GetComponent<RewardAdButton>()!.testMode = true;

        // A frame lays the row out again with the button in it, as the player sees it before tapping.
        game.Host.Step();
        int before = game.Controller.Coins;

        game.Open(Reward);
        Assert.Equal(before + game.Controller.Economy!.AdvertReward, game.Controller.Coins);
        Assert.True(game.IsOpen(PopupIds.RewardGranted));
        Assert.False(game.IsOpen(PopupIds.RewardedAd));

        // Closed by the back key, the popup still sends the coins to the counter.
        game.Back();
        game.Host.StepSeconds(2f);
        Assert.Empty(game.OpenPopups);
        Assert.Equal((before + game.Controller.Economy!.AdvertReward).ToString(CultureInfo.InvariantCulture), game.Game.TopBar.Coins.coinsText!.Content);
    }
}
