/*
 * Builds the interface of the daily puzzle, the statistics and the achievements from code, with
 * fixed positions and the colours of the theme. Each public method makes one piece: it creates the
 * nodes, adds the component that runs them, and hands that component the texts, images and buttons
 * it will update later. The methods do not depend on one another's results; they share the kit,
 * the theme and the layout passed to or read in the constructor, and the private helpers for
 * repeated parts. Texts start empty or at zero, since no game data is read here beyond the lists
 * of row labels and achievements.
 */
using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Builds what the daily puzzle and the statistics add to the scene: the home screen's daily card, the
/// calendar screen "daily", the statistics screen "stats" and the "daily_complete" popup.
/// </summary>
public sealed class DailyScreensBuilder
{
    /// <summary>
    /// Distance between the centres of neighbouring day cells, both ways. With CellSize at 118 it
    /// leaves a gap of 14, and seven columns take up 924.
    /// </summary>
    private const float CellPitch = 132f;
    private const float CellSize = 118f;
    /// <summary>
    /// The table's height and the position of its rows both follow from this, so changing it moves
    /// them together.
    /// </summary>
    private const float StatsRowHeight = 104f;
    private const float AchievementRowHeight = 130f;

    private readonly MenuKit kit;
    private readonly GameTheme theme;
    private readonly MenuLayout layout;

    public DailyScreensBuilder(MenuKit kit, MenuLayout layout)
    {
        this.kit = kit;
        theme = kit.Theme;
        this.layout = layout;
    }

    /// <summary>The card under the play button: today's state, the streak, and a button to the calendar.</summary>
    public DailyHomeEntry BuildHomeEntry(SceneObject mainRoot)
    {
        Button card = kit.CardButton("daily_entry", mainRoot, theme.Paper.WithAlpha(0.96f), 56f, 12f);
        SceneObject root = card.Owner;
        Place.At(root, Anchor.Centre, new Vector2(0f, layout.DailyEntryCentre), layout.DailyEntrySize);
        DailyHomeEntry entry = root.AddComponent<DailyHomeEntry>();
        // The whole card acts as the play button; the round calendar button on top of it has a
        // handler of its own.
        card.OnClick.Add(entry.OnPlayClicked);

        Image disc = kit.Shape("state", root, theme.MenuAccent, ImageShape.Circle);
        Place.At(disc.Owner, Anchor.MiddleLeft, new Vector2(96f, 0f), new Vector2(124f, 124f));
        Image icon = kit.Icon("icon", disc.Owner, MenuIcon.Play, theme.Paper);
        Place.At(icon.Owner, Anchor.Centre, new Vector2(3f, 0f), new Vector2(78f, 78f));
        Text title = kit.Label("title", root, "RETO DIARIO", 54f, theme.Ink, TextAlignment.MiddleLeft);
        Place.At(title.Owner, Anchor.MiddleLeft, new Vector2(186f, 30f), new Vector2(420f, 70f), Anchor.MiddleLeft);
        // Starts empty, because the wording depends on today's state, which the entry component
        // fills in through stateText.
        Text state = kit.Label("state_line", root, "", 36f, theme.InkSoft, TextAlignment.MiddleLeft);
        Place.At(state.Owner, Anchor.MiddleLeft, new Vector2(186f, -36f), new Vector2(420f, 56f), Anchor.MiddleLeft);

        Image flame = kit.Icon("streak_icon", root, MenuIcon.Flame, theme.MenuAccent);
        Place.At(flame.Owner, Anchor.MiddleRight, new Vector2(-250f, 6f), new Vector2(70f, 70f));
        Text streak = kit.Label("streak", root, "0", 50f, theme.Ink, TextAlignment.MiddleLeft);
        Place.At(streak.Owner, Anchor.MiddleRight, new Vector2(-208f, 2f), new Vector2(70f, 70f), Anchor.MiddleLeft);

        Button calendar = kit.RoundIconButton("calendar_button", root, MenuIcon.Calendar, theme.MenuAccent, theme.Paper, 120f);
        Place.At(calendar.Owner, Anchor.MiddleRight, new Vector2(-86f, 0f), new Vector2(120f, 120f));
        calendar.OnClick.Add(entry.OnCalendarClicked);

        entry.stateText = state;
        entry.streakText = streak;
        entry.stateDisc = disc;
        entry.stateIcon = icon;
        // The entry gets both textures along with the one icon image, so it can switch between
        // play and check without a second image.
        entry.playIcon = kit.IconTexture(MenuIcon.Play);
        entry.solvedIcon = kit.IconTexture(MenuIcon.Check);
        entry.solvedColor = theme.MenuSuccess;
        return entry;
    }

