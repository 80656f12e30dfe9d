using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Turns the car race's lane flags into lane changes: one lane per swipe, none past the edge
/// lanes, and the swipe input is let go a quarter second after each change so the next swipe counts.
/// </summary>
public sealed class CarLaneSteer : GameBehaviour
{
    public const float ReleaseDelay = 0.25f;

    public Swipe? Swiper;
    public LaneChanger? Changer;

    /// <summary>-1 left, 0 middle, 1 right.</summary>
    public int CarLane;

    protected override void Update()
    {
        if (Swiper == null)
        {
            return;
        }

        if (Swiper.SwipingRight)
        {
            Swiper.SwipingRight = false;
            if (CarLane == 0)
            {
                Changer?.PlayMovingFromMiddleToRight();
                CarLane = 1;
            }
            else if (CarLane == -1)
            {
                Changer?.PlayMovingFromLeftToMiddle();
                CarLane = 0;
            }

            Invoke(nameof(ReleaseTouch), ReleaseDelay);
        }
        else if (Swiper.SwipingLeft)
        {
            Swiper.SwipingLeft = false;
            if (CarLane == 0)
            {
                Changer?.PlayMovingFromMiddleToLeft();
                CarLane = -1;
            }
            else if (CarLane == 1)
            {
                Changer?.PlayMovingFromRightToMiddle();
                CarLane = 0;
            }

            Invoke(nameof(ReleaseTouch), ReleaseDelay);
        }
    }

    public void ReleaseTouch()
    {
        if (Swiper != null)
        {
            Swiper.wait_for_touch_again = false;
        }
    }
}
