using Engine;

namespace Zarvel;

/// <summary>
/// Reads the content tree (packs, categories, level file entries) from the text resource "packs" and builds
/// the numbered levels of every category from the text resources "levels/&lt;entry&gt;".
/// </summary>
public static class ContentTree
{
    public const string PacksResource = "packs";

    public static string LevelResourceName(string entry) => "levels/" + entry;

    /// <summary>The packs of the "packs" resource; empty, with one error line, when it is missing or unreadable.</summary>
    public static List<PackInfo> Load(ITextResources resources, Log log)
    {
        if (!resources.TryLoad(PacksResource, out string text))
        {
            log.Error($"[ContentTree] The content tree \"{PacksResource}\" was not found; there are no levels.");
            return new List<PackInfo>();
        }

        return Parse(text, log);
    }

    /// <summary>The packs of a content tree text; empty, with one error line, when the text cannot be read.</summary>
    public static List<PackInfo> Parse(string text, Log log)
    {
        var packs = new List<PackInfo>();
        JsonNode root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonParseException e)
        {
            log.Error($"[ContentTree] The content tree is not valid JSON ({e.Reason} at position {e.Position}); there are no levels.");
            return packs;
        }

        JsonArray? packArray = root["packs"] as JsonArray;
        if (packArray == null)
        {
            log.Error("[ContentTree] The content tree has no \"packs\" array; there are no levels.");
            return packs;
        }

        foreach (JsonNode packNode in packArray)
        {
            packs.Add(ReadPack(packNode, log));
        }

        return packs;
    }

    /// <summary>
    /// Starts finding out on a worker thread which level files are there (a resource folder lists itself at the
    /// first question about any name in it, and answers from the disk until then), so <see cref="CreateLevelDatas"/>
    /// finds most answers ready.
    /// </summary>
    public static void ListLevelFiles(ITextResources resources) =>
        StartupPlan.LevelFileListing(() => resources.Exists(LevelResourceName("")));

    /// <summary>
    /// Builds and numbers the levels of every category. Empty entries and entries without a resource are
    /// logged and left out, so game, pack and category numbers stay contiguous over the levels that exist.
    /// Only whether each file is there is asked now; a level's file is read when the level is first used.
    /// <paramref name="numbered"/>, when given, is told the number of levels so far after each category.
    /// </summary>
    public static void CreateLevelDatas(List<PackInfo> packInfos, ITextResources resources, Locale locale, Log log, Action<int>? numbered = null)
    {
        Func<string, string?> read = entry => resources.TryLoad(LevelResourceName(entry), out string text) ? text : null;
        int g = 1;
        for (int p = 0; p < packInfos.Count; p++)
        {
            int k = 1;
            List<CategoryInfo> categories = packInfos[p].categoryInfos;
            for (int c = 0; c < categories.Count; c++)
            {
                CategoryInfo category = categories[c];
                category.LevelDatas = new List<LevelData>(category.levelFiles.Count);
                for (int e = 0; e < category.levelFiles.Count; e++)
                {
                    string entry = category.levelFiles[e];
                    if (string.IsNullOrEmpty(entry))
                    {
                        log.Info("Null level file in category: " + category.displayName);
                        continue;
                    }

                    string name = LevelResourceName(entry);
                    if (!resources.Exists(name))
                    {
                        log.Error($"[ContentTree] Level file \"{name}\" of category {category.displayName} was not found; it is left out.");
                        continue;
                    }

                    int i = category.LevelDatas.Count;
                    category.LevelDatas.Add(new LevelData(read, entry, locale, log)
                    {
                        LevelIndex = i,
                        GameLevelNumber = g + i,
                        PackLevelNumber = k + i,
                        CategoryLevelNumber = i + 1,
                        PackIndex = p,
                        CategoryIndex = c,
                    });
                }

                g += category.LevelDatas.Count;
                k += category.LevelDatas.Count;
                numbered?.Invoke(g - 1);
            }
        }
    }

    private static PackInfo ReadPack(JsonNode node, Log log)
    {
        var pack = new PackInfo
        {
            packName = node["name"].Value,
            background = node["background"].Value,
        };
        string colorText = node["color"].Value;
        if (!Color.TryParseHex(colorText, out pack.color))
        {
            pack.color = Color.White;
            log.Warning($"[ContentTree] Pack {pack.packName} has no colour \"#RRGGBB\" (\"{colorText}\"); it is drawn white.");
        }

        JsonArray? categories = node["categories"].AsArray;
        if (categories == null)
        {
            log.Error($"[ContentTree] Pack {pack.packName} has a \"categories\" that is not a list; it has no levels.");
        }
        else
        {
            foreach (JsonNode categoryNode in categories)
            {
                pack.categoryInfos.Add(ReadCategory(categoryNode, log));
            }
        }

        return pack;
    }

    private static CategoryInfo ReadCategory(JsonNode node, Log log)
    {
        var category = new CategoryInfo
        {
            displayName = node["name"].Value,
            coinsAwarded = node["coinsAwarded"].AsInt,
        };
        if (category.coinsAwarded < 0)
        {
            // A prize takes nothing away.
            log.Error($"[ContentTree] Category {category.displayName} has a negative \"coinsAwarded\" {category.coinsAwarded}; it pays nothing.");
            category.coinsAwarded = 0;
        }

        JsonArray? levels = node["levels"].AsArray;
        if (levels == null)
        {
            log.Error($"[ContentTree] Category {category.displayName} has a \"levels\" that is not a list; it has no levels.");
        }
        else
        {
            foreach (JsonNode level in levels)
            {
                category.levelFiles.Add(level.IsNull ? "" : level.Value);
            }
        }

        return category;
    }
}
