using System.Globalization;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>One day of the calendar: its number on a face coloured by its state, a ring on today, a tap to play it.</summary>
public sealed class DailyDayCell : Component
{
    public Image? face;
    public Text? dayText;
    public Image? todayRing;
    public Button? button;

    /// <summary>Enabled on today's cell only, so the keyboard starts there.</summary>
    public FirstFocus? firstFocus;

    public Color solvedColor = Color.White;
    public Color madeUpColor = Color.White;
    public Color openColor = Color.White;
    public Color closedColor = Color.White;
    public Color lightText = Color.White;
    public Color darkText = Color.White;
    public Color dimText = Color.White;

    /// <summary>The date the cell shows now.</summary>
    public DateOnly Date { get; private set; }

    /// <summary>Shows a date; <paramref name="inMonth"/> false hides the cell (a day of the next or previous month).</summary>
    public void Show(DateOnly date, bool inMonth, DailyRecord record, DateOnly today)
    {
        Date = date;
        Owner.SetActive(inMonth);
        if (!inMonth)
        {
            return;
        }

        bool solved = record.IsSolved(date);
        bool playable = DailyDates.IsPlayable(date, today);
        if (face != null)
        {
            face.Color = solved ? (record.IsSolvedOnTheDay(date) ? solvedColor : madeUpColor)
                : playable ? openColor
                : closedColor;
        }

        if (dayText != null)
        {
            dayText.Content = date.Day.ToString(CultureInfo.InvariantCulture);
            // A made-up day's light face takes the dark figure.
            dayText.Color = solved ? (record.IsSolvedOnTheDay(date) ? lightText : darkText) : playable ? darkText : dimText;
        }

        todayRing?.Owner.SetActive(date == today);
        if (firstFocus != null)
        {
            firstFocus.Enabled = date == today;
        }

        if (button != null)
        {
            button.Interactable = playable;
        }
    }
}
