/*
 * Streams a clip's samples into a Raylib audio stream, one fixed-size chunk at a time. Start
 * creates the stream, fills its buffers and only then plays it; after that, Update must be called
 * often enough to refill each buffer half before the other runs out. The playing flag also marks
 * that the stream is loaded, so Stop unloads it once and later calls do nothing.
 */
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
    private bool playing;

    private LoopingVoice(AudioClip clip, float volume)
        : base(volume)
    {
        samples = clip.Samples;
        // Must come before LoadAudioStream, which sizes the stream's buffers from this default, so
        // each half holds exactly one chunk.
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        playing = samples.Length > 0 && Raylib.IsAudioStreamValid(stream);
    }

    public override bool IsPlaying => playing;

    public static LoopingVoice Start(AudioClip clip, float volume)
    {
        var voice = new LoopingVoice(clip, volume);
        if (voice.playing)
        {
            voice.Update();
            voice.ApplyVolume(voice.Volume);
            Raylib.PlayAudioStream(voice.stream);
        }
        else
        {
            // The voice is returned with playing false, so Stop would not unload this stream
            // later.
            Raylib.UnloadAudioStream(voice.stream);
        }

        return voice;
    }

    protected override void ApplyVolume(float value) => Raylib.SetAudioStreamVolume(stream, value);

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
                // Wraps inside the chunk: with 3 samples the positions run 0, 1, 2, 0, so a clip
                // shorter than a chunk simply repeats.
                position = position + 1 == samples.Length ? 0 : position + 1;
            }

            fixed (float* data = chunk)
            {
                Raylib.UpdateAudioStream(stream, data, ChunkFrames);
            }
        }
    }
}
