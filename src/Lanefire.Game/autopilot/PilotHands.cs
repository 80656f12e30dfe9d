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
    public bool Click(string operation) => HostActs.Click(world, operation);

    /// <summary>Puts a finger on the visible, interactable button that runs the operation on press, and keeps it there.</summary>
    public bool Hold(string operation) => Hold(world, operation);

    /// <summary>Lifts the finger off the button that runs the operation on release (a disabled button still feels it).</summary>
    public bool Release(string operation) => Release(world, operation);

    /// <summary>As <see cref="Hold(string)"/> in any world: a replay holds the buttons its race held.</summary>
    public static bool Hold(World world, string operation)
    {
        HostActs.Note(world, HostAct.Hold, operation);
        var b = FindButton(world, operation, interactable: true);
        if (b == null)
        {
            return false;
        }

        foreach (var binding in b.OnPointerDown)
        {
            binding.Invoke();
        }

        return true;
    }

    public static bool Release(World world, string operation)
    {
        HostActs.Note(world, HostAct.Release, operation);
        var b = FindButton(world, operation, interactable: false);
        if (b == null)
        {
            return false;
        }

        foreach (var binding in b.OnPointerUp)
        {
            binding.Invoke();
        }

        return true;
    }

    private static UiButton? FindButton(World world, string operation, bool interactable)
    {
        var all = world.LiveObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var comps = o.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is UiButton b && b.IsActiveAndEnabled && (!interactable || b.Interactable) &&
                    (b.Runs(operation) || Binds(b.OnPointerUp, operation)))
                {
                    return b;
                }
            }
        }

        return null;
    }

    private static bool Binds(List<UiBinding> bindings, string operation)
    {
        foreach (var b in bindings)
        {
            if (b.Operation == operation)
            {
                return true;
            }
        }

        return false;
    }
}
