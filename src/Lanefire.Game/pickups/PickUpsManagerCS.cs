/*
 * Lays out a whole race from a single call in Start. PlaceLap1Items schedules the coin and fuel
 * batches with Invoke and places health, boosts, slow motion and the revive directly. Each batch
 * names its waypoints and passes them to a helper, which draws a lane and calls the matching
 * Instantiate operation, and that ends in the inherited Place. Later batches of a kind always lie
 * further along the track than earlier ones, so delays and waypoints need to be changed together.
 */
namespace Lanefire.Game;

/// <summary>
/// One layout for a whole race on a long track, laid out by time rather than by lap: coins and fuel
/// in timed batches over the first 50 s, health, boosts, slow motion and a revive at once. Its side
/// lanes lie 14.5 from the middle, the width of the wide car lanes it was made for.
/// </summary>
public sealed class PickUpsManagerCS : PickupPlacement
{
    /// <summary>
    /// Side-lane offset for every pack here except the revive, which has its own 14.
    /// </summary>
    private const float Side = 14.5f;

    /// <summary>
    /// Start is the only trigger: no Update or lap test in this class lays the items a second time.
    /// </summary>
    protected override void Start() => PlaceLap1Items();

    /// <summary>
    /// Height is 0 for every pack in this class, unlike the 2 and 2.5 of the level schedulers.
    /// </summary>
    public void InstantiateFuelPack(int Point1, int Point2) => Place(FuelPackk, Point1, Point2, 0f, 0f);

    public void InstantiateFuelPackOnRightLane(int Point1, int Point2) => Place(FuelPackk, Point1, Point2, Side, 0f);

    public void InstantiateFuelPackOnLeftLane(int Point1, int Point2) => Place(FuelPackk, Point1, Point2, -Side, 0f);

    public void InstantiateHealthPack(int Pointt1, int Pointt2) => Place(HealthPackk, Pointt1, Pointt2, 0f, 0f);

    public void InstantiateHealthPackOnRightLane(int Pointt1, int Pointt2) => Place(HealthPackk, Pointt1, Pointt2, Side, 0f);

    public void InstantiateHealthPackOnLeftLane(int Pointt1, int Pointt2) => Place(HealthPackk, Pointt1, Pointt2, -Side, 0f);

    // The charge and cash operations name their sides the other way round; harmless, since every
    // group draws its lane at random.
    public void InstantiateCashPackOnCenterLane(int Point1, int Point2) => Place(CashPack, Point1, Point2, 0f, 0f);

    public void InstantiateCashPackOnRightLane(int Point1, int Point2) => Place(CashPack, Point1, Point2, -Side, 0f);

    public void InstantiateCashPackOnLeftLane(int Point1, int Point2) => Place(CashPack, Point1, Point2, Side, 0f);

    public void InstantiateSlowMotionPackOnCenterLane(int Point1, int Point2) => Place(SlowMotionPack, Point1, Point2, 0f, 0f);

    public void InstantiateSlowMotionPackOnRightLane(int Point1, int Point2) => Place(SlowMotionPack, Point1, Point2, -Side, 0f);

    public void InstantiateSlowMotionPackOnLeftLane(int Point1, int Point2) => Place(SlowMotionPack, Point1, Point2, Side, 0f);

    public void InstantiateBoostPackOnCenterLane(int Point1, int Point2) => Place(BoostPack, Point1, Point2, 0f, 0f);

    public void InstantiateBoostPackOnRightLane(int Point1, int Point2) => Place(BoostPack, Point1, Point2, -Side, 0f);

    public void InstantiateBoostPackOnLeftLane(int Point1, int Point2) => Place(BoostPack, Point1, Point2, Side, 0f);

    /// <summary>
    /// The only placement here that passes a sixth argument to Place, 5.
    /// </summary>
    public void InstantiateRevivePackOnCenterLane(int Point1, int Point2) => Place(RevivePack, Point1, Point2, 0f, 0f, 5f);

    /// <summary>
    /// Its offset is positive, so this right lane lies on the same side as the fuel and health
    /// right lanes, not the cash one. Revives have no left-lane operation in this class.
    /// </summary>
    public void InstantiateRevivePackOnRightLane(int Point1, int Point2) => Place(RevivePack, Point1, Point2, 14f, 0f);

    public void PlaceLap1Items()
    {
        // Batches are scheduled by method name; nameof keeps the name in step when a method is
        // renamed. Coins come at 0, 10, 30, 40 and 50 seconds.
        Invoke(nameof(PlaceLap1Cash1), 0f);
        Invoke(nameof(PlaceLap1Cash2), 10f);
        Invoke(nameof(PlaceLap1Cash3), 30f);
        Invoke(nameof(PlaceLap1Cash4), 40f);
        Invoke(nameof(PlaceLap1Cash5), 50f);
        // Fuel comes at 0, 11, 21, 31 and 41 seconds, so after the first batch no fuel batch falls
        // due together with a coin batch.
        Invoke(nameof(PlaceLap1Fuel1), 0f);
        Invoke(nameof(PlaceLap1Fuel2), 11f);
        Invoke(nameof(PlaceLap1Fuel3), 21f);
        Invoke(nameof(PlaceLap1Fuel4), 31f);
        Invoke(nameof(PlaceLap1Fuel5), 41f);
        // These four are called directly, so their packs are placed before this method returns.
        PlaceLap1Health();
        PlaceLap1Boost();
        PlaceLap1SlowMotion();
        PlaceLap1Revive();
    }

