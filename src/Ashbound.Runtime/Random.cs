namespace Ashbound.Runtime;

/// <summary>The source of random numbers; tests replace it to fix outcomes.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);
}

public sealed class SeededRandom : IRandomSource
{
    private readonly System.Random _random;

    public SeededRandom(int seed) => _random = new System.Random(seed);

    public SeededRandom() => _random = new System.Random();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }
        // NextDouble never returns 1; stretch it so both ends can come up.
        var t = _random.Next(0, 1_000_001) / 1_000_000.0;
        return (float)(min + (max - min) * t);
    }
}

/// <summary>Random numbers for components, drawn from the world's injectable source.</summary>
public static class Rng
{
    public static int Range(int min, int maxExclusive) => World.Current.Random.Range(min, maxExclusive);

    public static float Range(float min, float max) => World.Current.Random.Range(min, max);

    /// <summary>
    /// A pick that only chooses which sound plays. It draws from the world's sound source, so
    /// a seeded fight comes out the same whether or not its sounds are there.
    /// </summary>
    public static int SoundPick(int min, int maxExclusive) => World.Current.SoundRandom.Range(min, maxExclusive);
}
