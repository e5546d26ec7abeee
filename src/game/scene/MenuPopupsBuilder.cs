/*
 * Builds the popups that open over the menus as trees of scene objects and returns each one's
 * controlling component. Most builders follow one path: Chrome makes the hidden root and its card,
 * a popup component goes on the root, Configure sets how it animates and closes, and the labels
 * and buttons follow. TitledPopup and Confirm bundle those steps for the plainer popups. The
 * advert's panel makes its own root but shares Configure. What a button does outside its popup
 * comes in as an Action from the caller, so nothing here decides what erasing or quitting means.
 */
using System.Numerics;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>Builds the menu popups: settings, the advert's panel and "reward_ad_granted".</summary>
public sealed class MenuPopupsBuilder
{


    private readonly MenuKit kit;
    private readonly GameTheme theme;
    private readonly MenuLayout layout;

    /// <summary>
    /// The theme is taken from the kit rather than passed in, so the colours used here and those of
    /// the kit's own parts come from the same object.
    /// </summary>
    public MenuPopupsBuilder(MenuKit kit, MenuLayout layout)
    {
        this.kit = kit;
        theme = kit.Theme;
        this.layout = layout;
    }

    /// <param name="replayGuide">The "VER LA GUÍA" entry: the first-time guidance shows again.</param>
    /// <param name="openCredits">The "CRÉDITOS" entry.</param>
    /// <param name="askToErase">The "BORRAR PROGRESO" entry: it asks before anything goes.</param>
    public SettingsPopup BuildSettings(SceneObject popupsRoot, Action replayGuide, Action openCredits, Action askToErase)
    {
        // Chrome returns the card, which the visible parts are added to, and gives the root
        // separately. The popup component goes on the root, since that is the object switched on
        // and off.
        SceneObject panel = Chrome(popupsRoot, PopupIds.Settings, layout.SettingsPanelSize, out SceneObject root);
        SettingsPopup popup = root.AddComponent<SettingsPopup>();
        Configure(popup, panel, true);

        Text title = kit.Label("title", panel, "AJUSTES", 76f, theme.Ink);
        Place.At(title.Owner, Anchor.TopCentre, new Vector2(0f, -110f), new Vector2(600f, 100f));
        // The rows are placed by hand from the card's centre, going down from y 440 to -140, with
        // the buttons at -265 and -390. Adding or moving a row means moving what lies below it,
        // and perhaps a taller panel in the layout.
        popup.musicToggle = SettingRow(panel, "music", MenuIcon.Music, "Música", 440f);
        popup.soundToggle = SettingRow(panel, "sound", MenuIcon.Speaker, "Sonidos", 320f);
        popup.volumeSlider = VolumeRow(panel, 205f);
        // With no icon, the caption moves left into the icon's place; the remaining rows do the
        // same.
        popup.fullscreenToggle = SettingRow(panel, "fullscreen", null, "Pantalla completa", 90f);
        popup.reduceMotionToggle = SettingRow(panel, "reduce_motion", null, "Reducir animaciones", -25f);
        popup.largeTextToggle = SettingRow(panel, "large_text", null, "Texto grande", -140f);

        Button guide = SecondaryButton(panel, "guide_button", "VER LA GUÍA", new Vector2(-185f, -265f));
        // The settings popup is told to hide before the guidance starts, so the guide does not
        // begin under an open popup. The two buttons below leave the popup as it is and only run
        // the caller's action.
        guide.OnClick.Add(() =>
        {
            popup.Hide(false);
            replayGuide();
        });
        Button credits = SecondaryButton(panel, "credits_button", "CRÉDITOS", new Vector2(185f, -265f));
        credits.OnClick.Add(openCredits);
        Button erase = SecondaryButton(panel, "erase_button", "BORRAR PROGRESO", new Vector2(0f, -390f));
        // SecondaryButton makes every button 340 wide, so this one is resized afterwards. 710 is
        // the width of the pair above it: two buttons of 340 and the gap of 30 between them, from
        // -355 to 355.
        erase.Owner.RectTransform.SizeDelta = new Vector2(710f, 110f);
        erase.OnClick.Add(askToErase);

        CloseButton(panel, popup, "LISTO");
        return popup;
    }

