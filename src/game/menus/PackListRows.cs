using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The rows of the pack list: each pack's heading, then its categories. Rows are named for scripts and
/// tests ("pack_2", "pack_2_category_3") while they are shown; names and texts are made when a row first
/// shows and kept, so scrolling makes none.
/// </summary>
public sealed class PackListRows : IRecyclingListSource
{
    public const int HeadingKind = 0;
    public const int CategoryKind = 1;

    private readonly IReadOnlyList<PackInfo> packs;
    private readonly int[] packOf;

    // The category's index in its pack; -1 on a pack's heading.
    private readonly int[] categoryOf;
    private readonly string?[] names;
    private readonly CategoryRowTexts?[] texts;
    private readonly Action<int, object?> onCategoryClicked;

    /// <param name="onCategoryClicked">Called with the category's index in its pack and the pack.</param>
    public PackListRows(IReadOnlyList<PackInfo> packs, Action<int, object?> onCategoryClicked)
    {
        this.packs = packs;
        this.onCategoryClicked = onCategoryClicked;
        int count = 0;
        for (int p = 0; p < packs.Count; p++)
        {
            count += 1 + packs[p].categoryInfos.Count;
        }

        packOf = new int[count];
        categoryOf = new int[count];
        names = new string?[count];
        texts = new CategoryRowTexts?[count];
        int row = 0;
        for (int p = 0; p < packs.Count; p++)
        {
            for (int c = -1; c < packs[p].categoryInfos.Count; c++, row++)
            {
                packOf[row] = p;
                categoryOf[row] = c;
            }
        }
    }

    public int Count => packOf.Length;

    private static GameController Game => GameController.Instance!;

    public int KindOf(int index) => categoryOf[index] < 0 ? HeadingKind : CategoryKind;

    // A locked category takes focus too: Enter on it tells what opens it, as a click does.
    public bool CanFocus(int index) => categoryOf[index] >= 0;

    // Focus starts where the list is scrolled: on the category to play.
    public int FocusStart => PlayableRow();

    public void Bind(SceneObject row, int index)
    {
        PackInfo pack = packs[packOf[index]];
        int category = categoryOf[index];
        row.Name = names[index] ??= NameOf(index);
        if (category < 0)
        {
            row.GetComponent<PackItemUI>()?.Setup(pack);
            return;
        }

        CategoryItemUI? item = row.GetComponent<CategoryItemUI>();
        if (item != null)
        {
            item.Setup(texts[index] ??= new CategoryRowTexts(pack, category));
            item.Data = pack;
            item.Index = category;
            item.OnListItemClicked = onCategoryClicked;
        }
    }

    /// <summary>The row of the category to play next (open and not completed), or -1 when every category is done.</summary>
    public int PlayableRow()
    {
        for (int i = 0; i < categoryOf.Length; i++)
        {
            if (categoryOf[i] >= 0 && !Game.IsCategoryLocked(CategoryAt(i)) && !Game.IsCategoryCompleted(CategoryAt(i)))
            {
                return i;
            }
        }

        return -1;
    }

    private CategoryInfo CategoryAt(int index) => packs[packOf[index]].categoryInfos[categoryOf[index]];

    private string NameOf(int index)
    {
        string pack = UIController.ItemName("pack_", packOf[index]);
        return categoryOf[index] < 0 ? pack : UIController.ItemName(pack + "_category_", categoryOf[index]);
    }
}
