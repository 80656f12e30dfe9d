namespace Lanefire.Game;

/// <summary>
/// The values a race scene sets: laps, fuel burn, cruising speed, which pickup scheduler lays its
/// pickups, and how many opponents ride how fast.
/// </summary>
public sealed record RaceLevel(string Scene, int Laps, float FuelPerSecond, float CruiseSpeed)
{
    public int Opponents { get; init; }

    /// <summary>The opponents' normal speed: below the cruising speed, so the bike catches them up.</summary>
    public float OpponentSpeed { get; init; }

    /// <summary>The pickup scheduler's type: one of the <see cref="PickupPlacement"/> members.</summary>
    public Type Pickups { get; init; } = typeof(PickUpsManagerLevel1);

    /// <summary>
    /// Level 1 can be finished on one tank; from level 2 on the tank lasts about two laps, so the
    /// race is finished on the fuel cans of the later laps: a rider who steers for them gets home,
    /// one who ignores them runs dry in the last lap.
    /// </summary>
    public static readonly RaceLevel[] All =
    [
        new("Level1", 2, 0.008f, 50f) { Pickups = typeof(PickUpsManagerLevel1), Opponents = 5, OpponentSpeed = 30f },
        new("Level2", 3, 0.012f, 52f) { Pickups = typeof(PickUpsManagerLevel2), Opponents = 4, OpponentSpeed = 42f },
        new("Level3", 4, 0.013f, 54f) { Pickups = typeof(PickUpsManagerLevel3), Opponents = 5, OpponentSpeed = 36f },
        new("Level4", 4, 0.0145f, 56f) { Pickups = typeof(PickUpsManagerLevel4), Opponents = 5, OpponentSpeed = 39f },
        // No layout of its own: the fourth level's tables, fuel every lap, carry its longest lap.
        new("Level5", 4, 0.0115f, 58f) { Pickups = typeof(PickUpsManagerLevel4), Opponents = 6, OpponentSpeed = 42f },
    ];

    /// <summary>The level of that scene, or null when it is not a race level.</summary>
    public static RaceLevel? Find(string scene)
    {
        foreach (var l in All)
        {
            if (l.Scene == scene)
            {
                return l;
            }
        }

        return null;
    }

    public static RaceLevel For(string scene) =>
        Find(scene) ?? throw new ArgumentException($"'{scene}' is not a race level ({All[0].Scene}..{All[^1].Scene}).", nameof(scene));

    /// <summary>The number of the race level that scene is, 1 for the first, or 0 when it is not a race level.</summary>
    public static int NumberOf(string scene)
    {
        for (int i = 0; i < All.Length; i++)
        {
            if (All[i].Scene == scene)
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>The scene of race level <paramref name="number"/>, 1 for the first.</summary>
    public static string SceneOf(int number) =>
        number >= 1 && number <= All.Length
            ? All[number - 1].Scene
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"Race levels are numbered 1..{All.Length}.");
}
