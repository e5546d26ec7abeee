namespace Zarvel.Tests;

/// <summary>The real grid board, also noting the order in which the game logic asked it to show things.</summary>
public sealed class RecordingWordBoardGrid : WordBoardGrid
{
    public BoardRecorder Recorder { get; } = new();

    public override void Setup(ActiveLevel level)
    {
        Recorder.Forget();
        base.Setup(level);
    }

    public override void ShowWord(WordData wordData)
    {
        Recorder.Revealed.Add(wordData.Word);
        base.ShowWord(wordData);
    }

    public override void ShowLetterForHint(WordData wordData, int index)
    {
        Recorder.Hinted.Add((wordData.Word, index));
        base.ShowLetterForHint(wordData, index);
    }

    public override void ShakeWord(WordData wordData)
    {
        Recorder.Shaken.Add(wordData.Word);
        base.ShakeWord(wordData);
    }
}