    public void PlaceLap1Cash1()
    {
        // Each Cash call is one line of four coins with its own lane draw, so this batch is 12
        // coins on up to three lanes. All five batches together make 44.
        Cash(26, 28, 30, 32);
        Cash(76, 78, 80, 82);
        Cash(120, 123, 126, 129);
    }

    public void PlaceLap1Cash2()
    {
        Cash(200, 203, 206, 209);
        Cash(276, 278, 280, 282);
    }

    public void PlaceLap1Cash3()
    {
        Cash(350, 353, 356, 359);
        Cash(420, 423, 426, 429);
    }

    public void PlaceLap1Cash4() => Cash(550, 553, 556, 559);

    public void PlaceLap1Cash5()
    {
        Cash(620, 623, 626, 629);
        Cash(690, 693, 696, 699);
        // 729 is the highest waypoint in the whole layout.
        Cash(720, 723, 726, 729);
    }

    public void PlaceLap1Fuel1() => Fuel(150, 152);

    public void PlaceLap1Fuel2() => Fuel(310, 313);

    /// <summary>
    /// The third and fifth fuel batches hold four cans and the others two, which makes 14 cans over
    /// the race.
    /// </summary>
    public void PlaceLap1Fuel3() => Fuel(480, 483, 486, 489);

    public void PlaceLap1Fuel4() => Fuel(580, 583);

    public void PlaceLap1Fuel5() => Fuel(660, 663, 666, 669);

    private void PlaceLap1Health()
    {
        Health(240);
        Health(470);
    }

    private void PlaceLap1Boost()
    {
        Boost(50);
        Boost(290);
        Boost(635);
    }

    private void PlaceLap1SlowMotion()
    {
        Slow(100);
        Slow(365);
        Slow(565);
    }

    private void PlaceLap1Revive()
    {
        // Only a left draw leads to the right lane; right and middle draws both fall through to
        // the middle. The result is always one revive, with points 435 and 460.
        if (DrawLane() == LeftDraw)
        {
            InstantiateRevivePackOnRightLane(435, 460);
        }
        else
        {
            InstantiateRevivePackOnCenterLane(435, 460);
        }
    }

    private void Cash(params ReadOnlySpan<int> points)
    {
        // Drawn before the loop so that the whole line shares a lane; inside the loop the coins
        // would scatter. With no points given, a lane is still drawn but nothing is placed.
        int lane = DrawLane();
        foreach (int p in points)
        {
            switch (lane)
            {
                case RightDraw:
                    InstantiateCashPackOnRightLane(p, p);
                    break;
                case MiddleDraw:
                    InstantiateCashPackOnCenterLane(p, p);
                    break;
                default:
                    InstantiateCashPackOnLeftLane(p, p);
                    break;
            }
        }
    }

    private void Fuel(params ReadOnlySpan<int> points)
    {
        // One draw for the whole batch, so Fuel(150, 152) puts both cans on the same lane.
        int lane = DrawLane();
        foreach (int p in points)
        {
            switch (lane)
            {
                case RightDraw:
                    InstantiateFuelPackOnRightLane(p, p);
                    break;
                case MiddleDraw:
                    InstantiateFuelPack(p, p);
                    break;
                default:
                    InstantiateFuelPackOnLeftLane(p, p);
                    break;
            }
        }
    }

    /// <summary>
    /// Takes one waypoint and uses it for both points, so the draw decides only the lane.
    /// Health(240) and Health(470) draw separately and may differ.
    /// </summary>
    private void Health(int p)
    {
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateHealthPackOnRightLane(p, p);
                break;
            case MiddleDraw:
                InstantiateHealthPack(p, p);
                break;
            default:
                InstantiateHealthPackOnLeftLane(p, p);
                break;
        }
    }

    private void Boost(int p)
    {
        // A draw other than right or middle takes the left-lane operation, so each call places
        // exactly one boost.
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateBoostPackOnRightLane(p, p);
                break;
            case MiddleDraw:
                InstantiateBoostPackOnCenterLane(p, p);
                break;
            default:
                InstantiateBoostPackOnLeftLane(p, p);
                break;
        }
    }

    /// <summary>
    /// Places one slow-motion pack at the given waypoint on a lane drawn for this call alone.
    /// </summary>
    private void Slow(int p)
    {
        switch (DrawLane())
        {
            case RightDraw:
                InstantiateSlowMotionPackOnRightLane(p, p);
                break;
            case MiddleDraw:
                InstantiateSlowMotionPackOnCenterLane(p, p);
                break;
            default:
                InstantiateSlowMotionPackOnLeftLane(p, p);
                break;
        }
    }
}