    /// <summary>The calendar screen and its view, for the scene builder to hand the daily puzzles and the screens.</summary>
    public (Screen Screen, DailyCalendarView View) BuildCalendarScreen(SceneObject screensRoot)
    {
        DailyCalendarView view = TitledScreen<DailyCalendarView>(screensRoot, ScreenIds.DailyCalendar, "RETO DIARIO", out Screen screen);
        SceneObject root = screen.Owner;

        Image streakFace = kit.Card("streaks", root, theme.Paper.WithAlpha(0.96f), 48f, 10f);
        // The kit returns the face image, which sits one level below the card's own node. The
        // parent is what gets placed and what holds the content.
        SceneObject streaks = streakFace.Owner.Parent!;
        Place.At(streaks, Anchor.TopCentre, new Vector2(0f, -310f), new Vector2(layout.ListWidth, 230f));
        // The three figures are 300 wide and 320 apart, so they span 940 around the card's centre
        // with gaps of 20.
        view.currentStreakText = Figure(streaks, "current_streak", -320f, MenuIcon.Flame, theme.MenuAccent, "Racha actual");
        view.bestStreakText = Figure(streaks, "best_streak", 0f, MenuIcon.Star, theme.CoinGold, "Mejor racha");
        view.solvedCountText = Figure(streaks, "solved", 320f, MenuIcon.Check, theme.MenuSuccess, "Resueltos");

        Image monthFace = kit.Card("month", root, theme.Paper.WithAlpha(0.96f), 48f, 10f);
        SceneObject month = monthFace.Owner.Parent!;
        // 200 above the first week for the month title and the weekday initials, and 30 below the
        // last week.
        const float MonthHeightWithoutWeeks = 200f + 30f;
        // Built for six weeks: 230 + 6 x 132 = 1022. The position refers to the card's top edge,
        // so a change of height moves the bottom and leaves the header where it is.
        Place.At(month, Anchor.TopCentre, new Vector2(0f, -450f), new Vector2(layout.ListWidth, MonthHeightWithoutWeeks + (6f * CellPitch)), Anchor.TopCentre);
        view.monthCard = month.RectTransform;
        // With these two values the view can work out the card's height for a given month: five
        // weeks make 230 + 5 x 132 = 890. They have to agree with the positions of the day cells
        // below.
        view.weekHeight = CellPitch;
        view.cardHeightWithoutWeeks = MonthHeightWithoutWeeks;

        Text title = kit.Label("month_title", month, "", 56f, theme.Ink);
        Place.At(title.Owner, Anchor.TopCentre, new Vector2(0f, -70f), new Vector2(620f, 80f));
        view.monthTitle = title;
        // Both arrows use the same icon, which points back; the one for the next month is turned
        // by 180 degrees.
        view.previousButton = MonthArrow(month, "previous_month", -400f, 0f);
        view.previousButton.OnClick.Add(view.ShowPreviousMonth);
        view.nextButton = MonthArrow(month, "next_month", 400f, 180f);
        view.nextButton.OnClick.Add(view.ShowNextMonth);

        // Centres the seven columns in the card: with a list width of 1000 the margin is (1000 -
        // 924) / 2 = 38. The weekday initials and the day cells both start from it, which keeps
        // them lined up.
        float left = (layout.ListWidth - (7f * CellPitch)) / 2f;
        for (int c = 0; c < 7; c++)
        {
            Text initial = kit.Label("weekday_" + c, month, SpanishDates.WeekdayInitial(c), 36f, theme.InkSoft);
            Place.At(initial.Owner, Anchor.TopLeft, new Vector2(left + ((c + 0.5f) * CellPitch), -150f), new Vector2(CellPitch, 50f));
        }

        SceneObject days = kit.Node("days", month);
        // The node covers the whole card, so the cells' top-left positions count from the card's
        // own corner.
        Place.Fill(days);
        // Six weeks of seven slots are enough for the longest case: a month of 31 days that starts
        // in the last column uses 6 + 31 = 37 slots, which reaches into the sixth row.
        for (int i = 0; i < 42; i++)
        {
            DailyDayCell cell = DayCell(days, i);
            // The remainder gives the column and the integer division the week. Slot 10 is column
            // 3 in week 1, so its centre lies at left + 3.5 x 132 = left + 462 and at -200 - 1.5 x
            // 132 = -398.
            Place.At(cell.Owner, Anchor.TopLeft, new Vector2(left + (((i % 7) + 0.5f) * CellPitch), -200f - (((i / 7) + 0.5f) * CellPitch)), new Vector2(CellSize, CellSize));
            // The list order is the slot order, week by week, so an index in view.cells stands for
            // a position in the grid.
            view.cells.Add(cell);
        }

        // Under the card, whatever height the month gives it.
        SceneObject legend = kit.Node("legend", month);
        // Anchored to the bottom edge with a negative offset, which is what puts it below the
        // card.
        Place.At(legend, Anchor.BottomCentre, new Vector2(0f, -70f), new Vector2(layout.ListWidth, 60f));
        // These colours and shapes repeat what DayCell gives the cells, including the tint of 0.45
        // for made-up days. A change in one place needs the same change in the other, or the
        // legend no longer matches the calendar.
        LegendItem(legend, "solved", -300f, theme.MenuSuccess, ImageShape.Circle, "Resuelto");
        LegendItem(legend, "made_up", 0f, GameTheme.Tint(theme.MenuSuccess, 0.45f), ImageShape.Circle, "Recuperado");
        LegendItem(legend, "today", 300f, theme.MenuAccent, ImageShape.Ring, "Hoy");
        // The 30 days and the streak rule are fixed wording here and are not read from the game's
        // rules, so this text has to be edited by hand if those change.
        Text hint = kit.Label("hint", month, "Haz clic en un día de los últimos 30 para jugarlo.\nLos días recuperados no cuentan para la racha.", 36f, theme.Paper);
        hint.LineSpacing = 1.15f;
        Place.At(hint.Owner, Anchor.BottomCentre, new Vector2(0f, -180f), new Vector2(layout.ListWidth, 120f));
        return (screen, view);
    }

