using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>A looping clip fed to an audio stream chunk by chunk, wrapping at the end without a gap.</summary>
public sealed unsafe class LoopingVoice : RaylibVoice
{
    private const int ChunkFrames = 4096;
    private readonly float[] samples;
    private readonly float[] chunk = new float[ChunkFrames];
    private AudioStream stream;
    private int position;
    private float volume;
    private bool playing;

    private LoopingVoice(AudioClip clip, float volume)
    {
        samples = clip.Samples;
        this.volume = volume;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        playing = samples.Length > 0 && Raylib.IsAudioStreamValid(stream);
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
                Raylib.SetAudioStreamVolume(stream, volume);
            }
        }
    }

    public static LoopingVoice Start(AudioClip clip, float volume)
    {
        var voice = new LoopingVoice(clip, Math.Clamp(volume, 0f, 1f));
        if (voice.playing)
        {
            voice.Update();
            Raylib.SetAudioStreamVolume(voice.stream, voice.volume);
            Raylib.PlayAudioStream(voice.stream);
        }
        else
        {
            Raylib.UnloadAudioStream(voice.stream);
        }

        return voice;
    }

    public override void Stop()
    {
        if (playing)
        {
            playing = false;
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
    }

    public override void Update()
    {
        // The stream double-buffers: refill every half it has finished with.
        while (playing && Raylib.IsAudioStreamProcessed(stream))
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                chunk[i] = samples[position];
                position = position + 1 == samples.Length ? 0 : position + 1;
            }

            fixed (float* data = chunk)
            {
                Raylib.UpdateAudioStream(stream, data, ChunkFrames);
            }
        }
    }
}
