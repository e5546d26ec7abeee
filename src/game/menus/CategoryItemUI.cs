/*
 * Binds a list row to one category: the strings come from CategoryRowTexts, while lock and
 * completion are asked of GameController in Setup, so new progress shows only once Setup runs
 * again.
 */
using Engine;

namespace Zarvel;

/// <summary>One category row of the pack list: name, level range and its lock, play or completed mark.</summary>
public class CategoryItemUI : ClickableListItem
{
    public Text? categoryNameText;
    public Text? numberOfLevelsText;

    /// <summary>Levels completed out of the category's levels, "7 / 20".</summary>
    public Text? progressText;
    public SceneObject? playIcon;
    public SceneObject? lockedIcon;
    public SceneObject? completedIcon;
    public List<Graphic> coloredGraphics = new();

    public void Setup(CategoryRowTexts row)
    {
        CategoryInfo categoryInfo = row.Category;
        if (categoryNameText != null)
        {
            categoryNameText.Content = categoryInfo.displayName;
        }

        List<LevelData> levels = categoryInfo.LevelDatas;
        if (numberOfLevelsText != null)
        {
            numberOfLevelsText.Content = row.LevelRange;
        }

        GameController game = GameController.Instance!;
        bool locked = game.IsCategoryLocked(categoryInfo);
        bool completed = game.IsCategoryCompleted(categoryInfo);
        if (progressText != null)
        {
            // The empty check comes first because levels[0] would throw. For levels 21 to 40, a
            // last completed level of 27 gives 7; 5 gives -15, clamped to 0, and 60 gives 40,
            // clamped to 20.
            progressText.Content = levels.Count == 0 ? string.Empty
                : row.Progress(Math.Clamp(game.LastCompletedLevelNumber - levels[0].GameLevelNumber + 1, 0, levels.Count));
        }

        // Null clears the reason left by a row's earlier category; otherwise CanPress would stay
        // true on an open row.
        lockedReason = locked ? row.LockedReason : null;
        playIcon?.SetActive(!locked && !completed);
        lockedIcon?.SetActive(locked);
        completedIcon?.SetActive(completed);
        Button? button = UIButton;
        if (button != null)
        {
            // Clicks on a locked row are answered by the base class's Press, with lockedReason.
            button.Interactable = !locked;
        }

        for (int i = 0; i < coloredGraphics.Count; i++)
        {
            coloredGraphics[i].Color = row.Pack.color;
        }
    }
}
