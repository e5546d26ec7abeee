using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// Hands the sound clips made on worker threads to the sound manager, on the main thread, as each one is
/// ready. Until then the sound plays nothing; a clip that could not be made is logged and stays silent.
/// Clips still to be made are only started once the first frame is out, and never for a device that plays
/// nothing (the music loop alone is a quarter of a start-up's work).
/// </summary>
public sealed class SoundClipLoader : Component
{
    public SoundManager? sounds;

    private readonly List<(string Id, Task<float[]> Samples)> pending = new();
    private readonly List<(string Id, Func<Task<float[]>> Start)> unstarted = new();

    /// <summary>Every clip has been made (or failed); the next frame hands the rest over.</summary>
    public bool AllMade
    {
        get
        {
            for (int i = 0; i < pending.Count; i++)
            {
                if (!pending[i].Samples.IsCompleted)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Every clip has been handed over.</summary>
    public bool IsDone => pending.Count == 0;

    /// <summary>Hands the clip of sound <paramref name="id"/> over once <paramref name="samples"/> completes.</summary>
    public void Add(string id, Task<float[]> samples) => pending.Add((id, samples));

    /// <summary>Has the clip of sound <paramref name="id"/> made by <paramref name="start"/> after the first frame, if the device is audible.</summary>
    public void AddLater(string id, Func<Task<float[]>> start) => unstarted.Add((id, start));

    protected override void OnCreated() => HandOver();

    protected override void OnUpdate(float deltaTime)
    {
        if (unstarted.Count > 0 && Scene.Time.FrameCount > 1 && Scene.Platform.Audio.IsAudible)
        {
            for (int i = 0; i < unstarted.Count; i++)
            {
                Add(unstarted[i].Id, unstarted[i].Start());
            }

            unstarted.Clear();
        }

        HandOver();
    }

    private void HandOver()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            (string id, Task<float[]> samples) = pending[i];
            if (!samples.IsCompleted)
            {
                continue;
            }

            pending.RemoveAt(i);
            if (samples.IsCompletedSuccessfully)
            {
                sounds?.SetClip(id, new AudioClip(id, samples.Result, SoundSynth.SampleRate));
            }
            else
            {
                Log.Error($"[GameSounds] The sound \"{id}\" could not be made ({samples.Exception?.GetBaseException().Message ?? "cancelled"}); it stays silent.");
            }
        }
    }
}
