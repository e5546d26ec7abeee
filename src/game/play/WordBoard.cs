/*
 * Turns word and hint events into changes on cells that a derived layout supplies through
 * GetWordGridCells. ShowWord and ShowLetterForHint first settle which coins are due, then pass
 * each cell to SetWordBoardState, which changes the state and starts the matching animation. That
 * order matters, because a coin is due only while its cell is still Blank. ShowFoundWords replays
 * saved progress through the same two methods with animation and coins turned off.
 * ShakeWordOnBoard only moves cells and leaves their state alone.
 */
using System.Collections;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The layout-independent part of the word board: revealing words and hinted letters with staggered
/// cell animations, paying the coins on cells, restoring a level's progress and shaking a word found
/// again. The grid and list layouts derive from it.
/// </summary>
public abstract class WordBoard : UIComponentBase
{
    private const float ShakeAmount = 10f;
    private const float ShakeStepTime = 0.05f;
    /// <summary>
    /// Four swings plus one step back to rest, so a shake lasts 5 × 0.05 = 0.25 seconds.
    /// </summary>
    private const int ShakeSteps = 5;

    public bool animateInCells = true;
    public float animationDuration = 0.5f;
    /// <summary>
    /// Seconds added per letter index. With the defaults, the fifth letter of a word starts at 0.04
    /// and ends at 0.54.
    /// </summary>
    public float delayBetweenCells = 0.01f;
    public AnimationCurve animationCurve = AnimationCurve.Linear01;

    /// <summary>
    /// Scratch list reused by ShowWord, valid only within one call.
    /// </summary>
    private readonly List<RectTransform> coinBuffer = [];

    /// <summary>A cell was tapped: (row, col) as the layout defines them.</summary>
    public CallbackList<int, int> OnWordBoardCellClicked { get; } = new();

    public abstract void Initialize();

    public abstract void Setup(ActiveLevel level);

    public abstract void Clear();

    /// <summary>The cells of a word, in letter order.</summary>
    public abstract List<WordBoardCell> GetWordGridCells(WordData wordData);

    public virtual void ShowWord(WordData wordData) => ShowWord(wordData, true, true);

    /// <summary>
    /// Whether the level's coin cells still pay: only until its first completion, so a replay pays nothing new.
    /// A daily puzzle (game number 0) pays its own reward instead.
    /// </summary>
    protected static bool PaysCoinCells(ActiveLevel level) =>
        level.levelData.GameLevelNumber > (GameController.Instance?.LastCompletedLevelNumber ?? 0);

    public virtual void ShowLetterForHint(WordData wordData, int index) => ShowLetterForHint(wordData, index, true, true);

    public virtual void ShakeWord(WordData wordData) => StartSequence(ShakeWordOnBoard(wordData));

    public void ShowWord(WordData wordData, bool animate, bool awardCoins)
    {
        List<WordBoardCell> cells = GetWordGridCells(wordData);
        coinBuffer.Clear();
        for (int i = 0; i < cells.Count; i++)
        {
            WordBoardCell cell = cells[i];
            // Read before the state changes below, since a cell stops being Blank there. A cell
            // already revealed by a crossing word or a hint therefore does not pay again.
            if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && cell.coinObject != null)
            {
                coinBuffer.Add(cell.coinObject.RectTransform);
            }

            SetWordBoardState(cell, WordBoardCell.State.Found, animate, delayBetweenCells * i);
        }

