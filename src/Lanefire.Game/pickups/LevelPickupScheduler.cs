/*
 * Turns a level's layout choices into single placement calls for fuel, health, cash, slow-motion,
 * boost and revive pickups. A group method draws a lane, then calls the matching Instantiate
 * method, which fixes the template, the sideways offset and the height and hands the waypoint
 * range to the inherited Place. The two trigger tests only read the lap counter and the player's
 * path mover and change nothing. The caller therefore owns the done flag and has to set it once a
 * test passes, as LapPlacements does before it lays a row; otherwise the same layout would be laid
 * again on the next frame.
 */
using Lanefire.Content;

namespace Lanefire.Game;

/// <summary>
/// The placement operations of the race levels' schedulers: side lanes one lane width either side
/// of the middle, cash and boost floating at 2.5, everything else at 2. The layouts are built from
/// these in each level's member.
/// </summary>
public abstract class LevelPickupScheduler : PickupPlacement
{
    /// <summary>The waypoint the player must be past for the next lap's layout.</summary>
    public const int TriggerWaypoint = 94;

    /// <summary>
    /// Inside this class the name Lane means this offset and hides the Lane enum of the same
    /// namespace. Left is the negative offset and right the positive one.
    /// </summary>
    private const float Lane = Lanes.Spacing;
    private const float Low = 2f;
    private const float High = 2.5f;

    /// <summary>
    /// While this is null both trigger tests return false, so nothing that waits on them is laid.
    /// The Instantiate methods do not read it and still work.
    /// </summary>
    public LapCountManagerCS? LCMCS;

    /// <summary>
    /// The two points are the ends of a waypoint range; passing the same number twice, as in (58,
    /// 58), pins the pickup to that waypoint.
    /// </summary>
    public void InstantiateFuelPack(int Point1, int Point2) => Place(FuelPackk, Point1, Point2, 0f, Low);

    public void InstantiateFuelPackOnLeftLane(int Point1, int Point2) => Place(FuelPackk, Point1, Point2, -Lane, Low);

    public void InstantiateFuelPackOnRightLane(int Point1, int Point2) => Place(FuelPackk, Point1, Point2, Lane, Low);

    public void InstantiateHealthPack(int Pointt1, int Pointt2) => Place(HealthPackk, Pointt1, Pointt2, 0f, Low);

    public void InstantiateHealthPackOnLeftLane(int Pointt1, int Pointt2) => Place(HealthPackk, Pointt1, Pointt2, -Lane, Low);

    public void InstantiateHealthPackOnRightLane(int Pointt1, int Pointt2) => Place(HealthPackk, Pointt1, Pointt2, Lane, Low);

    public void InstantiateCashPackOnCenterLane(int Point1, int Point2) => Place(CashPack, Point1, Point2, 0f, High);

    public void InstantiateCashPackOnLeftLane(int Point1, int Point2) => Place(CashPack, Point1, Point2, -Lane, High);

    public void InstantiateCashPackOnRightLane(int Point1, int Point2) => Place(CashPack, Point1, Point2, Lane, High);

    public void InstantiateSlowMotionPackOnCenterLane(int Point1, int Point2) => Place(SlowMotionPack, Point1, Point2, 0f, Low);

    public void InstantiateSlowMotionPackOnLeftLane(int Point1, int Point2) => Place(SlowMotionPack, Point1, Point2, -Lane, Low);

    public void InstantiateSlowMotionPackOnRightLane(int Point1, int Point2) => Place(SlowMotionPack, Point1, Point2, Lane, Low);

    public void InstantiateBoostPackOnCenterLane(int Point1, int Point2) => Place(BoostPack, Point1, Point2, 0f, High);

    public void InstantiateBoostPackOnLeftLane(int Point1, int Point2) => Place(BoostPack, Point1, Point2, -Lane, High);

    public void InstantiateBoostPackOnRightLane(int Point1, int Point2) => Place(BoostPack, Point1, Point2, Lane, High);

