using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Fuel and health of the older car races, placed lap by lap from the waypoint fields the scene sets on each
/// manager.
/// </summary>
public abstract class FuelHealthPickUpsBase : LapPickupsBase
{
    public PathMover? PlayerPathMover;
    public GameObject? FuelPackk;
    public GameObject? HealthPackk;

    /// <summary>How far a side-lane pickup lies from the middle of the road.</summary>
    protected abstract float SideLane { get; }

    public void InstantiateFuelPack(int p1, int p2) => Put(FuelPackk, p1, p2, 0f);

    public void InstantiateFuelPackOnRightLane(int p1, int p2) => Put(FuelPackk, p1, p2, SideLane);

    public void InstantiateFuelPackOnLeftLane(int p1, int p2) => Put(FuelPackk, p1, p2, -SideLane);

    public void InstantiateHealthPack(int p1, int p2) => Put(HealthPackk, p1, p2, 0f);

    public void InstantiateHealthPackOnRightLane(int p1, int p2) => Put(HealthPackk, p1, p2, SideLane);

    public void InstantiateHealthPackOnLeftLane(int p1, int p2) => Put(HealthPackk, p1, p2, -SideLane);

    /// <summary>
    /// <paramref name="count"/> pickups, the i-th drawn from the pair's range shifted by i in
    /// <paramref name="step"/>'s direction, all on one lane drawn once for the entry.
    /// </summary>
    protected void Run(GameObject? template, int first, int second, int count, int step, Lane lane)
    {
        float across = LanePlacement.Across(World, lane, SideLane);
        for (int i = 0; i < count; i++)
        {
            Put(template, first + i * step, second + i * step, across);
        }
    }
}
