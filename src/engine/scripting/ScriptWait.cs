namespace Engine;

/// <summary>What a script command asks the runner to do before the next line: nothing, frames or game time.</summary>
public readonly struct ScriptWait
{
    private ScriptWait(int frames, float seconds)
    {
        Frames = frames;
        Seconds = seconds;
    }

    /// <summary>Go straight on to the next line (in the same frame unless pointer states are queued).</summary>
    public static ScriptWait None => default;

    public int Frames { get; }

    public float Seconds { get; }

    public static ScriptWait ForFrames(int frames) => new(Math.Max(0, frames), 0);

    public static ScriptWait ForSeconds(float seconds) => new(0, Math.Max(0, seconds));
}
