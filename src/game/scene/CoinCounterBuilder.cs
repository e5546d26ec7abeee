using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// Builds the coin counter of the top bar, at the right of the 1080-wide column so the balance (and the
/// coins flying to it) shows on every screen; the flying coin's template goes in the coin layer.
/// </summary>
public static class CoinCounterBuilder
{
    public static CoinController Build(UiFactory ui, IconFactory icons, SceneObject bar, RectTransform coinLayer)
    {
        GameTheme theme = ui.Theme;
        SceneObject pill = ui.Node("coin_counter", bar);
        Place.At(pill, Anchor.TopCentre, new Vector2(365f, -82f), new Vector2(270f, 96f));
        // Dark enough under the white figure on the lightest pack sky.
        ui.FillImage("background", pill, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.45f), 48f);
        SceneObject icon = ui.Node("coin_icon", pill);
        Place.At(icon, Anchor.Centre, new Vector2(-88f, 0f), new Vector2(theme.CoinIconSize, theme.CoinIconSize));
        icons.Coin(icon);
        Text amount = ui.Text("amount", pill, "0", theme.CounterFontSize, Color.White, TextAlignment.MiddleCenter);
        Place.At(amount.Owner, Anchor.Centre, new Vector2(35f, 2f), new Vector2(170f, 90f));

        SceneObject coinTemplate = ui.Node("flying_coin_template", coinLayer.Owner);
        Place.At(coinTemplate, Anchor.Centre, Vector2.Zero, new Vector2(theme.CoinIconSize, theme.CoinIconSize));
        icons.Coin(coinTemplate);
        coinTemplate.SetActive(false);

        CoinController controller = pill.AddComponent<CoinController>();
        controller.coinsText = amount;
        controller.animateTo = icon.RectTransform;
        controller.animationContainer = coinLayer;
        controller.coinTemplate = coinTemplate.RectTransform;
        controller.animationDuration = theme.CoinFlightDuration;
        controller.delayBetweenCoins = theme.DelayBetweenCoins;
        return controller;
    }
}