        if (coinBuffer.Count > 0)
        {
            // Hands over a copy, so that clearing the buffer on the next call cannot alter the
            // list passed on for the coin flight.
            AwardCoins([.. coinBuffer]);
        }
    }

    public void ShowLetterForHint(WordData wordData, int index, bool animate, bool awardCoins)
    {
        // The index counts letters from 0 and must lie within the word; anything else throws here,
        // before coins are paid or a state changes.
        WordBoardCell cell = GetWordGridCells(wordData)[index];
        if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && CoinController.Exists() && cell.coinObject != null)
        {
            AwardCoins([cell.coinObject.RectTransform]);
        }

        SetWordBoardState(cell, WordBoardCell.State.Hint, animate, 0f);
    }

    /// <summary>Redraws the progress record without animation and without coins.</summary>
    public void ShowFoundWords(ActiveLevel level)
    {
        LevelSaveData save = level.levelSaveData;
        IReadOnlyList<WordData> words = level.levelData.Words;
        for (int w = 0; w < words.Count; w++)
        {
            WordData word = words[w];
            // A found word reveals all its cells, so its hint flags need no replay.
            if (save.foundWords.Contains(word.Word))
            {
                ShowWord(word, false, false);
                continue;
            }

            if (save.hintIndicesUsed.TryGetValue(word.Word, out List<bool>? flags))
            {
                // Flags line up with letter positions: false, true, false shows only the second
                // letter.
                for (int i = 0; i < flags.Count; i++)
                {
                    if (flags[i])
                    {
                        // If a crossing word has already made this cell Found, SetWordBoardState
                        // leaves it so; a crossing word restored later still turns a Hint into
                        // Found. The order of words in the level thus does not affect the result.
                        ShowLetterForHint(word, i, false, false);
                    }
                }
            }
        }
    }

    public void SetWordBoardState(WordBoardCell cell, WordBoardCell.State state, bool animate, float startDelay)
    {
        // Found is final: a later hint or crossing word neither downgrades the cell nor restarts
        // its animation.
        if (cell.CurrentState == WordBoardCell.State.Found)
        {
            return;
        }

        WordBoardCell.State fromState = cell.CurrentState;
        // The new state applies at once, even when the animation starts later, so coin checks
        // never wait for the visuals. The old state is kept above because AnimateCell chooses its
        // effect from the pair.
        cell.SetState(state);
        if (animate && animateInCells)
        {
            AnimateCell(cell, fromState, state, startDelay);
        }
    }

    /// <summary>
    /// Pairs not listed, such as Hint to Hint, play nothing.
    /// </summary>
    public void AnimateCell(WordBoardCell cell, WordBoardCell.State fromState, WordBoardCell.State toState, float startDelay)
    {
        if (fromState == WordBoardCell.State.Blank && toState == WordBoardCell.State.Hint)
        {
            FadeInLetterText(cell, startDelay);
            ScaleLetterText(cell, startDelay);
        }
        else if (fromState == WordBoardCell.State.Blank && toState == WordBoardCell.State.Found)
        {
            FadeInLetterText(cell, startDelay);
            FadeInLetterBackground(cell, startDelay);
            ScaleLetterText(cell, startDelay);
        }
        else if (fromState == WordBoardCell.State.Hint && toState == WordBoardCell.State.Found)
        {
            // The hinted letter is already visible, so it only changes colour while the background
            // fades in behind it.
            FadeInLetterBackground(cell, startDelay);
            FadeLetterTextColor(cell, cell.normalTextColor, cell.foundTextColor, startDelay);
        }
    }

    public void FadeInLetterText(WordBoardCell cell, float startDelay)
    {
        if (cell.letterText == null)
        {
            return;
        }

        Color c = cell.letterText.Color;
        UIAnimation.Color(cell.letterText, c.WithAlpha(0f), c.WithAlpha(1f), animationDuration).PlayShowingStart(startDelay, curve: animationCurve);
    }

    public void ScaleLetterText(WordBoardCell cell, float startDelay)
    {
        if (cell.letterText == null)
        {
            return;
        }

        RectTransform rect = cell.letterText.RectTransform;
        UIAnimation.ScaleX(rect, 0f, 1f, animationDuration).PlayShowingStart(startDelay, curve: animationCurve);
        UIAnimation.ScaleY(rect, 0f, 1f, animationDuration).PlayShowingStart(startDelay, curve: animationCurve);
    }

    public void FadeInLetterBackground(WordBoardCell cell, float startDelay)
    {
        if (cell.letterBackground == null)
        {
            return;
        }

        Color c = cell.letterBackground.Color;
        UIAnimation.Color(cell.letterBackground, c.WithAlpha(0f), c.WithAlpha(1f), animationDuration).PlayShowingStart(startDelay, curve: animationCurve);
    }

    public void FadeLetterTextColor(WordBoardCell cell, Color fromColor, Color toColor, float startDelay)
    {
        if (cell.letterText != null)
        {
            UIAnimation.Color(cell.letterText, fromColor, toColor, animationDuration).PlayShowingStart(startDelay, curve: animationCurve);
        }
    }

    /// <summary>Pays one coin per marker (times the multiplier) and flies them to the counter.</summary>
    public void AwardCoins(List<RectTransform> coinsToAward)
    {
        GameController game = GameController.Instance!;
        // Taken before paying, so the counter can run from the old total to the new one.
        int old = game.Coins;
        game.GiveCoins(coinsToAward.Count, true);
        if (CoinController.Exists())
        {
            CoinController.Instance!.AnimateCoins(old, game.Coins, coinsToAward);
        }
    }

    /// <summary>Neighbouring letters move in opposite directions across the word's axis and return to rest.</summary>
    public IEnumerator ShakeWordOnBoard(WordData wordData)
    {
        List<WordBoardCell> cells = GetWordGridCells(wordData);
        float direction = 1f;
        for (int s = 0; s < ShakeSteps; s++)
        {
            for (int j = 0; j < cells.Count; j++)
            {
                // Targets are absolute, with 0 as the rest position. In step 0 the letters go to
                // 10, -10, 10 and so on, step 1 swaps the signs, and step 4 sends them all to 0.
                float target = s < ShakeSteps - 1 ? direction * ShakeAmount * (j % 2 == 0 ? 1f : -1f) : 0f;
                RectTransform rect = cells[j].RectTransform;
                UIAnimation anim = wordData.IsVerticalOnBoard
                    ? UIAnimation.PositionX(rect, target, ShakeStepTime)
                    : UIAnimation.PositionY(rect, target, ShakeStepTime);
                anim.style = UIAnimation.Style.Linear;
                anim.Play();
            }

            direction = -direction;
            // Waits exactly one animation's length, so each swing ends before the next begins.
            yield return new WaitSeconds(ShakeStepTime);
        }
    }

    /// <summary>Hooks a cell's tap to <see cref="OnWordBoardCellClicked"/>.</summary>
    protected void ReportCellClicked(int row, int col) => OnWordBoardCellClicked.Invoke(row, col);
}
