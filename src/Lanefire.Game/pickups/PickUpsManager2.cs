/*
 * Gives the shared base a three-lap race: the overrides report the lap count and side offset, and
 * PlaceLap passes the requested lap's waypoint pairs to Run, two for fuel and two for health.
 */
namespace Lanefire.Game;

/// <summary>
/// Fuel and health of a three-lap car race, one pickup per waypoint pair, from the scene's waypoint fields.
/// </summary>
public sealed class PickUpsManager2 : FourLapPickUpsBase
{
    /// <summary>
    /// Half a unit narrower than the 14.5 of PickUpsManager; it matters here only for lap 3, whose
    /// runs alone use the side lanes.
    /// </summary>
    public const float SideOffset = 14f;

    protected override int Laps => 3;

    protected override float SideLane => SideOffset;

    /// <summary>
    /// A lap other than 1, 2 or 3 places nothing, so the base's fourth-lap fields play no part in
    /// this layout.
    /// </summary>
    protected override void PlaceLap(int lap)
    {
        switch (lap)
        {
            case 1:
                Run(FuelPackk, Lap1_FuelPoint1, Lap1_FuelPoint2, 1, 1, Lane.Middle);
                Run(FuelPackk, Lap1_FuelPoint3, Lap1_FuelPoint4, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap1_HealthPoint1, Lap1_HealthPoint2, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap1_HealthPoint3, Lap1_HealthPoint4, 1, 1, Lane.Middle);
                break;
            case 2:
                Run(FuelPackk, Lap2_FuelPoint1, Lap2_FuelPoint2, 1, 1, Lane.Middle);
                Run(FuelPackk, Lap2_FuelPoint3, Lap2_FuelPoint4, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap2_HealthPoint1, Lap2_HealthPoint2, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap2_HealthPoint3, Lap2_HealthPoint4, 1, 1, Lane.Middle);
                break;
            case 3:
                // Lap 3 fixes its lanes rather than drawing them: the first fuel is on the left,
                // the second fuel and both health packs on the right.
                Run(FuelPackk, Lap3_FuelPoint1, Lap3_FuelPoint2, 1, 1, Lane.Left);
                Run(FuelPackk, Lap3_FuelPoint3, Lap3_FuelPoint4, 1, 1, Lane.Right);
                Run(HealthPackk, Lap3_HealthPoint1, Lap3_HealthPoint2, 1, 1, Lane.Right);
                Run(HealthPackk, Lap3_HealthPoint3, Lap3_HealthPoint4, 1, 1, Lane.Right);
                break;
        }
    }
}
