namespace Lanefire.Game;

/// <summary>One car opponent of a car race: its number in the tables, its level and where it first shows up.</summary>
public sealed record ClassicOpponent(int CarNumber, int Level, int StartingPoint, bool ChangesLane = false, bool ChangesSpeed = false);

/// <summary>Which placers a car race uses.</summary>
public enum ClassicCash
{
    CashPickUpManager,
    CashPickUpManager0,
    CashPickUpManagerL3,
}

public enum ClassicPickups
{
    PickUpsManager,
    PickUpsManager2,
    PickUpsManagerL2,
    PickUpsManagerL3,
}

/// <summary>The values a car race scene sets.</summary>
public sealed record ClassicLevel(
    string Scene,
    int CurrentLevel,
    int Laps,
    float FuelPerSecond,
    float TopSpeed,
    ClassicCash Cash,
    ClassicPickups Pickups,
    ClassicOpponent[] Opponents)
{
    /// <summary>
    /// Fuel burns so that a race is won only by picking up a good part of the fuel its placer lays.
    /// The first race is short and gentle; the later ones run longer with more cars, higher
    /// levels of opponents (more shifts) and some that change lane or surge when the car comes near.
    /// </summary>
    public static readonly ClassicLevel[] All =
    [
        new("Scene1", 1, 4, 0.022f, 100f, ClassicCash.CashPickUpManager0, ClassicPickups.PickUpsManager,
            [new(2, 1, 12), new(5, 1, 26), new(9, 1, 44), new(14, 1, 70)]),
        new("Scene2", 2, 3, 0.014f, 105f, ClassicCash.CashPickUpManager, ClassicPickups.PickUpsManager2,
            [new(1, 2, 14), new(4, 2, 30), new(8, 2, 50), new(12, 2, 76), new(17, 2, 104, ChangesLane: true)]),
        new("Scene3", 3, 6, 0.021f, 110f, ClassicCash.CashPickUpManager, ClassicPickups.PickUpsManagerL2,
            [new(3, 2, 12), new(6, 3, 28), new(10, 2, 46, ChangesSpeed: true), new(13, 3, 66), new(16, 3, 90, ChangesLane: true),
                new(19, 2, 118), new(2, 3, 36, ChangesLane: true), new(8, 2, 80), new(15, 3, 104, ChangesLane: true)]),
        new("Scene4", 4, 8, 0.027f, 115f, ClassicCash.CashPickUpManagerL3, ClassicPickups.PickUpsManagerL3,
            [new(1, 3, 10), new(5, 3, 24), new(7, 3, 40, ChangesLane: true), new(11, 3, 58, ChangesSpeed: true),
                new(15, 3, 80, ChangesLane: true), new(18, 3, 100), new(20, 3, 124, ChangesSpeed: true), new(3, 3, 18, ChangesLane: true),
                new(9, 3, 50, ChangesLane: true), new(13, 3, 70), new(16, 3, 92, ChangesLane: true), new(19, 3, 114, ChangesLane: true)]),
    ];

    public static ClassicLevel? Find(string scene)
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
}
