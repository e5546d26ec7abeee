using System.Globalization;
using Engine;
using Pemdor.UI;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// The home screen's card for today's puzzle: its state (new, started, solved, being made) and the
/// current streak. Tapping the card plays today's puzzle; its calendar button opens the calendar.
/// </summary>
public sealed class DailyHomeEntry : Component
{
    public Text? stateText;
    public Text? streakText;

    /// <summary>The disc beside the title: today's puzzle colour while open, the success colour once solved.</summary>
    public Image? stateDisc;
    public Image? stateIcon;
    public Texture? playIcon;
    public Texture? solvedIcon;
    public Color solvedColor = Color.White;

    protected override void OnStarted()
    {
        DailyController.Instance?.OnDailyChanged.Add(Refresh);
        ScreenManager.Instance?.OnShowingScreen.Add(OnScreenShowing);
        Refresh();
    }

    public void OnPlayClicked()
    {
        DailyController? daily = DailyController.Instance;
        daily?.Play(daily.Today);
    }

    public void OnCalendarClicked() => ScreenManager.Instance?.Show(ScreenIds.DailyCalendar);

    /// <summary>Shows today's state and the streak as they are now.</summary>
    public void Refresh()
    {
        DailyController? daily = DailyController.Instance;
        Owner.SetActive(daily is { IsAvailable: true });
        if (daily == null)
        {
            return;
        }

        DayState state = daily.StateOf(daily.Today);
        if (stateText != null)
        {
            stateText.Content = daily.HasFailed(daily.Today) ? "Reto no disponible hoy"
                : daily.PendingPlay == daily.Today ? "Preparando el reto…"
                : StateLine(state, daily.Today);
        }

        if (streakText != null)
        {
            int streak = daily.CurrentStreak;
            streakText.Content = streak.ToString(CultureInfo.InvariantCulture);
        }

        bool solved = state == DayState.Solved;
        if (stateDisc != null)
        {
            stateDisc.Color = solved ? solvedColor : GameTheme.Hex(DailyThemes.ColorOf(daily.Today));
        }

        if (stateIcon != null)
        {
            stateIcon.Texture = solved ? solvedIcon : playIcon;
        }
    }

    public static string StateLine(DayState state, DateOnly date) => state switch
    {
        DayState.Solved => "¡Resuelto! · " + SpanishDates.DayAndMonth(date),
        DayState.Started => "Empezado · " + SpanishDates.DayAndMonth(date),
        _ => "Nuevo · " + SpanishDates.DayAndMonth(date),
    };

    private void OnScreenShowing(string screenId)
    {
        if (screenId == ScreenManager.Instance!.HomeScreenId)
        {
            Refresh();
        }
    }
}
