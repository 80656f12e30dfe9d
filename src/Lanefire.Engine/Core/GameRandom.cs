namespace Lanefire.Engine;

/// <summary>
/// Every random draw of a world comes from here, so one seed replays a run. The generator is the
/// subtractive one <see cref="Random"/> uses for a seed, written out so that its state can be taken
/// at a race's start and put back in another process: a replay continues the very same sequence.
/// </summary>
public sealed class GameRandom
{
    private const int StateSize = 56;
    private readonly int[] state = new int[StateSize];
    private int next;
    private int nextP;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = 161803398 - subtraction;
        state[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55)
            {
                ii -= 55;
            }

            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += int.MaxValue;
            }

            mj = state[ii];
        }

        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < StateSize; i++)
            {
                int n = i + 30;
                if (n >= 55)
                {
                    n -= 55;
                }

                state[i] -= state[1 + n];
                if (state[i] < 0)
                {
                    state[i] += int.MaxValue;
                }
            }
        }

        next = 0;
        nextP = 21;
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min)
        {
            throw new ArgumentException($"Random range {min}..{max} is empty.");
        }

        return Next(min, max + 1);
    }

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)Sample() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value() => (float)Sample();

    /// <summary>The generator's whole state: the seed it started from and where it has got to.</summary>
    public RandomState Capture() => new(Seed, (int[])state.Clone(), next, nextP);

    public void Restore(RandomState s)
    {
        if (s.Table.Length != StateSize || (uint)s.Next >= StateSize || (uint)s.NextP >= StateSize)
        {
            throw new ArgumentException("Not a random generator's state.", nameof(s));
        }

        Seed = s.Seed;
        s.Table.CopyTo(state, 0);
        next = s.Next;
        nextP = s.NextP;
    }

    // As Random(seed).Next(min, max) draws it, so runs keep the sequences they always had.
    private int Next(int minValue, int maxValue)
    {
        long range = (long)maxValue - minValue;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + minValue
            : (int)((long)(LargeRangeSample() * range) + minValue);
    }

    private double Sample() => InternalSample() * (1.0 / int.MaxValue);

    private double LargeRangeSample()
    {
        int result = InternalSample();
        if (InternalSample() % 2 == 0)
        {
            result = -result;
        }

        double d = result;
        d += int.MaxValue - 1;
        d /= 2.0 * int.MaxValue - 1;
        return d;
    }

    private int InternalSample()
    {
        int a = next;
        int b = nextP;
        if (++a >= StateSize)
        {
            a = 1;
        }

        if (++b >= StateSize)
        {
            b = 1;
        }

        int value = state[a] - state[b];
        if (value == int.MaxValue)
        {
            value--;
        }

        if (value < 0)
        {
            value += int.MaxValue;
        }

        state[a] = value;
        next = a;
        nextP = b;
        return value;
    }
}

/// <summary>A random generator's state as <see cref="GameRandom.Capture"/> took it.</summary>
public sealed record RandomState(int Seed, int[] Table, int Next, int NextP);