    /// <summary>The statistics screen and its view, for the scene builder to hand what the figures come from.</summary>
    public (Screen Screen, StatsView View) BuildStatsScreen(SceneObject screensRoot, ScreenManager screens)
    {
        StatsView view = TitledScreen<StatsView>(screensRoot, ScreenIds.Stats, "ESTADÍSTICAS", out Screen screen);
        SceneObject root = screen.Owner;

        int rows = StatsView.RowLabels.Count;
        Image face = kit.Card("table", root, theme.Paper.WithAlpha(0.96f), 48f, 10f);
        SceneObject table = face.Owner.Parent!;

        // The last row, under the figures, opens the achievements.
        float height = ((rows + 1) * StatsRowHeight) + 50f;
        Place.At(table, Anchor.TopCentre, new Vector2(0f, -210f), new Vector2(layout.ListWidth, height), Anchor.TopCentre);
        for (int i = 0; i < rows; i++)
        {
            Text value = StatsRow(table, i, StatsView.RowLabels[i], "0");
            // Values are added in the order of RowLabels, so the view can find a figure by the
            // index of its label.
            view.values.Add(value);
        }

        Text count = StatsRow(table, rows, "Ver logros", "0/0");
        // StatsRow returns the value text, so its parent is the row node, which becomes the
        // button.
        SceneObject achievementsRow = count.Owner.Parent!;
        // Refits the count with 56 free on the right, enough for the chevron of 48 and a gap of 8.
        Place.Fill(count.Owner, 0f, 0f, 56f, 0f);
        Image chevron = kit.Icon("chevron", achievementsRow, MenuIcon.Back, theme.AccentInk);
        Place.At(chevron.Owner, Anchor.MiddleRight, new Vector2(-24f, 0f), new Vector2(48f, 48f));
        // Mirrors the back icon so that it points forward, to the right.
        chevron.Owner.RectTransform.LocalScale = new Vector2(-1f, 1f);
        Button achievements = MenuKit.MakeButton(achievementsRow, count);
        // The screen is looked up by its id at the time of the click, so the achievements screen
        // may be built after this one.
        achievements.OnClick.Add(() => screens.Show(ScreenIds.Achievements));
        view.achievementsCount = count;
        return (screen, view);
    }

