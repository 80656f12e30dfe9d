using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What every swipe reader of a race shares: it follows the first finger, measures its travel since touch-down
/// and sorts it into sideways (past 1.5 swipe units), up or down (past 2), a sideways swipe counting once
/// until the finger comes down again; and it owns the boost and slow-motion effect objects it switches.
/// </summary>
public abstract class SwipeInputBase : GameBehaviour
{
    public float swape_distt;
    public Vector2 start_point;
    public Vector2 end_point;
    public Vector2 current_swipe_dir;
    public bool wait_for_touch_again;
    public bool SwipingRight;
    public bool SwipingLeft;
    public GameObject? SlowEffectUI;
    public GameObject? BoostEffectUI;
    public GameObject? BoostSheild;
    public GameObject? BoostActivatedSound;
    public GameObject? SlowActivatedSound;
    public GameObject? NoMoreSlowAudio;
    public GameObject? NoMoreBoostAudio;
    public GameObject? SlowEffect;
    public GameObject? BlurrEffect;

    protected override void Start()
    {
        wait_for_touch_again = false;
        Store.WriteInt(StoreKeys.MOTION_BLUR, 0);
        Store.WriteInt(StoreKeys.SLOW_EFFECT, 0);
        Store.WriteInt(StoreKeys.SLOW_AUDIO_ONCE, 0);
        Store.WriteInt(StoreKeys.BOOST_AUDIO_ONCE, 0);
        SetActive(BlurrEffect, false);
        SetActive(SlowEffect, false);
    }

    public void move_right()
    {
        SwipingLeft = false;
        wait_for_touch_again = true;
        SwipingRight = true;
    }

    public void move_left()
    {
        SwipingRight = false;
        wait_for_touch_again = true;
        SwipingLeft = true;
    }

    protected void Move(bool right)
    {
        if (right)
        {
            move_right();
        }
        else
        {
            move_left();
        }
    }

    /// <summary>False while no swipe may count at all, whatever its direction.</summary>
    protected virtual bool SwipesCount => true;

    /// <summary>Reads this frame's first finger: a touch-down marks the start, a move is classified.</summary>
    protected void FollowFirstTouch()
    {
        if (Input.TouchCount == 0)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                start_point = touch.Position;
                current_swipe_dir = Vector2.Zero;
                break;
            case TouchPhase.Moved:
                end_point = touch.Position;
                current_swipe_dir = end_point - start_point;
                if (!wait_for_touch_again && SwipesCount)
                {
                    Classify(current_swipe_dir);
                }

                break;
            default:
                current_swipe_dir = Vector2.Zero;
                break;
        }
    }

    private void Classify(Vector2 travel)
    {
        float d = swape_distt;
        if (travel.X > 1.5f * d)
        {
            Sideways(right: true);
        }
        else if (travel.X < -1.5f * d)
        {
            Sideways(right: false);
        }
        else if (travel.Y > 2f * d)
        {
            Upwards();
        }
        else if (travel.Y < -2f * d)
        {
            Downwards();
        }
    }

    protected abstract void Sideways(bool right);

    protected abstract void Upwards();

    protected abstract void Downwards();

    /// <summary>A swipe with no charge left: its "none left" sound plays once per race.</summary>
    protected void OutOfCharges(string onceKey, GameObject? sound)
    {
        if (Store.ReadInt(onceKey) != 0)
        {
            return;
        }

        Store.WriteInt(onceKey, 1);
        if (SoundOn)
        {
            SetActive(sound, true);
        }
    }
}
