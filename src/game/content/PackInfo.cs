using Engine;

namespace Zarvel;

/// <summary>One pack of the content tree: its name, colour, menu background and categories.</summary>
public sealed class PackInfo
{
    public string packName = "";

    /// <summary>The pack colour the wheel, line, badge and list board tint themselves with.</summary>
    public Color color = Color.White;

    /// <summary>The procedural menu background style ("dawn", "forest", "sea", ...).</summary>
    public string background = "";

    public List<CategoryInfo> categoryInfos = new();
}
