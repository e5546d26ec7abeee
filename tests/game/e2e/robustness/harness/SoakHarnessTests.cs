using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd.Robustness.Harness;

/// <summary>
/// Random play through the real scene: taps on the buttons a tap can reach, words right and wrong,
/// stray drags, the back key (a quit starts the game again on the same folder), hints through their
/// buttons, taps and words on a screen being left, purchases racing each other, time passing. After every
/// action nothing may have logged an error, and the coins (never below zero), found words and open popups
/// must agree with each other; memory must stay flat over a long run. Time is game time and the run waits
/// for the game's workers where their result steers play, so a seed repeats its run action for action.
/// </summary>
public class SoakHarnessTests
{
    private const long MemoryGrowthLimit = 64L * 1024 * 1024;

    private const string HintButtons = "Canvas/screens/game/column/";

    [Fact]
    public void ASoakRunRepeatsFromItsSeed()
    {
        int seed = HarnessSettings.CaseSeed(HarnessSettings.Seed, 1);
        var first = new Soak(seed);
        var second = new Soak(seed);

        Assert.Null(first.Run(60));
        Assert.Null(second.Run(60));

        Assert.Equal(first.RecentActions, second.RecentActions);
        Assert.Equal(first.Fingerprint, second.Fingerprint);
    }

    [Fact]
    public void RandomPlayKeepsTheGameConsistent()
    {
        // Without a chosen case the setting is -1, which is mapped to case 0 so that the printed
        // seed and case still reproduce the run.
        int seed = HarnessSettings.CaseSeed(HarnessSettings.OnlyCase >= 0 ? HarnessSettings.OnlyCase : 0);
        var soak = new Soak(seed);
        string? failure = soak.Run(HarnessSettings.SoakActions);

        // The message is built after Run has disposed the game, so it may use only the counters
        // and texts that Soak keeps itself.
        Assert.True(failure == null, $"soak (ZARVEL_HARNESS_SEED={HarnessSettings.Seed}, case seed {seed}) failed after {soak.ActionsRun} actions: {failure}\nlast actions:\n{soak.RecentActions}");
    }

    private sealed class Soak(int seed) : IDisposable
    {
        private readonly RandomSource random = new(seed);
        private readonly TempDataFolder folder = new();
        private GameHost game = null!;

        public int ActionsRun { get; private set; }

        private readonly Queue<string> recent = new();

        /// <summary>The last actions, oldest first, with the coins and screen after each.</summary>
        public string RecentActions => string.Join("\n", recent);

        /// <summary>A hash of every action and the state after it: equal for runs that went the same way.</summary>
        public int Fingerprint { get; private set; }

        public string? Run(int actions)
        {
            using (this)
            {
                game = new GameHost(folder.Folder);
                game.Host.BeforeFrame = AwaitWorkers;
                game.WaitForDictionary();
                long memoryAtStart = 0;
                for (int i = 0; i < actions; i++)
                {
                    if (i == 20)
                    {
                        memoryAtStart = GC.GetTotalMemory(forceFullCollection: true);
                    }

                    string action = Act();
                    ActionsRun = i + 1;
                    string line = $"{i}: {action} -> {game.CurrentScreen}, {game.Controller.Coins} coins, counter {game.Game.TopBar.Coins.ShownCoins}, "
                        + $"level {game.Controller.CurrentActiveLevel?.levelData.Id}, {game.Controller.CurrentActiveLevel?.levelSaveData.foundWords.Count} found";
                    Fingerprint = HashCode.Combine(Fingerprint, line);
                    recent.Enqueue(line);
                    if (recent.Count > 25)
                    {
                        recent.Dequeue();
                    }

                    game.Host.Step(2);
                    string? failure = Check(settle: i % 25 == 24, action);
                    if (failure != null)
                    {
                        return failure;
                    }
                }

                long growth = GC.GetTotalMemory(forceFullCollection: true) - memoryAtStart;
                return actions > 20 && growth > MemoryGrowthLimit ? $"memory grew by {growth / 1024} KiB" : Restart();
            }
        }

        public void Dispose()
        {
            game?.Dispose();
            folder.Dispose();
        }