    /// <summary>"credits": the content sources and licences and the libraries, in a list that scrolls.</summary>
    public Popup BuildCredits(SceneObject popupsRoot, string text)
    {
        Popup popup = TitledPopup(popupsRoot, PopupIds.Credits, layout.CreditsPanelSize, "CRÉDITOS", 76f, -100f, out SceneObject panel);

        SceneObject view = kit.Node("list", panel);
        // The insets run left, bottom, right, top. The 250 at the bottom clears the close button,
        // which reaches 185 above the card's lower edge, and the 190 at the top clears the title,
        // which ends at 150.
        Place.Fill(view, 60f, 250f, 60f, 190f);
        ScrollView scroll = MenuKit.Scrollable(view);
        scroll.scrollsByKeys = true;
        Text body = kit.Label("text", view, text, 30f, theme.Ink, TextAlignment.UpperLeft);
        // Wrapping has to be on for the height to mean anything: the text keeps the width of the
        // view, breaks into lines, and SizeToContent then sets the height from those lines. The
        // 100 given below is only a starting height.
        body.Wrap = true;
        Place.AlongTop(body.Owner, 100f);
        RectTransform rt = body.RectTransform;
        body.Owner.AddComponent<SizeToContent>().VerticalFit = FitMode.Preferred;
        // The scroll view moves this rectangle, so it must be the object that grows with the text;
        // a fixed-height one would cut off how far the list can scroll.
        scroll.content = rt;

        CloseButton(panel, popup, "CERRAR");
        return popup;
    }

    /// <summary>"quit_confirm": "¿Salir de Zarvel?" with "SALIR" (focus starts there, so Enter quits) and "CANCELAR"; the back key cancels.</summary>
    public Popup BuildQuitConfirm(SceneObject popupsRoot, Action quit) =>
        Confirm(popupsRoot, PopupIds.QuitConfirm, layout.QuitPanelSize, "¿Salir de Zarvel?", "Tu progreso está guardado.", "SALIR", "quit_button", quit, true);

    /// <summary>
    /// "erase_confirm": names everything "BORRAR" takes away and what stays. Focus starts on "CANCELAR", so a
    /// stray Enter erases nothing; the back key cancels.
    /// </summary>
    public Popup BuildEraseConfirm(SceneObject popupsRoot, Action erase) =>
        Confirm(popupsRoot, PopupIds.EraseConfirm, layout.EraseConfirmPanelSize, "¿Borrar tu progreso?", EraseWarning, "BORRAR", "confirm_button", erase, false);

    /// <summary>What the erase confirmation says is lost, and what is kept.</summary>
    public const string EraseWarning =
        "Perderás los niveles superados, las monedas, las estrellas, los logros, las estadísticas, el récord del reto diario y el tarro de palabras. Los ajustes de sonido y pantalla se mantienen.";

