using System.Globalization;

namespace Zarvel;

/// <summary>
/// The texts of one category's row in the pack list, made when the row first shows and kept, so that
/// scrolling back over it makes none.
/// </summary>
public sealed class CategoryRowTexts
{
    private int progressDone = -1;
    private string progress = string.Empty;

    public CategoryRowTexts(PackInfo pack, int categoryIndex)
    {
        Pack = pack;
        Category = pack.categoryInfos[categoryIndex];
        List<LevelData> levels = Category.LevelDatas;
        LevelRange = levels.Count == 0
            ? "No hay niveles"
            : string.Format(CultureInfo.InvariantCulture, "Niveles {0} - {1}", levels[0].GameLevelNumber, levels[^1].GameLevelNumber);

        // The category before this one (in this pack or the pack before) is the one to finish.
        LockedReason = categoryIndex > 0
            ? $"Completa «{pack.categoryInfos[categoryIndex - 1].displayName}» para abrir esta categoría."
            : string.Format(CultureInfo.InvariantCulture, "Completa el nivel {0} para abrir esta categoría.",
                levels.Count == 0 ? 0 : levels[0].GameLevelNumber - 1);
    }

    public PackInfo Pack { get; }

    public CategoryInfo Category { get; }

    /// <summary>"Niveles 1 - 20", or "No hay niveles".</summary>
    public string LevelRange { get; }

    /// <summary>What a tap on the row says while the category is locked.</summary>
    public string LockedReason { get; }

    /// <summary>"7 / 20": made again only when the count of levels done changed.</summary>
    public string Progress(int done)
    {
        if (done != progressDone)
        {
            progressDone = done;
            progress = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", done, Category.LevelDatas.Count);
        }

        return progress;
    }
}
