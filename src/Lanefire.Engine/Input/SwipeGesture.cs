using System.Numerics;

namespace Lanefire.Engine;

public enum SwipeDirection
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>
/// Plays a finger swipe into the input model: touch down at the centre of the screen, travel
/// <see cref="Distance"/> pixels in <see cref="Frames"/> frames, then lift. Keyboard steering and
/// scripted runs use it, so every swipe rule of the game sees a real gesture.
/// </summary>
public sealed class SwipeGesture
{
    public const float Distance = 300f;
    public const int Frames = 6;
    public const int PointerId = 0;

    private SwipeDirection direction;
    private Vector2 origin;
    private int step = -1;

    /// <summary>True from the frame the swipe starts until the frame the finger lifts.</summary>
    public bool Running => step >= 0;

    public void Begin(SwipeDirection dir, ScreenInfo screen)
    {
        direction = dir;
        origin = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        step = 0;
    }

    /// <summary>Reports this frame's pointer; call once before each frame while <see cref="Running"/>.</summary>
    public void Apply(InputState input)
    {
        if (step < 0)
        {
            return;
        }

        var dir = direction switch
        {
            SwipeDirection.Left => new Vector2(-1, 0),
            SwipeDirection.Right => new Vector2(1, 0),
            SwipeDirection.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var pos = origin + dir * (Distance * Math.Min(step, Frames) / Frames);
        input.SetPointer(PointerId, step <= Frames, pos);
        step = step > Frames ? -1 : step + 1;
    }
}
