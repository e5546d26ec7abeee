using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The "logros" save section: which achievements are earned and which rewards were collected. <see cref="Earn"/>
/// marks what the measures now deserve; <see cref="Collect"/> hands out a reward once. A save without the section
/// has <see cref="IsNew"/> set: its achievements are derived from the rest of the save at the first check.
/// </summary>
public sealed class AchievementBook : ISaveable
{
    public const string SectionId = "logros";

    private readonly bool[] earned = new bool[Achievements.All.Count];
    private readonly bool[] collected = new bool[Achievements.All.Count];
    private readonly int[] measures = new int[Enum.GetValues<AchievementMeasure>().Length];

    public string SaveId => SectionId;

    /// <summary>The section was absent: what the save already deserves has not been marked yet.</summary>
    public bool IsNew { get; private set; } = true;

    public int EarnedCount { get; private set; }

    /// <summary>Earned achievements whose reward is still to be collected.</summary>
    public int UncollectedCount { get; private set; }

    public bool IsEarned(int index) => earned[index];

    public bool IsCollected(int index) => collected[index];

    /// <summary>The last measure told through <see cref="SetMeasure"/>.</summary>
    public int MeasureOf(AchievementMeasure measure) => measures[(int)measure];

    public void SetMeasure(AchievementMeasure measure, int value) => measures[(int)measure] = Math.Max(0, value);

    /// <summary>
    /// Marks every achievement the measures reach; how many are newly earned and, through
    /// <paramref name="lastEarned"/>, the index of the last of them (-1 when none).
    /// </summary>
    public int Earn(out int lastEarned)
    {
        int newlyEarned = 0;
        lastEarned = -1;
        for (int i = 0; i < earned.Length; i++)
        {
            Achievement achievement = Achievements.All[i];
            if (!earned[i] && MeasureOf(achievement.Measure) >= achievement.Goal)
            {
                earned[i] = true;
                EarnedCount++;
                UncollectedCount++;
                newlyEarned++;
                lastEarned = i;
            }
        }

        IsNew = false;
        return newlyEarned;
    }

    /// <summary>Marks an earned achievement's reward as collected: the coins it pays now, 0 when not earned or already paid.</summary>
    public int Collect(int index)
    {
        if (index < 0 || index >= earned.Length || !earned[index] || collected[index])
        {
            return 0;
        }

        collected[index] = true;
        UncollectedCount--;
        return Achievements.All[index].Reward;
    }

    /// <summary>Every achievement unearned again, as after a first check of a new player.</summary>
    public void Forget()
    {
        Array.Clear(earned);
        Array.Clear(collected);
        EarnedCount = 0;
        UncollectedCount = 0;
        IsNew = false;
    }

    /// <summary>
    /// Reads the section: the earned ids and the collected ones; unknown ids and damaged entries are skipped.
    /// A collected id counts as earned too, so a damaged "earned" list never pays a reward twice.
    /// </summary>
    public static AchievementBook Load(JsonNode? section)
    {
        var book = new AchievementBook();
        if (section is not JsonObject)
        {
            return book;
        }

        book.IsNew = false;
        book.Mark(section["earned"], false);
        book.Mark(section["collected"], true);
        return book;
    }

    public SaveDictionary Save() => new(2)
    {
        ["earned"] = Ids(earned, EarnedCount),
        ["collected"] = Ids(collected, EarnedCount - UncollectedCount),
    };

    private void Mark(JsonNode? ids, bool asCollected)
    {
        if (ids is not JsonArray list)
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            int index = IndexOf(list[i] is JsonString ? list[i].Value : string.Empty);
            if (index < 0)
            {
                continue;
            }

            if (!earned[index])
            {
                earned[index] = true;
                EarnedCount++;
                UncollectedCount++;
            }

            if (asCollected && !collected[index])
            {
                collected[index] = true;
                UncollectedCount--;
            }
        }
    }

    private static List<SaveValue> Ids(bool[] marks, int count)
    {
        var ids = new List<SaveValue>(count);
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i])
            {
                ids.Add(Achievements.All[i].Id);
            }
        }

        return ids;
    }

    private static int IndexOf(string id)
    {
        for (int i = 0; i < Achievements.All.Count; i++)
        {
            if (Achievements.All[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
