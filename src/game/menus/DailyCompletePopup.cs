using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// "daily_complete": the date solved, the reward (flown to the coin counter) or a note that the date
/// was paid before, and the streak. Its buttons close it with "calendar" or "home".
/// </summary>
public sealed class DailyCompletePopup : Popup
{
    public const string HomeAction = "home";

    public Text? dateText;
    public Text? rewardText;
    public Text? streakText;

    /// <summary>The coin beside the reward, where the paid coins fly from.</summary>
    public RectTransform? rewardCoin;

    /// <summary>In-data: the level, whether it paid now, the coins paid, the balance before and after, the current streak.</summary>
    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        var level = (ActiveLevel)inData![0]!;
        bool paidNow = (bool)inData[1]!;
        int paid = (int)inData[2]!;
        int from = (int)inData[3]!;
        int to = (int)inData[4]!;
        int streak = (int)inData[5]!;

        SetText(dateText, level.dailyDate is DateOnly date ? "Reto del " + SpanishDates.DayAndMonth(date) : "");
        SetText(rewardText, paidNow ? "+" + SpanishNumber.Grouped(paid) : "Premio ya cobrado");
        rewardCoin?.Owner.SetActive(paidNow);
        SetText(streakText, "Racha: " + StatsView.Days(streak));
        if (paidNow && rewardCoin != null && CoinController.Instance is CoinController coins)
        {
            coins.AnimateCoins(from, to, [rewardCoin]);
        }
    }

    public void OnCalendarClicked() => HideWithAction(DailyController.CalendarAction);

    public void OnHomeClicked() => HideWithAction(HomeAction);

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
