using Engine;

namespace Zarvel;

/// <summary>One category row of the pack list: name, level range and its lock, play or completed mark.</summary>
public class CategoryItemUI : ClickableListItem
{
    public Text? categoryNameText;
    public Text? numberOfLevelsText;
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
}
