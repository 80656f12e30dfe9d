using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What a bound key does in a race, through the same doors a player's hand uses: the steering
/// actions come back as the swipe to play, shoot holds and lifts the fire button, rocket presses the
/// launcher, and pause is the back key. Outside a race (no pause button showing) keys do nothing here.
/// </summary>
public sealed class ActionKeys
{
    /// <summary>The operation every race's pause button runs (both generations and the tutorial).</summary>
    public const string PauseOperation = "ShowPauseScreenObjects";

    private readonly PilotHands hands = new();
    private bool shooting;

    /// <summary>The swipe a steering action plays, or null after doing any other action itself.</summary>
    public SwipeDirection? Press(World world, ControlAction action)
    {
        hands.Bind(world);
        switch (action)
        {
            case ControlAction.Left:
                return SwipeDirection.Left;
            case ControlAction.Right:
                return SwipeDirection.Right;
            case ControlAction.Boost:
                return SwipeDirection.Up;
            case ControlAction.SlowMotion:
                return SwipeDirection.Down;
            case ControlAction.Rocket:
                hands.Click(nameof(Game_Manager_CS.LaunchRocket));
                return null;
            case ControlAction.Pause:
                world.Input.PressKey(Key.Escape);
                return null;
            default:
                return null;
        }
    }

    /// <summary>Call once a frame with whether the shoot key is held: the fire button is held while it is.</summary>
    public void Shoot(World world, bool held)
    {
        if (held == shooting)
        {
            return;
        }

        hands.Bind(world);
        shooting = held;
        if (held)
        {
            shooting = hands.Hold(nameof(Game_Manager_CS.OnShootBtnDown));
        }
        else
        {
            hands.Release(nameof(Game_Manager_CS.OnShootBtnUp));
        }
    }

    /// <summary>Opens the race's pause screen as its pause button would (without the button's click); false where there is none to press.</summary>
    public static bool PauseRace(World world)
    {
        var all = world.LiveObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c is UiButton { IsActiveAndEnabled: true, Interactable: true } b && b.Runs(PauseOperation))
                {
                    foreach (var binding in b.OnClick)
                    {
                        if (binding.Operation == PauseOperation)
                        {
                            binding.Invoke();
                        }
                    }

                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True while a race is on screen and running: its pause button shows.</summary>
    public static bool Racing(World world)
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
                if (comps[k] is UiButton { IsActiveAndEnabled: true } b && b.Runs(PauseOperation))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
