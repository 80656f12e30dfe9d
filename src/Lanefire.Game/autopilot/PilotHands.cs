using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The autopilot's only ways to act: the swipe a finger makes and a button press.</summary>
public sealed class PilotHands
{
    private readonly SwipeGesture swipe = new();
    private World world = null!;

    /// <summary>Swipes made so far, by direction (left, right, up, down).</summary>
    public int[] Swipes { get; } = new int[4];

    /// <summary>True while a swipe is still being played out over its frames.</summary>
    public bool Busy => swipe.Running;

    internal void Bind(World w) => world = w;

    internal void Continue() => swipe.Apply(world.Input);

    public void Swipe(SwipeDirection dir)
    {
        Swipes[(int)dir]++;
        swipe.Begin(dir, world.Screen);
        swipe.Apply(world.Input);
    }

    /// <summary>Presses the visible, interactable button bound to the operation; false when there is none.</summary>
    public bool Click(string operation) => world.Ui.ClickOperation(operation);
}
