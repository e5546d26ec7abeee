using System.Numerics;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// First-time guidance and the one-time tips, remembered in the "tips" save section: the hand over the
/// wheel on level 1 of a fresh save until the first pick, and a tip over the screen (play goes on under
/// it) the first time the player finds an extra word, can afford a hint, and meets a list level. The
/// settings can ask for it all again.
/// </summary>
public sealed class Guide : SingletonComponent<Guide>, ISaveable
{
    public LetterWheel? wheel;
    public GuideHand? hand;
    public const float TipSeconds = 7f;

    private TipsRecord? record;

    public string SaveId => TipsRecord.SectionId;

    public TipsRecord Record => record ??= TipsRecord.Load(SaveManager.Exists() ? SaveManager.Instance!.LoadSave(TipsRecord.SectionId) : null);

    public SaveDictionary Save() => Record.Save();

    /// <summary>Forgets the tips seen: the guidance and each tip show again once, from the next level on.</summary>
    public void Replay()
    {
        Record.Reset();
        Changed();
    }

    /// <summary>The player erased their progress: every tip shows again as on a first run.</summary>
    public void ForgetProgress() => record = new TipsRecord();

    /// <summary>A level began: the hand on the first level (or after a replay), then the tips it calls for.</summary>
    public void OnLevelStarted(ActiveLevel level, GameController game)
    {
        hand?.Hide();
        bool guided = !Record.HasSeen(TipsRecord.FirstPick)
            && (Record.Replay || (level.dailyDate == null && level.levelData.GameLevelNumber == 1));
        if (guided)
        {
            ShowHand(level);
            return;
        }

        if (level.levelData.LevelType == LevelData.Type.List)
        {
            Tip(TipsRecord.ListLevel, "Niveles de lista", "Aquí las palabras van en filas. Encuéntralas todas para completar el nivel.");
        }

        int cheapest = Math.Min(game.coinCostPerHint, Math.Min(game.coinCostPerMultiHint, game.coinCostPerTargetHint));
        if (game.Coins >= cheapest)
        {
            Tip(TipsRecord.Hints, "Pistas",
                $"La bombilla descubre una letra ({game.coinCostPerHint} monedas), el rayo varias ({game.coinCostPerMultiHint}) y la diana la casilla que elijas ({game.coinCostPerTargetHint}).");
        }
    }

    public void OnExtraWordFound() =>
        Tip(TipsRecord.ExtraWord, "¡Palabra extra!", "Las palabras que no están en el tablero suman en la estrella: cada una te da una moneda al completar el nivel.");

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager.Instance?.Register(this);
        wheel?.OnSelectedLettersUpdated.Add(OnLettersPicked);
    }

    private void OnLettersPicked(string letters)
    {
        if (letters.Length == 0 || hand == null || !hand.IsShowing)
        {
            return;
        }

        hand.Hide();
        if (Record.MarkSeen(TipsRecord.FirstPick))
        {
            Changed();
        }
    }

    private void ShowHand(ActiveLevel level)
    {
        if (wheel == null || hand == null || level.levelData.Words.Count == 0)
        {
            return;
        }

        // The tiles of the first answer, in order, each tile used once.
        string word = level.levelData.Words[0].Word;
        IReadOnlyList<LetterUI> tiles = wheel.LetterUIs;
        var used = new bool[tiles.Count];
        var points = new List<Vector2>(word.Length);
        for (int i = 0; i < word.Length; i++)
        {
            for (int t = 0; t < tiles.Count; t++)
            {
                string letter = tiles[t].Letter;
                if (!used[t] && letter.Length == 1 && letter[0] == word[i])
                {
                    used[t] = true;
                    points.Add(tiles[t].RectTransform.AnchoredPosition);
                    break;
                }
            }
        }

        hand.Show(points);
    }

    private void Tip(string tip, string title, string message)
    {
        if (Record.HasSeen(tip))
        {
            return;
        }

        Record.MarkSeen(tip);
        Changed();
        if (Toast.Exists())
        {
            Toast.Instance!.Queue(title + "\n" + message, TipSeconds, ScreenIds.Game);
        }
    }

    private static void Changed() => SaveManager.Instance?.MarkChanged();
}