        private string Act()
        {
            int roll = random.Range(0, 100);
            if (roll < 30)
            {
                return TapSomeButton();
            }

            if (roll < 55)
            {
                return SpellLevelWord();
            }

            if (roll < 65)
            {
                return SpellWrongWord();
            }

            if (roll < 75)
            {
                return StrayDrag();
            }

            if (roll < 79)
            {
                game.Host.PressKey(Key.Escape);
                if (game.IsOpen(PopupIds.QuitConfirm) && random.Range(0, 2) == 0)
                {
                    game.Host.PressKey(Key.Enter);
                }

                return game.Host.Platform.Quit.IsQuitRequested ? Restart() ?? "escape, enter (quit and start again)" : "escape";
            }

            if (roll < 86)
            {
                return ActWhileLeaving();
            }

            if (roll < 92)
            {
                return RacePurchases();
            }

            float seconds = random.Range(0.1f, 2f);
            game.Host.StepSeconds(seconds);
            return $"wait {seconds:0.00}";
        }

        // A daily puzzle asked for is made on a worker; the next frame waits for it, so it opens at the same frame in every run.
        private void AwaitWorkers()
        {
            // Today's puzzle is made ahead as well as any asked for: whether a tap on its day opens it at once
            // must not depend on the worker's speed.
            DailyController daily = game.Game.Daily;
            if (daily.IsMakingAny)
            {
                SpinWait.SpinUntil(() => !daily.IsMakingAny, TimeSpan.FromSeconds(30));
            }
        }

        // Leaves the play screen, then taps a hint or spells a word within its slide: none of it may count.
        private string ActWhileLeaving()
        {
            if (!OnPlayScreen(out ActiveLevel level))
            {
                return "no level to leave";
            }

            (int coins, int found) = (game.Controller.Coins, level.levelSaveData.foundWords.Count);
            game.Host.PressKey(Key.Escape);
            if (game.CurrentScreen == ScreenIds.Game)
            {
                return "escape (stayed: it undid a pick first)";
            }

            game.Host.Step(random.Range(0, 12));
            string what;
            if (random.Range(0, 2) == 0)
            {
                string hint = HintButtons + new[] { "hint_button", "multi_hint_button", "target_hint_button" }[random.Range(0, 3)];
                game.Host.TapInOneFrame(hint);
                what = "tap " + hint;
            }
            else
            {
                WordData word = level.levelData.Words[random.Range(0, level.levelData.Words.Count)];
                what = SpellPath.TryBuild(game.Wheel, word.Word, out List<Vector2> points, out _)
                    ? Drag(points, word.Word) : "no word to spell";
            }

            return (game.Controller.Coins, level.levelSaveData.foundWords.Count) == (coins, found)
                ? "escape, then " + what
                : $"FAULT: escape, then {what} counted on the screen left ({coins} -> {game.Controller.Coins} coins, {found} -> {level.levelSaveData.foundWords.Count} found)";
        }

        // The three hints tapped in quick succession, the target one armed first, then a cell.
        private string RacePurchases()
        {
            if (!OnPlayScreen(out _))
            {
                return "no level for purchases";
            }

            var taps = new List<string> { "target_hint_button" };
            for (int i = random.Range(1, 4); i > 0; i--)
            {
                taps.Add(new[] { "hint_button", "multi_hint_button", "target_hint_button" }[random.Range(0, 3)]);
            }

            foreach (string tap in taps)
            {
                game.Host.TapInOneFrame(HintButtons + tap);
            }

            game.Host.Step();
            string? cell = AnyCellPath();
            if (cell != null)
            {
                game.Host.TapInOneFrame(cell);
            }

            return "race " + string.Join(", ", taps) + (cell == null ? string.Empty : ", cell");
        }

        private string? AnyCellPath()
        {
            SceneObject? board = game.Host.Find(HintButtons + "board_area");
            if (board == null)
            {
                return null;
            }

            var cells = new List<WordBoardCell>();
            board.GetComponentsInChildren(cells);
            cells.RemoveAll(c => !c.Owner.ActiveInHierarchy);
            return cells.Count == 0 ? null : cells[random.Range(0, cells.Count)].Owner.Path;
        }

        private string Drag(List<Vector2> points, string word)
        {
            game.Host.Drag(points.Select(game.Host.ToReference).ToArray());
            return "spell " + word;
        }

