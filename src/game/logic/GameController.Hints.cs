using Pemdor;
using Pemdor.UI;

namespace Zarvel;

public sealed partial class GameController
{
    /// <summary>Buys a single hint: the earliest hidden letter position over all open words.</summary>
    public void ShowHint()
    {
        if (CanBuyHint() && TryPay(coinCostPerHint))
        {
            ShowHint(CurrentActiveLevel);
            activity?.HintUsed(HintKind.Single);
            SoundManager.Instance?.Play(SoundIds.HintUsed);
        }
    }

    /// <summary>Buys a multi hint: up to <see cref="numToShowForMultiHint"/> hidden letters chosen at random.</summary>
    public void ShowMultiHint()
    {
        if (CanBuyHint() && TryPay(coinCostPerMultiHint))
        {
            ShowMultiHint(CurrentActiveLevel, numToShowForMultiHint);
            activity?.HintUsed(HintKind.Multi);
            SoundManager.Instance?.Play(SoundIds.HintUsed);
        }
    }

    /// <summary>Enters the targeted-hint mode (when the player can pay for it) or leaves it.</summary>
    public void TogglePlayerSelectingHint()
    {
        if (PlayerSelectingHint)
        {
            EndPlayerSelectingHint();
        }
        else if (!CanBuyHint())
        {
            return;
        }
        else if (!Wallet.CanPay(coinCostPerTargetHint))
        {
            PopupManager.Instance?.Show(PopupIds.NotEnoughCoins);
        }
        else
        {
            PlayerSelectingHint = true;
            UIController.Instance?.UpdatePlayerSelectingHint();
        }
    }

    /// <summary>A hint can be bought while a level is open whose board still has a hidden letter: a complete board takes no coins.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(CurrentActiveLevel))]
    public bool CanBuyHint() => CurrentActiveLevel != null && !IsBoardComplete(CurrentActiveLevel);

    public void EndPlayerSelectingHint()
    {
        if (PlayerSelectingHint)
        {
            PlayerSelectingHint = false;
            UIController.Instance?.UpdatePlayerSelectingHint();
        }
    }

    /// <summary>
    /// A board cell was tapped. Grid board: grid row and column. List board: the word's index in word
    /// order and the letter's index in the word. Only a hidden letter in the targeted-hint mode counts.
    /// </summary>
    public void OnWordGridCellClicked(int row, int col)
    {
        ActiveLevel? level = CurrentActiveLevel;
        if (level == null || !PlayerSelectingHint)
        {
            return;
        }

        LevelSaveData record = level.levelSaveData;
        IReadOnlyList<WordData> words = level.levelData.Words;
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            if (row < 0 || row >= words.Count || col < 0 || col >= words[row].Word.Length)
            {
                return;
            }

            WordData word = words[row];
            if (record.foundWords.Contains(word.Word) || record.hintIndicesUsed[word.Word][col])
            {
                return;
            }

            ShowLetterForTargetHint(word, col);
            return;
        }

        List<List<char>> grid = record.characterGrid;
        if (row < 0 || row >= grid.Count || col < 0 || col >= grid[row].Count || grid[row][col] != LevelSaveData.HiddenCell)
        {
            return;
        }

        WordData? cellWord = level.levelData.GetLevelWordData(row, col, out int letterIndex);
        if (cellWord != null)
        {
            ShowLetterForTargetHint(cellWord, letterIndex);
        }
    }

    /// <summary>
    /// Pays for a tapped letter, leaves the mode and reveals it. The coins may have gone on other hints since the
    /// pick began: then the mode ends on the not-enough-coins notice.
    /// </summary>
    public void ShowLetterForTargetHint(WordData wordData, int letterIndex)
    {
        bool paid = TryPay(coinCostPerTargetHint);
        EndPlayerSelectingHint();
        if (!paid)
        {
            return;
        }

        ShowLetterForHint(CurrentActiveLevel!, wordData, letterIndex);
        activity?.HintUsed(HintKind.Target);
        SoundManager.Instance?.Play(SoundIds.HintUsed);
    }

    /// <summary>Reveals the earliest hidden letter position over all open words (shorter, then earlier words first).</summary>
    public void ShowHint(ActiveLevel level)
    {
        WordData? word = HintRules.SingleHint(level, out int letterIndex);
        if (word != null)
        {
            ShowLetterForHint(level, word, letterIndex);
        }
    }

    public void ShowMultiHint(ActiveLevel level, int numberOfHints)
    {
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            ShowMultiHintForList(level, numberOfHints);
        }
        else
        {
            ShowMultiHintForGrid(level, numberOfHints);
        }
    }

    /// <summary>Reveals up to that many hidden grid cells, each drawn uniformly from those still hidden.</summary>
    public void ShowMultiHintForGrid(ActiveLevel level, int numberOfHints)
    {
        List<(int Row, int Col)> hidden = HintRules.HiddenCells(level);
        for (int n = 0; n < numberOfHints && hidden.Count > 0; n++)
        {
            int k = Scene.Platform.Random.Range(0, hidden.Count);
            (int row, int col) = hidden[k];
            hidden.RemoveAt(k);
            WordData? word = level.levelData.GetLevelWordData(row, col, out int letterIndex);
            if (word != null)
            {
                ShowLetterForHint(level, word, letterIndex);
            }
        }
    }

    /// <summary>Reveals up to that many unrevealed letters of open words: first a word, then a letter of it, at random.</summary>
    public void ShowMultiHintForList(ActiveLevel level, int numberOfHints)
    {
        List<(WordData Word, List<int> Positions)> candidates = HintRules.UnrevealedLetters(level);
        for (int n = 0; n < numberOfHints && candidates.Count > 0; n++)
        {
            int k = Scene.Platform.Random.Range(0, candidates.Count);
            (WordData word, List<int> positions) = candidates[k];
            int j = Scene.Platform.Random.Range(0, positions.Count);
            int letter = positions[j];
            positions.RemoveAt(j);
            if (positions.Count == 0)
            {
                candidates.RemoveAt(k);
            }

            ShowLetterForHint(level, word, letter);
        }
    }

    /// <summary>The letter a single hint would reveal in this word, or -1 (found, or nothing hidden).</summary>
    public int GetHintIndex(ActiveLevel level, WordData levelWordData) => HintRules.LetterToReveal(level, levelWordData);

    /// <summary>Reveals one letter: marks it, completes words it finishes, shows it and completes the level when full.</summary>
    public void ShowLetterForHint(ActiveLevel level, WordData levelWordData, int letterIndex)
    {
        LevelSaveData record = level.levelSaveData;
        List<bool> flags = record.hintIndicesUsed[levelWordData.Word];
        flags[letterIndex] = true;
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            if (!flags.Contains(false))
            {
                record.foundWords.Add(levelWordData.Word);
                ShowWordOnBoard(level, levelWordData);
            }
        }
        else
        {
            PlaceLetterOnCharacterGrid(level, levelWordData, letterIndex);
            if (CheckIsFoundWord(level, levelWordData))
            {
                ShowWordOnBoard(level, levelWordData);
            }

            ShowWordsOnBoard(level, CheckForFoundWords(level, levelWordData));
        }

        BoardOf(level)?.ShowLetterForHint(levelWordData, letterIndex);
        if (IsBoardComplete(level))
        {
            CompleteLevel(level);
        }
    }

    private bool TryPay(int price)
    {
        if (!Wallet.TrySpend(price))
        {
            PopupManager.Instance?.Show(PopupIds.NotEnoughCoins);
            return false;
        }

        CoinController.Instance?.SetCoinsText(Coins);
        return true;
    }
}
