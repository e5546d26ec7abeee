using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>A one-shot play of a clip's sound.</summary>
public sealed class SoundVoice : RaylibVoice
{
    private readonly ClipSounds sounds;
    private readonly int index;
    private float volume;
    private bool playing;

    private SoundVoice(ClipSounds sounds, int index, float volume)
    {
        this.sounds = sounds;
        this.index = index;
        this.volume = volume;
        playing = true;
    }

    public override bool IsPlaying => playing;

    public override float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (playing)
            {
                Raylib.SetSoundVolume(sounds[index], volume);
            }
        }
    }

    public static SoundVoice Start(ClipSounds sounds, float volume)
    {
        int index = sounds.Take();
        var voice = new SoundVoice(sounds, index, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundVolume(sounds[index], voice.volume);
        Raylib.PlaySound(sounds[index]);
        return voice;
    }

    public override void Stop()
    {
        if (playing)
        {
            Raylib.StopSound(sounds[index]);
            Finish();
        }
    }

    public override void Update()
    {
        if (playing && !Raylib.IsSoundPlaying(sounds[index]))
        {
            Finish();
        }
    }

    private void Finish()
    {
        playing = false;
        sounds.Release(index);
    }
}
