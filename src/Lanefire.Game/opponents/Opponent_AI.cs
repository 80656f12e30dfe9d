/*
 * Runs a cycle of hiding, racing ahead and reappearing, driven by two flags. Once is false while
 * the car races unseen to StartingPoint and true after it has arrived; CarShifting locks out new
 * shifts. Each frame Update passes on a hit animation, lets ShiftTrigger look for the player
 * ahead, and lets VisibilityAndSpeed apply the state that Once stands for. A trigger sets the lock
 * and schedules ShiftFunctionality by name, which loads the next waypoint and lane, clears Once
 * and schedules the release of the lock.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// One car opponent of the car race. The race's pattern, the car's level and its number pick
/// from fixed tables the lane it starts in and, for each of its shifts, the lane it moves to and
/// the waypoint where it shows up again. Until its mover reaches that waypoint the car is
/// invisible, untouchable and very fast; there it turns solid and visible and slows to its
/// normal speed. Overtaking it within 35 units starts its next shift.
/// </summary>
public sealed partial class Opponent_AI : GameBehaviour
{
    /// <summary>
    /// Lanes -1, 0 and 1 become local x positions of -14, 0 and 14.
    /// </summary>
    public const float LaneSpacing = 14f;
    public const float TriggerDistance = 35f;
    /// <summary>
    /// Largest height difference between the root objects of the player and this car, not between
    /// the cars themselves.
    /// </summary>
    public const float TriggerHeight = 3f;
    /// <summary>
    /// Wait between the trigger and the shift itself. With ShiftLock added, at least 4.01 passes
    /// from one trigger to the next.
    /// </summary>
    public const float ShiftDelay = 1.01f;
    public const float ShiftLock = 3f;

    public int CurrentLevel = 1;
    public PathMover? MyMover;
    /// <summary>
    /// Waypoint at which the racing car shows up; each shift replaces it with its own.
    /// </summary>
    public int StartingPoint = 20;
    public GameObject? MyCarMesh;
    public GameObject? MyCarMesh2;
    public float NormalSpeed = 20f;
    public float FastSpeed = 1000f;
    public OpponentCrashManager? OCM;
    /// <summary>
    /// Latches on arrival, so the car stays visible when its mover goes on past StartingPoint. Only
    /// ShiftFunctionality clears it here.
    /// </summary>
    public bool Once;
    public int CarNumber;
    public GameObject? Player_Car;
    /// <summary>
    /// Held from Start, and again from each trigger, until CarHasShifted runs.
    /// </summary>
    public bool CarShifting = true;
    /// <summary>
    /// One flag per shift, set when it is carried out. ShiftTrigger takes the lowest one still
    /// unset, so setting a flag by hand skips that shift.
    /// </summary>
    public bool First_Shift;
    public bool Second_Shift;
    public bool Third_Shift;
    public bool Fourth_Shift;
    public bool Fifth_Shift;
    public bool Sixth_Shift;
    public bool Seventh_Shift;
    public bool Eighth_Shift;
    public bool Ninth_Shift;
    public bool Tenth_Shift;
    public bool Eleventh_Shift;
    public bool Twelevth_Shift;
    public bool Thirteenth_Shift;
    public bool Fourteenth_Shift;
    public bool Fifteenth_Shift;
    public bool Sixteenth_Shift;
    public bool Seventeenth_Shift;
    public bool Eighteenth_Shift;
    /// <summary>
    /// Filled from the tables by SetShiftPoint just before use; a value set beforehand survives
    /// only if the tables have no entry for the shift.
    /// </summary>
    public int FirstShiftPoint;
    public int SecondShiftPoint;
    public int ThirdShiftPoint;
    public int FourthShiftPoint;
    public int FifthShiftPoint;
    public int SixthShiftPoint;
    public int SeventhShiftPoint;
    public int EighthShiftPoint;
    public int NinthShiftPoint;
    public int TenthShiftPoint;
    public int EleventhShiftPoint;
    public int TwelevthShiftPoint;
    public int ThirteenthShiftPoint;
    public int FourteenthShiftPoint;
    public int FifteenthShiftPoint;
    public int SixteenthShiftPoint;
    public int SeventeenthShiftPoint;
    public int EighteenthShiftPoint;
    public int MyLane;

    /// <summary>
    /// Position k - 1 must hold shift k, because ShiftTrigger indexes with next - 1. A swapped pair
    /// would run the wrong shift.
    /// </summary>
    private static readonly string[] ShiftOperations =
    [
        nameof(FirstShiftFunctionality),
        nameof(SecondShiftFunctionality),
        nameof(ThirdShiftFunctionality),
        nameof(FourthShiftFunctionality),
        nameof(FifthShiftFunctionality),
        nameof(SixthShiftFunctionality),
        nameof(SeventhShiftFunctionality),
        nameof(EighthShiftFunctionality),
        nameof(NinthShiftFunctionality),
        nameof(TenthShiftFunctionality),
        nameof(EleventhShiftFunctionality),
        nameof(TwelevthShiftFunctionality),
        nameof(ThirteenthShiftFunctionality),
        nameof(FourteenthShiftFunctionality),
        nameof(FifteenthShiftFunctionality),
        nameof(SixteenthShiftFunctionality),
        nameof(SeventeenthShiftFunctionality),
        nameof(EighteenthShiftFunctionality),
    ];

    /// <summary>
    /// Filled by the first VisibilityAndSpeed that has a mover; boxes added to the car after that
    /// are not switched.
    /// </summary>
    [NotCopied]
    private readonly List<BoxCollider> boxes = new();

    [NotCopied]
    private Rigidbody? body;

    protected override void Start()
    {
        CarShifting = true;
        Invoke(nameof(CarHasShifted), ShiftLock);
        SetActive(MyCarMesh, false);
        SetActive(MyCarMesh2, false);
        // With a pattern, level or car number outside the tables, the car stays where it was
        // placed.
        if (OpponentTables.StartLane(Pattern, CurrentLevel, CarNumber) is int lane)
        {
            SetCarLane(lane);
        }
    }

    protected override void Update()
    {
        HitHop();
        ShiftTrigger();
        VisibilityAndSpeed();
    }

    /// <summary>
    /// Ignores lanes other than -1, 0 and 1. The whole local position is replaced, so a height or
    /// forward offset set on this object is lost.
    /// </summary>
    public void SetCarLane(int Lane)
    {
        if (Lane is not (-1 or 0 or 1))
        {
            return;
        }

        Transform.LocalPosition = new Vector3(Lane * LaneSpacing, 0f, 0f);
        MyLane = Lane;
    }

    public void CarHasShifted() => CarShifting = false;

    /// <summary>Shifts this car's level allows: 6, 13 or 18 (none outside levels 1..3).</summary>
    public int ShiftLimit => OpponentTables.ShiftCount(CurrentLevel);

    /// <summary>Shifts carried out so far.</summary>
    public int ShiftsDone
    {
        get
        {
            int n = 0;
            // Counts over all 18 flags, not just those within ShiftLimit.
            for (int k = 1; k <= 18; k++)
            {
                if (Flag(k))
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>True while the car is racing ahead unseen.</summary>
    public bool Invisible => !Once;

    /// <summary>
    /// Read afresh at each use, so a pattern stored during the race takes effect from the next
    /// shift.
    /// </summary>
    private int Pattern => Store.ReadInt(StoreKeys.CARS_PATTERN);

    private void HitHop()
    {
        if (OCM == null || !OCM.Play_First_Hit_Animation)
        {
            return;
        }

        // Cleared before the animation is looked up, so one request gives at most one hop and is
        // dropped if the chosen mesh has none.
        OCM.Play_First_Hit_Animation = false;
        int car = Store.ReadInt(StoreKeys.OPPONENT_CAR);
        var hop = car == 1 ? MyCarMesh?.GetComponent<OppCarHitAnim>() : car == 2 ? MyCarMesh2?.GetComponent<OppCarHitAnim>() : null;
        if (hop != null)
        {
            hop.Test = true;
        }
    }

    private void ShiftTrigger()
    {
        int limit = ShiftLimit;
        if (!Player_Car.IsAlive() || CarShifting)
        {
            return;
        }

        // 0 means no shift is left. With flags 1 and 2 set, next becomes 3; on level 1 with all
        // six set, or on a level outside 1..3, it stays 0.
        int next = 0;
        for (int k = 1; k <= limit; k++)
        {
            if (!Flag(k))
            {
                next = k;
                break;
            }
        }

        if (next == 0)
        {
            return;
        }

        var player = Player_Car!.Transform;
        var me = Transform.Position;
        var toPlayer = player.Position - me;
        if (toPlayer.Length() > TriggerDistance)
        {
            return;
        }

        float playerRoot = Root(player).Position.Y;
        float myRoot = Root(Transform).Position.Y;
        // A positive dot product puts the player in the half-space ahead of the car. If the car
        // faces +Z and the player is 10 ahead and 14 to the side, the product is 10 and the
        // distance about 17.2, so the shift starts; exactly alongside gives 0 and does not.
        if (MathF.Abs(playerRoot - myRoot) > TriggerHeight || Vector3.Dot(Transform.Forward, toPlayer) <= 0f)
        {
            return;
        }

        // Locks before scheduling; otherwise every frame of the delay would queue the same shift
        // again, as its flag is not set yet.
        CarShifting = true;
        Invoke(ShiftOperations[next - 1], ShiftDelay);
    }

    private void VisibilityAndSpeed()
    {
        if (MyMover == null)
        {
            return;
        }

        if (boxes.Count == 0)
        {
            // The car's own box and any bumper boxes under it switch together.
            GameObject.GetComponentsInChildren(boxes, includeInactive: true);
        }

        body ??= GetComponent<Rigidbody>();
        if (MyMover.CurrentWaypoint == StartingPoint || Once)
        {
            Once = true;
            // Leaves small deviations alone: with NormalSpeed 20, speeds between 15 and 25 stand,
            // while the racing speed of 1000 is brought back to 20.
            if (MyMover.MoveSpeed >= NormalSpeed + 5f || MyMover.MoveSpeed <= NormalSpeed - 5f)
            {
                MyMover.SetMoveSpeed(NormalSpeed);
            }

            Touchable(true);
            // For a stored car other than 1 or 2, both meshes keep their current state.
            int car = Store.ReadInt(StoreKeys.OPPONENT_CAR);
            if (car == 1)
            {
                SetActive(MyCarMesh, true);
                SetActive(MyCarMesh2, false);
            }
            else if (car == 2)
            {
                SetActive(MyCarMesh, false);
                SetActive(MyCarMesh2, true);
            }
        }
        else
        {
            Touchable(false);
            SetActive(MyCarMesh, false);
            SetActive(MyCarMesh2, false);
            MyMover.SetMoveSpeed(FastSpeed);
        }
    }

    /// <summary>Solid with gravity, or a trigger without (which pushes nothing; the car race's collision side ignores it).</summary>
    private void Touchable(bool on)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            boxes[i].IsTrigger = !on;
        }

        if (body != null)
        {
            body.UseGravity = on;
        }
    }

    private void ShiftFunctionality(int k)
    {
        // Returning here leaves CarShifting set, since its release is not scheduled, so
        // ShiftTrigger starts no further shift.
        if (OCM != null && OCM.once)
        {
            return;
        }

        Flag(k) = true;
        // Must come before Point(k) is read. For level 1, car 1, shift 1 it stores 93, which then
        // becomes StartingPoint.
        SetShiftPoint(k);
        StartingPoint = Point(k);
        Once = false;
        Invoke(nameof(CarHasShifted), ShiftLock);
    }

    private void SetShiftPoint(int k)
    {
        // The pattern fails only on null, so both values are assigned below.
        if (OpponentTables.Shift(k, Pattern, CurrentLevel, CarNumber) is not var (waypoint, lane))
        {
            return;
        }

        Point(k) = waypoint;
        SetCarLane(lane);
    }

    private static Transform Root(Transform t)
    {
        while (t.Parent != null)
        {
            t = t.Parent;
        }

        return t;
    }

    /// <summary>
    /// Returns a reference to the field, so one method serves both reading and assigning. Numbers
    /// outside 1..18 throw, and ShiftTrigger and ShiftsDone stay within them.
    /// </summary>
    private ref bool Flag(int k)
    {
        switch (k)
        {
            case 1:
                return ref First_Shift;
            case 2:
                return ref Second_Shift;
            case 3:
                return ref Third_Shift;
            case 4:
                return ref Fourth_Shift;
            case 5:
                return ref Fifth_Shift;
            case 6:
                return ref Sixth_Shift;
            case 7:
                return ref Seventh_Shift;
            case 8:
                return ref Eighth_Shift;
            case 9:
                return ref Ninth_Shift;
            case 10:
                return ref Tenth_Shift;
            case 11:
                return ref Eleventh_Shift;
            case 12:
                return ref Twelevth_Shift;
            case 13:
                return ref Thirteenth_Shift;
            case 14:
                return ref Fourteenth_Shift;
            case 15:
                return ref Fifteenth_Shift;
            case 16:
                return ref Sixteenth_Shift;
            case 17:
                return ref Seventeenth_Shift;
            case 18:
                return ref Eighteenth_Shift;
            default:
                throw new ArgumentOutOfRangeException(nameof(k), k, "Shifts are numbered 1..18.");
        }
    }

    /// <summary>
    /// Must map numbers in the same order as Flag, or a shift would be marked under one number and
    /// stored under another.
    /// </summary>
    private ref int Point(int k)
    {
        switch (k)
        {
            case 1:
                return ref FirstShiftPoint;
            case 2:
                return ref SecondShiftPoint;
            case 3:
                return ref ThirdShiftPoint;
            case 4:
                return ref FourthShiftPoint;
            case 5:
                return ref FifthShiftPoint;
            case 6:
                return ref SixthShiftPoint;
            case 7:
                return ref SeventhShiftPoint;
            case 8:
                return ref EighthShiftPoint;
            case 9:
                return ref NinthShiftPoint;
            case 10:
                return ref TenthShiftPoint;
            case 11:
                return ref EleventhShiftPoint;
            case 12:
                return ref TwelevthShiftPoint;
            case 13:
                return ref ThirteenthShiftPoint;
            case 14:
                return ref FourteenthShiftPoint;
            case 15:
                return ref FifteenthShiftPoint;
            case 16:
                return ref SixteenthShiftPoint;
            case 17:
                return ref SeventeenthShiftPoint;
            case 18:
                return ref EighteenthShiftPoint;
            default:
                throw new ArgumentOutOfRangeException(nameof(k), k, "Shifts are numbered 1..18.");
        }
    }
}