    public void InstantiateRevivePackOnCenterLane(int Point1, int Point2) => Place(RevivePack, Point1, Point2, 0f, Low);

    public void InstantiateRevivePackOnLeftLane(int Point1, int Point2) => Place(RevivePack, Point1, Point2, -Lane, Low);

    public void InstantiateRevivePackOnRightLane(int Point1, int Point2) => Place(RevivePack, Point1, Point2, Lane, Low);

    /// <summary>True on a frame where lap <paramref name="lap"/>'s trigger may fire (its flag still clear).</summary>
    protected bool PastTrigger(int lap, bool done) =>
        !done && LCMCS != null && LCMCS.CurrentLap == lap && PlayerPathMover != null &&
        PlayerPathMover.CurrentWaypoint > TriggerWaypoint;

    /// <summary>True on a frame where the rocket may be placed: not in the final lap, past the trigger.</summary>
    protected bool PastRocketTrigger(bool done) =>
        !done && LCMCS != null && LCMCS.CurrentLap < LCMCS.FinalLap && PlayerPathMover != null &&
        PlayerPathMover.CurrentWaypoint > TriggerWaypoint;

    // Layout pieces that several levels share.

    /// <summary>Five groups of three coins, each group on its own drawn lane.</summary>
    protected void PlaceLap1Cashh()
    {
        // Each call draws its own lane, so neighbouring groups may share a lane or change sides.
        // Coins stand two waypoints apart in the first and third groups and one apart in the
        // others.
        CashGroup(11, 13, 15);
        CashGroup(26, 27, 28);
        CashGroup(50, 52, 54);
        CashGroup(70, 71, 72);
        // This group straddles TriggerWaypoint: 94 does not pass the "greater than" test, while 95
        // and 96 do.
        CashGroup(94, 95, 96);
    }

    /// <summary>
    /// Lays a single pack: one lane draw, with the range 84 to 85 whichever lane comes up.
    /// </summary>
    protected void PlaceLap1Healthh() => HealthAnyLane(84, 85);

