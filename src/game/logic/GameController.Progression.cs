using System.Collections;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

public sealed partial class GameController
{
    /// <summary>The level-complete popup's out-data action that asks for the next level.</summary>
    public const string PlayNextAction = "play_next";

    /// <summary>Seconds between the last word and the level-complete popup.</summary>
    public const float LevelCompletePopupDelay = 0.5f;

    /// <summary>
    /// The last word of the level was found or revealed: drop its record, move the last completed level up
    /// and, on a first completion, pay points, the category prize and the extra words; then show the popup.
    /// </summary>
    public void CompleteLevel(ActiveLevel level)
    {
        if (level.dailyDate != null)
        {
            // A daily puzzle is no level of the content tree: it pays its own reward and opens no level.
            DailyController.Instance?.CompletePuzzle(level);
            return;
        }

        LevelData levelData = level.levelData;
        Log.Info($"[GameController] Level {levelData.GameLevelNumber} complete");
        UIController.Instance?.UpdateHintButtons();
        int extra = level.levelSaveData.extraWords;
        int number = levelData.GameLevelNumber;
        int before = LastCompletedLevelNumber;
        LastCompletedLevelNumber = Math.Max(before, number);
        levelSaveDatas.Remove(levelData.Id);
        Stars.Record(levelData.Id, StarRecord.For(level.levelSaveData));
        SaveSoon();

        int currentGamePoints = GamePoints;
        int awardedGamePoints = 0;
        int categoryCoins = 0, categoryFrom = 0, categoryTo = 0;
        int extraCoins = 0, extraFrom = 0, extraTo = 0;
        packCelebrationDue = null;
        if (number > before)
        {
            activity?.LevelCompleted();
            awardedGamePoints = CalculateGamePointsAwardedForLevel(level);
            GamePoints = CappedSum.Add(GamePoints, awardedGamePoints);
            if (IsCategoryCompleted(level.categoryInfo))
            {
                // The pack's prize comes with its last category's, in one flight; the pack's own celebration follows the popup.
                int packPrize = PackPrize(level.packInfo);
                packCelebrationDue = NextPackAfter(level.packInfo) is PackInfo next && IsPackCompleted(level.packInfo)
                    ? [level.packInfo, (int)Math.Min(int.MaxValue, (long)packPrize * coinsMultiplier), next]
                    : null;
                categoryCoins = level.categoryInfo.coinsAwarded + packPrize;
                categoryFrom = Coins;
                Wallet.Earn((long)categoryCoins * coinsMultiplier);
                categoryTo = Coins;
            }

            if (extra > 0)
            {
                extraCoins = extra;
                extraFrom = Coins;
                Wallet.Earn((long)extra * coinsMultiplier);
                extraTo = Coins;
            }
        }

        object?[] inData =
        [
            level, number <= before, currentGamePoints, awardedGamePoints,
            categoryCoins, categoryFrom, categoryTo, extraCoins, extraFrom, extraTo, IsLastLevel(levelData),
        ];
        levelCompletePopupDue = StartSequence(ShowLevelCompletePopup(inData));
    }

    // The pack after this one in play order, or null after the last.
    private PackInfo? NextPackAfter(PackInfo pack)
    {
        int index = Packs.IndexOf(pack);
        return index >= 0 && index + 1 < Packs.Count ? Packs[index + 1] : null;
    }

    // The economy's prize for the pack once its last level is completed; nothing without a table.
    private int PackPrize(PackInfo pack)
    {
        int index = Packs.IndexOf(pack);
        return economy != null && index >= 0 && IsPackCompleted(pack) ? economy.PackPrizeOf(index) : 0;
    }

    /// <summary>Letters on the wheel times the square root of the game number (32-bit), rounded half to even.</summary>
    public int CalculateGamePointsAwardedForLevel(ActiveLevel level)
    {
        float root = MathF.Sqrt(level.levelData.GameLevelNumber);
        return level.levelData.Letters.Length * (int)MathF.Round(root, MidpointRounding.ToEven);
    }

    public IEnumerator ShowLevelCompletePopup(object?[] popupInData)
    {
        yield return new WaitSeconds(LevelCompletePopupDelay);
        levelCompletePopupDue = null;
        levelCompletePopupLevel = popupInData[0] as ActiveLevel;
        PopupManager.Instance?.Show(PopupIds.LevelComplete, popupInData, OnLevelCompletePopupClosed);
    }

