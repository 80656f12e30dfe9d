using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Sets up the car crash preview: the player's car on its last hit, one car parked in the middle lane ahead.</summary>
public sealed class CarCrashPreviewSetup : Behaviour
{
    public int ParkAt = 14;

    protected override void Start()
    {
        var detector = FindObjectOfType<CarCollisionDetector>();
        if (detector != null)
        {
            detector.CarHitValue = detector.MaxHits - 1;
        }

        var car = FindObjectOfType<Opponent_AI>();
        if (car?.MyMover != null)
        {
            car.SetCarLane(0);
            car.StartingPoint = ParkAt;
            car.MyMover.CurrentWaypoint = ParkAt;
            car.MyMover.Halt();
        }
    }
}