    // A question, a line under it and two buttons: "CANCELAR" closes; the action closes the popup and acts.
    private Popup Confirm(SceneObject popupsRoot, string id, Vector2 size, string question, string note, string actionCaption, string actionName, Action act, bool focusOnAction)
    {
        // Shared by the quit and erase questions, which differ in texts, action and where focus
        // starts. focusOnAction gives FirstFocus to one button only: pass true where a stray Enter
        // does no harm, and false where the action cannot be undone.
        Popup popup = TitledPopup(popupsRoot, id, size, question, 72f, -105f, out SceneObject panel);
        Text noteText = kit.Label("note", panel, note, 46f, theme.InkSoft);
        noteText.Wrap = true;
        // The bottom inset of 200 keeps the wrapped note off the buttons, whose holder spans 45 to
        // 175 above the card's lower edge. A longer note needs a taller panel, not a smaller
        // inset.
        Place.Fill(noteText.Owner, 60f, 200f, 60f, 190f);

        SceneObject buttons = kit.Node("buttons", panel);
        // The holder lets both buttons be placed from one centre. At -190 and 190 with a width of
        // 360 they cover -370 to -10 and 10 to 370, which leaves a gap of 20 and fits the 760.
        Place.At(buttons, Anchor.BottomCentre, new Vector2(0f, 110f), new Vector2(760f, 130f));
        Button cancel = kit.CardButton("cancel_button", buttons, theme.MenuToggleOff.WithAlpha(0.35f), 60f, 6f);
        Place.At(cancel.Owner, Anchor.Centre, new Vector2(-190f, 0f), new Vector2(360f, 130f));
        Text cancelText = kit.Label("label", cancel.Owner, "CANCELAR", 54f, theme.Ink);
        Place.Fill(cancelText.Owner);
        // Cancelling only hides the popup; the caller is not told, so it must not wait for an
        // answer.
        cancel.OnClick.Add(() => popup.Hide(false));

        Button action = kit.CardButton(actionName, buttons, theme.MenuAccent, 60f, 10f);
        Place.At(action.Owner, Anchor.Centre, new Vector2(190f, 0f), new Vector2(360f, 130f));
        Text actionText = kit.Label("label", action.Owner, actionCaption, 54f, theme.Paper);
        Place.Fill(actionText.Owner);
        // The popup is told to hide before the action runs, so an action that opens another popup
        // or leaves the screen does so after this one has begun to close.
        action.OnClick.Add(() =>
        {
            popup.Hide(false);
            act();
        });
        (focusOnAction ? action : cancel).Owner.AddComponent<FirstFocus>();
        return popup;
    }

    // A plain popup whose card opens with a title; the back key closes it.
    private Popup TitledPopup(SceneObject popupsRoot, string id, Vector2 size, string title, float titleSize, float titleY, out SceneObject panel)
    {
        // The panel goes back to the caller for the rest of the content, while the popup itself is
        // the return value. The base Popup class is enough here because nothing in these popups is
        // updated after they are built.
        panel = Chrome(popupsRoot, id, size, out SceneObject root);
        Popup popup = root.AddComponent<Popup>();
        Configure(popup, panel, true);
        Text label = kit.Label("title", panel, title, titleSize, theme.Ink);
        // The title's box follows the panel's width, 50 units short on each side, so a long
        // question needs a wide enough panel or a smaller titleSize.
        Place.At(label.Owner, Anchor.TopCentre, new Vector2(0f, titleY), new Vector2(size.X - 100f, 100f));
        return popup;
    }

    // The popup's main action at the bottom of its card: it closes the popup, and keyboard focus starts there.
    private void CloseButton(SceneObject panel, Popup popup, string caption) =>
        MainAction(panel, "close_button", caption, theme.MenuAccent, new Vector2(0f, 120f), new Vector2(420f, 130f), 58f, () => popup.Hide(false));

    // A labelled button at the bottom of a popup's card where keyboard focus starts.
    private void MainAction(SceneObject panel, string name, string caption, Color color, Vector2 offset, Vector2 size, float fontSize, Action onClick)
    {
        // The action is passed in, so this button closes nothing by itself: CloseButton passes a
        // Hide call, while the reward and pack popups pass their own click methods.
        Button button = kit.CardButton(name, panel, color, 60f, 10f);
        Place.At(button.Owner, Anchor.BottomCentre, offset, size);
        Text label = kit.Label("label", button.Owner, caption, fontSize, theme.Paper);
        Place.Fill(label.Owner);
        button.OnClick.Add(onClick);
        // Use MainAction once in a popup. A second button with FirstFocus would leave two of them
        // claiming the starting focus.
        button.Owner.AddComponent<FirstFocus>();
    }

