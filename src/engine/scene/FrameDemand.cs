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
    /// Ends the frame's gathering. A sequence waiting a frame keeps the scene awake, one in a timed wait asks for
    /// a frame at its end (a card shown for seconds costs no frames meanwhile), and a picture that changed
    /// without an idle animation asking for it keeps the scene awake: whatever changed it is likely to go on.
    /// </summary>
    public void Resolve(float sequencesDueIn, bool pictureChanged)
    {
        bool awake = atOnce || sequencesDueIn <= 0f || (pictureChanged && float.IsPositiveInfinity(within));
        SecondsUntilNextFrame = awake ? 0f : Math.Min(within, sequencesDueIn);
        atOnce = false;
        within = float.PositiveInfinity;
    }
}