    // A level started during the popup's delay (back to the menus and on to another level) makes the
    // popup stale: its "next level" would be counted from the wrong level, so it is not shown at all.
    private void DropLevelCompletePopupDue(ActiveLevel starting)
    {
        if (levelCompletePopupDue is not { IsRunning: true })
        {
            return;
        }

        StopSequence(levelCompletePopupDue);
        levelCompletePopupDue = null;
        packCelebrationDue = null;
        Log.Info($"[GameController] Level {starting.levelData.GameLevelNumber} started before the level-complete popup opened; the popup is not shown.");
    }

    /// <summary>
    /// "play_next" plays the next level; cancelled or unexpected out-data goes back one screen. A pack completed
    /// for the first time is then celebrated over wherever that leads.
    /// </summary>
    public void OnLevelCompletePopupClosed(bool cancelled, object?[]? outData)
    {
        FollowLevelCompletePopup(cancelled, outData);
        if (packCelebrationDue != null)
        {
            object?[] celebration = packCelebrationDue;
            packCelebrationDue = null;
            PopupManager.Instance?.Show(PopupIds.PackComplete, celebration, null);
        }
    }

    private void FollowLevelCompletePopup(bool cancelled, object?[]? outData)
    {
        if (outData == null || cancelled || outData.Length != 1)
        {
            // Back from the play screen; a player who already left it before the popup opened has gone back.
            ScreenManager? screens = ScreenManager.Instance;
            if (screens != null && screens.CurrentScreenId == ScreenIds.Game)
            {
                screens.Back();
            }

            return;
        }

        // The level the popup was opened for, not whatever is on screen now.
        ActiveLevel? completed = levelCompletePopupLevel ?? CurrentActiveLevel;
        if (outData[0] is PlayNextAction && completed != null)
        {
            PlayNextLevel(completed);
            return;
        }

        // Back on the finished board: nothing is left to find there, so the way on stays offered.
        if (completed != null && ReferenceEquals(completed, CurrentActiveLevel) && completed.dailyDate == null
            && ScreenManager.Instance?.CurrentScreenId == ScreenIds.Game)
        {
            nextLevelButton?.Owner.SetActive(true);
        }
    }

    /// <summary>"SIGUIENTE NIVEL" on a completed board: the level after it, as the level-complete popup would have started.</summary>
    public void PlayNextFromCompletedBoard()
    {
        if (CurrentActiveLevel is { } level && IsBoardComplete(level))
        {
            PlayNextLevel(level);
        }
    }

    /// <summary>Starts the level after this one (a made one past the last shipped level), or returns home after the last level of the game.</summary>
    public void PlayNextLevel(ActiveLevel level)
    {
        bool shipped = GetNextLevel(level, out PackInfo? packInfo, out CategoryInfo? categoryInfo, out int levelIndex);
        if (!shipped && level.dailyDate == null && Endless != null && level.levelData.GameLevelNumber + 1 >= Endless.FirstNumber)
        {
            // Made ahead while this level was played; should it not be ready, it opens (with the play screen) once it is.
            if (StartEndless(level.levelData.GameLevelNumber + 1))
            {
                ScreenManager.Instance?.Show(ScreenIds.Game);
            }

            return;
        }

        if (shipped)
        {
            StartLevel(packInfo!, categoryInfo!, levelIndex);

            // The popup opens half a second after the last word; a player who went back meanwhile sees it over a menu.
            ScreenManager? screens = ScreenManager.Instance;
            if (screens != null && screens.CurrentScreenId != ScreenIds.Game)
            {
                screens.Show(ScreenIds.Game);
            }

            return;
        }

        ScreenManager.Instance?.Home();
        UIController.Instance?.UpdateUI();
    }

    /// <summary>
    /// The level that follows in play order: the next one of the category, else the first level of the next
    /// category that has levels, in this pack or the following ones. False after the last level of the game.
    /// </summary>
    public bool GetNextLevel(ActiveLevel level, out PackInfo? packInfo, out CategoryInfo? categoryInfo, out int levelIndex) =>
        LevelOrder.TryGetNext(Packs, level, out packInfo, out categoryInfo, out levelIndex);

