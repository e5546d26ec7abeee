using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>The heading of one pack in the pack list: its name on its colour.</summary>
public class PackItemUI : UIComponentBase
{
    public Text? displayNameText;
    public List<Graphic> coloredGraphics = new();

    public void Setup(PackInfo packInfo)
    {
        if (displayNameText != null)
        {
            displayNameText.Content = packInfo.packName;
        }

        for (int i = 0; i < coloredGraphics.Count; i++)
        {
            coloredGraphics[i].Color = packInfo.color;
        }
    }
}
