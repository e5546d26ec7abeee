/*
 * Lays out the extra-words popup as one column on a card, from the star down to the closing
 * button. The words text starts empty, and the popup keeps a reference to it in wordsText so it
 * can be filled later. Building does not register the popup: GameSceneBuilder.AddPopups does that
 * with the returned object, under the same PopupIds.ExtraWords passed to the frame here.
 */
using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>Builds "extra_words": a star, the title, the words found, what they are worth, and a button that closes it.</summary>
public static class ExtraWordsPopupBuilder
{
    public static ExtraWordsPopup Build(UiFactory ui, SceneObject layer)
    {
        // The frame comes first because it yields the card that parents each row and the popup
        // that the button's callback captures. Every row uses x = 410, half the card's 820 width,
        // so a new width needs a new x.
        GameTheme theme = ui.Theme;
        ExtraWordsPopup popup = PopupFrame.Build<ExtraWordsPopup>(ui, layer, PopupIds.ExtraWords, 820f, 900f, out SceneObject card);

        SceneObject star = ui.Node("star", card);
        Place.At(star, Anchor.TopLeft, new Vector2(410f, -140f), new Vector2(140f, 140f));
        new IconFactory(ui).Star(star, GameTheme.Hex("#FFB800"));

        Text title = ui.Text("title", card, "Palabras extra", theme.TitleFontSize, theme.Ink);
        Place.At(title.Owner, Anchor.TopLeft, new Vector2(410f, -280f), new Vector2(760f, 90f));

        Text words = ui.Text("words", card, "", theme.BodyFontSize, theme.Ink);
        words.Wrap = true;
        words.LineSpacing = 1.15f;
        Place.At(words.Owner, Anchor.TopLeft, new Vector2(410f, -440f), new Vector2(720f, 220f));
        popup.wordsText = words;

        Text worth = ui.Text("worth", card, "Palabras que existen pero no están en el tablero: cada una te da una moneda al completar el nivel.", theme.SmallFontSize, theme.InkSoft);
        worth.Wrap = true;
        worth.LineSpacing = 1.1f;
        Place.At(worth.Owner, Anchor.TopLeft, new Vector2(410f, -620f), new Vector2(720f, 140f));

        Button ok = PopupFrame.TextButton(ui, card, "ok_button", "ACEPTAR", theme.MenuSuccess, Color.White, theme.BodyFontSize, () => popup.Hide(false), out _);
        ok.Owner.AddComponent<FirstFocus>();
        Place.At(ok.Owner, Anchor.TopLeft, new Vector2(410f, -790f), new Vector2(420f, 110f));
        return popup;
    }
}