    // A label on the left, its value on the right, a rule above all but the first.
    private Text StatsRow(SceneObject table, int index, string label, string value)
    {
        // Centre of the row below the top padding of 25: row 0 lies at -25 - 52 = -77 and row 1 at
        // -181.
        float y = -25f - ((index + 0.5f) * StatsRowHeight);
        SceneObject row = kit.Node("row_" + (index + 1), table);
        Place.At(row, Anchor.TopCentre, new Vector2(0f, y), new Vector2(layout.ListWidth - 100f, StatsRowHeight));
        Text name = kit.Label("label", row, label, 44f, theme.Ink, TextAlignment.MiddleLeft);
        // Label and value both fill the row and are kept apart by their alignment alone, left and
        // right.
        Place.Fill(name.Owner);
        Text figure = kit.Label("value", row, value, 48f, theme.AccentInk, TextAlignment.MiddleRight);
        Place.Fill(figure.Owner);
        if (index > 0)
        {
            // The line is centred on the row's top edge, where it meets the row above; the first
            // row has none above it.
            Image rule = kit.Shape("rule", row, theme.Ink.WithAlpha(0.08f), ImageShape.Rectangle);
            Place.At(rule.Owner, Anchor.TopCentre, Vector2.Zero, new Vector2(layout.ListWidth - 100f, 3f));
        }

        return figure;
    }

