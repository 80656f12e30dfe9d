namespace Lanefire.Game;

/// <summary>
/// The first level's pickups: coins, a health pack and a boost at the start, then, once the player
/// is past waypoint 94 of lap 1, the coins again with fuel, slow motion and a revive; a rocket for
/// every lap but the last.
/// </summary>
public sealed class PickUpsManagerLevel1 : RocketPickupScheduler
{
    private bool once1;
    private bool once6;

    protected override void Start()
    {
        PlaceLap1Cashh();
        PlaceLap1Healthh();
        PlaceLap1Boostt();
    }

    protected override void Update()
    {
        if (PastTrigger(1, once1))
        {
            once1 = true;
            Log.Info("place Lap2 Items");
            PlaceLap1Cashh();
            PlaceLap2Fuell();
            PlaceLap2SlowMotionn();
            PlaceLap2Revivee();
        }

        if (PastRocketTrigger(once6))
        {
            once6 = true;
            Log.Info("place Lap6 Items");
            PlaceLap2RocketPack();
        }
    }

    private void PlaceLap2Fuell() => FuelGroup(3, 4, 5);

    private void PlaceLap2SlowMotionn() => SlowAnyLane(77, 78);

    private void PlaceLap2Revivee() => ReviveAnyLane(39, 42);
}