    /// <summary>
    /// Makes one of the quieter grey buttons and returns it with no click handler; the caller adds
    /// one, or the button does nothing when pressed. The position is measured from the panel's
    /// centre, unlike MainAction's, which is measured from the bottom edge.
    /// </summary>
    private Button SecondaryButton(SceneObject panel, string name, string caption, Vector2 at)
    {
        Button button = kit.CardButton(name, panel, theme.MenuToggleOff.WithAlpha(0.35f), 50f, 6f);
        Place.At(button.Owner, Anchor.Centre, at, new Vector2(340f, 110f));
        Text label = kit.Label("label", button.Owner, caption, 40f, theme.Ink);
        Place.Fill(label.Owner);
        return button;
    }

    /// <summary>
    /// Builds the popup that hands over an advert's coins. The amount and the coin's place are
    /// given to the popup as fields, because the number is not known yet and the coin's rectangle
    /// is needed once the popup is open.
    /// </summary>
    public RewardAdGrantedPopup BuildRewardGranted(SceneObject popupsRoot)
    {
        SceneObject panel = Chrome(popupsRoot, PopupIds.RewardGranted, layout.RewardPanelSize, out SceneObject root);
        RewardAdGrantedPopup popup = root.AddComponent<RewardAdGrantedPopup>();
        Configure(popup, panel, true);

        Text title = kit.Label("title", panel, "¡RECOMPENSA!", 72f, theme.Ink);
        Place.At(title.Owner, Anchor.TopCentre, new Vector2(0f, -110f), new Vector2(700f, 100f));
        // The glow is made before the coin and so lies behind it. Both are at y 80, and 300
        // against 200 leaves a ring 50 wide around the coin; move them together.
        Image glow = kit.Shape("glow", panel, theme.CoinGoldLight.WithAlpha(0.55f), ImageShape.Circle);
        Place.At(glow.Owner, Anchor.Centre, new Vector2(0f, 80f), new Vector2(300f, 300f));
        SceneObject coin = kit.Coin("coin_marker", panel, 200f);
        coin.RectTransform.AnchoredPosition = new Vector2(0f, 80f);
        // "x 0" only stands in until the popup writes the real amount through coinsRewardedText.
        Text amount = kit.Label("amount", panel, "x 0", 84f, theme.Ink);
        Place.At(amount.Owner, Anchor.Centre, new Vector2(0f, -120f), new Vector2(600f, 110f));
        popup.coinMarker = coin.RectTransform;
        popup.coinsRewardedText = amount;

        // Claiming runs the popup's own method instead of a bare Hide, so paying out and closing
        // stay in one place.
        MainAction(panel, "claim_button", "RECOGER", theme.MenuSuccess, new Vector2(0f, 130f), new Vector2(460f, 140f), 60f, popup.OnClaimButtonClicked);
        return popup;
    }

