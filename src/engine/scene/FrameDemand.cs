namespace Engine;

/// <summary>
/// How soon the scene wants its next frame, gathered while a frame runs: at once (something moves), within a
/// while (a gentle idle animation), or only when input comes.
/// </summary>
internal sealed class FrameDemand
{
    private bool atOnce;
    private float within = float.PositiveInfinity;

    /// <summary>Seconds the host may wait for input before the next frame: 0 for at once, infinity for only on input.</summary>
    public float SecondsUntilNextFrame { get; private set; }

    public void RequestAtOnce() => atOnce = true;

    public void RequestWithin(float seconds) => within = Math.Min(within, Math.Max(0f, seconds));

    /// <summary>
    /// Ends the frame's gathering. Running sequences keep the scene awake, and so does a picture that changed
    /// without an idle animation asking for it: whatever changed it is likely to go on.
    /// </summary>
    public void Resolve(bool sequencesRunning, bool pictureChanged)
    {
        bool awake = atOnce || sequencesRunning || (pictureChanged && float.IsPositiveInfinity(within));
        SecondsUntilNextFrame = awake ? 0f : within;
        atOnce = false;
        within = float.PositiveInfinity;
    }
}
