using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What a bound key does in a race, through the same doors the fixed keys use: the steering actions
/// come back as the swipe to play, rocket is the game's R key and pause its back key (shoot, held,
/// is the game's Space key, which the host holds itself). Also the race's pause for a window that
/// loses the player's attention.
/// </summary>
public sealed class ActionKeys
{
    /// <summary>The operation every race's pause button runs (both generations and the tutorial).</summary>
    public const string PauseOperation = "ShowPauseScreenObjects";

    /// <summary>The swipe a steering action plays, or null after doing any other action itself.</summary>
    public SwipeDirection? Press(World world, ControlAction action)
    {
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
                world.Input.PressKey(Key.R);
                return null;
            case ControlAction.Pause:
                world.Input.PressKey(Key.Escape);
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The window lost the player (minimised, or its focus gone): the race waits on its pause screen.
    /// A driver's act, so a replay does it again at the same frame, and logs it the same way.
    /// </summary>
    public static void PauseRaceLookedAway(World world, bool minimised)
    {
        HostActs.Note(world, HostAct.PauseRace, minimised ? "minimised" : "focus");
        if (PauseRace(world))
        {
            world.Log.Info(minimised ? "race paused: the window was minimised" : "race paused: the window lost focus");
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
