namespace Zarvel;

/// <summary>
/// "extra_words": the extra words found in the level being played, opened from the star counter.
/// In-data: one element, the words as the player reads them (accents written).
/// </summary>
public class ExtraWordsPopup : Pemdor.UI.Popup
{
    public const string NoneYet = "Todavía no has encontrado ninguna en este nivel.";

    // A long list is set smaller until it fits its box, down to this share of the full size.
    private const float SmallestShare = 0.4f;
    private const float ShrinkStep = 0.9f;

    public Engine.Text? wordsText;

    private float fullFontSize;

    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        IReadOnlyList<string> words = inData is [IReadOnlyList<string> given] ? given : [];
        if (wordsText == null)
        {
            return;
        }

        if (fullFontSize <= 0f)
        {
            fullFontSize = wordsText.FontSize;
        }

        wordsText.Content = words.Count == 0 ? NoneYet : string.Join("   ", words);
        wordsText.FontSize = fullFontSize;
        float room = wordsText.RectTransform.SizeDelta.Y;
        while (wordsText.PreferredHeight > room && wordsText.FontSize * ShrinkStep >= fullFontSize * SmallestShare)
        {
            wordsText.FontSize *= ShrinkStep;
        }
    }
}
