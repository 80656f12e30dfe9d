using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Input;

/// <summary>
/// Steering keys play the engine's swipe gesture on touch 0, so the game's swipe rules see a real
/// swipe. Presses during a running swipe wait their turn (a few at most).
/// </summary>
public sealed class KeyboardSteering
{
    private const int MaxQueued = 3;
    private readonly SwipeGesture swipe = new();
    private readonly Queue<SwipeDirection> queued = new(MaxQueued);

    /// <summary>True while a swipe owns touch 0 (the mouse must not report it then).</summary>
    public bool Busy => swipe.Running || queued.Count > 0;

    public void Press(SwipeDirection direction)
    {
        if (queued.Count < MaxQueued)
        {
            queued.Enqueue(direction);
        }
    }

    /// <summary>Reports this frame's part of the gesture; call once before each frame.</summary>
    public void BeforeFrame(InputState input, ScreenInfo screen)
    {
        if (!swipe.Running && queued.Count > 0)
        {
            swipe.Begin(queued.Dequeue(), screen);
        }

        swipe.Apply(input);
    }

    /// <summary>
    /// Whether the arrows steer in the running scene: not on the screens that read them as plain keys
    /// (paging the garage and the level cards, moving the menus' focus), and in a race only while it is
    /// ridden, so on its pause and result screens they move the focus (a swipe would be a touch there,
    /// and a touch hides the focus).
    /// </summary>
    public static bool Steers(World world) =>
        world.FindObjectOfType<IReadsArrowKeys>() == null && (PadControls.Racing(world) || !PadControls.IsRace(world));

    /// <summary>The steering direction of a key, if it steers.</summary>
    public static SwipeDirection? DirectionOf(Key key) => key switch
    {
        Key.Left or Key.A => SwipeDirection.Left,
        Key.Right or Key.D => SwipeDirection.Right,
        Key.Up or Key.W => SwipeDirection.Up,
        Key.Down or Key.S => SwipeDirection.Down,
        _ => null,
    };
}