    /// <summary>The achievements screen: a card of rows that scrolls, each a title, its goal and progress, and its reward or check.</summary>
    public Screen BuildAchievementsScreen(SceneObject screensRoot)
    {
        AchievementsView view = TitledScreen<AchievementsView>(screensRoot, ScreenIds.Achievements, "LOGROS", out Screen screen);
        // The view gets the two colours here because it sets them itself as achievements change
        // state.
        view.earnedColor = theme.MenuSuccess;
        view.openColor = theme.AccentInk;
        SceneObject root = screen.Owner;
        Image face = kit.Card("table", root, theme.Paper.WithAlpha(0.96f), 48f, 10f);
        SceneObject card = face.Owner.Parent!;
        Place.Column(card, layout.ListWidth, 60f, layout.TopBarHeight + 20f);
        view.summary = kit.Label("summary", card, "", 40f, theme.InkSoft);
        Place.At(view.summary.Owner, Anchor.TopCentre, new Vector2(0f, -55f), new Vector2(layout.ListWidth - 100f, 60f));
        SceneObject list = kit.Node("list", card);
        // Leaves 100 free at the top for the summary line, whose box ends 85 below the edge, and
        // 25 at the bottom.
        Place.Fill(list, 0f, 25f, 0f, 100f);
        ScrollView scroll = MenuKit.Scrollable(list);
        scroll.scrollsByKeys = true;
        SceneObject content = kit.Node("content", list);
        // The content is as tall as its rows together, for example 20 x 130 = 2600, and this is
        // the height the scroll view moves through.
        Place.AlongTop(content, Achievements.All.Count * AchievementRowHeight);
        scroll.content = content.RectTransform;
        for (int i = 0; i < Achievements.All.Count; i++)
        {
            Achievement achievement = Achievements.All[i];
            SceneObject row = kit.Node(achievement.Id, content);
            // Same half-step rule as in the statistics, without padding: row 2 has its centre at
            // -2.5 x 130 = -325.
            Place.At(row, Anchor.TopCentre, new Vector2(0f, -(i + 0.5f) * AchievementRowHeight), new Vector2(layout.ListWidth - 100f, AchievementRowHeight));
            Text title = kit.Label("title", row, achievement.Title, 44f, theme.Ink, TextAlignment.MiddleLeft);
            // The row is ListWidth - 100 wide, so this width leaves 260 free at the right, enough
            // for the collect button of 250.
            Place.At(title.Owner, Anchor.TopLeft, new Vector2(0f, -12f), new Vector2(layout.ListWidth - 360f, 60f), Anchor.TopLeft);
            Text goal = kit.Label("goal", row, achievement.Description, 32f, theme.InkSoft, TextAlignment.MiddleLeft);
            Place.At(goal.Owner, Anchor.TopLeft, new Vector2(0f, -72f), new Vector2(layout.ListWidth - 300f, 46f), Anchor.TopLeft);
            Text reward = kit.Label("reward", row, "", 38f, theme.AccentInk, TextAlignment.MiddleRight);
            Place.At(reward.Owner, Anchor.MiddleRight, new Vector2(0f, 0f), new Vector2(220f, 60f), Anchor.MiddleRight);
            Image check = kit.Icon("check", row, MenuIcon.Check, theme.MenuSuccess);
            Place.At(check.Owner, Anchor.MiddleRight, new Vector2(-230f, 0f), new Vector2(56f, 56f), Anchor.MiddleRight);
            Button collect = kit.CardButton("collect_button", row, theme.CoinGold, 40f, 6f);
            // The button takes up the same right edge as the reward text and reaches over part of
            // the check. Nothing is hidden here; which of them shows is left to the view.
            Place.At(collect.Owner, Anchor.MiddleRight, Vector2.Zero, new Vector2(250f, 92f), Anchor.MiddleRight);
            Text collectLabel = kit.Label("label", collect.Owner, "RECOGER +" + SpanishNumber.Grouped(achievement.Reward), 34f, theme.Ink);
            Place.Fill(collectLabel.Owner, 10f, 0f, 10f, 0f);
            // A copy for the click handler. The loop variable is shared by the handlers of a for
            // loop, so without the copy each button would pass the final count instead of its own
            // index.
            int index = i;
            collect.OnClick.Add(() => view.OnCollectClicked(index));
            // The four lists grow together, one entry per achievement in the order of
            // Achievements.All. The index passed to OnCollectClicked depends on that order.
            view.progress.Add(goal);
            view.rewards.Add(reward);
            view.checks.Add(check.Owner);
            view.collectButtons.Add(collect);
            if (i > 0)
            {
                Image rule = kit.Shape("rule", row, theme.Ink.WithAlpha(0.08f), ImageShape.Rectangle);
                Place.At(rule.Owner, Anchor.TopCentre, Vector2.Zero, new Vector2(layout.ListWidth - 100f, 3f));
            }
        }

        return screen;
    }

