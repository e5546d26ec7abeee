/*
 * Assembles the popup in one pass: the frame yields the popup and its card, the coin, texts and
 * button become children of that card, and the popup is returned for the caller to use.
 */
using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>Builds "not_enough_coins": a short notice with a coin, a message and one button that closes it.</summary>
public static class NotEnoughCoinsPopupBuilder
{

    public static Popup Build(UiFactory ui, SceneObject layer)
    {
        GameTheme theme = ui.Theme;
        Popup popup = PopupFrame.Build<Popup>(ui, layer, PopupIds.NotEnoughCoins, 820f, 700f, out SceneObject card);

        SceneObject coin = ui.Node("coin", card);
        // Each x of 410 is half the 820 passed to the frame, which keeps the column centred; y is
        // negative going down, so a changed card size means revisiting these offsets.
        Place.At(coin, Anchor.TopLeft, new Vector2(410f, -150f), new Vector2(150f, 150f));
        new IconFactory(ui).Coin(coin);

        Text title = ui.Text("title", card, "¡Faltan monedas!", theme.TitleFontSize, theme.Ink);
        Place.At(title.Owner, Anchor.TopLeft, new Vector2(410f, -300f), new Vector2(760f, 90f));
        Text message = ui.Text("message", card, "No tienes monedas suficientes\npara esta pista.", theme.BodyFontSize * 0.9f, theme.InkSoft);
        message.LineSpacing = 1.1f;
        Place.At(message.Owner, Anchor.TopLeft, new Vector2(410f, -420f), new Vector2(760f, 140f));

        // The click handler captures the popup built above, so the frame has to exist before the
        // button.
        Button ok = PopupFrame.TextButton(ui, card, "ok_button", "ACEPTAR", GameTheme.Hex("#3DB36B"), Color.White, theme.BodyFontSize, () => popup.Hide(false), out _);
        ok.Owner.AddComponent<FirstFocus>();
        Place.At(ok.Owner, Anchor.TopLeft, new Vector2(410f, -590f), new Vector2(420f, 110f));
        return popup;
    }
}
