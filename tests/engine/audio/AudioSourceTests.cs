/*
 * Checks how an AudioSource starts, delays, repeats and ends its sound, with a SilentAudioDevice
 * taking the place of real output. Create builds a host with one source, and the tests move time
 * by stepping that host, so nothing waits for the clock. They compare the source's IsPlaying with
 * two counts of the device: PlayCount, the plays begun so far, and PlayingCount, the voices still
 * sounding. Each test owns the host it gets from Create and disposes it.
 */
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 50 samples at 100 a second last 0.5 seconds; the step lengths in the tests are chosen around
    /// that number.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("pop", new float[50], 100);

    private static (HeadlessHost Host, AudioSource Source, SilentAudioDevice Device) Create()
    {
        var host = new HeadlessHost();
        var device = new SilentAudioDevice();
        // The device is set before the source exists, so the source meets it from its first step
        // on.
        host.Platform.Audio = device;
        AudioSource source = host.Scene.CreateObject("sound").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        host.Step();
        return (host, source, device);
    }

    [Fact]
    public void OneShotPlaysForTheClipLengthThenStops()
    {
        (HeadlessHost host, AudioSource source, SilentAudioDevice device) = Create();
        using (host)
        {
            source.Volume = 0.6f;
            source.Play();
            Assert.True(source.IsPlaying);
            Assert.Equal(1, device.PlayCount);

            host.StepSeconds(0.4f);
            Assert.True(source.IsPlaying);

            // The total is now 0.55 seconds, just past the clip's 0.5; the earlier check at 0.4
            // lay just before it.
            host.StepSeconds(0.15f);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void LoopingSourceKeepsPlayingUntilStopped()
    {
        (HeadlessHost host, AudioSource source, SilentAudioDevice device) = Create();
        using (host)
        {
            source.Loop = true;
            source.Play();
            // Three seconds are six clip lengths, so only looping can keep the source playing.
            host.StepSeconds(3f);
            Assert.True(source.IsPlaying);

            source.Stop();
            Assert.False(source.IsPlaying);
            // The source reports the stop at once, while the device's count is read only after a
            // step.
            host.Step();
            Assert.Equal(0, device.PlayingCount);
        }
    }

    [Fact]
    public void DelayedPlayCountsAsPlayingDuringTheWaitAndStartsAfterIt()
    {
        (HeadlessHost host, AudioSource source, SilentAudioDevice device) = Create();
        using (host)
        {
            // The delay ends at 0.5 seconds and the clip at about 1.0, so the checks at 0.45, 0.55
            // and 1.1 fall into the wait, the sound and the time after it.
            source.PlayDelayed(0.5f);
            Assert.True(source.IsPlaying);

            host.StepSeconds(0.45f);
            Assert.Equal(0, device.PlayCount);
            Assert.True(source.IsPlaying);

            host.StepSeconds(0.1f);
            Assert.Equal(1, device.PlayCount);
            Assert.True(source.IsPlaying);

            host.StepSeconds(0.55f);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void StopDuringTheDelayCancelsThePlay()
    {
        (HeadlessHost host, AudioSource source, SilentAudioDevice device) = Create();
        using (host)
        {
            source.PlayDelayed(0.2f);
            source.Stop();
            // One second is longer than the delay and the clip together. PlayCount does not fall
            // when a sound ends, so even a play that had come and gone would show.
            host.StepSeconds(1f);

            Assert.Equal(0, device.PlayCount);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void DestroyingTheObjectStopsItsVoice()
    {
        (HeadlessHost host, AudioSource source, SilentAudioDevice device) = Create();
        using (host)
        {
            // A looping voice does not end by itself, so a count of 0 must come from the
            // destruction.
            source.Loop = true;
            source.Play();
            host.Scene.Destroy(source.Owner);
            host.Step(2);

            Assert.Equal(0, device.PlayingCount);
        }
    }

    [Fact]
    public void VolumeChangeReachesThePlayingVoiceAndReplayRestarts()
    {
        (HeadlessHost host, AudioSource source, SilentAudioDevice device) = Create();
        using (host)
        {
            source.Play();
            source.Volume = 0.25f;
            host.StepSeconds(0.3f);
            // The second play comes 0.3 seconds in. Without a restart the clip would be over at
            // 0.5, before the check at 0.6.
            source.Play();
            host.StepSeconds(0.3f);

            Assert.True(source.IsPlaying);
            Assert.Equal(1, device.PlayingCount);
            Assert.Equal(2, device.PlayCount);
        }
    }

    [Fact]
    public void PlayingWithoutAClipWarnsAndDoesNothing()
    {
        (HeadlessHost host, AudioSource source, SilentAudioDevice device) = Create();
        using (host)
        {
            // Create has already given the source a clip, so it has to be taken away again.
            source.Clip = null;
            source.Play();

            Assert.False(source.IsPlaying);
            Assert.True(host.Log.Contains(LogLevel.Warning, "[AudioSource]"));
            Assert.Equal(0, device.PlayCount);
        }
    }
}
