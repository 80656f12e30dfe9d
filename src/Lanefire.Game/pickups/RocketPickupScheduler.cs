using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A level scheduler that also places rockets. Rockets are only ever fired straight ahead, so all
/// three rocket operations lay the rocket on the middle lane, whichever the draw picks.
/// </summary>
public abstract class RocketPickupScheduler : LevelPickupScheduler
{
    public GameObject? RocketPack;

    public void InstantiateRocketPack(int Pointt1, int Pointt2) => Place(RocketPack, Pointt1, Pointt2, 0f, 2f);

    public void InstantiateRocketPackOnLeftLane(int Pointt1, int Pointt2) => Place(RocketPack, Pointt1, Pointt2, 0f, 2f);

    public void InstantiateRocketPackOnRightLane(int Pointt1, int Pointt2) => Place(RocketPack, Pointt1, Pointt2, 0f, 2f);

    protected void RocketAnyOperation(int p1, int p2)
    {
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateRocketPackOnRightLane(p1, p2);
                break;
            case MiddleDraw:
                InstantiateRocketPack(p1, p2);
                break;
            default:
                InstantiateRocketPackOnLeftLane(p1, p2);
                break;
        }
    }

    protected void PlaceLap2RocketPack() => RocketAnyOperation(6, 7);

    protected void PlaceLap4RocketPack() => RocketAnyOperation(56, 57);

    protected void PlaceLap6RocketPack() => RocketAnyOperation(75, 76);
}
