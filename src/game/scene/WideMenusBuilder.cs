using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Fits the menu screens, the popups and the notice layer to windows wider than they are tall (see
/// <see cref="WideMenuFit"/>). The home screen's column is packed tighter there, with the points in the
/// top-left corner, so it fits the shorter height at a readable size; the credits card gets wider and
/// shorter (its text scrolls). The play screen has its own layout and is left alone.
/// </summary>
public static class WideMenusBuilder
{
    // 1920 / 1.5: what a wide window's height comes to at the full zoom; content no taller gets all of it.
    private const float FullZoomHeight = 1280f;

    public static void Fit(GameScene game, MenuLayout layout, SceneObject toastLayer)
    {
        List<Screen> screens = game.ScreenManager.screens;
        for (int i = 0; i < screens.Count; i++)
        {
            Screen screen = screens[i];
            if (screen.Id == ScreenIds.Game)
            {
                continue;
            }

            WideMenuFit fit = screen.Owner.AddComponent<WideMenuFit>();
            if (screen.Id == ScreenIds.Main)
            {
                // The title, the play button and the round buttons apart by the portrait column's height at most.
                fit.tallHeight = 1920f;
            }

            fit.designSize = screen.Id switch
            {
                ScreenIds.Main => PackHome(fit, screen.Owner, layout),
                ScreenIds.DailyCalendar => CalendarBeside(fit, screen.Owner, layout),
                _ => new Vector2(1080f, DesignHeight(screen.Owner, layout)),
            };
        }

        IReadOnlyList<SceneObject> popups = game.Popups.Children;
        for (int i = 0; i < popups.Count; i++)
        {
            Popup? popup = popups[i].GetComponent<Popup>();
            if (popup?.animContainer == null)
            {
                continue;
            }

            WideMenuFit fit = popups[i].AddComponent<WideMenuFit>();
            fit.fitTo = popup.animContainer;
            if (popups[i].Name == PopupIds.Credits)
            {
                fit.PlaceWide(popup.animContainer, Anchor.Centre, Vector2.Zero, new Vector2(1400f, 1100f));
            }
        }

        toastLayer.AddComponent<WideMenuFit>();
    }

    // The lowest point of each screen's content, from the top, with a margin under it.
    private static float DesignHeight(SceneObject screen, MenuLayout layout)
    {
        float lowest = FullZoomHeight;
        IReadOnlyList<SceneObject> parts = screen.Children;
        for (int i = 0; i < parts.Count; i++)
        {
            RectTransform rt = parts[i].RectTransform;
            bool hangsFromTop = rt.AnchorMin == Anchor.TopCentre && rt.AnchorMax == Anchor.TopCentre;
            if (hangsFromTop)
            {
                float bottom = -rt.AnchoredPosition.Y + (rt.SizeDelta.Y * rt.Pivot.Y) + BelowCard(parts[i]);
                lowest = MathF.Max(lowest, bottom + layout.ListSpacing);
            }
        }

        return lowest;
    }

    // What a card carries under its own edge (the calendar's legend and hint).
    private static float BelowCard(SceneObject card)
    {
        float below = 0f;
        IReadOnlyList<SceneObject> children = card.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform rt = children[i].RectTransform;
            if (rt.AnchorMin == Anchor.BottomCentre && rt.AnchorMax == Anchor.BottomCentre && rt.AnchoredPosition.Y < 0f)
            {
                below = MathF.Max(below, -rt.AnchoredPosition.Y + (rt.SizeDelta.Y / 2f));
            }
        }

        return below;
    }

    // Top to bottom: the title and its subtitle, the play button, the daily card and the row of round
    // buttons with their captions; the points go to the top-left corner, level with the coins opposite, the
    // achievements under them.
    private static Vector2 PackHome(WideMenuFit fit, SceneObject root, MenuLayout layout)
    {
        const float Gap = 44f;
        float titleCentre = 140f;
        float subtitleCentre = titleCentre + layout.TitleTileSize;
        float playCentre = subtitleCentre + 35f + Gap + (layout.PlayButtonSize.Y / 2f);
        float dailyCentre = playCentre + (layout.PlayButtonSize.Y / 2f) + Gap + (layout.DailyEntrySize.Y / 2f);
        float rowCentre = dailyCentre + (layout.DailyEntrySize.Y / 2f) + Gap + (layout.HomeButtonSize / 2f);

        Move(fit, root, "title", Anchor.TopCentre, new Vector2(0f, -titleCentre));
        Move(fit, root, "subtitle", Anchor.TopCentre, new Vector2(0f, -subtitleCentre));
        Move(fit, root, "points", Anchor.TopLeft, new Vector2(40f + (layout.PointsPillSize.X / 2f), -70f));
        Move(fit, root, "achievements_button", Anchor.TopLeft, new Vector2(40f + (layout.PointsPillSize.X / 2f), -70f - layout.PointsPillSize.Y - layout.PointsPillGap));
        Move(fit, root, "play_button", Anchor.TopCentre, new Vector2(0f, -playCentre));
        Move(fit, root, "game_completed", Anchor.TopCentre, new Vector2(0f, -playCentre));
        Move(fit, root, "daily_entry", Anchor.TopCentre, new Vector2(0f, -dailyCentre));
        Move(fit, root, "buttons", Anchor.TopCentre, new Vector2(0f, -rowCentre));

        // Wide enough for the points beside the title, on both sides so the title stays centred.
        float titleWidth = root.FindChild("title")?.RectTransform.SizeDelta.X ?? 0f;
        return new Vector2(titleWidth + (2f * (layout.PointsPillSize.X + 40f + Gap)), FullZoomHeight);
    }

    // The streak figures stand in a narrow card beside the month instead of a wide one over it.
    private static Vector2 CalendarBeside(WideMenuFit fit, SceneObject root, MenuLayout layout)
    {
        const float Top = 180f;
        const float Gap = 40f;
        const float FigurePitch = 230f;
        Vector2 card = new(320f, 3f * FigurePitch);
        float monthWidth = layout.ListWidth;
        float width = card.X + Gap + monthWidth;
        SceneObject? streaks = root.FindChild("streaks");
        if (streaks != null)
        {
            fit.PlaceWide(streaks.RectTransform, Anchor.TopCentre, new Vector2(-(width / 2f) + (card.X / 2f), -(Top + (card.Y / 2f))), card);
            string[] figures = ["current_streak", "best_streak", "solved"];
            for (int i = 0; i < figures.Length; i++)
            {
                Move(fit, streaks, figures[i], Anchor.Centre, new Vector2(0f, FigurePitch * (1 - i)));
            }
        }

        Move(fit, root, "month", Anchor.TopCentre, new Vector2((width / 2f) - (monthWidth / 2f), -Top));
        RectTransform? month = root.FindChild("month")?.RectTransform;
        float monthHeight = month?.SizeDelta.Y ?? 0f;
        return new Vector2(width + 80f, Top + monthHeight + BelowCard(month!.Owner) + 60f);
    }

    private static void Move(WideMenuFit fit, SceneObject root, string name, Vector2 anchor, Vector2 position)
    {
        SceneObject? part = root.FindChild(name);
        if (part != null)
        {
            fit.PlaceWide(part.RectTransform, anchor, position);
        }
    }
}
