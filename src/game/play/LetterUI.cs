using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>One letter tile of the wheel: its letter and the highlight shown while it is picked.</summary>
public class LetterUI : UIComponentBase
{
    public Text? letterText;

    /// <summary>Shown only while the tile is picked; tinted with the pack colour. Starts inactive.</summary>
    public Image? selectedIndicator;

    /// <summary>The tile's letter (empty when the template has no text).</summary>
    public string Letter => letterText?.Content ?? string.Empty;
}
