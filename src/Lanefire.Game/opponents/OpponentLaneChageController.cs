/*
 * ChangeMyLane is the request both triggers share: the proximity test in Update raises it, or
 * ChangeLAneTrue does and then reschedules itself. Update spends the request once CanChangeLane is
 * set and an Opponent_AI is found, choosing the move from MyLane and the CanMove flags. MyLane
 * changes as the clip starts, so its readers see the new lane before the sideways movement ends.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Moves a car opponent one lane over, when the player comes near (at most once per 10 s) or on
/// a timer, by playing a sideways clip and updating the car's lane.
/// </summary>
public sealed class OpponentLaneChageController : GameBehaviour
{
    public float LaneChangingSpeed = 1.25f;
    public float LaneChangingDistance = 80f;
    public bool RandomlyChangeLane;
    public float RandomLaneChangingTimeInterval = 10f;
    public bool CanChangeLane;
    public bool CanMoveRight;
    public bool CanMoveCenter;
    public bool CanMoveLeft;
    public bool ChangeMyLane;
    public bool WaitForNextLap = true;
    public GameObject? Player_Car;

    [NotCopied]
    private Opponent_AI? car;

    protected override void Start()
    {
        // WaitForNextLap starts true, so the player's nearness cannot trigger a change in the
        // first 3 s.
        Invoke(nameof(NoMoreWait), 3f);
        if (RandomlyChangeLane)
        {
            ChangeLAneTrue();
        }
    }

    public void NoMoreWait() => WaitForNextLap = false;

    public void ChangeLAneTrue()
    {
        ChangeMyLane = true;
        Invoke(nameof(ChangeLAneTrue), RandomLaneChangingTimeInterval);
    }

    public void PlayMovingFromMiddleToRight() => Play(LaneChangerCS.MiddleToRight);

    public void PlayMovingFromMiddleToLeft() => Play(LaneChangerCS.MiddleToLeft);

    public void PlayMovingFromRightToMiddle() => Play(LaneChangerCS.RightToMiddle);

    public void PlayMovingFromLeftToMiddle() => Play(LaneChangerCS.LeftToMiddle);

    protected override void Update()
    {
        car ??= GetComponent<Opponent_AI>();
        if (!RandomlyChangeLane && Player_Car.IsAlive() && !WaitForNextLap && CanChangeLane &&
            Vector3.Distance(Transform.Position, Player_Car!.Transform.Position) <= LaneChangingDistance)
        {
            ChangeMyLane = true;
            // The 10 s wait begins with the request, even if the CanMove flags then allow no move.
            WaitForNextLap = true;
            Invoke(nameof(NoMoreWait), 10f);
            Log.Info("Here");
        }

        // A request raised while CanChangeLane is off stays pending and is served once it is
        // switched on.
        if (!CanChangeLane || !ChangeMyLane || car == null)
        {
            return;
        }

        // Spent before a lane is chosen, so a forbidden move is dropped, not retried: lane 1
        // without CanMoveCenter stays put until the next request.
        ChangeMyLane = false;
        switch (car.MyLane)
        {
            case 1 when CanMoveCenter:
                PlayMovingFromRightToMiddle();
                car.MyLane = 0;
                break;
            case -1 when CanMoveCenter:
                PlayMovingFromLeftToMiddle();
                car.MyLane = 0;
                break;
            // This case must come before the single-sided ones; otherwise CanMoveRight alone would
            // match first and the left would never be drawn.
            case 0 when CanMoveRight && CanMoveLeft:
                if (World.Random.Range(1, 2) == 2)
                {
                    PlayMovingFromMiddleToLeft();
                    car.MyLane = -1;
                }
                else
                {
                    PlayMovingFromMiddleToRight();
                    car.MyLane = 1;
                }

                break;
            case 0 when CanMoveRight:
                PlayMovingFromMiddleToRight();
                car.MyLane = 1;
                break;
            case 0 when CanMoveLeft:
                PlayMovingFromMiddleToLeft();
                car.MyLane = -1;
                break;
        }
    }

    private void Play(string clip)
    {
        var anim = GetComponent<Animation>();
        if (anim == null)
        {
            return;
        }

        // Playback speed sets how long the move takes: at 1.25, a one-second clip lasts 0.8 s.
        anim[clip].Speed = LaneChangingSpeed;
        anim.CrossFade(clip, 0.2f);
    }
}
