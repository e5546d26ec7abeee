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
    /// <summary>The daily puzzles and the screens, handed in by the scene builder; without the puzzles the card stays hidden.</summary>
    public DailyController? daily;
    public ScreenManager? screens;

    public Text? stateText;
    public Text? streakText;

    /// <summary>The disc beside the title: today's puzzle colour while open, the success colour once solved.</summary>
    public Image? stateDisc;
    public Image? stateIcon;
    public Texture? playIcon;
    public Texture? solvedIcon;
    public Color solvedColor = Color.White;

    // The minutes to the next puzzle the solved line last showed; -1 when it shows none.
    private int shownMinutes = -1;

    protected override void OnStarted()
    {
        daily?.OnDailyChanged.Add(Refresh);
        screens?.OnShowingScreen.Add(OnScreenShowing);
        Refresh();
    }

    public void OnPlayClicked()
    {
        daily?.Play(daily.Today);
    }

    public void OnCalendarClicked() => screens?.Show(ScreenIds.DailyCalendar);

    /// <summary>Shows today's state and the streak as they are now.</summary>
    public void Refresh()
    {
        Owner.SetActive(daily is { IsAvailable: true });
        if (daily == null)
        {
            return;
        }

        DayState state = daily.StateOf(daily.Today);
        shownMinutes = -1;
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

    // Once today's puzzle is solved, the line counts down to the next one (its text changes once a minute).
    protected override void OnUpdate(float deltaTime)
    {
        if (daily == null || stateText == null || daily.StateOf(daily.Today) != DayState.Solved)
        {
            return;
        }

        DateTime now = Scene.Platform.WallClock.LocalNow;
        int minutes = Math.Max(1, (int)Math.Ceiling((now.Date.AddDays(1) - now).TotalMinutes));
        Scene.RequestFrameWithin(60f);
        if (minutes != shownMinutes)
        {
            shownMinutes = minutes;
            stateText.Content = CountdownLine(minutes);
        }
    }

    /// <summary>"¡Resuelto! · Nuevo reto en 5 h 12 min"; under an hour "en 12 min".</summary>
    public static string CountdownLine(int minutes) => minutes >= 60
        ? string.Format(CultureInfo.InvariantCulture, "¡Resuelto! · Nuevo reto en {0} h {1:00} min", minutes / 60, minutes % 60)
        : string.Format(CultureInfo.InvariantCulture, "¡Resuelto! · Nuevo reto en {0} min", minutes);

    public static string StateLine(DayState state, DateOnly date) => state switch
    {
        DayState.Solved => "¡Resuelto! · " + SpanishDates.DayAndMonth(date),
        DayState.Started => "Empezado · " + SpanishDates.DayAndMonth(date),
        _ => "Nuevo · " + SpanishDates.DayAndMonth(date),
    };

    private void OnScreenShowing(string screenId)
    {
        if (screenId == screens!.HomeScreenId)
        {
            Refresh();
        }
    }
}
