/*
 * Turns horizontal finger travel into steps of rotation. Each frame Update reads the first touch,
 * measures its travel from start_point and, once that passes swape_distt, turns the object and
 * moves start_point up to the finger, so one long drag gives many steps. SwipeMsg carries the
 * latest direction to OnGUI, which draws it.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Turns its object about the vertical axis by horizontal finger travel, with a label saying which way.</summary>
public sealed class TouchCode : GameBehaviour
{
    public float swape_distt;
    public Vector2 start_point;
    public Vector2 end_point;
    public Vector2 current_swipe_dir;
    public string SwipeMsg = " ";

    protected override void Update()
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
                break;
            case TouchPhase.Moved:
                Log.Info("Delta pos : " + touch.DeltaPosition);
                end_point = touch.Position;
                current_swipe_dir = end_point - start_point;
                // Length counts vertical travel too, so a straight up or down drag passes here,
                // turns nothing and still restarts the measurement.
                if (current_swipe_dir.Length() > swape_distt)
                {
                    if (start_point.X < end_point.X)
                    {
                        SwipeMsg = "RIGHT";
                        // Only this frame's movement turns the object: with a threshold of 10 and
                        // three moves of 4, the third reaches 12 and turns by -20, not -60.
                        Transform.Rotate(new Vector3(0f, -5f * touch.DeltaPosition.X, 0f));
                    }
                    else if (start_point.X > end_point.X)
                    {
                        SwipeMsg = "LEFT";
                        Transform.Rotate(new Vector3(0f, -5f * touch.DeltaPosition.X, 0f));
                    }

                    start_point = end_point;
                }

                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                SwipeMsg = "No Touch !";
                break;
        }
    }

    protected override void OnGUI()
    {
        var screen = World.Screen;
        World.Gui.Label(new GuiRect(screen.Width * 0.5f, screen.Height * 0.3f, 200f, 40f), SwipeMsg);
    }

    /// <summary>
    /// Sets the label and logs, without turning the object.
    /// </summary>
    public void move_left()
    {
        SwipeMsg = "LEFT";
        Log.Info("LEFT");
    }

    public void move_right()
    {
        SwipeMsg = "RIGHT";
        Log.Info("RIGHT");
    }
}
