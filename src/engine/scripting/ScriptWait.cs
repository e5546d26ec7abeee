namespace Engine;

/// <summary>
/// What a script command asks the runner to do before the next line: nothing, frames, game time, or until a
/// condition holds.
/// </summary>
public readonly struct ScriptWait
{
    private ScriptWait(int frames, float seconds, Func<bool>? condition = null, TimeSpan timeout = default, string? waitingFor = null)
    {
        Frames = frames;
        Seconds = seconds;
        Condition = condition;
        Timeout = timeout;
        WaitingFor = waitingFor;
    }

    /// <summary>Go straight on to the next line (in the same frame unless pointer states are queued).</summary>
    public static ScriptWait None => default;

    public int Frames { get; }

    public float Seconds { get; }

    /// <summary>Checked once a frame; the next line runs in the first frame it holds.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>Real time the condition has to come true in, else the script fails.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>What the condition waits for, for the failure message.</summary>
    public string? WaitingFor { get; }

    public static ScriptWait ForFrames(int frames) => new(Math.Max(0, frames), 0);

    public static ScriptWait ForSeconds(float seconds) => new(0, Math.Max(0, seconds));

    /// <summary>
    /// Waits for <paramref name="condition"/> in real time, not game time: a headless run steps game time as fast
    /// as it can, so background work (a worker making a puzzle) needs a wait of this kind.
    /// </summary>
    public static ScriptWait Until(Func<bool> condition, TimeSpan timeout, string waitingFor) => new(0, 0, condition, timeout, waitingFor);
}
