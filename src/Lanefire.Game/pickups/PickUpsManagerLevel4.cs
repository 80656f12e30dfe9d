/*
 * Lays the opening items in Start, then in Update places the next lap's items once the player has
 * passed the trigger waypoint of laps 1 to 5. Each trigger has its own flag, and the small
 * PlaceLap methods bind a lap to the shared group and any-lane helpers. The coin layout is the
 * same every lap, with lanes drawn afresh.
 */
namespace Lanefire.Game;

/// <summary>
/// The fourth level's pickups: fuel from the very start and every lap after, health and charges
/// spread over six laps, and no rockets.
/// </summary>
public sealed class PickUpsManagerLevel4 : LevelPickupScheduler
{
    /// <summary>
    /// One flag per trigger, named after the lap being driven, not the lap being laid: once1 guards
    /// the items of lap 2. They are never cleared, so each layout is placed at most once.
    /// </summary>
    private bool once1;
    private bool once2;
    private bool once3;
    private bool once4;
    private bool once5;

    protected override void Start()
    {
        PlaceLap1Cashh();
        PlaceLap1Fuell();
        PlaceLap1Healthh();
    }

    protected override void Update()
    {
        if (PastTrigger(1, once1))
        {
            // Set before placing, since PastTrigger stays true on each following frame of the lap
            // while the flag is clear.
            once1 = true;
            Log.Info("place Lap2 Items");
            PlaceLap1Cashh();
            PlaceLap2Fuell();
            PlaceLap2Boostt();
        }

        if (PastTrigger(2, once2))
        {
            once2 = true;
            Log.Info("place Lap3 Items");
            PlaceLap1Cashh();
            PlaceLap3Fuell();
            PlaceLap3Healthh();
            PlaceLap3SlowMotionn();
        }

        if (PastTrigger(3, once3))
        {
            once3 = true;
            Log.Info("place Lap4 Items");
            PlaceLap1Cashh();
            PlaceLap4Fuell();
            PlaceLap4Healthh();
            PlaceLap4Boostt();
        }

        if (PastTrigger(4, once4))
        {
            once4 = true;
            Log.Info("place Lap5 Items");
            PlaceLap1Cashh();
            PlaceLap5Fuell();
            PlaceLap5SlowMotionn();
            PlaceLap5Revivee();
        }

        // The last trigger: lap 5 lays lap 6, and no test follows for lap 6 itself.
        if (PastTrigger(5, once5))
        {
            once5 = true;
            Log.Info("place Lap6 Items");
            PlaceLap1Cashh();
            PlaceLap6Fuell();
            PlaceLap6Healthh();
        }
    }

    private void PlaceLap1Fuell()
    {
        // Two separate draws, so the cans at 30 to 32 and those at 80 to 82 may be on different
        // lanes.
        FuelGroup(30, 31, 32);
        FuelGroup(80, 81, 82);
    }

    private void PlaceLap2Fuell() => FuelGroup(58, 59, 60);

    private void PlaceLap2Boostt() => BoostAnyLane(84, 85);

    /// <summary>
    /// Shares lap 1's method, so an edit there changes lap 3 too.
    /// </summary>
    private void PlaceLap3Fuell() => PlaceLap1Fuell();

    private void PlaceLap3Healthh() => HealthAnyLane(56, 57);

    private void PlaceLap3SlowMotionn() => SlowAnyLane(60, 63);

    private void PlaceLap4Fuell() => FuelGroup(3, 4, 5);

    private void PlaceLap4Healthh() => HealthAnyLane(75, 76);

    private void PlaceLap4Boostt() => BoostAnyLane(56, 57);

    private void PlaceLap5Fuell() => FuelGroup(30, 31, 32);

    private void PlaceLap5SlowMotionn() => SlowAnyLane(40, 43);

    private void PlaceLap5Revivee() => ReviveAnyLane(6, 8);

    /// <summary>
    /// Fuel and health of lap 6 both follow lap 4: cans at 3, 4 and 5, and health with points 75
    /// and 76.
    /// </summary>
    private void PlaceLap6Fuell() => PlaceLap4Fuell();

    private void PlaceLap6Healthh() => PlaceLap4Healthh();
}