        private string TapSomeButton()
        {
            JsonNode buttons = JsonNode.Parse(GameStateReport.Write(game.Host.Scene, game.CurrentScreen))["buttons"];
            if (buttons.Count == 0)
            {
                return "no button to tap";
            }

            string path = buttons[random.Range(0, buttons.Count)].Value;
            game.Host.Tap(path);
            return "tap " + path;
        }

        private string SpellLevelWord()
        {
            if (!OnPlayScreen(out ActiveLevel level))
            {
                return "no level on screen";
            }

            IReadOnlyList<WordData> words = level.levelData.Words;
            WordData word = words[random.Range(0, words.Count)];
            return Spell(word.Word);
        }

        private string SpellWrongWord()
        {
            if (!OnPlayScreen(out ActiveLevel level))
            {
                return "no level on screen";
            }

            string letters = level.levelData.Letters;
            var picked = new List<char>(letters);
            int length = random.Range(2, Math.Max(3, letters.Length + 1));
            var word = new char[Math.Min(length, picked.Count)];
            for (int i = 0; i < word.Length; i++)
            {
                int at = random.Range(0, picked.Count);
                word[i] = picked[at];
                picked.RemoveAt(at);
            }

            return Spell(new string(word));
        }

        private string Spell(string word)
        {
            if (!SpellPath.TryBuild(game.Wheel, word, out List<Vector2> points, out string reason))
            {
                return $"spell {word} skipped ({reason})";
            }

            return Drag(points, word);
        }

        private string StrayDrag()
        {
            int count = random.Range(2, 7);
            var points = new Vector2[count];
            for (int i = 0; i < count; i++)
            {
                points[i] = new Vector2(random.Range(0f, 1080f), random.Range(0f, 1920f));
            }

            game.Host.Drag(points);
            return "drag " + string.Join(" ", points.Select(p => $"{p.X:0},{p.Y:0}"));
        }

        private bool OnPlayScreen(out ActiveLevel level)
        {
            level = game.Controller.CurrentActiveLevel!;
            return level != null && game.CurrentScreen == ScreenIds.Game && game.OpenPopups.Count == 0 && game.Wheel.Owner.ActiveInHierarchy;
        }

        private string? Check(bool settle, string action)
        {
            if (action.StartsWith("FAULT: ", StringComparison.Ordinal))
            {
                return action[7..];
            }

            if (game.Controller.Coins < 0)
            {
                return $"the balance is {game.Controller.Coins}";
            }

            string? error = game.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).FirstOrDefault();
            if (error != null)
            {
                return "error line: " + error;
            }

            IReadOnlyList<Pemdor.UI.Popup> popups = game.OpenPopups;
            if (popups.Distinct().Count() != popups.Count || popups.Any(p => !p.IsShowing))
            {
                return "the open popups hold a duplicate or a popup that is not showing";
            }

            ActiveLevel? level = game.Controller.CurrentActiveLevel;
            if (level != null && level.levelSaveData.foundWords.Distinct(StringComparer.Ordinal).Count() != level.levelSaveData.foundWords.Count)
            {
                return "a word is recorded twice: " + string.Join(",", level.levelSaveData.foundWords);
            }

            if (settle)
            {
                // Once every coin has landed, the counter shows the balance (an open popup may still hold
                // coins back: the reward notice flies them when it closes).
                game.Host.StepSeconds(8f);
                if (game.OpenPopups.Count == 0 && game.Game.TopBar.Coins.ShownCoins != game.Controller.Coins)
                {
                    return $"the counter shows {game.Game.TopBar.Coins.ShownCoins} coins, the balance is {game.Controller.Coins}";
                }
            }

            return null;
        }

        // Quits (the save is written as the scene ends) and starts again on the same folder: the progress must come back.
        private string? Restart()
        {
            (int completed, int coins) = (game.Controller.LastCompletedLevelNumber, game.Controller.Coins);
            game.Dispose();
            game = new GameHost(folder.Folder, onHomeScreen: true);
            game.Host.BeforeFrame = AwaitWorkers;
            if ((game.Controller.LastCompletedLevelNumber, game.Controller.Coins) != (completed, coins))
            {
                return $"after a restart: level {game.Controller.LastCompletedLevelNumber}, {game.Controller.Coins} coins; before: level {completed}, {coins} coins";
            }

            game.WaitForDictionary();
            return null;
        }
    }
}
