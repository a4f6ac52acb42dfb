namespace Dustlore.Engine;

/// <summary>Seedable random numbers: float ranges include both ends, int ranges exclude the upper end.</summary>
public sealed class SeededRandom
{
    Random random;

    public SeededRandom(int seed) => random = new Random(seed);
    public SeededRandom() => random = new Random();

    public void Reseed(int seed) => random = new Random(seed);

    public float Value => (float)(random.Next(0, 16777217) / 16777216.0);

    public float Range(float min, float max) => min + (max - min) * Value;

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
