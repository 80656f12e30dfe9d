/*
 * Start lays the opening coins and health, and Update then runs two independent checks every
 * frame: a table of five placement lists, handed to LapPlacements, and a rocket check of its own.
 * The six once flags live here as fields; the table reaches the first five through Once, while the
 * rocket branch sets the sixth directly.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The third level's pickups over six laps, fuel every lap, and a rocket whose place depends on
/// which race scene it serves (none outside the first three levels).
/// </summary>
public sealed class PickUpsManagerLevel3 : RocketPickupScheduler
{
    private bool once1;
    private bool once2;
    private bool once3;
    private bool once4;
    private bool once5;
    private bool once6;

    /// <summary>
    /// Built on the first Update and kept, so the lists and delegates are not allocated again each
    /// frame. Its delegates are bound to this scheduler, so another instance needs its own.
    /// </summary>
    [NotCopied]
    private LapPlacements? laps;

    protected override void Start()
    {
        PlaceLap1Cashh();
        PlaceLap1Healthh();
    }

    protected override void Update()
    {
        (laps ??= new LapPlacements(PastTrigger, Once, Log,
            [PlaceLap1Cashh, PlaceLap2Fuell, PlaceLap2Boostt],
            [PlaceLap1Cashh, PlaceLap3Fuell, PlaceLap3Healthh, PlaceLap3SlowMotionn],
            [PlaceLap1Cashh, PlaceLap4Fuell, PlaceLap4Healthh, PlaceLap4Boostt],
            [PlaceLap1Cashh, PlaceLap5Fuell, PlaceLap5SlowMotionn, PlaceLap5Revivee],
            [PlaceLap1Cashh, PlaceLap6Fuell, PlaceLap6Healthh])).PlaceDue();
        if (PastRocketTrigger(once6))
        {
            int level = RaceLevel.NumberOf(World.Scenes.ActiveSceneName);
            // In any other scene once6 stays false, so no rocket is laid and the check goes on
            // running.
            if (level is >= 1 and <= 3)
            {
                once6 = true;
                Log.Info("place Lap6 Items");
                switch (level)
                {
                    case 1:
                        PlaceLap2RocketPack();
                        break;
                    case 2:
                        PlaceLap4RocketPack();
                        break;
                    // Only level 3 gets here, since the range check above lets through 1 to 3.
                    default:
                        PlaceLap6RocketPack();
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Returns the field itself, not its value, so a write through the result changes this object's
    /// flag. Any lap outside 1 to 4 lands on once5.
    /// </summary>
    private ref bool Once(int lap) =>
        ref lap == 1 ? ref once1 : ref lap == 2 ? ref once2 : ref lap == 3 ? ref once3 : ref lap == 4 ? ref once4 : ref once5;

    private void PlaceLap2Fuell()
    {
        FuelGroup(3, 4, 5);
        FuelFixedDiagonal();
    }

    private void PlaceLap2Boostt() => BoostAnyLane(84, 85);

    private void PlaceLap3Fuell()
    {
        FuelDiagonal();
        FuelGroup(30, 31, 32);
        FuelGroup(80, 81, 82);
    }

    private void PlaceLap3Healthh() => HealthAnyLane(56, 57);

    private void PlaceLap3SlowMotionn() => SlowAnyLane(60, 63);

    private void PlaceLap4Fuell()
    {
        FuelGroup(3, 4, 5);
        FuelOneOfThree();
    }

    private void PlaceLap4Healthh() => HealthAnyLane(75, 76);

    private void PlaceLap4Boostt() => BoostAnyLane(56, 57);

    private void PlaceLap5Fuell()
    {
        FuelGroup(30, 31, 32);
        FuelGroup(80, 81, 82);
    }

    private void PlaceLap5SlowMotionn() => SlowAnyLane(40, 43);

    private void PlaceLap5Revivee() => ReviveAnyLane(6, 8);

    /// <summary>
    /// Shares lap 2's layout: an edit there moves lap 6's fuel too.
    /// </summary>
    private void PlaceLap6Fuell() => PlaceLap2Fuell();

    private void PlaceLap6Healthh() => PlaceLap4Healthh();
}
