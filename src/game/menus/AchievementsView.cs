using System.Globalization;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The achievements screen: one row per achievement, its progress, its reward and, once earned, the button that
/// collects the reward or the check that says it was; filled each time the screen is shown.
/// </summary>
public sealed class AchievementsView : Component
{
    /// <summary>Per row, in the order of <see cref="Achievements.All"/>: the goal and progress line.</summary>
    public List<Text> progress = new();

    /// <summary>Per row: the reward still to earn, or "Conseguido" once collected.</summary>
    public List<Text> rewards = new();

    /// <summary>Per row: the check shown once collected.</summary>
    public List<SceneObject> checks = new();

    /// <summary>Per row: the button that collects an earned reward.</summary>
    public List<Button> collectButtons = new();

    /// <summary>The "N de M" count under the title.</summary>
    public Text? summary;

    public Color earnedColor = Color.White;
    public Color openColor = Color.White;

    protected override void OnStarted() => ScreenManager.Instance?.OnShowingScreen.Add(OnScreenShowing);

    public void Refresh()
    {
        AchievementKeeper? keeper = AchievementKeeper.Instance;
        if (keeper == null)
        {
            return;
        }

        keeper.Check();
        AchievementBook book = keeper.Book;
        for (int i = 0; i < progress.Count && i < Achievements.All.Count; i++)
        {
            Achievement achievement = Achievements.All[i];
            bool earned = book.IsEarned(i);
            bool collected = book.IsCollected(i);
            progress[i].Content = ProgressText(achievement, earned, book.MeasureOf(achievement.Measure));
            rewards[i].Content = collected ? "Conseguido" : "+" + SpanishNumber.Grouped(achievement.Reward);
            rewards[i].Color = collected ? earnedColor : openColor;
            rewards[i].Owner.SetActive(!earned || collected);
            checks[i].SetActive(collected);
            collectButtons[i].Owner.SetActive(earned && !collected);
        }

        if (summary != null)
        {
            summary.Content = string.Format(CultureInfo.InvariantCulture, "{0} de {1} conseguidos", book.EarnedCount, Achievements.All.Count);
        }
    }

    /// <summary>The row's collect button was pressed: its reward flies to the counter.</summary>
    public void OnCollectClicked(int index)
    {
        if (AchievementKeeper.Instance is not AchievementKeeper keeper || index < 0 || index >= collectButtons.Count)
        {
            return;
        }

        keeper.Collect(index, collectButtons[index].Owner.RectTransform);
        Refresh();
    }

    /// <summary>The goal, and how far the player is while it is not reached.</summary>
    public static string ProgressText(Achievement achievement, bool earned, int measure) =>
        earned || achievement.Goal <= 1
            ? achievement.Description
            : achievement.Description + " · " + SpanishNumber.Grouped(Math.Min(measure, achievement.Goal)) + "/" + SpanishNumber.Grouped(achievement.Goal);

    private void OnScreenShowing(string screenId)
    {
        if (screenId == ScreenIds.Achievements)
        {
            Refresh();
        }
    }
}