    /// <summary>"daily_complete": the date, the reward or a note that it was paid, the streak, and two buttons.</summary>
    public DailyCompletePopup BuildCompletePopup(SceneObject layer)
    {
        UiFactory ui = kit.Ui;
        const float Width = 860f;
        DailyCompletePopup popup = PopupFrame.Build<DailyCompletePopup>(ui, layer, PopupIds.DailyComplete, Width, 900f, out SceneObject card);

        Image disc = ui.Image("badge", card, ImageShape.Circle, theme.MenuSuccess);
        // Children are placed from the card's top-left corner, so half the width, 430, centres
        // them.
        Place.At(disc.Owner, Anchor.TopLeft, new Vector2(Width / 2f, -140f), new Vector2(170f, 170f));
        Image check = kit.Icon("icon", disc.Owner, MenuIcon.Check, theme.Paper);
        Place.At(check.Owner, Anchor.Centre, Vector2.Zero, new Vector2(120f, 120f));
        Text title = ui.Text("title", card, "¡RETO COMPLETADO!", theme.TitleFontSize, theme.Ink);
        Place.At(title.Owner, Anchor.TopLeft, new Vector2(Width / 2f, -300f), new Vector2(800f, 90f));
        popup.dateText = ui.Text("date", card, "", theme.BodyFontSize * 0.8f, theme.InkSoft);
        Place.At(popup.dateText.Owner, Anchor.TopLeft, new Vector2(Width / 2f, -380f), new Vector2(800f, 60f));

        SceneObject reward = ui.Node("reward", card);
        Place.At(reward, Anchor.TopLeft, new Vector2(Width / 2f, -490f), new Vector2(600f, 110f));
        SceneObject coin = kit.Coin("coin", reward, 96f);
        Place.At(coin, Anchor.Centre, new Vector2(-90f, 0f), new Vector2(96f, 96f));
        popup.rewardCoin = coin.RectTransform;
        popup.rewardText = kit.Label("amount", reward, "", theme.TitleFontSize, theme.AccentInk);
        // The inset of 60 on the left moves the middle of the text's area 30 to the right, which
        // makes room for the coin at -90.
        Place.Fill(popup.rewardText.Owner, 60f, 0f, 0f, 0f);

        SceneObject streak = ui.Node("streak", card);
        Place.At(streak, Anchor.TopLeft, new Vector2(Width / 2f, -600f), new Vector2(600f, 80f));
        Image flame = kit.Icon("icon", streak, MenuIcon.Flame, theme.MenuAccent);
        Place.At(flame.Owner, Anchor.Centre, new Vector2(-150f, 0f), new Vector2(64f, 64f));
        popup.streakText = kit.Label("label", streak, "", theme.BodyFontSize * 0.85f, theme.Ink);
        Place.Fill(popup.streakText.Owner, 60f, 0f, 0f, 0f);

        Button calendar = PopupFrame.TextButton(ui, card, "calendar_button", "CALENDARIO", theme.MenuAccent, Color.White, theme.BodyFontSize * 0.8f, popup.OnCalendarClicked, out _);
        // The buttons mirror each other: centres at 225 and 635 with a width of 350 cover 50 to
        // 400 and 460 to 810, leaving margins of 50 and a gap of 60.
        Place.At(calendar.Owner, Anchor.TopLeft, new Vector2(225f, -780f), new Vector2(350f, 120f));
        Button home = PopupFrame.TextButton(ui, card, "home_button", "INICIO", theme.MenuSuccess, Color.White, theme.BodyFontSize * 0.8f, popup.OnHomeClicked, out _);
        Place.At(home.Owner, Anchor.TopLeft, new Vector2(Width - 225f, -780f), new Vector2(350f, 120f));
        return popup;
    }

    // A screen that swipes in, with its title in the top bar's row and the component that fills it.
    private T TitledScreen<T>(SceneObject screensRoot, string id, string title, out Screen screen)
        where T : Component, new()
    {
        screen = MenuScreensBuilder.NewScreen(kit, screensRoot, id, TransitionInfo.Type.Swipe);
        Text label = kit.Label("title", screen.Owner, title, 64f, theme.Paper);
        // Half the bar's height down from the top puts the title in the vertical middle of the top
        // bar's row.
        Place.At(label.Owner, Anchor.TopCentre, new Vector2(0f, -layout.TopBarHeight / 2f), new Vector2(600f, 100f));
        // The component goes on the screen's own node and is returned still unfilled; the caller
        // has to give it its texts and buttons.
        return screen.Owner.AddComponent<T>();
    }

