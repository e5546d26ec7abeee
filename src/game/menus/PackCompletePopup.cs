using System.Globalization;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// "pack_complete": shown once the level-complete popup of a pack's last level closes, the first time: the pack
/// completed with its prize (paid with that level's coins), and the next pack revealed in its own picture, with
/// how many categories and levels it holds.
/// </summary>
public sealed class PackCompletePopup : Popup
{
    /// <summary>The header, showing the next pack's picture.</summary>
    public BackgroundView? nextPicture;

    public Text? completedText;
    public Text? prizeText;
    public Text? nextNameText;
    public Text? nextFactsText;

    /// <summary>In-data: the pack completed, the prize it paid, the pack that opens.</summary>
    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        var completed = (PackInfo)inData![0]!;
        int prize = (int)inData[1]!;
        var next = (PackInfo)inData[2]!;
        if (nextPicture != null)
        {
            nextPicture.Picture = BackgroundPicture.For(next);
        }

        SetText(completedText, "Has completado " + completed.packName);
        SetText(prizeText, "+" + SpanishNumber.Grouped(prize));
        SetText(nextNameText, next.packName);
        SetText(nextFactsText, FactsOf(next));
    }

    public void OnContinueClicked() => Hide(false);

    /// <summary>"5 categorías · 100 niveles".</summary>
    public static string FactsOf(PackInfo pack)
    {
        int levels = 0;
        for (int i = 0; i < pack.categoryInfos.Count; i++)
        {
            levels += pack.categoryInfos[i].LevelDatas.Count;
        }

        int categories = pack.categoryInfos.Count;
        return string.Format(CultureInfo.InvariantCulture, "{0} {1} · {2} niveles",
            categories, categories == 1 ? "categoría" : "categorías", SpanishNumber.Grouped(levels));
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
