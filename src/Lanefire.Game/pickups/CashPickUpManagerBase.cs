using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Cash rows fixed per lap, their side rows on the side the race's pattern gives, and the boost, slow-motion
/// and revive pickups of the older car races.
/// </summary>
public abstract class CashPickUpManagerBase : LapPickupsBase
{
    public GameObject? CashPack;
    public GameObject? SlowMotionPack;
    public GameObject? BoostPack;
    public GameObject? RevivePack;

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

    /// <summary>1 odd pattern, 2 even pattern, 0 neither (the key never written).</summary>
    private int Parity => Store.ReadInt(StoreKeys.CARS_PATTERN) switch
    {
        1 or 3 or 5 or 7 or 9 => 1,
        2 or 4 or 6 or 8 or 10 => 2,
        _ => 0,
    };

    protected void Middle(params int[] points)
    {
        foreach (int p in points)
        {
            InstantiateCashPackOnCenterLane(p, p);
        }
    }

    private void Left(int[] points)
    {
        foreach (int p in points)
        {
            InstantiateCashPackOnLeftLane(p, p);
        }
    }

    private void Right(int[] points)
    {
        foreach (int p in points)
        {
            InstantiateCashPackOnRightLane(p, p);
        }
    }

    /// <summary>A side row: left for odd patterns and right for even ones, or the other way round; none without a pattern.</summary>
    protected void Side(bool oddLeft, params int[] points)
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
    protected void OneOnRandomLane(GameObject? template, int p1, int p2) =>
        Put(template, p1, p2, LanePlacement.Across(World, Lane.Random, LanePlacement.Side));
}