    /// <summary>Adds coins (times the multiplier when asked); the caller animates the counter.</summary>
    public void GiveCoins(int coins, bool applyMultiplier) => Wallet.Earn(applyMultiplier ? (long)coins * coinsMultiplier : coins);

    // Coins and completions are what a crash must not take back: written at the end of this frame.
    private static void SaveSoon()
    {
        if (SaveManager.Exists())
        {
            SaveManager.Instance!.SaveSoon();
        }
    }

    // Other progress (a word, a started level) reaches the file within a few seconds.
    private static void MarkChanged()
    {
        if (SaveManager.Exists())
        {
            SaveManager.Instance!.MarkChanged();
        }
    }

    public bool IsLevelLocked(LevelData levelData) => LevelOrder.IsLevelLocked(levelData, LastCompletedLevelNumber);

    public bool IsLevelCompleted(LevelData levelData) => LevelOrder.IsLevelCompleted(levelData, LastCompletedLevelNumber);

    public bool IsCategoryLocked(CategoryInfo categoryInfo) => LevelOrder.IsCategoryLocked(categoryInfo, LastCompletedLevelNumber);

    public bool IsCategoryCompleted(CategoryInfo categoryInfo) => LevelOrder.IsCategoryCompleted(categoryInfo, LastCompletedLevelNumber);

    /// <summary>Whether the pack's first level is locked; false for a pack without levels.</summary>
    public bool IsPackLocked(PackInfo packInfo) => LevelOrder.IsPackLocked(packInfo, LastCompletedLevelNumber);

    /// <summary>Whether the pack's last level is completed; false for a pack without levels.</summary>
    public bool IsPackCompleted(PackInfo packInfo) => LevelOrder.IsPackCompleted(packInfo, LastCompletedLevelNumber);

    /// <summary>
    /// The game number the home screen's play button names and opens: the level after the last completed one,
    /// passing over levels whose file holds no word (a damaged file), which would count as completed the moment
    /// they opened. While the content is still being read, or when no level with words follows, that next level.
    /// </summary>
    public int NextLevelToPlay()
    {
        int next = LastCompletedLevelNumber == int.MaxValue ? int.MaxValue : LastCompletedLevelNumber + 1;
        if (contentLoad != null)
        {
            return next;
        }

        for (int number = next; FindLevel(number, out _, out _, out LevelData? level); number++)
        {
            if (level.Words.Count > 0)
            {
                return number;
            }
        }

        return next;
    }

    /// <summary>
    /// Opens the level the play button names (<see cref="NextLevelToPlay"/>). Damaged levels passed over on the way
    /// count as completed, as they would have the moment they opened, so the lists and the progress agree.
    /// </summary>
    /// <returns>Whether a level started now (a made level not yet ready opens with the play screen once it is).</returns>
    public bool PlayNextLevel()
    {
        int number = NextLevelToPlay();
        if (number - 1 > LastCompletedLevelNumber)
        {
            Log.Warning($"[GameController] Levels {LastCompletedLevelNumber + 1} to {number - 1} have nothing to find; they count as completed and level {number} opens.");
            LastCompletedLevelNumber = number - 1;
            SaveSoon();
        }

        return StartLevel(number);
    }

    /// <summary>Whether every level is completed: never while levels are made past the last shipped one.</summary>
    public bool IsLastLevelInGameCompleted()
    {
        if (makeEndlessLevels)
        {
            return false;
        }

        // Game numbers start at 1, so with nothing completed the answer needs no content (a fresh game's first frame).
        if (LastCompletedLevelNumber <= 0)
        {
            return false;
        }

        // Numbers run without gaps, so while the content is still being read, only the levels up to the next one
        // need to be numbered to answer (the first frame of a saved game without made levels).
        if (contentLoad != null)
        {
            return contentLoad.HasLevel(1)
                && (LastCompletedLevelNumber == int.MaxValue || !contentLoad.HasLevel(LastCompletedLevelNumber + 1));
        }

        LevelData? last = LevelOrder.LastLevelOfGame(Packs);
        return last != null && IsLevelCompleted(last);
    }

    /// <summary>Whether this is the last level of the game (no level follows it).</summary>
    public bool IsLastLevel(LevelData levelData) => !makeEndlessLevels && ReferenceEquals(levelData, LevelOrder.LastLevelOfGame(Packs));
}