    /// <summary>Boost: right lane at 75, or middle or left at 75..76.</summary>
    protected void PlaceLap1Boostt()
    {
        // The right lane is pinned to 75 while the other two use 75 to 76, so BoostAnyLane(75, 76)
        // would not give the same layout.
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateBoostPackOnRightLane(75, 75);
                break;
            case MiddleDraw:
                InstantiateBoostPackOnCenterLane(75, 76);
                break;
            // Left has no named case: a draw that is neither RightDraw nor MiddleDraw lands here,
            // so some boost is laid whatever the draw.
            default:
                InstantiateBoostPackOnLeftLane(75, 76);
                break;
        }
    }

    /// <summary>
    /// The points are exact waypoints, not a range: CashGroup(11, 13, 15) on a right draw lays
    /// three coins at +Lane, at 11, 13 and 15.
    /// </summary>
    protected void CashGroup(int a, int b, int c)
    {
        // Drawn once, before the three placements; a draw per coin would scatter the row over the
        // lanes.
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateCashPackOnRightLane(a, a);
                InstantiateCashPackOnRightLane(b, b);
                InstantiateCashPackOnRightLane(c, c);
                break;
            case MiddleDraw:
                InstantiateCashPackOnCenterLane(a, a);
                InstantiateCashPackOnCenterLane(b, b);
                InstantiateCashPackOnCenterLane(c, c);
                break;
            default:
                InstantiateCashPackOnLeftLane(a, a);
                InstantiateCashPackOnLeftLane(b, b);
                InstantiateCashPackOnLeftLane(c, c);
                break;
        }
    }

    /// <summary>Three fuel cans on one drawn lane, one at each waypoint.</summary>
    protected void FuelGroup(int a, int b, int c)
    {
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateFuelPackOnRightLane(a, a);
                InstantiateFuelPackOnRightLane(b, b);
                InstantiateFuelPackOnRightLane(c, c);
                break;
            case MiddleDraw:
                InstantiateFuelPack(a, a);
                InstantiateFuelPack(b, b);
                InstantiateFuelPack(c, c);
                break;
            default:
                InstantiateFuelPackOnLeftLane(a, a);
                InstantiateFuelPackOnLeftLane(b, b);
                InstantiateFuelPackOnLeftLane(c, c);
                break;
        }
    }

    /// <summary>Fuel across the lanes: right 7, middle 5, left 3, or the mirror of it.</summary>
    protected void FuelDiagonal()
    {
        // Range includes both ends, so this is a choice between 1 and 2. The middle can stays at 5
        // either way; only the 3 and the 7 change sides.
        if (World.Random.Range(1, 2) == 1)
        {
            InstantiateFuelPackOnRightLane(7, 7);
            InstantiateFuelPack(5, 5);
            InstantiateFuelPackOnLeftLane(3, 3);
        }
        else
        {
            InstantiateFuelPackOnRightLane(3, 3);
            InstantiateFuelPack(5, 5);
            InstantiateFuelPackOnLeftLane(7, 7);
        }
    }

    /// <summary>One fuel can: middle at 58, left at 59 or right at 60.</summary>
    protected void FuelOneOfThree()
    {
        // One draw settles both the lane and the waypoint, so exactly one can is laid and its
        // waypoint tells its lane.
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateFuelPackOnRightLane(60, 60);
                break;
            case MiddleDraw:
                InstantiateFuelPack(58, 58);
                break;
            default:
                InstantiateFuelPackOnLeftLane(59, 59);
                break;
        }
    }

    /// <summary>Fuel always laid right 58, middle 59, left 60.</summary>
    protected void FuelFixedDiagonal()
    {
        // No draw here: all three cans are laid, running from right to left as the waypoints rise.
        // The pairs differ from FuelOneOfThree, which has its middle can at 58 and its right one
        // at 60.
        InstantiateFuelPackOnRightLane(58, 58);
        InstantiateFuelPack(59, 59);
        InstantiateFuelPackOnLeftLane(60, 60);
    }

    /// <summary>
    /// The range is passed on unchanged, so the lane drawn has no effect on which waypoints are
    /// possible.
    /// </summary>
    protected void HealthAnyLane(int p1, int p2)
    {
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateHealthPackOnRightLane(p1, p2);
                break;
            case MiddleDraw:
                InstantiateHealthPack(p1, p2);
                break;
            default:
                InstantiateHealthPackOnLeftLane(p1, p2);
                break;
        }
    }

    /// <summary>
    /// Unlike PlaceLap1Boostt, this gives the right lane the same range as the other two.
    /// </summary>
    protected void BoostAnyLane(int p1, int p2)
    {
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateBoostPackOnRightLane(p1, p2);
                break;
            case MiddleDraw:
                InstantiateBoostPackOnCenterLane(p1, p2);
                break;
            default:
                InstantiateBoostPackOnLeftLane(p1, p2);
                break;
        }
    }

    /// <summary>
    /// Each call draws for itself and remembers nothing, so two calls with overlapping ranges can
    /// put both pickups on the same lane and waypoint.
    /// </summary>
    protected void SlowAnyLane(int p1, int p2)
    {
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateSlowMotionPackOnRightLane(p1, p2);
                break;
            case MiddleDraw:
                InstantiateSlowMotionPackOnCenterLane(p1, p2);
                break;
            default:
                InstantiateSlowMotionPackOnLeftLane(p1, p2);
                break;
        }
    }

    /// <summary>
    /// Lays one revive at the Low height. For example, ReviveAnyLane(40, 40) on a left draw ends in
    /// Place with 40, 40, -Lane and 2.
    /// </summary>
    protected void ReviveAnyLane(int p1, int p2)
    {
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateRevivePackOnRightLane(p1, p2);
                break;
            case MiddleDraw:
                InstantiateRevivePackOnCenterLane(p1, p2);
                break;
            default:
                InstantiateRevivePackOnLeftLane(p1, p2);
                break;
        }
    }
}
