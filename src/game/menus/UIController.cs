using System.Globalization;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Drives the menu side: the home screen's play button and points, the pack and level lists, the top
/// bar, the background cross-fade, and the play screen's hint prices and target-hint overlay.
/// </summary>
public class UIController : SingletonComponent<UIController>, ISearchingSingleton
{
    /// <summary>How long the top bar's parts take to fade in or out.</summary>
    public const float TopBarFadeDuration = 0.35f;

    private const float BackgroundFadeDuration = 0.35f;

    /// <summary>The screens' parts the controller shows its state in; none in a scene without menus.</summary>
    public MenuViews? views;

    private const string PointerPickMessage = "Haz clic en una casilla para revelarla";
    private const string KeyboardPickMessage = "Elige una casilla con las flechas y pulsa Intro";

    private PackListRows? packRows;
    private LevelListRows? levelRows;
    private BackgroundView? backgroundCopy;
    private PackInfo? selectedPackInfo;

    // The progress the lists and the play button were last filled for (-1: not yet), and whether the lists still wait to be built.
    private int listsShowProgress = -1;
    private bool listsStale = true;
    private CategoryInfo? selectedCategoryInfo;

    public PackInfo? SelectedPackInfo => selectedPackInfo;

    public CategoryInfo? SelectedCategoryInfo => selectedCategoryInfo;

    private static GameController Game => GameController.Instance!;

    protected override void OnStarted()
    {
        ActiveLevel? active = Game.CurrentActiveLevel;
        if (active != null)
        {
            selectedPackInfo = active.packInfo;
            selectedCategoryInfo = active.categoryInfo;
        }

        if (views != null)
        {
            SetText(views.Main.PointsText, Game.GamePoints);
            SetText(views.Play.HintPriceText, Game.CoinCostPerHint);
            SetText(views.Play.MultiHintPriceText, Game.CoinCostPerMultiHint);
            SetText(views.Play.TargetHintPriceText, Game.CoinCostPerTargetHint);
        }

        UpdatePlayButtonLabel();
        ShowPlayButton();

        ScreenManager? manager = ScreenManager.Instance;
        manager?.OnShowingScreen.Add(OnScreenShowing);
        manager?.OnSwitchingScreens.Add(OnSwitchingScreens);
    }

    /// <summary>Refreshes the play button's label and both lists.</summary>
    public virtual void UpdateUI()
    {
        UpdatePlayButtonLabel();
        RefreshLists();
    }

    // The lists wait for the frame after the first and for the content: nothing of them is seen before (a list shown
    // earlier asks for the content itself).
    protected override void OnUpdate(float deltaTime)
    {
        if (listsStale && Scene.Time.FrameCount > 1 && Game.HasContent)
        {
            RefreshLists();
        }
    }

    /// <summary>Names the level the home screen's play button opens.</summary>
    public void UpdatePlayButtonLabel()
    {
        if (!Game.IsLastLevelInGameCompleted() && views != null)
        {
            int next = Game.NextLevelToPlay();
            views.Main.PlayButtonText.Content = string.Format(CultureInfo.InvariantCulture, "JUGAR\nNIVEL {0}", next);
            views.Main.PlayWhereText.Content = Game.HasContent ? WhereText(next) : string.Empty;
        }
    }

    // "Amanecer · Primeros pasos" over "7 de 2.000 niveles"; once the shipped levels are done, the made levels'
    // pack over how many are completed.
    private string WhereText(int next)
    {
        int total = 0;
        IReadOnlyList<PackInfo> packs = Game.PackInfos;
        for (int i = 0; i < packs.Count; i++)
        {
            for (int c = 0; c < packs[i].categoryInfos.Count; c++)
            {
                total += packs[i].categoryInfos[c].LevelDatas.Count;
            }
        }

        string done = Game.LastCompletedLevelNumber < total
            ? SpanishNumber.Grouped(Game.LastCompletedLevelNumber) + " de " + SpanishNumber.Grouped(total) + " niveles"
            : SpanishNumber.Grouped(Game.LastCompletedLevelNumber) + " niveles completados";
        if (Game.FindLevel(next, out PackInfo? pack, out CategoryInfo? category, out _))
        {
            return pack.packName + " · " + category.displayName + "\n" + done;
        }

        // A made level is found once it is made; its pack is known before.
        return Game.Endless is { } endless && next >= endless.FirstNumber ? endless.Pack.packName + "\n" + done : done;
    }

    private void RefreshLists()
    {
        listsStale = false;
        listsShowProgress = Game.LastCompletedLevelNumber;
        UpdatePackListItems();
        UpdateLevelListItems();
    }

