using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Fuel and health of a four-lap car race, placed lap by lap from the waypoint fields the scene sets.
/// </summary>
public sealed class PickUpsManager : GameBehaviour
{
    public const float SideOffset = 14.5f;

    public GameObject? PathParent;
    public PathMover? PlayerPathMover;
    public LapCountManager? LCM;
    private bool once1;
    private bool once2;
    private bool once3;
    private bool once4;
    public GameObject? FuelPackk;
    public int Lap1_FuelPoint1 = 1000;
    public int Lap1_FuelPoint2 = 1000;
    public int Lap1_FuelPoint3 = 1000;
    public int Lap1_FuelPoint4 = 1000;
    public int Lap2_FuelPoint1 = 1000;
    public int Lap2_FuelPoint2 = 1000;
    public int Lap2_FuelPoint3 = 1000;
    public int Lap2_FuelPoint4 = 1000;
    public int Lap3_FuelPoint1 = 1000;
    public int Lap3_FuelPoint2 = 1000;
    public int Lap3_FuelPoint3 = 1000;
    public int Lap3_FuelPoint4 = 1000;
    public int Lap4_FuelPoint1 = 1000;
    public int Lap4_FuelPoint2 = 1000;
    public int Lap4_FuelPoint3 = 1000;
    public int Lap4_FuelPoint4 = 1000;
    public GameObject? HealthPackk;
    public int Lap1_HealthPoint1 = 1000;
    public int Lap1_HealthPoint2 = 1000;
    public int Lap1_HealthPoint3 = 1000;
    public int Lap1_HealthPoint4 = 1000;
    public int Lap2_HealthPoint1 = 1000;
    public int Lap2_HealthPoint2 = 1000;
    public int Lap2_HealthPoint3 = 1000;
    public int Lap2_HealthPoint4 = 1000;
    public int Lap3_HealthPoint1 = 1000;
    public int Lap3_HealthPoint2 = 1000;
    public int Lap3_HealthPoint3 = 1000;
    public int Lap3_HealthPoint4 = 1000;
    public int Lap4_HealthPoint1 = 1000;
    public int Lap4_HealthPoint2 = 1000;
    public int Lap4_HealthPoint3 = 1000;
    public int Lap4_HealthPoint4 = 1000;

    protected override void Update()
    {
        if (LCM == null)
        {
            return;
        }

        int lap = LCM.CurrentLap;
        if (lap == 1 && !once1)
        {
            once1 = true;
            PlaceLap1Items();
            return;
        }

        if (lap == 2 && !once2)
        {
            once2 = true;
            PlaceLap2Items();
            return;
        }

        if (lap == 3 && !once3)
        {
            once3 = true;
            PlaceLap3Items();
            return;
        }

        if (lap == 4 && !once4)
        {
            once4 = true;
            PlaceLap4Items();
            return;
        }
    }

    public void InstantiateFuelPack(int p1, int p2) => Put(FuelPackk, p1, p2, 0f);

    public void InstantiateFuelPackOnRightLane(int p1, int p2) => Put(FuelPackk, p1, p2, SideOffset);

    public void InstantiateFuelPackOnLeftLane(int p1, int p2) => Put(FuelPackk, p1, p2, -SideOffset);

    public void InstantiateHealthPack(int p1, int p2) => Put(HealthPackk, p1, p2, 0f);

    public void InstantiateHealthPackOnRightLane(int p1, int p2) => Put(HealthPackk, p1, p2, SideOffset);

    public void InstantiateHealthPackOnLeftLane(int p1, int p2) => Put(HealthPackk, p1, p2, -SideOffset);


    private void PlaceLap1Items()
    {
        Run(FuelPackk, Lap1_FuelPoint3, Lap1_FuelPoint4, 4, 1, Lane.LeftOrRight);
        Run(HealthPackk, Lap1_HealthPoint3, Lap1_HealthPoint4, 1, 1, Lane.Random);
    }
    private void PlaceLap2Items()
    {
        Run(FuelPackk, Lap2_FuelPoint1, Lap2_FuelPoint2, 4, 1, Lane.Random);
        Run(FuelPackk, Lap2_FuelPoint3, Lap2_FuelPoint4, 4, 1, Lane.Random);
        Run(HealthPackk, Lap2_HealthPoint3, Lap2_HealthPoint4, 1, 1, Lane.MiddleOrRight);
    }
    private void PlaceLap3Items()
    {
        Run(FuelPackk, Lap3_FuelPoint1, Lap3_FuelPoint2, 4, 1, Lane.Random);
        Run(FuelPackk, Lap3_FuelPoint3, Lap3_FuelPoint4, 4, 1, Lane.LeftOrRight);
        Run(HealthPackk, Lap3_HealthPoint1, Lap3_HealthPoint2, 1, 1, Lane.Random);
        Run(HealthPackk, Lap3_HealthPoint3, Lap3_HealthPoint4, 1, 1, Lane.Middle);
    }
    private void PlaceLap4Items()
    {
        Run(FuelPackk, Lap4_FuelPoint1, Lap4_FuelPoint2, 4, 1, Lane.Middle);
        Run(HealthPackk, Lap4_HealthPoint1, Lap4_HealthPoint2, 1, 1, Lane.Random);
        Run(HealthPackk, Lap4_HealthPoint3, Lap4_HealthPoint4, 1, 1, Lane.Random);
    }

    /// <summary>
    /// <paramref name="count"/> pickups, the i-th drawn from the pair's range shifted by i in
    /// <paramref name="step"/>'s direction, all on one lane drawn once for the entry.
    /// </summary>
    private void Run(GameObject? template, int first, int second, int count, int step, Lane lane)
    {
        float across = LanePlacement.Across(World, lane, SideOffset);
        for (int i = 0; i < count; i++)
        {
            Put(template, first + i * step, second + i * step, across);
        }
    }

    private void Put(GameObject? template, int p1, int p2, float across) =>
        LanePlacement.Place(World, template, PathParent, p1, p2, across);
}
