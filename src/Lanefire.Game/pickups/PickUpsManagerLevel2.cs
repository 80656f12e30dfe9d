namespace Lanefire.Game;

/// <summary>
/// The second level's pickups over four laps: each lap's coins again, fuel every lap from the
/// second, health, boost and a revive for the third lap, and a rocket before the last lap.
/// </summary>
public sealed class PickUpsManagerLevel2 : RocketPickupScheduler
{
    private bool once1;
    private bool once2;
    private bool once3;
    private bool once6;

    protected override void Start()
    {
        PlaceLap1Cashh();
        PlaceLap1Healthh();
        PlaceLap1Boostt();
        PlaceLap1SlowMotionn();
    }

    protected override void Update()
    {
        if (PastTrigger(1, once1))
        {
            once1 = true;
            Log.Info("place Lap2 Items");
            PlaceLap1Cashh();
            PlaceLap2Fuell();
        }

        if (PastTrigger(2, once2))
        {
            once2 = true;
            Log.Info("place Lap3 Items");
            PlaceLap1Cashh();
            PlaceLap3Fuell();
            PlaceLap3Healthh();
            PlaceLap3Boostt();
            PlaceLap3Revivee();
        }

        if (PastTrigger(3, once3))
        {
            once3 = true;
            Log.Info("place Lap4 Items");
            PlaceLap1Cashh();
            PlaceLap4Fuell();
        }

        if (PastRocketTrigger(once6))
        {
            once6 = true;
            Log.Info("place Lap6 Items");
            PlaceLap4RocketPack();
        }
    }

    private void PlaceLap1SlowMotionn() => SlowAnyLane(40, 43);

    private void PlaceLap2Fuell() => FuelGroup(3, 4, 5);

    private void PlaceLap3Fuell() => FuelGroup(30, 31, 32);

    private void PlaceLap3Healthh() => HealthAnyLane(56, 57);

    private void PlaceLap3Boostt() => PlaceLap1Boostt();

    private void PlaceLap3Revivee() => ReviveAnyLane(6, 8);

    private void PlaceLap4Fuell()
    {
        FuelDiagonal();
        FuelOneOfThree();
    }
}
