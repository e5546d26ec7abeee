using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The tiles of the level list: the levels of the category picked, named "level_1", "level_2"... while
/// shown; names and texts are made when a tile first shows and kept while the category is listed.
/// </summary>
public sealed class LevelListRows : IRecyclingListSource
{
    private static readonly List<LevelData> NoLevels = new();
    private readonly List<string> names = new();
    private readonly Action<int, object?> onLevelClicked;
    private CategoryInfo? category;
    private List<LevelData> levels = NoLevels;
    private LevelTileTexts?[] texts = [];
    private Color color;

    /// <param name="onLevelClicked">Called with the level's index in its category.</param>
    public LevelListRows(Action<int, object?> onLevelClicked)
    {
        this.onLevelClicked = onLevelClicked;
    }

    public int Count => levels.Count;

    /// <summary>The category listed, or null.</summary>
    public CategoryInfo? Category => category;

    /// <summary>Lists the levels of <paramref name="categoryInfo"/> (none when null) in the pack's colour.</summary>
    public void List(PackInfo? pack, CategoryInfo? categoryInfo)
    {
        category = categoryInfo;
        levels = categoryInfo?.LevelDatas ?? NoLevels;
        color = pack?.color ?? Color.White;
        texts = new LevelTileTexts?[levels.Count];
    }

    public int KindOf(int index) => 0;

    // A locked tile takes focus too: Enter on it tells what opens it, as a click does.
    public bool CanFocus(int index) => true;

    /// <summary>The next level to play when it is in this category, so focus starts where the list is scrolled.</summary>
    public int FocusStart
    {
        get
        {
            int next = GameController.Instance!.LastCompletedLevelNumber + 1;
            for (int i = 0; i < levels.Count; i++)
            {
                if (levels[i].GameLevelNumber == next)
                {
                    return i;
                }
            }

            return -1;
        }
    }

    public void Bind(SceneObject row, int index)
    {
        while (names.Count <= index)
        {
            names.Add(UIController.ItemName("level_", names.Count));
        }

        row.Name = names[index];
        LevelItemUI? item = row.GetComponent<LevelItemUI>();
        if (item != null)
        {
            item.Setup(levels[index], color, texts[index] ??= new LevelTileTexts(levels[index].GameLevelNumber));
            item.Index = index;
            item.OnListItemClicked = onLevelClicked;
        }
    }
}
