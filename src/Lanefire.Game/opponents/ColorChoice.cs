using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The draw every colour component makes: any of six at first, then any of the five others.</summary>
public static class ColorChoice
{
    /// <summary>Material number 1..6 to wear next, or <paramref name="current"/> itself when that is not 0..6.</summary>
    public static int Next(int current, GameRandom random)
    {
        if (current == 0)
        {
            return random.Range(1, 6);
        }

        if (current is < 1 or > 6)
        {
            return current;
        }

        int r = random.Range(1, 5);
        // The r-th of the five others in ascending order skips the one worn.
        return r < current ? r : r + 1;
    }

    public static Material? Pick(int number, Material? m1, Material? m2, Material? m3, Material? m4, Material? m5,
        Material? m6) => number switch
        {
            1 => m1,
            2 => m2,
            3 => m3,
            4 => m4,
            5 => m5,
            6 => m6,
            _ => null,
        };
}
