namespace Engine;

/// <summary>The shared random source; always seeded so runs can be repeated.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>A value in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);
}
