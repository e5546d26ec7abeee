/*
 * Checks how PopupManager and Popup share the work of showing, closing and answering the back key.
 * The constructor registers popups a, b and stuck on one canvas, and xUnit builds a new instance
 * for each test, so no state carries over. Tests show popups through the manager, pass Record as
 * the callback and read the outcome from closed, ActivePopups and the popup itself. Time moves
 * only when the host is stepped, which lets a test look at a popup in the middle of its animation.
 * The tap test builds a separate host through PopupOverButton.
 */
using Engine;
using Engine.Testing;
using Pemdor.UI;

namespace Pemdor.Tests.UI;

public sealed class PopupManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PopupManager manager;
    /// <summary>
    /// One entry for each callback call, in order, so an empty list proves that no callback ran.
    /// </summary>
    private readonly List<(bool Cancelled, object?[]? Out)> closed = [];

    public PopupManagerTests()
    {
        SceneObject canvas = host.CreateCanvas();
        manager = canvas.AddComponent<PopupManager>();
        Add(canvas, "a", backCloses: true, Popup.AnimType.Fade);
        Add(canvas, "b", backCloses: true, Popup.AnimType.Zoom);
        Add(canvas, "stuck", backCloses: false, Popup.AnimType.Fade);
        host.Build(_ => { });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The result of CloseActivePopup tells whether a popup took the key, not whether one closed:
    /// it is false with nothing open, yet true for stuck, which stays showing and reports nothing.
    /// </summary>
    [Fact]
    public void TheBackKeyFindsNothingToCloseWithoutAPopupAndLeavesAPopupThatRefuses()
    {
        Assert.False(manager.CloseActivePopup());

        manager.Show("stuck", null, Record);
        Assert.True(manager.CloseActivePopup());
        Assert.True(manager.GetPopupById("stuck")!.IsShowing);
        Assert.Empty(closed);
    }

    [Fact]
    public void TheBackKeyClosesTheLaterOfTwoPopupsFirstAsCancelledWithoutOutData()
    {
        manager.Show("a", null, Record);
        manager.Show("b", null, Record);

        Assert.True(manager.CloseActivePopup());
        // The cast gives the null a type, so that the tuple matches the element type of closed.
        Assert.Equal([(true, (object?[]?)null)], closed);
        Assert.False(manager.GetPopupById("b")!.IsShowing);
        Assert.True(manager.GetPopupById("a")!.IsShowing);
        Assert.Equal(["a"], manager.ActivePopups.Select(manager.GetPopupId));
    }

    [Fact]
    public void ClosingWithAnActionReportsOneStringAndThePopupFadesOutThenDeactivates()
    {
        manager.Show("a", null, Record);
        host.StepSeconds(0.5f);
        Popup a = manager.GetPopupById("a")!;

        a.HideWithAction("play_next");

        // No frame has run since the hide, so the callback and the removal from ActivePopups both
        // happen inside the call; only the deactivation waits for the fade.
        Assert.Single(closed);
        Assert.False(closed[0].Cancelled);
        Assert.Equal(["play_next"], closed[0].Out!);
        Assert.Empty(manager.ActivePopups);
        Assert.True(a.Owner.ActiveSelf);
        host.StepSeconds(0.4f);
        Assert.False(a.Owner.ActiveSelf);
    }

    [Fact]
    public void ShowingAShowingPopupReplacesItsCallbackWithoutShowingItAgain()
    {
        var shown = (CountingPopup)manager.GetPopupById("a")!;
        manager.Show("a", null, Record);
        // This direct call passes no callback, which displaces Record. The hide below therefore
        // leaves closed empty, while Showings stays at 1 because the popup was already open.
        shown.Show();

        shown.Hide(false);

        Assert.Equal(1, shown.Showings);
        Assert.Empty(closed);
    }

    [Fact]
    public void ShowingAgainDuringTheFadeOutKeepsThePopupVisible()
    {
        manager.Show("a");
        host.StepSeconds(0.4f);
        Popup a = manager.GetPopupById("a")!;
        a.Hide(false);
        // Three frames leave the fade-out unfinished. If its ending still ran after the second
        // Show, it would deactivate the popup during the 0.6 s that follow.
        host.Step(3);

        manager.Show("a");
        host.StepSeconds(0.6f);

        Assert.True(a.Owner.ActiveSelf);
        Assert.True(a.IsShowing);
        // A popup without a CanvasGroup counts as fully opaque here.
        Assert.Equal(1f, a.Owner.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
    }

    [Fact]
    public void TheZoomScalesTheCardFromNothingToFullSize()
    {
        manager.Show("b");
        Popup b = manager.GetPopupById("b")!;
        // Read before any step: the scale must be zero as soon as Show returns, or the card would
        // appear at full size for a frame.
        Assert.Equal(0f, b.animContainer!.LocalScale.X);
        host.StepSeconds(0.5f);
        Assert.Equal(System.Numerics.Vector2.One, b.animContainer.LocalScale);
    }

    [Fact]
    public void AnUnknownIdLogsAnErrorAndShowsNothing()
    {
        manager.Show("nope", null, Record);

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "[PopupController] Popup with id nope does not exist");
        Assert.Empty(manager.ActivePopups);
        Assert.Empty(closed);
    }

    [Theory]
    [InlineData(Popup.AnimType.Fade)]
    [InlineData(Popup.AnimType.Zoom)]
    public void APopupBlocksTapsToWhatIsUnderItFromItsFirstFrame(Popup.AnimType type)
    {
        (HeadlessHost scene, PopupManager popups, Button under, Popup popup) = PopupOverButton(type);
        // This host comes from the helper, not from the field, so the test has to dispose of it.
        using (scene)
        {
            int clicks = 0;
            under.OnClick.Add(() => clicks++);

            // No step comes between Show and the tap, so the popup must already block while its
            // opening animation has barely begun.
            popups.Show("over");
            scene.Tap("Canvas/under");
            Assert.Equal(0, clicks);

            // Once it is closing, taps reach the screen again, also while it fades out.
            popup.Hide(false);
            scene.Tap("Canvas/under");
            Assert.Equal(1, clicks);
        }
    }

    /// <summary>
    /// A second entry for the same popup would outlast the hide, and CloseActivePopup would then
    /// return true and keep the back key from the screens.
    /// </summary>
    [Fact]
    public void ShowingAnOpeningPopupAgainKeepsOneEntryAndTheBackKeyThenReachesTheScreens()
    {
        manager.Show("a", null, Record);
        host.Step();
        manager.Show("a", null, Record);

        Assert.Single(manager.ActivePopups);
        manager.GetPopupById("a")!.Hide(false);
        Assert.Empty(manager.ActivePopups);
        Assert.False(manager.CloseActivePopup());
    }

    [Fact]
    public void TheBackKeyPassesOverAPopupThatClosedWithoutTellingTheManager()
    {
        SceneObject o = host.Scene.CreateObject("forgetful", host.Find("Canvas"));
        ForgetfulPopup forgetful = o.AddComponent<ForgetfulPopup>();
        manager.popupInfos.Add(new PopupInfo { popupId = "forgetful", popup = forgetful });
        manager.Show("a", null, Record);
        manager.Show("forgetful");
        // The manager still lists forgetful above a at this point, so the next close has to skip
        // the stale entry, close a, and leave neither behind.
        forgetful.Hide(false);

        Assert.True(manager.CloseActivePopup());
        Assert.False(manager.GetPopupById("a")!.IsShowing);
        Assert.Empty(manager.ActivePopups);
        Assert.False(manager.CloseActivePopup());
    }

    /// <summary>
    /// Builds a full-size button with a full-size popup over it. The popup object is created
    /// second, which makes it the later sibling and puts it in front of the button.
    /// </summary>
    private static (HeadlessHost Host, PopupManager Manager, Button Under, Popup Popup) PopupOverButton(Popup.AnimType type)
    {
        var scene = new HeadlessHost();
        SceneObject canvas = scene.CreateCanvas();
        PopupManager popups = canvas.AddComponent<PopupManager>();
        SceneObject underObject = scene.Scene.CreateObject("under", canvas);
        underObject.RectTransform.Stretch();
        // Button and popup each need a graphic that accepts raycasts, one to receive the tap and
        // the other to stop it.
        underObject.AddComponent<TestGraphic>().RaycastTarget = true;
        Button under = underObject.AddComponent<Button>();

        SceneObject over = scene.Scene.CreateObject("over", canvas);
        over.RectTransform.Stretch();
        over.AddComponent<TestGraphic>().RaycastTarget = true;
        SceneObject card = scene.Scene.CreateObject("card", over);
        Popup popup = over.AddComponent<Popup>();
        popup.animType = type;
        popup.animDuration = 0.5f;
        popup.animContainer = card.RectTransform;
        // Starts hidden, so that Show is what activates it.
        over.SetActive(false);
        popups.popupInfos.Add(new PopupInfo { popupId = "over", popup = popup });
        scene.Build(_ => { });
        scene.Step();
        return (scene, popups, under, popup);
    }

    private void Record(bool cancelled, object?[]? outData) => closed.Add((cancelled, outData));

    /// <summary>
    /// Registers a hidden popup under its id. The card is a child object, so a zoom scales the card
    /// and not the popup's root.
    /// </summary>
    private void Add(SceneObject canvas, string id, bool backCloses, Popup.AnimType type)
    {
        SceneObject o = host.Scene.CreateObject(id, canvas);
        SceneObject card = host.Scene.CreateObject("card", o);
        CountingPopup popup = o.AddComponent<CountingPopup>();
        popup.canAndroidBackClosePopup = backCloses;
        popup.animType = type;
        popup.animContainer = card.RectTransform;
        o.SetActive(false);
        manager.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
    }

    private sealed class CountingPopup : Popup
    {
        public int Showings { get; private set; }

        public override void OnShowing(object?[]? inData)
        {
            // The base hook runs first, so counting adds to the normal showing and does not
            // replace it.
            base.OnShowing(inData);
            Showings++;
        }
    }

    // Overrides the hiding hook without the base call, so the manager never hears of the closing.
    private sealed class ForgetfulPopup : Popup
    {
        public override void OnHiding()
        {
        }
    }
}
