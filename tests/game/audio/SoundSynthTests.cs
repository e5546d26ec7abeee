/*
 * Generates the game's synthesised sound clips and checks their samples for loudness, length, a
 * quiet ending, a seamless music loop and differing lengths.
 */
namespace Zarvel.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Pairs an id with the method that makes the clip, so the samples are computed inside the
    /// test. The id also selects the looser limits for music.
    /// </summary>
    public static TheoryData<string, Func<float[]>> Clips => new()
    {
        { "letter-selected", SoundSynth.LetterSelected },
        { "word-correct", SoundSynth.WordCorrect },
        { "word-extra", SoundSynth.WordExtra },
        { "word-invalid", SoundSynth.WordInvalid },
        { "word-already-found", SoundSynth.WordAlreadyFound },
        { "hint-used", SoundSynth.HintUsed },
        { "coins-awarded", SoundSynth.CoinsAwarded },
        { "button-click", SoundSynth.ButtonClick },
        { "music", SoundSynth.MusicLoop },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleShortEnoughAndNeverClips(string id, Func<float[]> make)
    {
        float[] samples = make();

        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.81f);
        // Checked separately because Max passes over NaN, so a single bad sample would not show in
        // the peak.
        Assert.All(samples, s => Assert.False(float.IsNaN(s), id));
        float seconds = samples.Length / (float)SoundSynth.SampleRate;
        Assert.InRange(seconds, 0.05f, id == "music" ? 30f : 1f);
        // Music is exempt since it repeats instead of ending; its join is checked in the next
        // test.
        Assert.True(MathF.Abs(samples[^1]) < 0.05f * peak || id == "music", "one-shot clips fade out to silence");
    }

    [Fact]
    public void MusicLoopJoinsWithoutAJump()
    {
        float[] samples = SoundSynth.MusicLoop();
        Assert.True(MathF.Abs(samples[0] - samples[^1]) < 0.05f);
    }

    [Fact]
    public void ClipsAreDistinct()
    {
        // Clips are told apart by length alone, so a new one added here needs a sample count of
        // its own.
        float[][] all = [SoundSynth.LetterSelected(), SoundSynth.WordCorrect(), SoundSynth.WordExtra(), SoundSynth.WordInvalid(), SoundSynth.WordAlreadyFound(), SoundSynth.HintUsed(), SoundSynth.CoinsAwarded(), SoundSynth.ButtonClick()];
        var lengths = all.Select(a => a.Length).ToHashSet();
        Assert.Equal(all.Length, lengths.Count);
    }
}
