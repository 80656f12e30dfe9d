/*
 * Holds the layout table of a six-lap race. The inherited Update calls PlaceLap once, on the first
 * frame of a lap, and the rows pass through the base helpers to Put, which places a copy at a
 * waypoint. Cash waypoints are exact; the boost's waypoint and lane are drawn.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Six laps of cash rows fixed per lap, their side rows on the side the race's pattern gives, with a boost
/// pickup in lap 3 and a revive in lap 4.
/// </summary>
public sealed class CashPickUpManager : CashPickUpManagerBase
{
    protected override int Laps => 6;

    public void InstantiateRevivePackOnRightLane(int p1, int p2) => Put(RevivePack, p1, p2, 14f);

    protected override void PlaceLap(int lap)
    {
        switch (lap)
        {
            case 1:
                Middle(7, 8, 9, 28, 29, 30, 68, 69, 70, 91, 92, 93, 121, 122, 123);
                // With stored pattern 3 (odd) this row goes left and the next right; pattern 4
                // swaps them, and a value outside 1 to 10 places neither.
                Side(oddLeft: true, 38, 40, 42, 44, 46, 48);
                Side(oddLeft: false, 136, 137, 138);
                break;
            case 2:
                Middle(17, 18, 19, 20);
                Side(oddLeft: false, 38, 39, 40);
                Middle(78, 79, 80, 102, 103, 104);
                Side(oddLeft: false, 127, 128, 129);
                Middle(136, 137, 138);
                break;
            case 3:
                Middle(2, 3, 4);
                Side(oddLeft: false, 31, 33, 35, 37, 39, 41);
                Middle(78, 80, 82);
                Side(oddLeft: false, 116, 117, 118);
                // Waypoint 10 or 11, both ends included.
                OneOnRandomLane(BoostPack, 10, 11);
                break;
            case 4:
                Middle(52, 53, 54, 81, 82, 83, 113, 114, 115, 116);
                InstantiateRevivePackOnRightLane(4, 4);
                break;
            case 5:
                Middle(9, 10, 11, 12, 46, 48, 50);
                Side(oddLeft: false, 120, 121, 122);
                break;
            case 6:
                Middle(10, 12, 14, 16, 73, 74, 75, 76, 120, 121, 122, 123);
                break;
        }
    }
}
