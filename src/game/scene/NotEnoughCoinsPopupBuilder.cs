using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Builds "not_enough_coins": a short notice with a coin and a message, the free-coins advert while one
/// is ready, and a button that closes it.
/// </summary>
public static class NotEnoughCoinsPopupBuilder
{
    public static Popup Build(UiFactory ui, SceneObject layer, RewardedAdService ads, int advertCoins)
    {
        GameTheme theme = ui.Theme;
        Popup popup = PopupFrame.Build<Popup>(ui, layer, PopupIds.NotEnoughCoins, 820f, 840f, out SceneObject card);

        SceneObject coin = ui.Node("coin", card);
        Place.At(coin, Anchor.TopLeft, new Vector2(410f, -150f), new Vector2(150f, 150f));
        new IconFactory(ui).Coin(coin);

        Text title = ui.Text("title", card, "¡Faltan monedas!", theme.TitleFontSize, theme.Ink);
        Place.At(title.Owner, Anchor.TopLeft, new Vector2(410f, -300f), new Vector2(760f, 90f));
        Text message = ui.Text("message", card, "No tienes monedas suficientes\npara esta pista.", theme.BodyFontSize * 0.9f, theme.InkSoft);
        message.LineSpacing = 1.1f;
        Place.At(message.Owner, Anchor.TopLeft, new Vector2(410f, -420f), new Vector2(760f, 140f));

        // The buttons stack from the top: without an advert ready the close button moves up.
        SceneObject buttons = ui.Node("buttons", card);
        Place.At(buttons, Anchor.TopLeft, new Vector2(410f, -530f), new Vector2(560f, 250f), new Vector2(0.5f, 1f));
        VerticalLayout stack = buttons.AddComponent<VerticalLayout>();
        stack.Spacing = 28f;
        stack.ChildAlignment = ChildAlignment.UpperCenter;

        Button advert = PopupFrame.TextButton(ui, buttons, "advert_button", "", theme.CoinGold, theme.Ink, theme.BodyFontSize * 0.9f, () => popup.Hide(false), out Text advertLabel);
        advert.Owner.RectTransform.SizeDelta = new Vector2(560f, 110f);
        RewardAdButton reward = advert.Owner.AddComponent<RewardAdButton>();
        reward.caption = advertLabel;
        reward.captionFormat = "VER VÍDEO: +{0}";
        reward.SetReward(advertCoins);
        reward.adService = ads;
        advert.Owner.AddComponent<FirstFocus>();

        // In the advert button's place while none is ready: when the next one comes.
        Text wait = ui.Text("advert_wait", buttons, "", theme.BodyFontSize * 0.8f, theme.InkSoft);
        wait.LineSpacing = 1.1f;
        wait.Owner.RectTransform.SizeDelta = new Vector2(760f, 110f);
        wait.Owner.SetActive(false);
        reward.waitText = wait;

        Button ok = PopupFrame.TextButton(ui, buttons, "ok_button", "ACEPTAR", theme.MenuSuccess, Color.White, theme.BodyFontSize, () => popup.Hide(false), out _);
        ok.Owner.RectTransform.SizeDelta = new Vector2(420f, 110f);
        return popup;
    }
}
