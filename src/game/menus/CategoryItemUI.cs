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

    public void Setup(PackInfo packInfo, CategoryInfo categoryInfo)
    {
        if (categoryNameText != null)
        {
            categoryNameText.Content = categoryInfo.displayName;
        }

        List<LevelData> levels = categoryInfo.LevelDatas;
        if (numberOfLevelsText != null)
        {
            numberOfLevelsText.Content = levels.Count == 0
                ? "No hay niveles"
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "Niveles {0} - {1}",
                    levels[0].GameLevelNumber, levels[levels.Count - 1].GameLevelNumber);
        }

        GameController game = GameController.Instance!;
        bool locked = game.IsCategoryLocked(categoryInfo);
        bool completed = game.IsCategoryCompleted(categoryInfo);
        if (progressText != null)
        {
            int done = levels.Count == 0 ? 0 : Math.Clamp(game.LastCompletedLevelNumber - levels[0].GameLevelNumber + 1, 0, levels.Count);
            progressText.Content = levels.Count == 0 ? string.Empty
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", done, levels.Count);
        }

        lockedReason = locked ? LockedReason(packInfo, categoryInfo, levels[0].GameLevelNumber) : null;
        playIcon?.SetActive(!locked && !completed);
        lockedIcon?.SetActive(locked);
        completedIcon?.SetActive(completed);
        Button? button = UIButton;
        if (button != null)
        {
            button.Interactable = !locked;
        }

        for (int i = 0; i < coloredGraphics.Count; i++)
        {
            coloredGraphics[i].Color = packInfo.color;
        }
    }

    // The category before this one (in this pack or the pack before) is the one to finish.
    private static string LockedReason(PackInfo packInfo, CategoryInfo categoryInfo, int firstLevel)
    {
        int index = packInfo.categoryInfos.IndexOf(categoryInfo);
        string? previous = index > 0 ? packInfo.categoryInfos[index - 1].displayName : null;
        return previous != null
            ? $"Completa «{previous}» para abrir esta categoría."
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "Completa el nivel {0} para abrir esta categoría.", firstLevel - 1);
    }
}
