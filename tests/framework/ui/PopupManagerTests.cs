using Engine;
using Engine.Testing;
using Pemdor.UI;

namespace Pemdor.Tests.UI;

public sealed class PopupManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PopupManager manager;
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

    [Fact]
    public void The_back_key_finds_nothing_to_close_without_a_popup_and_leaves_a_popup_that_refuses()
    {
        Assert.False(manager.CloseActivePopup());

        manager.Show("stuck", null, Record);
        Assert.True(manager.CloseActivePopup());
        Assert.True(manager.GetPopupById("stuck")!.IsShowing);
        Assert.Empty(closed);
    }

    [Fact]
    public void The_back_key_closes_the_later_of_two_popups_first_as_cancelled_without_out_data()
    {
        manager.Show("a", null, Record);
        manager.Show("b", null, Record);

        Assert.True(manager.CloseActivePopup());
        Assert.Equal([(true, (object?[]?)null)], closed);
        Assert.False(manager.GetPopupById("b")!.IsShowing);
        Assert.True(manager.GetPopupById("a")!.IsShowing);
        Assert.Equal(["a"], manager.ActivePopups.Select(manager.GetPopupId));
    }

    [Fact]
    public void Closing_with_an_action_reports_one_string_and_the_popup_fades_out_then_deactivates()
    {
        manager.Show("a", null, Record);
        host.StepSeconds(0.5f);
        Popup a = manager.GetPopupById("a")!;

        a.HideWithAction("play_next");

        Assert.Single(closed);
        Assert.False(closed[0].Cancelled);
        Assert.Equal(["play_next"], closed[0].Out!);
        Assert.Empty(manager.ActivePopups);
        Assert.True(a.Owner.ActiveSelf);
        host.StepSeconds(0.4f);
        Assert.False(a.Owner.ActiveSelf);
    }

    [Fact]
    public void Showing_a_showing_popup_replaces_its_callback_without_showing_it_again()
    {
        var shown = (CountingPopup)manager.GetPopupById("a")!;
        manager.Show("a", null, Record);
        shown.Show();

        shown.Hide(false);

        Assert.Equal(1, shown.Showings);
        Assert.Empty(closed);
    }

    [Fact]
    public void Showing_again_during_the_fade_out_keeps_the_popup_visible()
    {
        manager.Show("a");
        host.StepSeconds(0.4f);
        Popup a = manager.GetPopupById("a")!;
        a.Hide(false);
        host.Step(3);

        manager.Show("a");
        host.StepSeconds(0.6f);

        Assert.True(a.Owner.ActiveSelf);
        Assert.True(a.IsShowing);
        Assert.Equal(1f, a.Owner.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
    }

    [Fact]
    public void The_zoom_scales_the_card_from_nothing_to_full_size()
    {
        manager.Show("b");
        Popup b = manager.GetPopupById("b")!;
        Assert.Equal(0f, b.animContainer!.LocalScale.X);
        host.StepSeconds(0.5f);
        Assert.Equal(System.Numerics.Vector2.One, b.animContainer.LocalScale);
    }

    [Fact]
    public void An_unknown_id_logs_an_error_and_shows_nothing()
    {
        manager.Show("nope", null, Record);

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "[PopupController] Popup with id nope does not exist");
        Assert.Empty(manager.ActivePopups);
        Assert.Empty(closed);
    }

    private void Record(bool cancelled, object?[]? outData) => closed.Add((cancelled, outData));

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
            base.OnShowing(inData);
            Showings++;
        }
    }
}
