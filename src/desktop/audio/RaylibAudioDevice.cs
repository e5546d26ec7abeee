using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// Plays clips through Raylib's audio device: one-shots as sounds made from the clip's samples (aliases let one
/// clip overlap itself), loops as streams fed from the samples so they wrap without a gap.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<RaylibVoice> voices = new();
    private readonly List<ClipSounds> loadedClips = new();

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the device; null when the machine has no sound output (the caller goes silent).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (!SoundHardware.MayBePresent())
        {
            return null;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            return null;
        }

        return new RaylibAudioDevice();
    }

    public bool IsAudible => true;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RaylibVoice voice = loop ? LoopingVoice.Start(clip, volume) : SoundVoice.Start(SoundsOf(clip), volume);
        if (voice.IsPlaying)
        {
            voices.Add(voice);
        }

        return voice;
    }

    public void Update(float deltaTime)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            RaylibVoice voice = voices[i];
            voice.Update();
            if (!voice.IsPlaying)
            {
                voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].Stop();
        }

        voices.Clear();
        for (int i = 0; i < loadedClips.Count; i++)
        {
            loadedClips[i].Unload();
        }

        loadedClips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSounds sounds)
        {
            return sounds;
        }

        sounds = new ClipSounds(clip);
        clip.BackendHandle = sounds;
        loadedClips.Add(sounds);
        return sounds;
    }
}
