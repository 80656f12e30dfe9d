/*
 * Describes an eight-lap race to its base class: how many laps there are, how far out the side
 * lanes lie, and what each lap contains. The waypoint fields are read in pairs, 1 with 2, 3 with 4
 * and 5 with 6, and PlaceLap passes each pair to the inherited Run together with a pack, two
 * numbers and a lane choice. The fields hold only positions; the numbers and lanes are fixed in
 * the switch, so a scene can move a run but cannot change its lane rule.
 */
namespace Lanefire.Game;

/// <summary>
/// Fuel and health of an eight-lap car race, placed lap by lap from the waypoint fields the scene sets.
/// </summary>
public sealed class PickUpsManagerL3 : FuelHealthPickUpsBase
{
    /// <summary>
    /// Public so that other code can read the offset without an instance; the base class gets the
    /// same value through SideLane.
    /// </summary>
    public const float SideOffset = 14.5f;

    /// <summary>
    /// Starting value of every point field in this class, which stays in force for any point the
    /// scene leaves unset. Both fields of a pair should be set together, since Run receives them as
    /// one pair.
    /// </summary>
    public int Lap1_FuelPoint1 = 1000;
    public int Lap1_FuelPoint2 = 1000;
    public int Lap1_FuelPoint3 = 1000;
    public int Lap1_FuelPoint4 = 1000;
    /// <summary>
    /// From lap 2 on, each lap has six fuel points, or three pairs; lap 1 has only four. That makes
    /// 46 fuel fields.
    /// </summary>
    public int Lap2_FuelPoint1 = 1000;
    public int Lap2_FuelPoint2 = 1000;
    public int Lap2_FuelPoint3 = 1000;
    public int Lap2_FuelPoint4 = 1000;
    public int Lap2_FuelPoint5 = 1000;
    public int Lap2_FuelPoint6 = 1000;
    public int Lap3_FuelPoint1 = 1000;
    public int Lap3_FuelPoint2 = 1000;
    public int Lap3_FuelPoint3 = 1000;
    public int Lap3_FuelPoint4 = 1000;
    public int Lap3_FuelPoint5 = 1000;
    public int Lap3_FuelPoint6 = 1000;
    public int Lap4_FuelPoint1 = 1000;
    public int Lap4_FuelPoint2 = 1000;
    public int Lap4_FuelPoint3 = 1000;
    public int Lap4_FuelPoint4 = 1000;
    public int Lap4_FuelPoint5 = 1000;
    public int Lap4_FuelPoint6 = 1000;
    public int Lap5_FuelPoint1 = 1000;
    public int Lap5_FuelPoint2 = 1000;
    public int Lap5_FuelPoint3 = 1000;
    public int Lap5_FuelPoint4 = 1000;
    public int Lap5_FuelPoint5 = 1000;
    public int Lap5_FuelPoint6 = 1000;
    public int Lap6_FuelPoint1 = 1000;
    public int Lap6_FuelPoint2 = 1000;
    public int Lap6_FuelPoint3 = 1000;
    public int Lap6_FuelPoint4 = 1000;
    public int Lap6_FuelPoint5 = 1000;
    public int Lap6_FuelPoint6 = 1000;
    public int Lap7_FuelPoint1 = 1000;
    public int Lap7_FuelPoint2 = 1000;
    public int Lap7_FuelPoint3 = 1000;
    public int Lap7_FuelPoint4 = 1000;
    public int Lap7_FuelPoint5 = 1000;
    public int Lap7_FuelPoint6 = 1000;
    public int Lap8_FuelPoint1 = 1000;
    public int Lap8_FuelPoint2 = 1000;
    public int Lap8_FuelPoint3 = 1000;
    public int Lap8_FuelPoint4 = 1000;
    public int Lap8_FuelPoint5 = 1000;
    public int Lap8_FuelPoint6 = 1000;
    /// <summary>
    /// The health fields repeat the fuel pattern: four points for lap 1 and six for each later lap,
    /// again 46. Renaming a field means changing its use in PlaceLap as well.
    /// </summary>
    public int Lap1_HealthPoint1 = 1000;
    public int Lap1_HealthPoint2 = 1000;
    public int Lap1_HealthPoint3 = 1000;
    public int Lap1_HealthPoint4 = 1000;
    public int Lap2_HealthPoint1 = 1000;
    public int Lap2_HealthPoint2 = 1000;
    public int Lap2_HealthPoint3 = 1000;
    public int Lap2_HealthPoint4 = 1000;
    public int Lap2_HealthPoint5 = 1000;
    public int Lap2_HealthPoint6 = 1000;
    public int Lap3_HealthPoint1 = 1000;
    public int Lap3_HealthPoint2 = 1000;
    public int Lap3_HealthPoint3 = 1000;
    public int Lap3_HealthPoint4 = 1000;
    public int Lap3_HealthPoint5 = 1000;
    public int Lap3_HealthPoint6 = 1000;
    public int Lap4_HealthPoint1 = 1000;
    public int Lap4_HealthPoint2 = 1000;
    public int Lap4_HealthPoint3 = 1000;
    public int Lap4_HealthPoint4 = 1000;
    public int Lap4_HealthPoint5 = 1000;
    public int Lap4_HealthPoint6 = 1000;
    public int Lap5_HealthPoint1 = 1000;
    public int Lap5_HealthPoint2 = 1000;
    public int Lap5_HealthPoint3 = 1000;
    public int Lap5_HealthPoint4 = 1000;
    public int Lap5_HealthPoint5 = 1000;
    public int Lap5_HealthPoint6 = 1000;
    public int Lap6_HealthPoint1 = 1000;
    public int Lap6_HealthPoint2 = 1000;
    public int Lap6_HealthPoint3 = 1000;
    public int Lap6_HealthPoint4 = 1000;
    public int Lap6_HealthPoint5 = 1000;
    public int Lap6_HealthPoint6 = 1000;
    public int Lap7_HealthPoint1 = 1000;
    public int Lap7_HealthPoint2 = 1000;
    public int Lap7_HealthPoint3 = 1000;
    public int Lap7_HealthPoint4 = 1000;
    public int Lap7_HealthPoint5 = 1000;
    public int Lap7_HealthPoint6 = 1000;
    public int Lap8_HealthPoint1 = 1000;
    public int Lap8_HealthPoint2 = 1000;
    public int Lap8_HealthPoint3 = 1000;
    public int Lap8_HealthPoint4 = 1000;
    public int Lap8_HealthPoint5 = 1000;
    public int Lap8_HealthPoint6 = 1000;