    /// <summary>"pack_complete": a trophy, the pack completed and its prize, the next pack in its picture, and a button on.</summary>
    public PackCompletePopup BuildPackComplete(SceneObject popupsRoot)
    {
        // The size is kept in a local because the widths below are taken from it: the texts and
        // the picture follow the panel when the layout changes, while the heights and y positions
        // are fixed.
        Vector2 size = layout.PackCompletePanelSize;
        SceneObject panel = Chrome(popupsRoot, PopupIds.PackComplete, size, out SceneObject root);
        PackCompletePopup popup = root.AddComponent<PackCompletePopup>();
        Configure(popup, panel, true);

        Image disc = kit.Shape("badge", panel, theme.CoinGold, ImageShape.Circle);
        Place.At(disc.Owner, Anchor.TopCentre, new Vector2(0f, -150f), new Vector2(180f, 180f));
        Image trophy = kit.Icon("icon", disc.Owner, MenuIcon.Trophy, theme.Paper);
        Place.At(trophy.Owner, Anchor.Centre, Vector2.Zero, new Vector2(120f, 120f));
        Text title = kit.Label("title", panel, "¡PAQUETE COMPLETADO!", 64f, theme.Ink);
        Place.At(title.Owner, Anchor.TopCentre, new Vector2(0f, -300f), new Vector2(size.X - 60f, 90f));
        popup.completedText = kit.Label("completed", panel, "", 44f, theme.InkSoft);
        Place.At(popup.completedText.Owner, Anchor.TopCentre, new Vector2(0f, -380f), new Vector2(size.X - 60f, 60f));
        SceneObject prize = kit.Node("prize", panel);
        Place.At(prize, Anchor.TopCentre, new Vector2(0f, -480f), new Vector2(400f, 100f));
        SceneObject coin = kit.Coin("coin", prize, 84f);
        coin.RectTransform.AnchoredPosition = new Vector2(-70f, 0f);
        popup.prizeText = kit.Label("amount", prize, "", 72f, theme.AccentInk, TextAlignment.MiddleLeft);
        // Only the left side is inset: 185 starts the amount to the right of the coin, and its
        // left alignment keeps that gap the same for short and long numbers.
        Place.Fill(popup.prizeText.Owner, 185f, 0f, 0f, 0f);

        // The pack that opens, in its own picture.
        Image picture = kit.Shape("next_pack", panel, Color.White, ImageShape.RoundedRectangle, 44f);
        Place.At(picture.Owner, Anchor.TopCentre, new Vector2(0f, -730f), new Vector2(size.X - 120f, 320f));
        // The view is kept in a field because the next pack, and so its picture, is known only
        // when the popup is shown. Its texture store has to be set before a picture can be asked
        // for.
        popup.nextPicture = picture.Owner.AddComponent<BackgroundView>();
        popup.nextPicture.textures = new BackgroundTextures();
        // The shade is made after the picture and before the captions, so it darkens the first
        // without dimming the others. At 0.55 it keeps white text readable on a light picture.
        Image shade = kit.Shape("shade", picture.Owner, new Color(0.08f, 0.06f, 0.18f, 0.55f), ImageShape.RoundedRectangle, 44f);
        Place.Fill(shade.Owner);
        Text opens = kit.Label("caption", picture.Owner, "SE ABRE", 40f, Color.White.WithAlpha(0.92f));
        Place.At(opens.Owner, Anchor.TopCentre, new Vector2(0f, -60f), new Vector2(size.X - 160f, 60f));
        // The name and the facts stay empty until the popup fills them for the pack that opens.
        popup.nextNameText = kit.Label("name", picture.Owner, "", 84f, Color.White);
        Place.At(popup.nextNameText.Owner, Anchor.Centre, new Vector2(0f, 0f), new Vector2(size.X - 160f, 110f));
        popup.nextFactsText = kit.Label("facts", picture.Owner, "", 40f, Color.White.WithAlpha(0.92f));
        Place.At(popup.nextFactsText.Owner, Anchor.BottomCentre, new Vector2(0f, 60f), new Vector2(size.X - 160f, 60f));

        MainAction(panel, "continue_button", "¡VAMOS!", theme.MenuSuccess, new Vector2(0f, 120f), new Vector2(460f, 140f), 60f, popup.OnContinueClicked);
        return popup;
    }

