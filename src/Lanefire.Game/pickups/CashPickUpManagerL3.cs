/*
 * Holds the layout table of an eight-lap race, read one lap at a time when the inherited Update
 * first sees the lap counter reach it. A lap is marked as laid out before PlaceLap runs, so its
 * rows are never placed twice by the same component. Numbers are waypoints counted from 1, and one
 * beyond the path is logged and skipped.
 */
namespace Lanefire.Game;

/// <summary>
/// Eight laps of cash rows fixed per lap, their side rows on the side the race's pattern gives, with
/// slow motion in lap 1, a revive in lap 4 and a boost in lap 5.
/// </summary>
public sealed class CashPickUpManagerL3 : CashPickUpManagerBase
{
    /// <summary>
    /// Keep equal to the last case below: laps above it are ignored.
    /// </summary>
    protected override int Laps => 8;

    /// <summary>
    /// Sits 14 across, just inside the 14.5 of the side cash rows.
    /// </summary>
    public void InstantiateRevivePackOnRightLane(int p1, int p2) => Put(RevivePack, p1, p2, 14f);

    protected override void PlaceLap(int lap)
    {
        switch (lap)
        {
            case 1:
                Middle(6, 7, 8);
                Side(oddLeft: true, 35, 37, 39, 41);
                Middle(91, 93, 95, 97);
                OneOnRandomLane(SlowMotionPack, 21, 25);
                break;
            case 2:
                Side(oddLeft: true, 37, 38, 39, 40);
                Middle(55, 56, 57, 73, 74, 75);
                Side(oddLeft: false, 127, 129, 131, 133);
                break;
            case 3:
                Side(oddLeft: false, 14, 16, 18, 20);
                Middle(33, 35, 37, 59, 60, 91, 92, 93, 124, 125, 126);
                break;
            case 4:
                Side(oddLeft: false, 30, 31, 32);
                Middle(60, 62, 64, 103, 104, 105, 113, 114, 115, 135, 136, 137);
                InstantiateRevivePackOnRightLane(4, 4);
                break;
            case 5:
                Middle(7, 8, 9);
                Side(oddLeft: false, 22, 23, 24);
                Middle(60, 61, 62, 127, 128, 129);
                // The waypoint (121 to 128 inclusive) and the lane (left, middle or right) are
                // separate draws.
                OneOnRandomLane(BoostPack, 121, 128);
                break;
            case 6:
                Middle(9, 10, 11);
                Side(oddLeft: false, 34, 35, 36);
                Middle(75, 76, 77);
                break;
            case 7:
                Side(oddLeft: false, 7, 8);
                Middle(35, 36, 37, 53, 54, 55);
                Side(oddLeft: false, 131, 132, 133);
                break;
            case 8:
                Middle(10, 11, 12, 38, 39, 40, 61, 62, 63, 111, 112, 113, 134, 135, 136, 137);
                break;
        }
    }
}
