namespace Snackworks.Engine.Timing;

/// <summary>The tree's random source; seed it for repeatable runs.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed)
    {
        _random = new Random(seed);
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max): max is excluded. Returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max]: both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble is [0, 1); stretching the step by one ulp makes 1 reachable.
        var t = (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
        return min + ((max - min) * Math.Min(t, 1f));
    }

    public double NextDouble() => _random.NextDouble();
}
