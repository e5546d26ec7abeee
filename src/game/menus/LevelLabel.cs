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

    /// <summary>Label units between the day and the month.</summary>
    public float gap = 12f;

    private Vector2 builtCaptionPosition;
    private Vector2 builtNumberPosition;
    private TextAlignment builtCaptionAlignment;
    private TextAlignment builtNumberAlignment;
    private bool captured;

    /// <summary>"NIVEL 8" in the places the label was built with.</summary>
    public void ShowLevel(int levelNumber)
    {
        if (caption == null || number == null)
        {
            return;
        }

        Capture();
        caption.Content = "NIVEL";
        number.Content = levelNumber.ToString(CultureInfo.InvariantCulture);
        caption.Alignment = builtCaptionAlignment;
        caption.RectTransform.AnchoredPosition = builtCaptionPosition;
        number.Alignment = builtNumberAlignment;
        number.RectTransform.AnchoredPosition = builtNumberPosition;
    }

    /// <summary>"25 DIC": the number first, then the month, the pair centred on the label.</summary>
    public void ShowDay(DateOnly date)
    {
        if (caption == null || number == null)
        {
            return;
        }

        Capture();
        number.Content = date.Day.ToString(CultureInfo.InvariantCulture);
        caption.Content = SpanishDates.ShortMonth(date);
        float middle = (number.PreferredWidth - caption.PreferredWidth) / 2f;
        Place(number, TextAlignment.MiddleRight, middle - (gap / 2f));
        Place(caption, TextAlignment.MiddleLeft, middle + (gap / 2f));
    }

    private void Capture()
    {
        if (captured)
        {
            return;
        }

        captured = true;
        builtCaptionPosition = caption!.RectTransform.AnchoredPosition;
        builtNumberPosition = number!.RectTransform.AnchoredPosition;
        builtCaptionAlignment = caption.Alignment;
        builtNumberAlignment = number.Alignment;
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