    public void OnMainScreenPlayClicked()
    {
        // A made level still being made opens, with the play screen, once it is.
        if (Game.PlayNextLevel())
        {
            ScreenManager.Instance!.Show(ScreenIds.Game);
        }
    }

    public void OnCategorySelected(PackInfo? packInfo, int categoryIndex)
    {
        if (packInfo == null)
        {
            return;
        }

        selectedPackInfo = packInfo;
        selectedCategoryInfo = packInfo.categoryInfos[categoryIndex];
        SetBackground(BackgroundPicture.For(packInfo));
        UpdateLevelListItems();
        ScreenManager.Instance!.Show(ScreenIds.Levels);
    }

    public void OnLevelSelected(int index, object? data)
    {
        if (selectedPackInfo == null || selectedCategoryInfo == null)
        {
            return;
        }

        Game.StartLevel(selectedPackInfo, selectedCategoryInfo, index);
        ScreenManager.Instance!.Show(ScreenIds.Game);
    }

    public virtual void OnNewLevelStarted()
    {
        ActiveLevel? active = Game.CurrentActiveLevel;
        if (active == null)
        {
            return;
        }

        // A daily puzzle belongs to no pack: the lists keep the category last picked.
        if (active.dailyDate == null)
        {
            selectedPackInfo = active.packInfo;
            selectedCategoryInfo = active.categoryInfo;
        }

        ShowLevelTitle(active);
        SetBackground(BackgroundPicture.For(active.packInfo));
        UpdateHintButtons();
        UpdateUI();
    }

    /// <summary>Hint buttons take a press only while the board has something left to reveal.</summary>
    public void UpdateHintButtons()
    {
        if (views == null)
        {
            return;
        }

        bool open = Game.CanBuyHint();
        views.Play.HintButton.Interactable = open;
        views.Play.MultiHintButton.Interactable = open;
        views.Play.TargetHintButton.Interactable = open;
    }

    public virtual void UpdatePlayerSelectingHint()
    {
        if (views == null)
        {
            return;
        }

        bool selecting = Game.PlayerSelectingHint;
        views.Play.TargetHintIcon.Color = selecting ? views.TargetHintPickingColor : Color.White;
        views.Play.HintSelectOverlay.SetActive(selecting);
        if (selecting)
        {
            // Started by Enter on the target button (the ring shows) or by a click.
            views.Play.HintSelectMessage.Content = views.Focus.RingShown ? KeyboardPickMessage : PointerPickMessage;
        }

        // The cells are all that takes input meanwhile, so the keyboard's focus goes over them alone.
        Screen? screen = views.Play.Root.GetComponent<Screen>();
        if (screen != null)
        {
            screen.focusPart = selecting ? views.Play.GridBoard.Owner.Parent : null;
        }
    }

    public void OnScreenShowing(string screenId)
    {
        bool home = screenId == ScreenManager.Instance!.HomeScreenId;
        if ((home || screenId == ScreenIds.Packs || screenId == ScreenIds.Levels)
            && Game.LastCompletedLevelNumber != listsShowProgress)
        {
            // A level completed and left without starting another changed locks, marks and the
            // play button's level: the menus show progress as it is now (the lists, out of sight on the
            // home screen, from the next frame).
            UpdatePlayButtonLabel();
            listsStale = true;
        }

        if (listsStale && (screenId == ScreenIds.Packs || screenId == ScreenIds.Levels))
        {
            RefreshLists();
        }

        // Back from a daily puzzle, the calendar drops the puzzle's backdrop for the home one it opened on.
        if (screenId == ScreenIds.DailyCalendar)
        {
            SetBackground(BackgroundPicture.Home);
            return;
        }

        if (!home && screenId != ScreenIds.Packs)
        {
            return;
        }

        SetBackground(BackgroundPicture.Home);
        if (views != null)
        {
            SetText(views.Main.PointsText, Game.GamePoints);
        }

        ShowPlayButton();
        if (screenId == ScreenIds.Packs)
        {
            ScrollToPlayableCategory();
        }
    }

    // White or the dark ink, whichever reads better on the pack's sky at the top of the window.
    private static Color TitleColourOver(PackInfo pack, Color dark)
    {
        Color sky = BackgroundPainter.SkyAt(BackgroundPicture.For(pack), 0.03f);
        return Contrast.Ratio(sky, Color.White) >= Contrast.Ratio(sky, dark) ? Color.White : dark;
    }

    public void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        if (views == null)
        {
            return;
        }

        TopBar bar = views.TopBar;
        string home = ScreenManager.Instance!.HomeScreenId;
        if (toScreenId == home)
        {
            Fade(bar.BackButton.Owner, false);
        }
        else if (fromScreenId == home)
        {
            Fade(bar.BackButton.Owner, true);
        }

