namespace Lanefire.Game;

/// <summary>
/// Four laps of cash rows fixed per lap, their side rows on the side the race's pattern gives, with a
/// slow-motion pickup and a revive in lap 2.
/// </summary>
public sealed class CashPickUpManager0 : CashPickUpManagerBase
{
    protected override int Laps => 4;

    protected override void PlaceLap(int lap)
    {
        switch (lap)
        {
            case 1:
                Middle(7, 8, 9, 28, 29, 30, 68, 69, 70, 91, 92, 93, 121, 122, 123);
                Side(oddLeft: true, 38, 40, 42, 44, 46, 48);
                Side(oddLeft: false, 136, 137, 138);
                break;
            case 2:
                Middle(17, 18, 19, 20);
                Side(oddLeft: false, 38, 39, 40);
                Middle(78, 79, 80, 102, 103, 104);
                Side(oddLeft: false, 127, 128, 129);
                Middle(136, 137, 138);
                OneOnRandomLane(SlowMotionPack, 21, 25);
                InstantiateRevivePackOnCenterLane(4, 4);
                break;
            case 3:
                Middle(2, 3, 4);
                Side(oddLeft: false, 31, 33, 35, 37, 39, 41);
                Middle(78, 80, 82);
                Side(oddLeft: false, 116, 117, 118);
                break;
            case 4:
                Middle(52, 53, 54, 81, 82, 83, 113, 114, 115, 116);
                break;
        }
    }
}
