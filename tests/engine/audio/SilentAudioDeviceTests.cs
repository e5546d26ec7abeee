/*
 * Checks SilentAudioDevice by itself, without a host or a scene. Its time moves only by the
 * seconds passed to Update, so the tests can place a check just before or right at the end of a
 * clip.
 */
namespace Engine.Tests.Audio;

public class SilentAudioDeviceTests
{
    /// <summary>
    /// At 100 samples a second, 0.5 seconds make 50 samples, and 0 seconds make an empty clip.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", new float[(int)(seconds * 100)], 100);

    [Fact]
    public void OneShotVoiceEndsAfterTheClipLength()
    {
        var device = new SilentAudioDevice();
        IAudioVoice voice = device.Play(Clip(0.5f), 0.8f, loop: false);

        device.Update(0.3f);
        Assert.True(voice.IsPlaying);
        Assert.Equal(1, device.PlayingCount);

        // 0.3 and 0.2 add up to exactly the clip's length, and a voice that has reached its end
        // already counts as finished.
        device.Update(0.2f);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, device.PlayingCount);
    }

    [Fact]
    public void LoopingVoicePlaysUntilStopped()
    {
        var device = new SilentAudioDevice();
        IAudioVoice voice = device.Play(Clip(0.5f), 1f, loop: true);

        // Ten updates of 0.3 seconds pass the end of the half-second clip several times.
        for (int i = 0; i < 10; i++)
        {
            device.Update(0.3f);
        }

        Assert.True(voice.IsPlaying);
        voice.Stop();
        device.Update(0.01f);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, device.PlayingCount);
    }

    [Fact]
    public void VoicesOverlapAndKeepTheirOwnVolume()
    {
        var device = new SilentAudioDevice();
        AudioClip clip = Clip(1f);
        IAudioVoice a = device.Play(clip, 0.2f, loop: false);
        device.Update(0.5f);
        IAudioVoice b = device.Play(clip, 0.9f, loop: false);
        b.Volume = 0.4f;

        // At 1.1 seconds in total the first voice has passed its one second, while the second,
        // begun at 0.5, is only 0.6 seconds in.
        device.Update(0.6f);

        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.Equal(0.2f, a.Volume);
        Assert.Equal(0.4f, b.Volume);
        Assert.Equal(2, device.PlayCount);
        Assert.Same(clip, device.LastPlayed);
    }

    [Fact]
    public void EmptyClipIsNeverPlaying()
    {
        var device = new SilentAudioDevice();

        // Looping is asked for on purpose: repeating a clip of no length must not count as
        // playing.
        Assert.False(device.Play(Clip(0f), 1f, loop: true).IsPlaying);
        Assert.Equal(0, device.PlayingCount);
    }

    [Fact]
    public void ClipLengthIsSamplesOverRate()
    {
        // 66150 / 44100 = 1.5; the last argument is the number of decimal places compared.
        Assert.Equal(1.5f, new AudioClip("x", new float[66150], 44100).Length, 5);
    }
}
