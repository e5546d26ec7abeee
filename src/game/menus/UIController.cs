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

    public PackItemUI? packItemUITemplate;
    public CategoryItemUI? categoryItemUI;
    public LevelItemUI? levelItemUITemplate;
    public RectTransform? packListContainer;
    public RectTransform? levelListContainer;

    /// <summary>Scrolls the pack list to the category being played when the pack screen opens.</summary>
    public ScrollView? packListScroll;

    private ObjectPool? packItemUIPool;
    private ObjectPool? categoryItemUIPool;
    private ObjectPool? levelItemUIPool;
    private BackgroundView? backgroundCopy;
    private PackInfo? selectedPackInfo;

    // The progress the lists and the play button were last filled for.
    // The progress the pack and level lists were built for (-1: not built), and whether they still wait to be built.
    private int listsShowProgress = -1;
    private bool listsStale = true;
    private CategoryInfo? selectedCategoryInfo;

    public PackInfo? SelectedPackInfo => selectedPackInfo;

    public CategoryInfo? SelectedCategoryInfo => selectedCategoryInfo;

    private static GameController Game => GameController.Instance!;

    protected override void OnStarted()
    {
        packItemUIPool = CreatePool(packItemUITemplate, "pack_item_pool_container");
        categoryItemUIPool = CreatePool(categoryItemUI, "category_item_pool_container");
        levelItemUIPool = CreatePool(levelItemUITemplate, "level_item_pool_container");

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

    // The lists wait for the frame after the first: a row per pack and category must not hold the first frame up.
    protected override void OnUpdate(float deltaTime)
    {
        if (listsStale && Scene.Time.FrameCount > 1)
        {
            RefreshLists();
        }
    }

    private void UpdatePlayButtonLabel()
    {
        if (!Game.IsLastLevelInGameCompleted() && views != null)
        {
            views.Main.PlayButtonText.Content = string.Format(CultureInfo.InvariantCulture, "JUGAR\nNIVEL {0}",
                Game.LastCompletedLevelNumber + 1);
        }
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
        Game.StartLevel(Game.LastCompletedLevelNumber + 1);
        ScreenManager.Instance!.Show(ScreenIds.Game);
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

    private void UpdatePackListItems()
    {
        if (packItemUIPool == null || categoryItemUIPool == null || packListContainer == null)
        {
            return;
        }

        packItemUIPool.ReturnAllObjectsToPool();
        categoryItemUIPool.ReturnAllObjectsToPool();
        IReadOnlyList<PackInfo> packs = Game.PackInfos;
        for (int i = 0; i < packs.Count; i++)
        {
            PackItemUI item = packItemUIPool.GetObject<PackItemUI>(packListContainer.Owner)!;
            // Unique names give scripts and tests a path to each row.
            item.Owner.Name = ItemName("pack_", i);
            item.Setup(packs[i], categoryItemUIPool);
            item.OnCategorySelected = OnCategorySelected;
        }
    }

    private void UpdateLevelListItems()
    {
        if (levelItemUIPool == null || levelListContainer == null)
        {
            return;
        }

        levelItemUIPool.ReturnAllObjectsToPool();
        if (selectedPackInfo == null || selectedCategoryInfo == null)
        {
            return;
        }

        List<LevelData> levels = selectedCategoryInfo.LevelDatas;
        for (int i = 0; i < levels.Count; i++)
        {
            LevelItemUI item = levelItemUIPool.GetObject<LevelItemUI>(levelListContainer.Owner)!;
            item.Owner.Name = ItemName("level_", i);
            item.Setup(levels[i], selectedPackInfo.color);
            item.Index = i;
            item.OnListItemClicked = OnLevelSelected;
        }
    }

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
        if (packListScroll == null || packListContainer == null)
        {
            return;
        }

        IReadOnlyList<SceneObject> rows = packListContainer.Owner.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].ActiveSelf && rows[i].TryGetComponent(out CategoryItemUI item)
                && item.playIcon != null && item.playIcon.ActiveSelf)
            {
                packListScroll.ScrollToShow(rows[i].RectTransform);
                return;
            }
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

    // A scene without list templates (a play-screen-only test scene) simply has no lists.
    private ObjectPool? CreatePool(Component? template, string containerName) =>
        template == null ? null : new ObjectPool(template.Owner, 1, ObjectPool.CreatePoolContainer(Owner, containerName));

    /// <summary>"prefix" followed by the 1-based position.</summary>
    public static string ItemName(string prefix, int index) =>
        prefix + (index + 1).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text text, int value) => text.Content = value.ToString(CultureInfo.InvariantCulture);
}
