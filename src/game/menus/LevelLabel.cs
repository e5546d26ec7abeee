using System.Globalization;
using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// The play screen's label in the top bar: a level reads "NIVEL 8", a daily puzzle its date, "25 DIC",
/// the number large and the word small, each in the order a Spanish player reads it.
/// </summary>
public sealed class LevelLabel : Component
{
    public Text? caption;
    public Text? number;

    /// <summary>Label units between the word and the number.</summary>
    public float gap = 12f;

    public void ShowLevel(int levelNumber) => Show("NIVEL", levelNumber, numberFirst: false);

    public void ShowDay(DateOnly date) => Show(SpanishDates.ShortMonth(date), date.Day, numberFirst: true);

    private void Show(string word, int value, bool numberFirst)
    {
        if (caption == null || number == null)
        {
            return;
        }

        caption.Content = word;
        number.Content = value.ToString(CultureInfo.InvariantCulture);
        // The first text ends at the gap and the second starts after it, the pair centred on the label.
        Text first = numberFirst ? number : caption;
        Text second = numberFirst ? caption : number;
        float middle = (first.PreferredWidth - second.PreferredWidth) / 2f;
        Place(first, TextAlignment.MiddleRight, middle - (gap / 2f));
        Place(second, TextAlignment.MiddleLeft, middle + (gap / 2f));
    }

    private static void Place(Text text, TextAlignment alignment, float edge)
    {
        RectTransform rt = text.RectTransform;
        text.Alignment = alignment;
        float half = rt.SizeDelta.X / 2f;
        float x = alignment == TextAlignment.MiddleRight ? edge - half : edge + half;
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }
}