        if (toScreenId == ScreenIds.Levels)
        {
            if (selectedPackInfo != null)
            {
                bar.PackTitle.Content = selectedPackInfo.packName;
                Color title = TitleColourOver(selectedPackInfo, bar.DarkTitleColor);
                bar.PackTitle.Color = title.WithAlpha(bar.PackTitle.Color.A);
                bar.CategoryTitle.Color = title.WithAlpha(bar.CategoryTitle.Color.A);
            }

            if (selectedCategoryInfo != null)
            {
                bar.CategoryTitle.Content = selectedCategoryInfo.displayName;
            }

            Fade(bar.PackTitle.Owner, true);
            Fade(bar.CategoryTitle.Owner, true);
        }
        else if (fromScreenId == ScreenIds.Levels)
        {
            Fade(bar.PackTitle.Owner, false);
            Fade(bar.CategoryTitle.Owner, false);
        }

        if (toScreenId == ScreenIds.Game)
        {
            ActiveLevel? active = Game.CurrentActiveLevel;
            if (active != null)
            {
                ShowLevelTitle(active);
            }

            Fade(views.Play.LevelNumberText.Owner, true);
        }
        else if (fromScreenId == ScreenIds.Game)
        {
            Fade(views.Play.LevelNumberText.Owner, false);
        }
    }

    // The rows are made for what is in view; the same rows again show the progress as it is now.
    private void UpdatePackListItems()
    {
        if (views == null)
        {
            return;
        }

        if (packRows == null)
        {
            packRows = new PackListRows(Game.PackInfos, OnCategoryRowClicked);
            views.PackList.List.Show(packRows);
        }
        else
        {
            views.PackList.List.Refresh();
        }
    }

    private void UpdateLevelListItems()
    {
        if (views == null)
        {
            return;
        }

        RecyclingList list = views.LevelList.List;
        CategoryInfo? category = selectedPackInfo == null ? null : selectedCategoryInfo;
        if (levelRows != null && ReferenceEquals(levelRows.Category, category))
        {
            list.Refresh();
            return;
        }

        levelRows ??= new LevelListRows(OnLevelSelected);
        levelRows.List(selectedPackInfo, category);
        list.Show(levelRows);
    }

    private void OnCategoryRowClicked(int categoryIndex, object? data) => OnCategorySelected(data as PackInfo, categoryIndex);

    private void ShowLevelTitle(ActiveLevel level)
    {
        if (views == null)
        {
            return;
        }

        if (level.dailyDate is DateOnly date)
        {
            views.Play.LevelLabel.ShowDay(date);
        }
        else
        {
            views.Play.LevelLabel.ShowLevel(level.levelData.GameLevelNumber);
        }
    }

    private void ShowPlayButton()
    {
        bool allDone = Game.IsLastLevelInGameCompleted();
        views?.Main.PlayButton.Owner.SetActive(!allDone);
        views?.Main.CompletedNote.SetActive(allDone);
    }

    private void ScrollToPlayableCategory()
    {
        int row = packRows?.PlayableRow() ?? -1;
        if (row >= 0 && views != null)
        {
            views.PackList.List.ScrollToShow(row);
        }
    }

    /// <summary>Cross-fades the background to a picture: the new one fades in over the old one.</summary>
    private void SetBackground(BackgroundPicture backgroundSprite)
    {
        if (views == null)
        {
            return;
        }

        BackgroundView background = views.Background;
        BackgroundView top = backgroundCopy ?? background;
        if (top.Picture == backgroundSprite)
        {
            return;
        }

        if (backgroundCopy == null)
        {
            SceneObject copy = Scene.Instantiate(background.Owner, background.Owner, true);
            copy.Name = "background_copy";
            backgroundCopy = copy.GetComponent<BackgroundView>()!;
        }
        else
        {
            background.Picture = backgroundCopy.Picture;
        }

        backgroundCopy.Picture = backgroundSprite;
        UIAnimation.Color(backgroundCopy.Image, new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 1f), BackgroundFadeDuration)
            .PlayShowingStart();
    }

    private static void Fade(SceneObject target, bool fadeIn)
    {
        UIAnimation.Alpha(target, fadeIn ? 0f : 1f, fadeIn ? 1f : 0f, TopBarFadeDuration).PlayShowingStart(style: UIAnimation.Style.EaseOut);
    }

    /// <summary>"prefix" followed by the 1-based position.</summary>
    public static string ItemName(string prefix, int index) =>
        prefix + (index + 1).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text text, int value) => text.Content = SpanishNumber.Grouped(value);
}
