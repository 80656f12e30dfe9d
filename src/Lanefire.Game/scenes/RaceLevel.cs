namespace Lanefire.Game;

/// <summary>The values a race scene sets: laps, fuel burn, cruising speed and which pickup scheduler lays its pickups.</summary>
public sealed record RaceLevel(string Scene, int Laps, float FuelPerSecond, float CruiseSpeed)
{
    /// <summary>The pickup scheduler's type: one of the <see cref="PickupPlacement"/> members.</summary>
    public Type Pickups { get; init; } = typeof(PickUpsManagerLevel1);

    /// <summary>
    /// Level 1 can be finished on one tank; from level 2 on, a full tank lasts about one and a half
    /// laps, so the fuel pickups placed along the track are what carries the bike home.
    /// </summary>
    public static readonly RaceLevel[] All =
    [
        new("Level1", 2, 0.008f, 50f) { Pickups = typeof(PickUpsManagerLevel1) },
        new("Level2", 3, 0.014f, 52f) { Pickups = typeof(PickUpsManagerLevel2) },
        new("Level3", 3, 0.016f, 54f) { Pickups = typeof(PickUpsManagerLevel3) },
        new("Level4", 4, 0.017f, 56f) { Pickups = typeof(PickUpsManagerLevel4) },
        // No layout of its own: the sixth-lap tables of the fourth level carry its longer race on fuel.
        new("Level5", 4, 0.018f, 58f) { Pickups = typeof(PickUpsManagerLevel4) },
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

    public static RaceLevel For(string scene)
    {
        foreach (var l in All)
        {
            if (l.Scene == scene)
            {
                return l;
            }
        }

        throw new ArgumentException($"'{scene}' is not a race level (Level1..Level5).", nameof(scene));
    }
}