    // A figure of the streak card: an icon and a number over a caption.
    private Text Figure(SceneObject card, string name, float x, MenuIcon icon, Color iconColor, string caption)
    {
        SceneObject holder = kit.Node(name, card);
        Place.At(holder, Anchor.Centre, new Vector2(x, 0f), new Vector2(300f, 200f));
        Image glyph = kit.Icon("icon", holder, icon, iconColor);
        Place.At(glyph.Owner, Anchor.Centre, new Vector2(-56f, 28f), new Vector2(80f, 80f));
        Text number = kit.Label("value", holder, "0", 76f, theme.Ink, TextAlignment.MiddleLeft);
        // Left-aligned from a fixed start, so a number with more digits grows to the right and
        // keeps its distance of 10 from the icon.
        Place.At(number.Owner, Anchor.Centre, new Vector2(-6f, 28f), new Vector2(150f, 100f), Anchor.MiddleLeft);
        Text label = kit.Label("caption", holder, caption, 36f, theme.InkSoft);
        Place.At(label.Owner, Anchor.Centre, new Vector2(0f, -52f), new Vector2(300f, 56f));
        return number;
    }

    private void LegendItem(SceneObject legend, string name, float x, Color color, ImageShape shape, string caption)
    {
        SceneObject item = kit.Node(name, legend);
        Place.At(item, Anchor.Centre, new Vector2(x, 0f), new Vector2(280f, 60f));
        Image swatch = kit.Shape("swatch", item, color, shape);
        swatch.RingThickness = 6f;
        // The swatch covers 16 to 64 from the left edge, and the caption starts at 80.
        Place.At(swatch.Owner, Anchor.MiddleLeft, new Vector2(40f, 0f), new Vector2(48f, 48f));
        Text label = kit.Label("label", item, caption, 36f, theme.Paper, TextAlignment.MiddleLeft);
        Place.At(label.Owner, Anchor.MiddleLeft, new Vector2(80f, 0f), new Vector2(200f, 60f), Anchor.MiddleLeft);
    }

    private Button MonthArrow(SceneObject month, string name, float x, float rotation)
    {
        Button arrow = kit.RoundIconButton(name, month, MenuIcon.Back, theme.MenuAccent, theme.Paper, 96f);
        Place.At(arrow.Owner, Anchor.TopCentre, new Vector2(x, -70f), new Vector2(96f, 96f));
        // Turns the icon alone and not the button around it. It is found by name, so the button
        // made by the kit must have a child called "icon".
        arrow.Owner.FindChild("icon")!.RectTransform.Rotation = rotation;
        // A disabled arrow fades to 35 percent but stays visible.
        arrow.DisabledTint = new Color(1f, 1f, 1f, 0.35f);
        return arrow;
    }

    private DailyDayCell DayCell(SceneObject parent, int index)
    {
        // The number in the name is that of the slot, from 1 to 42, not the day of the month.
        SceneObject root = kit.Node("day_" + (index + 1), parent);
        Image face = kit.Shape("face", root, theme.Paper, ImageShape.Circle);
        Place.Fill(face.Owner);
        Button button = MenuKit.MakeButton(root, face);
        // The face shows the day's state itself, also when the day cannot be played.
        button.DisabledTint = Color.White;
        Image ring = kit.Shape("today", root, theme.MenuAccent, ImageShape.Ring);
        ring.RingThickness = 8f;
        // Negative insets let the ring stand out 8 beyond the face on each side: 118 becomes 134.
        Place.Fill(ring.Owner, -8f, -8f, -8f, -8f);
        Text day = kit.Label("number", root, "", 46f, theme.Ink);
        Place.Fill(day.Owner);

        DailyDayCell cell = root.AddComponent<DailyDayCell>();
        cell.face = face;
        // The number starts empty, because which day a slot shows depends on the month.
        cell.dayText = day;
        cell.todayRing = ring;
        cell.button = button;
        cell.firstFocus = root.AddComponent<FirstFocus>();
        cell.solvedColor = theme.MenuSuccess;
        // The same tint as in the legend for recovered days; both have to change together.
        cell.madeUpColor = GameTheme.Tint(theme.MenuSuccess, 0.45f);
        cell.openColor = GameTheme.Shade(theme.Paper, 0.06f);
        // Fully transparent, so a cell in this colour shows its number directly on the month card.
        cell.closedColor = theme.Paper.WithAlpha(0f);
        cell.lightText = theme.Paper;
        cell.darkText = theme.Ink;
        cell.dimText = theme.InkSoft;
        return cell;
    }
}
