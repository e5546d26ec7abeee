using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// Keeps the player's statistics: counts what the game logic reports and the time played while the
/// game is in front, and is the "stats" save section. A save without the section starts from the
/// levels its "game" section says are completed.
/// </summary>
public sealed class StatsKeeper : SingletonComponent<StatsKeeper>, ISaveable, IPlayActivity, ISearchingSingleton
{
    public const string SectionId = "stats";

    // A longer gap between two frames is not play: a stalled or sleeping machine, or a clock set forward.
    private const double LongestFrameGapMs = 60_000d;

    private PlayerStats? stats;
    private double lastFrameMs = double.NaN;
    private bool paused;

    public string SaveId => SectionId;

    /// <summary>The statistics; read from the save at the first use.</summary>
    public PlayerStats Stats => stats ??= Read();

    public SaveDictionary Save() => Stats.Save();

    /// <summary>The player erased their progress: the figures start from nothing.</summary>
    public void ForgetProgress() => stats = PlayerStats.StartingFrom(0);

    public void LevelCompleted() => Stats.CountLevelCompleted();

    public void WordFound() => Stats.CountWordFound();

    public void ExtraWordFound() => Stats.CountExtraWordFound();

    public void HintUsed(HintKind kind) => Stats.CountHint(kind);

    public void CoinsEarned(int coins) => Stats.CountCoinsEarned(coins);

    public void CoinsSpent(int coins) => Stats.CountCoinsSpent(coins);

    public void DailySolved() => Stats.CountDailySolved();

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager.Instance?.Register(this);
    }

    // After every component's creation: the game section has been read by then.
    protected override void OnStarted() => _ = Stats;

    protected override void OnUpdate(float deltaTime)
    {
        double now = Scene.Platform.WallClock.UnixMilliseconds;
        double gap = now - lastFrameMs;
        if (!paused && gap > 0d && gap <= LongestFrameGapMs)
        {
            Stats.CountTimePlayed(gap / 1000d);
        }

        lastFrameMs = now;
    }

    protected override void OnPaused() => paused = true;

    protected override void OnResumed()
    {
        paused = false;
        lastFrameMs = double.NaN;
    }

    private PlayerStats Read()
    {
        JsonNode? section = SaveManager.Exists() ? SaveManager.Instance!.LoadSave(SectionId) : null;
        if (section != null && section.Kind == JsonKind.Object)
        {
            return PlayerStats.Load(section);
        }

        if (section != null)
        {
            Log.Warning("[StatsKeeper] The saved statistics are not an object; they start again from the completed levels.");
        }

        return PlayerStats.StartingFrom(GameController.Instance?.LastCompletedLevelNumber ?? 0);
    }
}
