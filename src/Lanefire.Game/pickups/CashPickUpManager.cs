using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Six laps of cash rows fixed per lap, their side rows on the side the race's pattern gives, with a boost
/// pickup in lap 3 and a revive in lap 4.
/// </summary>
public sealed class CashPickUpManager : GameBehaviour
{
    public GameObject? CashPack;
    public GameObject? SlowMotionPack;
    public GameObject? BoostPack;
    public GameObject? RevivePack;
    public GameObject? PathParent;
    public LapCountManager? LCM;
    private bool once1;
    private bool once2;
    private bool once3;
    private bool once4;
    private bool once5;
    private bool once6;

    protected override void Update()
    {
        if (LCM == null)
        {
            return;
        }

        int lap = LCM.CurrentLap;
        if (lap == 1 && !once1)
        {
            once1 = true;
            PlaceLap1();
            return;
        }

        if (lap == 2 && !once2)
        {
            once2 = true;
            PlaceLap2();
            return;
        }

        if (lap == 3 && !once3)
        {
            once3 = true;
            PlaceLap3();
            return;
        }

        if (lap == 4 && !once4)
        {
            once4 = true;
            PlaceLap4();
            return;
        }

        if (lap == 5 && !once5)
        {
            once5 = true;
            PlaceLap5();
            return;
        }

        if (lap == 6 && !once6)
        {
            once6 = true;
            PlaceLap6();
            return;
        }
    }

    public void InstantiateCashPackOnCenterLane(int p1, int p2) => Put(CashPack, p1, p2, 0f);

    public void InstantiateCashPackOnRightLane(int p1, int p2) => Put(CashPack, p1, p2, LanePlacement.Side);

    public void InstantiateCashPackOnLeftLane(int p1, int p2) => Put(CashPack, p1, p2, -LanePlacement.Side);

    public void InstantiateSlowMotionPackOnCenterLane(int p1, int p2) => Put(SlowMotionPack, p1, p2, 0f);

    public void InstantiateSlowMotionPackOnRightLane(int p1, int p2) => Put(SlowMotionPack, p1, p2, LanePlacement.Side);

    public void InstantiateSlowMotionPackOnLeftLane(int p1, int p2) => Put(SlowMotionPack, p1, p2, -LanePlacement.Side);

    public void InstantiateBoostPackOnCenterLane(int p1, int p2) => Put(BoostPack, p1, p2, 0f);

    public void InstantiateBoostPackOnRightLane(int p1, int p2) => Put(BoostPack, p1, p2, LanePlacement.Side);

    public void InstantiateBoostPackOnLeftLane(int p1, int p2) => Put(BoostPack, p1, p2, -LanePlacement.Side);

    public void InstantiateRevivePackOnCenterLane(int p1, int p2) => Put(RevivePack, p1, p2, 0f, 5f);

    public void InstantiateRevivePackOnRightLane(int p1, int p2) => Put(RevivePack, p1, p2, 14f);

    private void PlaceLap1() => PlaceLap1Cash();

    private void PlaceLap2() => PlaceLap2Cash();

    private void PlaceLap3()
    {
        PlaceLap3Cash();
        PlaceLap3BoostAndSlowMotionPickUps();
    }

    private void PlaceLap4()
    {
        PlaceLap4Cash();
        InstantiateRevivePackOnRightLane(4, 4);
    }

    private void PlaceLap5() => PlaceLap5Cash();

    private void PlaceLap6() => PlaceLap6Cash();

    private void PlaceLap1Cash()
    {
        Middle(7, 8, 9, 28, 29, 30, 68, 69, 70, 91, 92, 93, 121, 122, 123);
        Side(oddLeft: true, 38, 40, 42, 44, 46, 48);
        Side(oddLeft: false, 136, 137, 138);
    }

    private void PlaceLap2Cash()
    {
        Middle(17, 18, 19, 20);
        Side(oddLeft: false, 38, 39, 40);
        Middle(78, 79, 80, 102, 103, 104);
        Side(oddLeft: false, 127, 128, 129);
        Middle(136, 137, 138);
    }

    private void PlaceLap3Cash()
    {
        Middle(2, 3, 4);
        Side(oddLeft: false, 31, 33, 35, 37, 39, 41);
        Middle(78, 80, 82);
        Side(oddLeft: false, 116, 117, 118);
    }

    private void PlaceLap3BoostAndSlowMotionPickUps() => OneOnRandomLane(BoostPack, 10, 11);

    private void PlaceLap4Cash()
    {
        Middle(52, 53, 54, 81, 82, 83, 113, 114, 115, 116);
    }

    private void PlaceLap5Cash()
    {
        Middle(9, 10, 11, 12, 46, 48, 50);
        Side(oddLeft: false, 120, 121, 122);
    }

    private void PlaceLap6Cash()
    {
        Middle(10, 12, 14, 16, 73, 74, 75, 76, 120, 121, 122, 123);
    }

    /// <summary>1 odd pattern, 2 even pattern, 0 neither (the key never written).</summary>
    private int Parity => Store.ReadInt(StoreKeys.CARS_PATTERN) switch
    {
        1 or 3 or 5 or 7 or 9 => 1,
        2 or 4 or 6 or 8 or 10 => 2,
        _ => 0,
    };

    private void Middle(params int[] points)
    {
        foreach (int p in points)
        {
            InstantiateCashPackOnCenterLane(p, p);
        }
    }

    private void Left(params int[] points)
    {
        foreach (int p in points)
        {
            InstantiateCashPackOnLeftLane(p, p);
        }
    }

    private void Right(params int[] points)
    {
        foreach (int p in points)
        {
            InstantiateCashPackOnRightLane(p, p);
        }
    }

    /// <summary>A side row: left for odd patterns and right for even ones, or the other way round; none without a pattern.</summary>
    private void Side(bool oddLeft, params int[] points)
    {
        int parity = Parity;
        if (parity == 0)
        {
            return;
        }

        if ((parity == 1) == oddLeft)
        {
            Left(points);
        }
        else
        {
            Right(points);
        }
    }

    /// <summary>One boost or slow-motion pickup in the range, on a lane drawn from the three.</summary>
    private void OneOnRandomLane(GameObject? template, int p1, int p2)
    {
        int lane = World.Random.Range(1, 3);
        Put(template, p1, p2, lane switch
        {
            1 => LanePlacement.Side,
            2 => 0f,
            _ => -LanePlacement.Side,
        });
    }

    private void Put(GameObject? template, int p1, int p2, float across, float ahead = 0f) =>
        LanePlacement.Place(World, template, PathParent, p1, p2, across, ahead);
}
