using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>One pack of the pack list: its name and the items of its categories.</summary>
public class PackItemUI : UIComponentBase
{
    public Text? displayNameText;
    public RectTransform? categoryListContainer;
    public List<Graphic> coloredGraphics = new();

    /// <summary>Called with the pack and the index of the category the player picked.</summary>
    public Action<PackInfo?, int>? OnCategorySelected { get; set; }

    public void Setup(PackInfo packInfo, ObjectPool categoryItemPool)
    {
        if (displayNameText != null)
        {
            displayNameText.Content = packInfo.packName;
        }

        for (int i = 0; i < packInfo.categoryInfos.Count; i++)
        {
            CategoryItemUI item = categoryItemPool.GetObject<CategoryItemUI>(categoryListContainer!.Owner)!;
            item.Owner.Name = UIController.ItemName(Owner.Name + "_category_", i);
            item.Setup(packInfo, packInfo.categoryInfos[i]);
            item.Data = packInfo;
            item.Index = i;
            item.OnListItemClicked = OnCategoryListItemClicked;
        }

        for (int i = 0; i < coloredGraphics.Count; i++)
        {
            coloredGraphics[i].Color = packInfo.color;
        }
    }

    public void OnCategoryListItemClicked(int categoryIndex, object? data)
    {
        OnCategorySelected?.Invoke(data as PackInfo, categoryIndex);
    }
}
