using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A manager that lays out a lap's pickups once, on the first frame the race is on that lap, at waypoints of
/// <see cref="PathParent"/>. Laps past <see cref="Laps"/> get nothing.
/// </summary>
public abstract class LapPickupsBase : GameBehaviour
{
    public GameObject? PathParent;
    public LapCountManager? LCM;

    /// <summary>Bit n-1 is set once lap n has been laid out.</summary>
    private int placedLaps;

    protected abstract int Laps { get; }

    protected override void Update()
    {
        if (LCM == null)
        {
            return;
        }

        int lap = LCM.CurrentLap;
        if (lap < 1 || lap > Laps)
        {
            return;
        }

        int bit = 1 << (lap - 1);
        if ((placedLaps & bit) != 0)
        {
            return;
        }

        placedLaps |= bit;
        PlaceLap(lap);
    }

    /// <summary>Lays out the pickups of <paramref name="lap"/>, counted from 1.</summary>
    protected abstract void PlaceLap(int lap);

    protected void Put(GameObject? template, int p1, int p2, float across, float ahead = 0f) =>
        LanePlacement.Place(World, template, PathParent, p1, p2, across, ahead);
}