    /// <summary>The advert's own full-window panel; the back key closes it only once the reward is earned.</summary>
    public RewardedAdPanel BuildAdPanel(SceneObject popupsRoot)
    {
        // This root is made here and not by Chrome, because the advert covers the whole window: an
        // opaque backdrop takes the place of the see-through dimming, and there is no card.
        SceneObject root = kit.Node(PopupIds.RewardedAd, popupsRoot);
        Place.Fill(root);
        root.AddComponent<CanvasGroup>();
        Image backdrop = root.AddComponent<Image>();
        backdrop.Color = theme.Ink;
        SceneObject content = kit.Node("content", root);
        Place.At(content, Anchor.Centre, Vector2.Zero, new Vector2(1000f, 1200f));

        RewardedAdPanel panel = root.AddComponent<RewardedAdPanel>();
        // Back is off from the start, unlike in the other popups, so the player cannot leave
        // before the panel allows it. The content is what zooms; the backdrop on the root keeps
        // its full size.
        Configure(panel, content, false);
        Text tag = kit.Label("tag", content, "ANUNCIO", 40f, theme.Paper.WithAlpha(0.6f));
        Place.At(tag.Owner, Anchor.TopCentre, new Vector2(0f, -60f), new Vector2(600f, 60f));
        Image icon = kit.Icon("icon", content, MenuIcon.Video, theme.CoinGold);
        Place.At(icon.Owner, Anchor.Centre, new Vector2(0f, 220f), new Vector2(360f, 360f));
        Text line = kit.Label("message", content, "¡Gracias por jugar a Zarvel!", 64f, theme.Paper);
        Place.At(line.Owner, Anchor.Centre, new Vector2(0f, -60f), new Vector2(1000f, 90f));
        Text countdown = kit.Label("countdown", content, "", 50f, theme.Paper.WithAlpha(0.85f));
        Place.At(countdown.Owner, Anchor.Centre, new Vector2(0f, -170f), new Vector2(1000f, 70f));
        panel.countdownText = countdown;

        Button close = kit.RoundIconButton("close_button", root, MenuIcon.Close, theme.Paper, theme.Ink, 120f);
        // The button hangs on the root, not on the content, so it stays in the window's corner
        // whatever the window's shape and is not scaled by the zoom. Its centre is 110 in from
        // both edges, which leaves 50 free beside the 120-wide disc.
        Place.At(close.Owner, Anchor.TopRight, new Vector2(-110f, -110f), new Vector2(120f, 120f));
        close.OnClick.Add(panel.OnCloseClicked);
        // The panel gets the whole object, not the Button, so it can show or hide it together with
        // its icon.
        panel.closeButton = close.Owner;
        // Built hidden like the other popups; showing it is left to the popup code.
        root.SetActive(false);
        return panel;
    }

    // A popup's root (full window, dimmed, catching hits) and its centred card, which the zoom scales.
    private SceneObject Chrome(SceneObject popupsRoot, string id, Vector2 size, out SceneObject root)
    {
        // Builds from back to front: the root with its dimming image, then the container, then the
        // card's face inside it. The root comes out through the out parameter for the popup
        // component, and the container is returned for the content.
        root = kit.Node(id, popupsRoot);
        Place.Fill(root);
        root.AddComponent<CanvasGroup>();
        // The dimming image fills the window and takes the hits that miss the card, so the menu
        // behind cannot be clicked while a popup is open.
        Image dim = root.AddComponent<Image>();
        dim.Color = theme.Overlay;
        SceneObject container = kit.Node("container", root);
        Place.At(container, Anchor.Centre, Vector2.Zero, size);
        Image face = kit.Card("panel", container, theme.Paper, 64f, 16f);
        // kit.Card returns the face, which sits inside the card's own root, so the parent is the
        // object to place. Placing the face itself would move it away from the rest of the card.
        Place.Fill(face.Owner.Parent!);
        // The root is inactive before the caller adds the popup and the content, so a half-built
        // popup is not seen.
        root.SetActive(false);
        return container;
    }

    /// <summary>
    /// Sets the values that every popup built here shares. The animated container must be the card
    /// and not the root; with the root, the dimming would shrink along with the zoom and show the
    /// screen's edges.
    /// </summary>
    private void Configure(Popup popup, SceneObject container, bool backCloses)
    {
        popup.canAndroidBackClosePopup = backCloses;
        popup.animDuration = theme.PopupFadeDuration;
        popup.animType = Popup.AnimType.Zoom;
        popup.animCurve = theme.PopupZoomCurve;
        popup.animContainer = container.RectTransform;
    }

