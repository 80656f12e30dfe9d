/*
 * Keeps an opponent ahead of the player by moving its mover forward along the waypoints. Awake
 * sets the mover's speed, waypoint and lane, and Start hides the models until ActivateAcquiredCar
 * shows one. When Update sees the player's waypoint pass the mover's, ShiftForward switches the
 * follower off and moves the mover, and EnableFollow later brings the body to it and ends the
 * jump. A revive schedules EnableFollow alone.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The older opponent driver: it rides its lane on its own mover, jumps ahead as soon as the
/// player's waypoint passes its own, wears the model of the car the player chose and a new colour
/// after every jump. It casts no look-ahead ray and never fires. It sits on the opponent's body,
/// beside the body's follower.
/// </summary>
public sealed class Opponent_AI_CS : GameBehaviour
{
    public const float LaneOffset = 4.7f;

    public PathMover? Mover;
    public PathMover? PlayerMover;
    public GameObject? MyMoverTransform;
    public int MaxWayPointNumber = 101;
    public int StartingPoint = 20;
    public float NormalSpeed = 60f;
    public int CarLane;
    public int ForwardShiftValue = 40;
    public GameObject? MyInnerBody;
    /// <summary>
    /// True from ShiftForward until EnableFollow, so a second jump cannot start in between.
    /// </summary>
    public bool Delay;
    /// <summary>
    /// Does the same for the revive, so one EnableFollow is queued rather than one per frame.
    /// </summary>
    public bool Delay2;
    public GameObject? OppCar1;
    public GameObject? OppCar2;
    public GameObject? OppCar3;
    public GameObject? OppCar4;
    public GameObject? OppCar5;

    /// <summary>The colour components of the five models; each is asked for a new colour by name.</summary>
    public Component? ColManCar1;
    public Component? ColManCar2;
    public Component? ColManCar3;
    public Component? ColManCar4;
    public Component? ColManCar5;

    protected override void Awake()
    {
        if (Mover != null)
        {
            Mover.MoveSpeed = NormalSpeed;
            Mover.CurrentWaypoint = StartingPoint;
        }

        ApplyLane();
    }

    protected override void Start()
    {
        DisableAllCars();
        Invoke(nameof(ActivateAcquiredCar), 1f);
    }

    protected override void Update()
    {
        if (Store.ReadInt(StoreKeys.REVIVED_NOW) == 1 && !Delay2)
        {
            Delay2 = true;
            Invoke(nameof(EnableFollow), 0.1f);
        }

        if (Mover == null || PlayerMover == null)
        {
            return;
        }

        if (PlayerMover.CurrentWaypoint > Mover.CurrentWaypoint && !Delay &&
            Store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.Destroyed)
        {
            ShiftForward();
        }
    }

    public void ShiftForward()
    {
        if (Mover == null || PlayerMover == null)
        {
            return;
        }

        Delay = true;
        var follow = GetComponent<ObjectFollowCS>();
        if (follow != null)
        {
            follow.Enabled = false;
        }

        // The mover is halted before its waypoint changes and started again after, so the new move
        // begins from the new value.
        Mover.Halt();
        int p = PlayerMover.CurrentWaypoint, m = MaxWayPointNumber, s = ForwardShiftValue;
        // Wraps at the end of the track. With m = 101 and s = 40, a player at 70 gives 40 + 70 -
        // 101 = 9, while a player at 50 sends a mover at 49 to 89. Seen from Update the mover is
        // behind the player, so the second case reaches 100 at most.
        Mover.CurrentWaypoint = p > m - s ? s + p - m : Mover.CurrentWaypoint + s;
        Mover.BeginMove();
        Invoke(nameof(EnableFollow), 1.5f);
    }

    public void DisableAllCars()
    {
        SetActive(OppCar1, false);
        SetActive(OppCar2, false);
        SetActive(OppCar3, false);
        SetActive(OppCar4, false);
        SetActive(OppCar5, false);
    }

    public void ActivateAcquiredCar()
    {
        int car = Store.ReadInt(StoreKeys.OPPONENT_CAR);
        // Values outside 0..5 change nothing, so after Start all models stay hidden.
        if (car is < 0 or > 5)
        {
            return;
        }

        int shown = car == 0 ? 1 : car;
        SetActive(OppCar1, shown == 1);
        SetActive(OppCar2, shown == 2);
        SetActive(OppCar3, shown == 3);
        SetActive(OppCar4, shown == 4);
        SetActive(OppCar5, shown == 5);
    }

    public void EnableFollow()
    {
        var colour = Store.ReadInt(StoreKeys.OPPONENT_CAR) switch
        {
            1 => ColManCar1,
            2 => ColManCar2,
            3 => ColManCar3,
            4 => ColManCar4,
            5 => ColManCar5,
            _ => null,
        };
        // Sent only for stored cars 1 to 5 whose colour component is set.
        colour?.GameObject.SendMessage("ChooseRandomColor");

        var body = Transform;
        if (MyMoverTransform != null)
        {
            // The body is placed on the mover before the follower is switched on again.
            body.Position = MyMoverTransform.Transform.Position;
        }

        ApplyLane();
        if (MyInnerBody != null)
        {
            MyInnerBody.Transform.LocalRotation = Quaternion.Identity;
        }

        var follow = GetComponent<ObjectFollowCS>();
        if (follow != null)
        {
            follow.Enabled = true;
        }

        Delay = false;
        Delay2 = false;
    }

    public void RepositionOpponent() => ApplyLane();

    private void ApplyLane()
    {
        // Another lane number, or no inner body, leaves the offset as it is; lane 1 gives a local
        // x of 4.7.
        if (MyInnerBody == null || CarLane is not (-1 or 0 or 1))
        {
            return;
        }

        MyInnerBody.Transform.LocalPosition = new Vector3(CarLane * LaneOffset, 0f, 0f);
    }
}
