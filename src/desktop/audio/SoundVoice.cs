/*
 * Plays a clip once through a slot borrowed from ClipSounds. Start takes the slot, sets its volume
 * and plays it; the slot goes back through Finish, either from Stop or when Update sees that the
 * sound has ended.
 */
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>A one-shot play of a clip's sound.</summary>
public sealed class SoundVoice : RaylibVoice
{
    private readonly ClipSounds sounds;
    private readonly int index;
    private bool playing;

    private SoundVoice(ClipSounds sounds, int index, float volume)
        : base(volume)
    {
        this.sounds = sounds;
        this.index = index;
        playing = true;
    }

    public override bool IsPlaying => playing;

    public static SoundVoice Start(ClipSounds sounds, float volume)
    {
        int index = sounds.Take();
        var voice = new SoundVoice(sounds, index, volume);
        voice.ApplyVolume(voice.Volume);
        Raylib.PlaySound(sounds[index]);
        return voice;
    }

    protected override void ApplyVolume(float value) => Raylib.SetSoundVolume(sounds[index], value);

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

    /// <summary>
    /// Both callers check playing first, so the slot is released once and a finished voice no
    /// longer touches a sound that another voice may have taken.
    /// </summary>
    private void Finish()
    {
        playing = false;
        sounds.Release(index);
    }
}