    // "Volumen" and a bar dragged or clicked along, filled as loud as the sounds play.
    private Slider VolumeRow(SceneObject panel, float y)
    {
        // Across the 720-wide row the label covers 130 to 355 and the bar 400 to 680. At no volume
        // the knob's centre is at 406 and its left edge at 366, 11 clear of the label; at full
        // volume its right edge is at 714, still inside the row.
        SceneObject row = kit.Node("volume", panel);
        Place.At(row, Anchor.Centre, new Vector2(0f, y), new Vector2(720f, 120f));
        Text label = kit.Label("label", row, "Volumen", 58f, theme.Ink, TextAlignment.MiddleLeft);
        Place.At(label.Owner, Anchor.MiddleLeft, new Vector2(130f, 0f), new Vector2(225f, 90f), Anchor.MiddleLeft);

        // The bar starts past the label's box by more than half the knob, so the knob at no volume
        // never covers the label, however large its text is drawn.
        SceneObject bar = kit.Node("volume_slider", row);
        Place.At(bar, Anchor.MiddleRight, new Vector2(-180f, 0f), new Vector2(280f, 60f));
        Image track = kit.Shape("track", bar, theme.MenuToggleOff, ImageShape.RoundedRectangle, 30f);
        Place.Fill(track.Owner);
        // The track takes the pointer for the whole bar, so a click beside the knob counts too.
        track.RaycastTarget = true;
        SceneObject fillArea = kit.Node("fill_area", bar);
        Place.Fill(fillArea, 6f);
        Image fill = kit.Shape("fill", fillArea, theme.MenuSuccess, ImageShape.RoundedRectangle, 24f);
        RectTransform fillRect = fill.RectTransform;
        // Anchors from 0 to 1 with no offsets fill the area completely, which is the look of full
        // volume. The knob's anchors at x 1 below match it, so the two agree before a value is
        // set.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.OffsetMin = Vector2.Zero;
        fillRect.OffsetMax = Vector2.Zero;
        // The knob is a child of the fill area, as the fill is, so both are measured along the
        // same width and the knob's centre stays on the end of the fill.
        Image knob = kit.Card("handle", fillArea, theme.Paper, 40f, 4f);
        RectTransform handle = knob.Owner.Parent!.RectTransform;
        handle.AnchorMin = new Vector2(1f, 0.5f);
        handle.AnchorMax = new Vector2(1f, 0.5f);
        handle.SizeDelta = new Vector2(80f, 80f);
        handle.AnchoredPosition = Vector2.Zero;
        // The slider is added once its parts exist and gets both rectangles. SliderKeys then needs
        // this same slider, or the arrow keys would have nothing to move.
        Slider slider = bar.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handle;
        bar.AddComponent<SliderKeys>().slider = slider;
        return slider;
    }

