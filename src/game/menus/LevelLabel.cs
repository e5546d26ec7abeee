using System.Globalization;
using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// The play screen's label in the top bar: a level reads "NIVEL 8", a daily puzzle its date, "25 DIC",
/// the number large and the word small, each in the order a Spanish player reads it. The pair is centred
/// on the pill and set smaller when it would run past the pill's ends ("NIVEL 1401").
/// </summary>
public sealed class LevelLabel : Component
{
    public Text? caption;
    public Text? number;

    /// <summary>Label units between the word and the number.</summary>
    public float gap = 12f;

    /// <summary>Label units kept clear at each end of the pill, inside its rounded ends.</summary>
    public float padding = 30f;

    private float builtCaptionSize;
    private float builtNumberSize;

    public void ShowLevel(int levelNumber) => Show("NIVEL", levelNumber, numberFirst: false);

    public void ShowDay(DateOnly date) => Show(SpanishDates.ShortMonth(date), date.Day, numberFirst: true);

    private void Show(string word, int value, bool numberFirst)
    {
        if (caption == null || number == null)
        {
            return;
        }

        if (builtCaptionSize <= 0f)
        {
            builtCaptionSize = caption.FontSize;
            builtNumberSize = number.FontSize;
        }

        caption.Content = word;
        number.Content = value.ToString(CultureInfo.InvariantCulture);
        caption.FontSize = builtCaptionSize;
        number.FontSize = builtNumberSize;
        Text first = numberFirst ? number : caption;
        Text second = numberFirst ? caption : number;
        float room = RectTransform.SizeDelta.X - (2f * padding) - gap;
        float texts = first.PreferredWidth + second.PreferredWidth;
        if (texts > room && texts > 0f)
        {
            float shrink = room / texts;
            caption.FontSize = builtCaptionSize * shrink;
            number.FontSize = builtNumberSize * shrink;
        }

        // The first text ends at the gap and the second starts after it, the pair centred on the label.
        float middle = (first.PreferredWidth - second.PreferredWidth) / 2f;
        Place(first, TextAlignment.MiddleRight, middle - (gap / 2f));
        Place(second, TextAlignment.MiddleLeft, middle + (gap / 2f));
    }

    // The text's edge at x, on the side its alignment puts the glyphs.
    private static void Place(Text text, TextAlignment alignment, float edge)
    {
        RectTransform rt = text.RectTransform;
        text.Alignment = alignment;
        float half = rt.SizeDelta.X / 2f;
        float x = alignment == TextAlignment.MiddleRight ? edge - half : edge + half;
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }
}
