namespace Lanefire.Engine;

/// <summary>Every random draw of a world comes from here, so one seed replays a run.</summary>
public sealed class GameRandom
{
    private Random rng;

    public GameRandom(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min)
        {
            throw new ArgumentException($"Random range {min}..{max} is empty.");
        }

        return rng.Next(min, max + 1);
    }

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value() => (float)rng.NextDouble();
}