    // A caption without an icon starts where the icon would be.
    private ToggleSlider SettingRow(SceneObject panel, string name, MenuIcon? icon, string caption, float y)
    {
        // Builds one on/off row from left to right: icon, caption, switch, and last a clear area
        // that widens what can be clicked. The returned switch holds the state; the caller keeps
        // it in the popup.
        SceneObject row = kit.Node(name, panel);
        Place.At(row, Anchor.Centre, new Vector2(0f, y), new Vector2(720f, 130f));
        if (icon is MenuIcon shown)
        {
            Image glyph = kit.Icon("icon", row, shown, theme.Ink);
            Place.At(glyph.Owner, Anchor.MiddleLeft, new Vector2(50f, 0f), new Vector2(96f, 96f));
        }

        Text label = kit.Label("label", row, caption, 58f, theme.Ink, TextAlignment.MiddleLeft);
        // The caption's right edge stays at 470 either way: from 10 it is 460 wide, and from 130,
        // past an icon that ends at 98, it is 340 wide.
        float labelLeft = icon == null ? 10f : 130f;
        Place.At(label.Owner, Anchor.MiddleLeft, new Vector2(labelLeft, 0f), new Vector2(470f - labelLeft, 90f), Anchor.MiddleLeft);

        Vector2 track = layout.ToggleTrackSize;
        float knob = layout.ToggleKnobSize;
        Image trackImage = kit.Shape(name + "_toggle", row, theme.MenuToggleOff, ImageShape.RoundedRectangle, track.Y / 2f);
        trackImage.RaycastTarget = true;
        SceneObject toggleObject = trackImage.Owner;
        // Half the track's width back from the row's right edge puts the track's own right edge
        // flush with it, whatever size the layout gives.
        Place.At(toggleObject, Anchor.MiddleRight, new Vector2(-track.X / 2f, 0f), track);
        // Each word has half of the track: "SÍ" the left and "NO" the right. That leaves the half
        // across from the word in use free for the knob.
        Text on = kit.Label("on_text", toggleObject, "SÍ", 40f, theme.Paper);
        Place.At(on.Owner, Anchor.Centre, new Vector2(-track.X / 4f, 0f), new Vector2(track.X / 2f, track.Y));
        Text off = kit.Label("off_text", toggleObject, "NO", 40f, theme.Ink);
        Place.At(off.Owner, Anchor.Centre, new Vector2(track.X / 4f, 0f), new Vector2(track.X / 2f, track.Y));

        SceneObject area = kit.Node("slide_area", toggleObject);
        // The slide area is shorter than the track by the track's height, half of it at each end.
        // A track of 200 by 100, for example, gives an area 100 wide with 50 free on either side,
        // room for the rounded ends.
        float travel = track.X - track.Y;
        Place.At(area, Anchor.Centre, Vector2.Zero, new Vector2(travel, knob));
        Image knobImage = kit.Card("handle", area, theme.Paper, knob / 2f, 4f);
        SceneObject knobRoot = knobImage.Owner.Parent!;
        Place.At(knobRoot, Anchor.Centre, Vector2.Zero, new Vector2(knob, knob));
        // The handle component goes on the card's root, the same object that toggle.handle points
        // to below, so the knob moves and takes the pointer as a whole.
        knobRoot.AddComponent<ToggleSliderHandle>();

        ToggleSlider toggle = toggleObject.AddComponent<ToggleSlider>();
        toggle.handle = knobRoot.RectTransform;
        toggle.handleSlideArea = area.RectTransform;
        toggle.handleAnimSpeed = 0.18f;
        toggle.handleFollowsMouse = true;
        // The track doubles as the coloured graphic, so it turns green when on and grey when off,
        // and starts in the off colour.
        toggle.handleColorGraphic = trackImage;
        toggle.handleOnColor = theme.MenuSuccess;
        toggle.handleOffColor = theme.MenuToggleOff;
        toggle.onText = on;
        toggle.offText = off;

        // The icon and the caption are part of the switch: a click there flips it too.
        SceneObject captionArea = kit.Node("caption", row);
        // The area begins at the row's left edge and ends where the switch starts, 720 minus the
        // track's width, so the two never compete for a click. It reads the row's size, which is
        // set at the top of this method.
        Place.At(captionArea, Anchor.MiddleLeft, Vector2.Zero, new Vector2(row.RectTransform.SizeDelta.X - track.X, 130f), Anchor.MiddleLeft);
        Image captionHit = captionArea.AddComponent<Image>();
        // The image is fully transparent: it draws nothing but gives the area something for clicks
        // to hit.
        captionHit.Color = Color.Clear;
        captionArea.AddComponent<ToggleSliderLabel>().toggle = toggle;
        return toggle;
    }
}
