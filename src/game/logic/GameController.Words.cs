using Pemdor;
using Pemdor.UI;
using Zarvel.Puzzles;

namespace Zarvel;

public sealed partial class GameController
{

    /// <summary>The wheel's selection changed: show the letters on the badge in the pack colour; with none left the badge fades.</summary>
    public void OnSelectedLettersUpdated(string letters)
    {
        if (letters.Length == 0)
        {
            selectedLetters?.FadeOutContainer();
        }
        else if (CurrentActiveLevel != null)
        {
            selectedLetters?.SetSelectedLetters(letters, CurrentActiveLevel.packInfo.color);
        }
    }

    /// <summary>The wheel was released with a word: already found, a level word, an extra word, or wrong.</summary>
    public void OnWordSelected(string word)
    {
        ActiveLevel? level = CurrentActiveLevel;
        if (level == null)
        {
            return;
        }

        WordData? levelWord = level.levelData.GetLevelWordData(word);
        string sound;
        if (level.levelSaveData.foundWords.Contains(word))
        {
            selectedLetters?.SetAlreadyFound();
            if (levelWord != null)
            {
                BoardOf(level)?.ShakeWord(levelWord);
            }
            else
            {
                extraWords?.Shake();
            }

            sound = SoundIds.WordAlreadyFound;
        }
        else if (levelWord != null)
        {
            FoundWord(level, levelWord);
            selectedLetters?.SetCorrect(levelWord.DisplayWord);
            sound = SoundIds.WordCorrect;
        }
        else if (ExtraWordDictionary.Contains(WordFolding.Fold(word)))
        {
            FoundExtraWord(level, word);
            if (extraWords != null)
            {
                selectedLetters?.SetExtraWord(extraWords.RectTransform, ExtraWordDictionary.CapitalsOf(word));
            }

            sound = SoundIds.WordExtra;
        }
        else if (IsDictionaryPending)
        {
            // No verdict yet: the word waits for the dictionary instead of being called wrong.
            if (!heldWords.Contains((level, word)))
            {
                heldWords.Add((level, word));
            }

            selectedLetters?.FadeOutContainer();
            return;
        }
        else
        {
            selectedLetters?.SetWrong();
            sound = SoundIds.WordInvalid;
        }

        // Last, after every other effect of the verdict (a completed level included).
        SoundManager.Instance?.Play(sound);
    }

    // Still being read: a word that is not the level's cannot be judged yet.
    private bool IsDictionaryPending => ExtraWordDictionary.IsPending;

    // The dictionary is in (or off): the words spelled before it get their verdict now; only extra words show one.
    private void JudgeHeldWords()
    {
        bool anyExtra = false;
        for (int i = 0; i < heldWords.Count; i++)
        {
            (ActiveLevel level, string word) = heldWords[i];
            if (ExtraWordDictionary.Contains(WordFolding.Fold(word)) && !level.levelSaveData.foundWords.Contains(word))
            {
                FoundExtraWord(level, word);
                anyExtra = true;
            }
        }

        heldWords.Clear();
        if (anyExtra)
        {
            SoundManager.Instance?.Play(SoundIds.WordExtra);
        }
    }

    /// <summary>Records a level word, reveals it and the crossing words it completes, and completes the level when full.</summary>
    public void FoundWord(ActiveLevel level, WordData levelWordData)
    {
        level.levelSaveData.foundWords.Add(levelWordData.Word);
        activity?.WordFound();
        MarkChanged();
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            PlaceWordOnCharacterGrid(level, levelWordData);
            ShowWordsOnBoard(level, CheckForFoundWords(level, levelWordData));
        }

        ShowWordOnBoard(level, levelWordData);
        if (IsBoardComplete(level))
        {
            CompleteLevel(level);
        }
    }

    /// <summary>Counts an extra word (paid at the level's first completion) and records it as entered.</summary>
    public void FoundExtraWord(ActiveLevel level, string word)
    {
        level.levelSaveData.extraWords++;
        activity?.ExtraWordFound();
        if (Guide.Exists())
        {
            Guide.Instance!.OnExtraWordFound();
        }
        MarkChanged();
        level.levelSaveData.foundWords.Add(word);
        if (ReferenceEquals(level, CurrentActiveLevel))
        {
            extraWords?.SetNumExtraWordsFound(level.levelSaveData.extraWords);
        }

        FillJar(level);
    }

    /// <summary>Opens the list of the extra words found in the level being played (the star counter's button).</summary>
    public void ShowExtraWords()
    {
        ActiveLevel? level = CurrentActiveLevel;
        if (level != null)
        {
            PopupManager.Instance?.Show(PopupIds.ExtraWords, [ExtraWordsFound(level)], null);
        }
    }

    /// <summary>The extra words found in the level, in the order found, written with their accents where known.</summary>
    public List<string> ExtraWordsFound(ActiveLevel level)
    {
        var words = new List<string>();
        foreach (string word in level.levelSaveData.foundWords)
        {
            if (level.levelData.GetLevelWordData(word) == null)
            {
                words.Add(ExtraWordDictionary.CapitalsOf(word) ?? word);
            }
        }

        return words;
    }

    public void PlaceLetterOnCharacterGrid(ActiveLevel level, WordData levelWordData, int letterIndex) =>
        BoardRules.PlaceLetter(level, levelWordData, letterIndex);

    public void PlaceWordOnCharacterGrid(ActiveLevel level, WordData levelWordData) => BoardRules.PlaceWord(level, levelWordData);

    /// <summary>The crossing words, in the order of this word's letters, that this word's letters completed; each is recorded as found.</summary>
    public List<WordData> CheckForFoundWords(ActiveLevel level, WordData levelWordData) => BoardRules.RecordCompletedCrossings(level, levelWordData);

    /// <summary>Whether every grid cell of the word shows its letter; records the word as found when it does.</summary>
    public bool CheckIsFoundWord(ActiveLevel level, WordData levelWordData) => BoardRules.RecordIfShown(level, levelWordData);

    public void ShowWordOnBoard(ActiveLevel level, WordData levelWordData) => BoardOf(level)?.ShowWord(levelWordData);

    public void ShowWordsOnBoard(ActiveLevel level, List<WordData> levelWordDatas)
    {
        for (int i = 0; i < levelWordDatas.Count; i++)
        {
            ShowWordOnBoard(level, levelWordDatas[i]);
        }
    }

    /// <summary>Whether every word of the level is found (true for a level without words).</summary>
    public bool IsBoardComplete(ActiveLevel level) => BoardRules.IsComplete(level);
}
