/*
 * Drives a ScreenManager with four screens, and the popups, back key and back button around it, on
 * a headless host with no window. The constructor builds one canvas, and xUnit makes a new
 * instance for each test case, so each case starts on "main" with an empty back stack. Tests call
 * the manager or press keys, then read the current id, the back stack, the log and the two lists
 * that the event handlers fill. Time moves only through the host's steps, so a check made before a
 * step sees what the call itself did.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor.UI;

namespace Pemdor.Tests.UI;

public sealed class ScreenManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> switches = new();
    private readonly List<string> shown = new();
    private ScreenManager manager = null!;
    private PopupManager popups = null!;

    /// <summary>
    /// The handlers are added inside Build and the step comes after it, so the start on "main" is
    /// already in the shown list when a test begins. The last test builds a host of its own and
    /// leaves this one idle.
    /// </summary>
    public ScreenManagerTests()
    {
        host.Build(scene =>
        {
            SceneObject canvas = host.CreateCanvas();
            manager = canvas.AddComponent<ScreenManager>();
            popups = canvas.AddComponent<PopupManager>();
            foreach (string id in new[] { "main", "pack", "level", "game" })
            {
                SceneObject o = scene.CreateObject(id, canvas);
                o.RectTransform.Stretch();
                Screen screen = o.AddComponent<Screen>();
                screen.id = id;
                // The home screen fades, the others swipe, each the same way in and out.
                TransitionInfo.Type type = id == "main" ? TransitionInfo.Type.Fade : TransitionInfo.Type.Swipe;
                // Each transition lasts 0.25 s, so the tests' StepSeconds(0.3f) runs past its end.
                // A longer duration here needs longer steps there.
                screen.showTransition = new TransitionInfo { animate = true, animationType = type, animationDuration = 0.25f };
                screen.hideTransition = new TransitionInfo { animate = true, animationType = type, animationDuration = 0.25f };
                manager.screens.Add(screen);
            }

            // Each switch is kept as one string, such as "main>pack", so that a single comparison
            // checks both ends and the order.
            manager.OnSwitchingScreens.Add((from, to) => switches.Add(from + ">" + to));
            manager.OnShowingScreen.Add(id => shown.Add(id));
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Nothing in the constructor adds a CanvasGroup, so the lookup relies on the component code
    /// having put one on the screen's object. An id that no screen has ends in a null reference
    /// exception.
    /// </summary>
    private CanvasGroup Group(string id) => manager.GetScreenById(id)!.Owner.GetComponent<CanvasGroup>()!;

    [Fact]
    public void StartsOnTheHomeScreenWithEveryOtherScreenHidden()
    {
        Assert.Equal("main", manager.CurrentScreenId);
        // The first screen is announced as shown but not as a switch, since there is no screen to
        // come from.
        Assert.Equal(new[] { "main" }, shown);
        Assert.Empty(switches);
        Assert.Equal(1f, Group("main").Alpha);
        Assert.False(Group("pack").Interactable);
        Assert.Equal(0f, Group("pack").Alpha);
        Assert.False(Group("game").BlocksRaycasts);
    }

    [Fact]
    public void ForwardSwitchesPushTheScreenLeftAndBackwardSwitchesNeverPush()
    {
        manager.Show("pack");
        manager.Show("level");
        manager.Show("game");
        Assert.Equal(new[] { "main", "pack", "level" }, manager.BackStack);
        Assert.Equal(new[] { "main>pack", "pack>level", "level>game" }, switches);

        // Back takes "level" off the stack and shows it. The screen being left, "game", is not
        // pushed, so two entries remain.
        manager.Back();
        Assert.Equal("level", manager.CurrentScreenId);
        Assert.Equal(new[] { "main", "pack" }, manager.BackStack);

        // Leaving "level" forward makes the stack main, pack, level again. BackTo("pack") then
        // drops "level" and takes "pack" off as the screen to show, which leaves just "main".
        manager.Show("game");
        manager.BackTo("pack");
        Assert.Equal("pack", manager.CurrentScreenId);
        Assert.Equal(new[] { "main" }, manager.BackStack);
    }

    [Fact]
    public void BackToAScreenNotOnTheStackEmptiesItAndGoesHome()
    {
        // The stack holds main and pack here. "level" exists as a screen but was never visited,
        // which is what sends BackTo home.
        manager.Show("pack");
        manager.Show("game");
        manager.BackTo("level");
        Assert.Equal("main", manager.CurrentScreenId);
        Assert.Empty(manager.BackStack);
    }

    [Fact]
    public void HomeOnTheHomeScreenLeavesTheStackAlone()
    {
        // Showing "main" by id is a forward switch that pushes "pack", so the home screen is
        // current while the stack still has entries. That is the one state in which a Home that
        // does nothing can be told from a Home that clears the stack.
        manager.Show("pack");
        manager.Show("main");
        Assert.Equal(new[] { "main", "pack" }, manager.BackStack);
        manager.Home();
        Assert.Equal(new[] { "main", "pack" }, manager.BackStack);

        // The stack is now main, pack, main. Home from another screen empties it whole instead of
        // stopping at the nearest "main".
        manager.Show("game");
        manager.Home();
        Assert.Equal("main", manager.CurrentScreenId);
        Assert.Empty(manager.BackStack);
    }

    [Fact]
    public void ShowingTheCurrentScreenDoesNothingButTheFullSwitchReShowsIt()
    {
        // The log count is compared before and after, so the call must also stay silent, not just
        // leave the stack alone.
        int lines = host.Log.Entries.Count;
        manager.Show("main");
        Assert.Equal(lines, host.Log.Entries.Count);
        Assert.Empty(manager.BackStack);

        // The three-argument form does not stop at the current screen: "main" is pushed on its own
        // stack and the switch is reported from itself to itself.
        manager.Show("main", false, false);
        Assert.Equal(new[] { "main" }, manager.BackStack);
        Assert.Equal(new[] { "main>main" }, switches);
    }

    [Fact]
    public void UnknownScreensAndAnEmptyStackAreLoggedAndChangeNothing()
    {
        // Showing an unknown id leaves two log lines, and going back on an empty stack leaves a
        // third. The texts are compared whole, so rewording a message breaks this test.
        manager.Show("shop");
        manager.Back();
        Assert.Equal("main", manager.CurrentScreenId);
        Assert.Empty(manager.BackStack);
        Assert.Contains(host.Log.Entries, e => e.Message == "[ScreenTransitionController] No Screen exists with the id shop");
        Assert.Contains(host.Log.Entries, e => e.Message == "[ScreenController] Could not find screen with the given screenId: shop");
        Assert.Contains(host.Log.Entries, e => e.Message == "[ScreenController] There is no screen on the back stack to go back to.");
    }

    [Fact]
    public void AHidingScreenStaysVisibleButTakesNoInputUntilItsFadeEndsAndSwipesFollowTheDirection()
    {
        // After one step the position must lie strictly between 0 and the screen's width, which
        // proves that the swipe has started from the right and has not yet arrived.
        float width = manager.GetScreenById("pack")!.RectTransform.Width;
        manager.Show("pack");
        host.Step();
        Assert.True(Group("main").Alpha > 0f);
        Assert.False(Group("main").Interactable);
        Assert.True(manager.GetScreenById("pack")!.RectTransform.AnchoredPosition.X > 0f);
        Assert.True(manager.GetScreenById("pack")!.RectTransform.AnchoredPosition.X < width);

        // 0.3 s is beyond the 0.25 s transition, so both the fade out and the swipe in have ended
        // and exact values can be compared.
        host.StepSeconds(0.3f);
        Assert.Equal(0f, Group("main").Alpha);
        Assert.False(Group("main").Interactable);
        Assert.Equal(0f, manager.GetScreenById("pack")!.RectTransform.AnchoredPosition.X);
        Assert.True(Group("pack").Interactable);

        // The forward swipe to "level" is run to its end first. The positions read after Back then
        // come from the backward swipe alone.
        manager.Show("level");
        host.StepSeconds(0.3f);
        manager.Back();
        host.Step();
        // Going back, the screen shown enters from the left and the one left goes to the right.
        Assert.True(manager.GetScreenById("pack")!.RectTransform.AnchoredPosition.X < 0f);
        Assert.True(manager.GetScreenById("level")!.RectTransform.AnchoredPosition.X > 0f);
    }

    [Fact]
    public void AnImmediateHideMakesTheScreenInvisibleInTheSameCall()
    {
        // No step follows the call, so these checks would fail if the hide or the placement waited
        // for the next frame.
        manager.Show("pack", false, true);
        Assert.Equal(0f, Group("main").Alpha);
        Assert.False(Group("main").BlocksRaycasts);
        Assert.Equal(0f, manager.GetScreenById("pack")!.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void ATransitionWithoutAnimationStillFiresItsEvent()
    {
        Screen pack = manager.GetScreenById("pack")!;
        int fired = 0;
        // The handler has to go on the new TransitionInfo, because assigning it replaces the one
        // the constructor made. The count is read without a step, so the event must fire within
        // Show and just once.
        pack.showTransition = new TransitionInfo { animate = false };
        pack.showTransition.onTransition.Add(() => fired++);
        manager.Show("pack");
        Assert.Equal(1, fired);
        Assert.Equal(1f, Group("pack").Alpha);
    }

    [Fact]
    public void TheBackKeyGoesBackThenQuitsOnTheHomeScreen()
    {
        // The first press finds "main" on the stack and goes back to it. The second finds the home
        // screen current and asks the platform to quit.
        manager.Show("pack");
        host.PressKey(Key.Escape);
        Assert.Equal("main", manager.CurrentScreenId);
        Assert.False(host.Platform.Quit.IsQuitRequested);

        host.PressKey(Key.Escape);
        Assert.True(host.Platform.Quit.IsQuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackKeyActsOnlyOnAnOpenPopup(bool backCloses)
    {
        // In both cases the popup takes the key press and "pack" stays current. The flag decides
        // only whether the popup closes: true leaves it closed, false leaves it showing with the
        // press used up.
        SceneObject o = host.Scene.CreateObject("notice", manager.Owner);
        Popup popup = o.AddComponent<Popup>();
        popup.canAndroidBackClosePopup = backCloses;
        o.SetActive(false);
        popups.popupInfos.Add(new PopupInfo { popupId = "notice", popup = popup });
        manager.Show("pack");
        popups.Show("notice");

        host.PressKey(Key.Escape);
        Assert.Equal("pack", manager.CurrentScreenId);
        Assert.Equal(!backCloses, popup.IsShowing);
        Assert.False(host.Platform.Quit.IsQuitRequested);
    }

    [Fact]
    public void TheBackButtonShowsAwayFromHomeAndGoesBackWhenClicked()
    {
        SceneObject o = host.Scene.CreateObject("back", manager.Owner);
        o.AddComponent<Image>();
        Button button = o.AddComponent<Button>();
        ScreenBackButton back = o.AddComponent<ScreenBackButton>();
        back.fadeDuration = 0.2f;
        host.Step();
        CanvasGroup group = o.GetComponent<CanvasGroup>()!;
        // On the home screen the button is hidden by its alpha alone and its group stays
        // interactable.
        Assert.Equal(0f, group.Alpha);
        Assert.True(group.Interactable);

        manager.Show("pack");
        host.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);
        // Going from "pack" to "level" never passes through home, so the button must end fully
        // visible again.
        manager.Show("level");
        host.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);

        // The click changes the current screen within the call, so the second one can follow
        // without a step. The 0.3 s afterwards covers the button's own 0.2 s fade.
        button.Click();
        Assert.Equal("pack", manager.CurrentScreenId);
        button.Click();
        host.StepSeconds(0.3f);
        Assert.Equal("main", manager.CurrentScreenId);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void TheSafeAreaInsetsTheScreensTopAndBottom()
    {
        using var phone = new HeadlessHost(1080, 1920);
        // The safe area starts at 60 and is 1920 - 60 - 90 = 1770 high, so its top edge is at
        // 1830, 90 short of the full height. On a stretched screen that gives a lower offset of
        // +60 and an upper offset of -90. There is no ScreenManager in this scene, so the insets
        // do not depend on one.
        phone.Platform.SafeArea = new Rect(0f, 60f, 1080f, 1920f - 60f - 90f);
        Screen screen = null!;
        phone.Build(scene =>
        {
            SceneObject canvas = phone.CreateCanvas();
            SceneObject o = scene.CreateObject("main", canvas);
            o.RectTransform.Stretch();
            screen = o.AddComponent<Screen>();
        });
        phone.Step();
        Assert.Equal(new Vector2(0f, -90f), screen.RectTransform.OffsetMax);
        Assert.Equal(new Vector2(0f, 60f), screen.RectTransform.OffsetMin);
    }
}
