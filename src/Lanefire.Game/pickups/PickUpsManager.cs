/*
 * Supplies the lap count, side-lane offset and per-lap layout that FourLapPickUpsBase asks for
 * through its overrides. PlaceLap picks the lap's case and hands each waypoint pair to the
 * inherited Run with a pack and a lane choice.
 */
namespace Lanefire.Game;

/// <summary>
/// Fuel and health of a four-lap car race, placed lap by lap from the waypoint fields the scene sets.
/// </summary>
public sealed class PickUpsManager : FourLapPickUpsBase
{
    public const float SideOffset = 14.5f;

    protected override int Laps => 4;

    protected override float SideLane => SideOffset;

    /// <summary>
    /// Laps outside 1 to 4 match no case and place nothing, so raising Laps also needs a new case
    /// here.
    /// </summary>
    protected override void PlaceLap(int lap)
    {
        switch (lap)
        {
            case 1:
                // Lap 1 reads only points 3 and 4 of each kind; values set in its points 1 and 2
                // do not affect this layout.
                Run(FuelPackk, Lap1_FuelPoint3, Lap1_FuelPoint4, 4, 1, Lane.LeftOrRight);
                Run(HealthPackk, Lap1_HealthPoint3, Lap1_HealthPoint4, 1, 1, Lane.Random);
                break;
            case 2:
                Run(FuelPackk, Lap2_FuelPoint1, Lap2_FuelPoint2, 4, 1, Lane.Random);
                Run(FuelPackk, Lap2_FuelPoint3, Lap2_FuelPoint4, 4, 1, Lane.Random);
                Run(HealthPackk, Lap2_HealthPoint3, Lap2_HealthPoint4, 1, 1, Lane.MiddleOrRight);
                break;
            case 3:
                Run(FuelPackk, Lap3_FuelPoint1, Lap3_FuelPoint2, 4, 1, Lane.Random);
                Run(FuelPackk, Lap3_FuelPoint3, Lap3_FuelPoint4, 4, 1, Lane.LeftOrRight);
                Run(HealthPackk, Lap3_HealthPoint1, Lap3_HealthPoint2, 1, 1, Lane.Random);
                Run(HealthPackk, Lap3_HealthPoint3, Lap3_HealthPoint4, 1, 1, Lane.Middle);
                break;
            case 4:
                // The last lap has one fuel run, kept to the middle, against two health runs on
                // random lanes.
                Run(FuelPackk, Lap4_FuelPoint1, Lap4_FuelPoint2, 4, 1, Lane.Middle);
                Run(HealthPackk, Lap4_HealthPoint1, Lap4_HealthPoint2, 1, 1, Lane.Random);
                Run(HealthPackk, Lap4_HealthPoint3, Lap4_HealthPoint4, 1, 1, Lane.Random);
                break;
        }
    }
}