    /// <summary>
    /// Must agree with the cases in PlaceLap: a lap beyond 8 would match no case and place nothing.
    /// </summary>
    protected override int Laps => 8;

    protected override float SideLane => SideOffset;

    /// <summary>
    /// The points are read when the lap is placed, not when the race starts, so a field changed
    /// before its lap's call still takes effect. Each lap reads only its own fields.
    /// </summary>
    protected override void PlaceLap(int lap)
    {
        switch (lap)
        {
            case 1:
                // Lap 1 is the smallest layout, with two fuel runs and two health runs. Both fuel
                // runs pass 4 and keep to the middle lane; only the first health pack may change
                // lane.
                Run(FuelPackk, Lap1_FuelPoint1, Lap1_FuelPoint2, 4, 1, Lane.Middle);
                Run(FuelPackk, Lap1_FuelPoint3, Lap1_FuelPoint4, 4, 1, Lane.Middle);
                Run(HealthPackk, Lap1_HealthPoint1, Lap1_HealthPoint2, 1, 1, Lane.Random);
                Run(HealthPackk, Lap1_HealthPoint3, Lap1_HealthPoint4, 1, 1, Lane.Middle);
                break;
            case 2:
                // The pair 1, 1 stands for a single pickup, so lap 2 opens with one can on a side
                // lane before its two middle-lane runs of 5.
                Run(FuelPackk, Lap2_FuelPoint1, Lap2_FuelPoint2, 1, 1, Lane.LeftOrRight);
                Run(FuelPackk, Lap2_FuelPoint3, Lap2_FuelPoint4, 5, 1, Lane.Middle);
                Run(FuelPackk, Lap2_FuelPoint5, Lap2_FuelPoint6, 5, 1, Lane.Middle);
                Run(HealthPackk, Lap2_HealthPoint1, Lap2_HealthPoint2, 1, 1, Lane.Random);
                Run(HealthPackk, Lap2_HealthPoint3, Lap2_HealthPoint4, 1, 1, Lane.Random);
                Run(HealthPackk, Lap2_HealthPoint5, Lap2_HealthPoint6, 1, 1, Lane.Middle);
                break;
            case 3:
                Run(FuelPackk, Lap3_FuelPoint1, Lap3_FuelPoint2, 5, 1, Lane.Middle);
                // The middle pair is the odd one out on this lap: a single can on a random lane
                // between two middle-lane runs of 5.
                Run(FuelPackk, Lap3_FuelPoint3, Lap3_FuelPoint4, 1, 1, Lane.Random);
                Run(FuelPackk, Lap3_FuelPoint5, Lap3_FuelPoint6, 5, 1, Lane.Middle);
                Run(HealthPackk, Lap3_HealthPoint1, Lap3_HealthPoint2, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap3_HealthPoint3, Lap3_HealthPoint4, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap3_HealthPoint5, Lap3_HealthPoint6, 1, 1, Lane.Middle);
                break;
            case 4:
                Run(FuelPackk, Lap4_FuelPoint1, Lap4_FuelPoint2, 5, 1, Lane.Middle);
                Run(FuelPackk, Lap4_FuelPoint3, Lap4_FuelPoint4, 5, 1, Lane.Middle);
                Run(FuelPackk, Lap4_FuelPoint5, Lap4_FuelPoint6, 5, 1, Lane.Middle);
                Run(HealthPackk, Lap4_HealthPoint1, Lap4_HealthPoint2, 1, 1, Lane.Middle);
                // The only random lane of lap 4; its fuel and its other health packs all stay in
                // the middle.
                Run(HealthPackk, Lap4_HealthPoint3, Lap4_HealthPoint4, 1, 1, Lane.Random);
                Run(HealthPackk, Lap4_HealthPoint5, Lap4_HealthPoint6, 1, 1, Lane.Middle);
                break;
            case 5:
                // Lap 5 repeats lap 3's numbers and lanes call for call, with its own waypoint
                // fields. Nothing links the two cases, so a change to one has to be copied by hand
                // if they are to stay alike.
                Run(FuelPackk, Lap5_FuelPoint1, Lap5_FuelPoint2, 5, 1, Lane.Middle);
                Run(FuelPackk, Lap5_FuelPoint3, Lap5_FuelPoint4, 1, 1, Lane.Random);
                Run(FuelPackk, Lap5_FuelPoint5, Lap5_FuelPoint6, 5, 1, Lane.Middle);
                Run(HealthPackk, Lap5_HealthPoint1, Lap5_HealthPoint2, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap5_HealthPoint3, Lap5_HealthPoint4, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap5_HealthPoint5, Lap5_HealthPoint6, 1, 1, Lane.Middle);
                break;
            case 6:
                Run(FuelPackk, Lap6_FuelPoint1, Lap6_FuelPoint2, 5, 1, Lane.Middle);
                Run(FuelPackk, Lap6_FuelPoint3, Lap6_FuelPoint4, 5, 1, Lane.Middle);
                // The fifth argument is -1 here, while every other Run call in this class passes
                // 1. Keep the sign when copying or reordering these lines.
                Run(FuelPackk, Lap6_FuelPoint5, Lap6_FuelPoint6, 5, -1, Lane.Middle);
                Run(HealthPackk, Lap6_HealthPoint1, Lap6_HealthPoint2, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap6_HealthPoint3, Lap6_HealthPoint4, 1, 1, Lane.Random);
                Run(HealthPackk, Lap6_HealthPoint5, Lap6_HealthPoint6, 1, 1, Lane.Random);
                break;
            case 7:
                Run(FuelPackk, Lap7_FuelPoint1, Lap7_FuelPoint2, 5, 1, Lane.Middle);
                Run(FuelPackk, Lap7_FuelPoint3, Lap7_FuelPoint4, 5, 1, Lane.Middle);
                Run(FuelPackk, Lap7_FuelPoint5, Lap7_FuelPoint6, 5, 1, Lane.Middle);
                Run(HealthPackk, Lap7_HealthPoint1, Lap7_HealthPoint2, 1, 1, Lane.Middle);
                // Drawn between the two side lanes only, so this pack is never in the middle,
                // where all of lap 7's fuel lies.
                Run(HealthPackk, Lap7_HealthPoint3, Lap7_HealthPoint4, 1, 1, Lane.LeftOrRight);
                Run(HealthPackk, Lap7_HealthPoint5, Lap7_HealthPoint6, 1, 1, Lane.Random);
                break;
            case 8:
                // The last lap makes eight Run calls, against six for laps 2 to 7, because its
                // final fuel pair is used three times.
                Run(FuelPackk, Lap8_FuelPoint1, Lap8_FuelPoint2, 1, 1, Lane.LeftOrRight);
                Run(FuelPackk, Lap8_FuelPoint3, Lap8_FuelPoint4, 5, 1, Lane.Middle);
                // These three calls share the pair Lap8_FuelPoint5 and Lap8_FuelPoint6 and differ
                // only in lane, so fuel is laid on all three lanes. Moving either point moves all
                // three runs, and dropping one call leaves its lane without fuel from this pair.
                Run(FuelPackk, Lap8_FuelPoint5, Lap8_FuelPoint6, 2, 1, Lane.Middle);
                Run(FuelPackk, Lap8_FuelPoint5, Lap8_FuelPoint6, 2, 1, Lane.Right);
                Run(FuelPackk, Lap8_FuelPoint5, Lap8_FuelPoint6, 2, 1, Lane.Left);
                Run(HealthPackk, Lap8_HealthPoint1, Lap8_HealthPoint2, 1, 1, Lane.Middle);
                Run(HealthPackk, Lap8_HealthPoint3, Lap8_HealthPoint4, 1, 1, Lane.Middle);
                // The last health pack is fixed to the right lane, the only health run in this
                // class that is.
                Run(HealthPackk, Lap8_HealthPoint5, Lap8_HealthPoint6, 1, 1, Lane.Right);
                break;
        }
    }
}
