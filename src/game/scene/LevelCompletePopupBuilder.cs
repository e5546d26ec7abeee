/*
 * Builds the popup for a finished level as one tree of scene objects, laid out in fixed units on a
 * 900 by 1240 card. Build gets the popup and its card from PopupFrame, adds the parts, then hands
 * the ones that change to the popup's public fields. Texts that depend on the level start empty or
 * at "0" and are filled later through those fields. Later siblings are drawn over earlier ones, so
 * the order of the calls matters as much as the positions.
 */
using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Builds "level_complete": a header in the pack colour with the pack and level, three stars, the
/// points, the category progress bar with its prize coin, the extra-word line with its coin, and the
/// next-level and back buttons.
/// </summary>
public static class LevelCompletePopupBuilder
{

    private const float CardWidth = 900f;
    private const float CardHeight = 1240f;

    /// <summary>
    /// Parts placed on the card are measured from its top-left corner, with y negative going down,
    /// and the position is the part's centre: the header, 380 high at y -190, covers 0 to -380. The
    /// coins are placed from the centre of their own parent instead.
    /// </summary>
    public static LevelCompletePopup Build(UiFactory ui, SceneObject layer)
    {
        GameTheme theme = ui.Theme;
        var icons = new IconFactory(ui);
        LevelCompletePopup popup = PopupFrame.Build<LevelCompletePopup>(ui, layer, PopupIds.LevelComplete, CardWidth, CardHeight, out SceneObject card);
        popup.animDuration = theme.LevelCompleteZoomDuration;
        popup.canAndroidBackClosePopup = true;

        // The header's lower rounded corners are covered by a white band, so it ends square.
        Image header = ui.Image("header", card, ImageShape.RoundedRectangle, Color.White, 56f);
        Place.At(header.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -190f), new Vector2(CardWidth, 380f));
        BackgroundView picture = header.Owner.AddComponent<BackgroundView>();
        picture.textures = new BackgroundTextures();
        Image shade = ui.FillImage("shade", header.Owner, ImageShape.RoundedRectangle, new Color(0.08f, 0.06f, 0.18f, 0.28f), 56f);
        shade.RaycastTarget = false;
        Image cover = ui.Image("header_cover", card, ImageShape.Rectangle, Color.White);
        // The band runs from -320 to -400, so it hides the header's last 60 units, just more than
        // the corner radius of 56. A larger radius needs a taller band.
        Place.At(cover.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -360f), new Vector2(CardWidth, 80f));

        Text packName = ui.Text("pack_name", card, "", theme.SmallFontSize, Color.White.WithAlpha(0.9f));
        Place.At(packName.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -80f), new Vector2(800f, 60f));
        Text level = ui.Text("level", card, "", theme.TitleFontSize * 0.9f, Color.White);
        Place.At(level.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -170f), new Vector2(860f, 100f));

        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and its centre higher, yet the three stand on one line:
            // 312 + 75 gives 387 and 330 + 56 gives 386. Their centres are at x 300, 450 and 600.
            float size = i == 1 ? 150f : 112f;
            SceneObject starHolder = ui.Node("star" + i, card);
            Place.At(starHolder, Anchor.TopLeft, new Vector2((CardWidth / 2f) + ((i - 1) * 150f), -(i == 1 ? 312f : 330f)), new Vector2(size, size));
            SceneObject shadow = ui.Node("shadow", starHolder);
            Place.Fill(shadow);
            shadow.RectTransform.AnchoredPosition = new Vector2(0f, -6f);
            icons.Star(shadow, new Color(0f, 0f, 0f, 0.15f));
            SceneObject face = ui.Node("face", starHolder);
            Place.Fill(face);
            icons.Star(face, theme.CoinGold);
            // Faces are added left to right, so an index in starFaces is a place in the row. The
            // lookup needs icons.Star to name its child "star"; a null from Find would throw here.
            popup.starFaces.Add(face.Find("star")!.GetComponent<ShapeGraphic>()!);
        }

        popup.earnedStarColor = theme.CoinGold;
        popup.missingStarColor = Color.White.WithAlpha(0.45f);

        Text pointsCaption = ui.Text("points_caption", card, "PUNTOS", theme.SmallFontSize, theme.InkSoft);
        Place.At(pointsCaption.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -450f), new Vector2(600f, 60f));
        Text points = ui.Text("points", card, "0", theme.TitleFontSize * 1.3f, theme.Ink);
        Place.At(points.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -530f), new Vector2(600f, 110f));

        Text category = ui.Text("category", card, "", theme.SmallFontSize * 1.05f, theme.Ink);
        Place.At(category.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -640f), new Vector2(800f, 60f));

        SceneObject bar = ui.Node("category_progress", card);
        Place.At(bar, Anchor.TopLeft, new Vector2((CardWidth / 2f) - 30f, -720f), new Vector2(640f, 46f));
        ui.FillImage("track", bar, ImageShape.RoundedRectangle, new Color(0.9f, 0.9f, 0.94f, 1f), 23f);
        SceneObject fillArea = ui.Node("fill_area", bar);
        Place.Fill(fillArea, 5f);
        // Each radius is half the height, which keeps the ends round: 23 for the 46-high track,
        // and 18 for the fill, since the inset of 5 on both sides leaves 36.
        Image fill = ui.Image("fill", fillArea, ImageShape.RoundedRectangle, theme.FallbackPackColor, 18f);
        Place.Span(fill.Owner, Vector2.Zero, new Vector2(0.5f, 1f));
        RectTransform fillRect = fill.RectTransform;
        Slider slider = bar.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;

        // The prize coin sits at the bar's end, so it hides with the bar on a replayed level.
        SceneObject prize = ui.Node("category_prize", bar);
        // The bar ends 320 from its centre and the 96-wide coin begins at 312, so the two overlap
        // by 8 units and read as one piece.
        Place.At(prize, Anchor.Centre, new Vector2(360f, 0f), new Vector2(96f, 96f));
        icons.Coin(prize);

        // Centred on the card; the popup puts the coin just in front of the words, so the line stays centred once it flew.
        Text extra = ui.Text("extra_words", card, "", theme.SmallFontSize * 1.05f, theme.Ink);
        Place.At(extra.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -830f), new Vector2(600f, 70f));
        // The coin is the line's child, so it hides with the line when no extra word was found.
        SceneObject extraCoin = ui.Node("extra_words_coin", extra.Owner);
        Place.At(extraCoin, Anchor.Centre, new Vector2(-305f, 0f), new Vector2(70f, 70f));
        icons.Coin(extraCoin);

        // The handler is a method of the popup, so the popup has to exist before its buttons do.
        // The label starts empty and comes out as nextLabel so that the popup can set its words.
        Button next = PopupFrame.TextButton(ui, card, "next_button", "", theme.MenuSuccess, Color.White, theme.BodyFontSize, popup.OnPlayNextClicked, out Text nextLabel);
        next.Owner.AddComponent<FirstFocus>();
        Place.At(next.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -995f), new Vector2(560f, 160f));
        Button back = PopupFrame.TextButton(ui, card, "back_button", "VOLVER", new Color(0.93f, 0.93f, 0.96f, 1f), theme.Ink, theme.SmallFontSize, popup.OnBackClicked, out _);
        Place.At(back.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -1155f), new Vector2(340f, 96f));

        popup.backgroundImage = header;
        popup.backgroundView = picture;
        popup.packNameText = packName;
        popup.levelText = level;
        popup.categoryText = category;
        popup.lineColor = theme.Ink;
        popup.milestoneColor = GameTheme.Hex("#D98E04");
        popup.extraWordsText = extra;
        Text jar = ui.Text("jar", card, "", theme.SmallFontSize * 0.9f, theme.InkSoft);
        Place.At(jar.Owner, Anchor.TopLeft, new Vector2(CardWidth / 2f, -880f), new Vector2(700f, 44f));
        popup.jarText = jar;
        popup.gamePointsText = points;
        popup.nextLevelButtonText = nextLabel;
        popup.extraWordsCoinMarker = extraCoin.RectTransform;
        popup.categoryCoinPrizeIcon = prize.RectTransform;
        popup.categoryProgressSlider = slider;
        popup.categoryProgressBar = fill;
        return popup;
    }
}
