namespace Zarvel;

/// <summary>
/// Synthesises the game's sound effects and its music loop as mono PCM samples, so no recorded audio
/// ships with the game. Every clip is peak-normalised below full scale, so nothing clips.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private const float PeakLevel = 0.8f;
    private const float TwoPi = 2f * MathF.PI;

    // The music: 84 beats a minute, C, G, Am, F (four bars, played twice).
    private const float Beat = 60f / 84f;
    private const int ProgressionBars = 4;

    private static readonly float[][] Chords =
    [
        [261.63f, 329.63f, 392f],
        [246.94f, 293.66f, 392f],
        [220f, 261.63f, 329.63f],
        [220f, 261.63f, 349.23f],
    ];

    private static readonly float[] Bass = [65.41f, 49f, 55f, 43.65f];

    /// <summary>A soft wooden pluck, one for every picked tile.</summary>
    public static float[] LetterSelected()
    {
        var buffer = Allocate(0.16f);
        Mallet(buffer, 0f, 784f, 0.16f, 1f);
        return Normalize(buffer, 0.55f);
    }

    /// <summary>A bright rising major arpeggio with a bell tail.</summary>
    public static float[] WordCorrect()
    {
        var buffer = Allocate(0.9f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(buffer, i * 0.075f, notes[i], 0.9f - (i * 0.075f), 1f - (i * 0.1f));
        }

        return Normalize(buffer, PeakLevel);
    }

    /// <summary>A sparkly upward pair with a shimmer, distinct from a board word.</summary>
    public static float[] WordExtra()
    {
        var buffer = Allocate(0.7f);
        Bell(buffer, 0f, 1318.5f, 0.5f, 0.8f);
        Bell(buffer, 0.09f, 1975.5f, 0.6f, 0.9f);
        for (int i = 0; i < 6; i++)
        {
            Sine(buffer, 0.12f + (i * 0.05f), 2637f + (i * 220f), 0.12f, 0.12f, 0.005f);
        }

        return Normalize(buffer, 0.7f);
    }

    /// <summary>A low, soft falling "bonk": clearly wrong but not harsh.</summary>
    public static float[] WordInvalid()
    {
        var buffer = Allocate(0.42f);
        Warm(buffer, 0f, 220f, 0.16f, 1f);
        Warm(buffer, 0.14f, 174.6f, 0.28f, 1f);
        return Normalize(buffer, 0.7f);
    }

    /// <summary>Two quick muted taps on one pitch.</summary>
    public static float[] WordAlreadyFound()
    {
        var buffer = Allocate(0.3f);
        Mallet(buffer, 0f, 523.25f, 0.12f, 1f);
        Mallet(buffer, 0.11f, 523.25f, 0.18f, 0.8f);
        return Normalize(buffer, 0.6f);
    }

    /// <summary>A magic upward sweep ending on a chime.</summary>
    public static float[] HintUsed()
    {
        var buffer = Allocate(0.75f);
        Sweep(buffer, 0f, 400f, 1600f, 0.3f, 0.5f);
        Bell(buffer, 0.26f, 1568f, 0.49f, 0.8f);
        Bell(buffer, 0.26f, 2093f, 0.49f, 0.4f);
        return Normalize(buffer, 0.7f);
    }

    /// <summary>A metallic coin "ching": two high notes with inharmonic partials.</summary>
    public static float[] CoinsAwarded()
    {
        var buffer = Allocate(0.5f);
        Coin(buffer, 0f, 1975.5f, 0.2f, 0.8f);
        Coin(buffer, 0.07f, 2637f, 0.43f, 1f);
        return Normalize(buffer, 0.6f);
    }

    /// <summary>A short, soft click for buttons.</summary>
    public static float[] ButtonClick()
    {
        var buffer = Allocate(0.07f);
        Sine(buffer, 0f, 1200f, 0.07f, 1f, 0.001f, 60f);
        Sine(buffer, 0f, 2400f, 0.03f, 0.3f, 0.001f, 120f);
        return Normalize(buffer, 0.45f);
    }

    /// <summary>
    /// A calm loop of eight bars: warm pad chords (C, G, Am, F twice), a soft bass and a plucked
    /// arpeggio. Tails wrap to the start, so the loop joins without a click.
    /// </summary>
    public static float[] MusicLoop()
    {
        // The pads repeat every four bars: they are rendered once (tails wrapping) and laid down twice,
        // while the arpeggio of all eight bars renders alongside on another core.
        float[] pads = Allocate(ProgressionBars * 4 * Beat);
        var buffer = new float[pads.Length * 2];
        Parallel.Invoke(() => RenderPads(pads), () => RenderArpeggio(buffer));
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += pads[i % pads.Length];
        }

        return Normalize(buffer, 0.5f);
    }

    private static void RenderPads(float[] pads)
    {
        for (int bar = 0; bar < ProgressionBars; bar++)
        {
            float barStart = bar * 4 * Beat;
            float[] chord = Chords[bar];
            for (int v = 0; v < chord.Length; v++)
            {
                Pad(pads, barStart, chord[v] * 0.5f, 4 * Beat * 1.15f, 0.16f);
            }

            Pad(pads, barStart, Bass[bar], 4 * Beat * 1.05f, 0.22f);
        }
    }

    private static void RenderArpeggio(float[] buffer)
    {
        int[][] arpeggio = [[0, 1, 2, 1, 2, 1, 0, 1], [0, 2, 1, 2, 0, 2, 1, 2]];
        for (int bar = 0; bar < 2 * ProgressionBars; bar++)
        {
            float barStart = bar * 4 * Beat;
            float[] chord = Chords[bar % ProgressionBars];
            int[] pattern = arpeggio[bar / ProgressionBars];
            for (int s = 0; s < pattern.Length; s++)
            {
                float octave = s >= 4 && bar % 2 == 1 ? 4f : 2f;
                Mallet(buffer, barStart + (s * Beat * 0.5f), chord[pattern[s]] * octave, Beat * 1.4f, 0.11f);
            }
        }
    }

    private static float[] Allocate(float seconds) => new float[(int)(seconds * SampleRate)];

    private static float[] Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }

        if (max > 0f)
        {
            float gain = peak / max;
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= gain;
            }
        }

        return buffer;
    }

    /// <summary>Adds one sine partial with a short linear attack and an exponential decay; wraps past the end.</summary>
    private static void Sine(float[] buffer, float start, float frequency, float duration, float amplitude, float attack, float decayRate = 0f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        int attackSamples = Math.Max(1, (int)(attack * SampleRate));
        int releaseSamples = Math.Max(1, (int)(MathF.Min(0.02f, duration * 0.3f) * SampleRate));
        float decayPerSample = MathF.Exp(-decayRate / SampleRate);
        float step = frequency / SampleRate;
        float phase = 0f;
        float decay = 1f;
        for (int i = 0; i < count; i++)
        {
            float env = i < attackSamples ? (float)i / attackSamples : decay;
            if (i >= attackSamples)
            {
                decay *= decayPerSample;
            }

            int remaining = count - i;
            if (remaining < releaseSamples)
            {
                env *= (float)remaining / releaseSamples;
            }

            buffer[(first + i) % buffer.Length] += amplitude * env * MathF.Sin(TwoPi * phase);
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
    }

    private static void Mallet(float[] buffer, float start, float frequency, float duration, float amplitude)
    {
        Sine(buffer, start, frequency, duration, amplitude, 0.002f, 18f);
        Sine(buffer, start, frequency * 4f, duration * 0.4f, amplitude * 0.25f, 0.001f, 60f);
        Sine(buffer, start, frequency * 2f, duration * 0.6f, amplitude * 0.15f, 0.001f, 30f);
    }

    private static void Bell(float[] buffer, float start, float frequency, float duration, float amplitude)
    {
        Sine(buffer, start, frequency, duration, amplitude, 0.003f, 6f);
        Sine(buffer, start, frequency * 2f, duration * 0.7f, amplitude * 0.35f, 0.002f, 10f);
        Sine(buffer, start, frequency * 3.01f, duration * 0.4f, amplitude * 0.15f, 0.002f, 16f);
    }

    private static void Coin(float[] buffer, float start, float frequency, float duration, float amplitude)
    {
        Sine(buffer, start, frequency, duration, amplitude, 0.001f, 9f);
        Sine(buffer, start, frequency * 2.76f, duration * 0.5f, amplitude * 0.3f, 0.001f, 20f);
        Sine(buffer, start, frequency * 5.4f, duration * 0.25f, amplitude * 0.12f, 0.001f, 35f);
    }

    /// <summary>A rounded tone of a few odd harmonics with a fast decay.</summary>
    private static void Warm(float[] buffer, float start, float frequency, float duration, float amplitude)
    {
        Sine(buffer, start, frequency, duration, amplitude, 0.004f, 10f);
        Sine(buffer, start, frequency * 3f, duration, amplitude * 0.18f, 0.004f, 18f);
        Sine(buffer, start, frequency * 5f, duration * 0.5f, amplitude * 0.06f, 0.004f, 26f);
    }

    /// <summary>A slow-attack, slow-release pad voice with a light chorus of two detuned sines.</summary>
    private static void Pad(float[] buffer, float start, float frequency, float duration, float amplitude)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        float attack = 0.6f * SampleRate;
        float release = duration * 0.45f * SampleRate;
        float step = frequency / SampleRate;
        float p1 = 0f, p2 = 0f, p3 = 0f;
        for (int i = 0; i < count; i++)
        {
            float env = MathF.Min(1f, i / attack) * MathF.Min(1f, (count - i) / release);
            float s = MathF.Sin(TwoPi * p1) + (0.5f * MathF.Sin(TwoPi * p2)) + (0.2f * MathF.Sin(TwoPi * p3));
            buffer[(first + i) % buffer.Length] += amplitude * env * s * 0.6f;
            p1 = Wrap(p1 + step);
            p2 = Wrap(p2 + (step * 1.003f));
            p3 = Wrap(p3 + (step * 2f));
        }
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    private static void Sweep(float[] buffer, float start, float fromFrequency, float toFrequency, float duration, float amplitude)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / count;
            float frequency = fromFrequency * MathF.Pow(toFrequency / fromFrequency, t);
            phase += 2f * MathF.PI * frequency / SampleRate;
            float env = MathF.Sin(MathF.PI * t);
            buffer[(first + i) % buffer.Length] += amplitude * env * (MathF.Sin(phase) + (0.3f * MathF.Sin(phase * 2f)));
        }
    }
}
