using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>The sounds made from one clip: the first from its samples, more as aliases when it overlaps itself.</summary>
public sealed unsafe class ClipSounds
{
    private readonly List<Sound> sounds = new();
    private readonly List<bool> taken = new();

    public ClipSounds(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };

            // Raylib copies the samples into the device's format, so the pin ends here.
            sounds.Add(Raylib.LoadSoundFromWave(wave));
            taken.Add(false);
        }
    }

    /// <summary>A sound not playing for any voice; the index gives it back.</summary>
    public int Take()
    {
        for (int i = 0; i < sounds.Count; i++)
        {
            if (!taken[i])
            {
                taken[i] = true;
                return i;
            }
        }

        sounds.Add(Raylib.LoadSoundAlias(sounds[0]));
        taken.Add(true);
        return sounds.Count - 1;
    }

    public Sound this[int index] => sounds[index];

    public void Release(int index) => taken[index] = false;

    public void Unload()
    {
        // Aliases first: they share the first sound's samples.
        for (int i = sounds.Count - 1; i > 0; i--)
        {
            Raylib.UnloadSoundAlias(sounds[i]);
        }

        Raylib.UnloadSound(sounds[0]);
        sounds.Clear();
        taken.Clear();
    }
}
