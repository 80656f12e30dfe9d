using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Drives one opponent: its mover's speed (slowed behind another opponent), its gun (the player
/// straight ahead), the jump 40 waypoints ahead once the player has passed it, and which of its
/// two bodies shows. It never steers; the lane is fixed by the inner body's offset.
/// </summary>
public sealed class Opponent_AI_New : GameBehaviour
{
    /// <summary>Distance between two lanes.</summary>
    public const float LaneWidth = 4.7f;

    public const float LookAhead = 25f;

    public PathMover? Mover;
    public PathMover? PlayerMover;
    public GameObject? MyMoverTransform;
    public int MaxWayPointNumber = 101;
    public int StartingPoint = 20;
    public float NormalSpeed = 60f;
    public int CarLane;
    public int ForwardShiftValue = 40;
    public GameObject? MyInnerBody;
    public WeaponMount? weaponMount;
    public bool Delay;
    public bool Delay2;
    public GameObject? OppCar1;
    public GameObject? OppCar2;
    public int ShiftingStopThreshold = 40;
    public GameObject? raycastObject;
    public float SlowSpeed;
    public bool CheckingDelay;

    [NotCopied]
    private ObjectFollowCS? follow;

    [NotCopied]
    private bool broken;

    [NotCopied]
    private bool stopLogged;

    protected override void Awake()
    {
        string? missing = MissingParts();
        if (missing != null)
        {
            // A half-built opponent would shoot from nowhere or jump without a mover: it stays put instead.
            broken = true;
            Log.Warning($"Opponent '{Name}' has no {missing}; it stands still.");
            Mover?.Halt();
            Enabled = false;
            return;
        }

        Mover!.MoveSpeed = NormalSpeed;
        Mover.CurrentWaypoint = StartingPoint;
        ApplyLaneOffset();
    }

    protected override void Start()
    {
        if (broken)
        {
            return;
        }

        follow = GetComponent<ObjectFollowCS>();
        DisableAllCars();
        Invoke(nameof(ActivateAcquiredCar), 1f);
        SlowSpeed = NormalSpeed - 10f;
    }

    protected override void Update()
    {
        if (broken)
        {
            return;
        }

        if (Store.ReadInt(StoreKeys.REVIVED_NOW) == 1 && !Delay2)
        {
            Delay2 = true;
            Invoke(nameof(EnableFollow), 0.1f);
        }

        if (Time.TimeScale != 0f && !CheckingDelay)
        {
            LookAheadStep();
        }

        int player = PlayerMover!.CurrentWaypoint;
        if (player >= MaxWayPointNumber - ShiftingStopThreshold && Store.ReadInt(StoreKeys.FINAL_LAP) == 1)
        {
            // Said once, not every frame of the rest of the race: the log is for people.
            if (!stopLogged)
            {
                stopLogged = true;
                Log.Info("Stop Shifting");
            }

            return;
        }

        // One jump per pass: the frame that schedules it may be followed by another that still sees the
        // player one waypoint ahead before the jump has run.
        if (player == Mover!.CurrentWaypoint + 1 && !Delay && !IsInvoking(nameof(ShiftForward)) &&
            Store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.Destroyed)
        {
            Invoke(nameof(ShiftForward), 0f);
        }
    }

    private void LookAheadStep()
    {
        var marker = raycastObject!.Transform;
        // Triggers count: an opponent knocked up still blocks the lane, and the player's box may be a trigger.
        if (!World.Physics.Raycast(marker.Position + new Vector3(0f, 2f, 0f), marker.Forward, LookAhead, out var hit,
                hitTriggers: true))
        {
            return;
        }

        string tag = TagOf(hit.GameObject);
        if (tag == "Opponent")
        {
            Mover!.SetMoveSpeed(SlowSpeed);
            CheckingDelay = true;
            Invoke(nameof(RestoreSpeed), 5f);
        }

        if (tag == "Player" && weaponMount!.Transform.Parent is { } gun && gun.GameObject.ActiveSelf)
        {
            weaponMount.FireSelected();
        }
    }

    /// <summary>
    /// The tag of the object hit, or of its nearest tagged ancestor: the player's box sits on its
    /// inner body, under the body that carries the tag.
    /// </summary>
    private static string TagOf(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Tag != GameObject.Untagged)
            {
                return t.GameObject.Tag;
            }
        }

        return GameObject.Untagged;
    }

    public void DisableAllCars()
    {
        SetActive(OppCar1, false);
        SetActive(OppCar2, false);
    }

    public void ActivateAcquiredCar()
    {
        bool first = World.Random.Range(0, 5) <= 2;
        SetActive(OppCar1, first);
        SetActive(OppCar2, !first);
    }

    public void ShiftForward()
    {
        Log.Info("Shifting Forward!");
        Delay = true;
        if (follow != null)
        {
            follow.Enabled = false;
        }

        var mover = Mover!;
        mover.Halt();
        int p = PlayerMover!.CurrentWaypoint, m = MaxWayPointNumber, s = ForwardShiftValue;
        mover.CurrentWaypoint = p > m - s ? s + p - m : mover.CurrentWaypoint + s;
        mover.BeginMove();
        Invoke(nameof(EnableFollow), 1.5f);
    }

    public void RestoreSpeed()
    {
        Mover?.SetMoveSpeed(NormalSpeed);
        CheckingDelay = false;
    }

    public void EnableFollow()
    {
        if (MyMoverTransform.IsAlive())
        {
            Transform.Position = MyMoverTransform!.Transform.Position;
        }

        ApplyLaneOffset();
        if (MyInnerBody.IsAlive())
        {
            MyInnerBody!.Transform.LocalRotation = Quaternion.Identity;
        }

        if (follow != null)
        {
            follow.Enabled = true;
        }

        Delay = false;
        Delay2 = false;
    }

    public void RepositionOpponent() => ApplyLaneOffset();

    public void IncreaseShiftValue() => ForwardShiftValue++;

    private void ApplyLaneOffset()
    {
        if (!MyInnerBody.IsAlive() || CarLane is < -1 or > 1)
        {
            return;
        }

        MyInnerBody!.Transform.LocalPosition = new Vector3(CarLane * LaneWidth, 0f, 0f);
    }

    private string? MissingParts()
    {
        string? missing = null;
        Note(ref missing, Mover == null, "mover");
        Note(ref missing, PlayerMover == null, "player mover");
        Note(ref missing, MyMoverTransform == null, "mover object");
        Note(ref missing, MyInnerBody == null, "inner body");
        Note(ref missing, weaponMount == null, "weapon");
        Note(ref missing, raycastObject == null, "look-ahead marker");
        return missing;
    }

    private static void Note(ref string? list, bool absent, string part)
    {
        if (absent)
        {
            list = list == null ? part : list + ", " + part;
        }
    }
}
