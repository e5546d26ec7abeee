namespace Zarvel.Tests;

/// <summary>What a board was asked to do, in order (kept by the recording boards).</summary>
public sealed class BoardRecorder
{
    public List<string> Revealed { get; } = new();

    public List<(string Word, int LetterIndex)> Hinted { get; } = new();

    public List<string> Shaken { get; } = new();

    public void Forget()
    {
        Revealed.Clear();
        Hinted.Clear();
        Shaken.Clear();
    }
}
