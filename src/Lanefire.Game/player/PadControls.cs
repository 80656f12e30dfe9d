using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The gamepad in a race, through the doors a player's hand uses: the D-pad or left stick plays a
/// swipe (left, right, up boosts, down slows time) so every swipe rule applies unchanged; A holds
/// the fire button; X or the right shoulder presses the rocket button; Start presses pause. Losing
/// the pad mid-race opens the pause screen. B is the back key everywhere, in the input model itself;
/// menus are the focus navigator's.
/// </summary>
public sealed class PadControls : IInputTranslator
{
    private const string PauseOperation = ActionKeys.PauseOperation;

    private const int MaxQueued = 3;

    private static readonly (PadButton Button, SwipeDirection Direction)[] Steering =
    [
        (PadButton.DpadLeft, SwipeDirection.Left), (PadButton.StickLeft, SwipeDirection.Left),
        (PadButton.DpadRight, SwipeDirection.Right), (PadButton.StickRight, SwipeDirection.Right),
        (PadButton.DpadUp, SwipeDirection.Up), (PadButton.StickUp, SwipeDirection.Up),
        (PadButton.DpadDown, SwipeDirection.Down), (PadButton.StickDown, SwipeDirection.Down),
    ];

    private readonly SwipeGesture swipe = new();
    private readonly SwipeDirection[] queue = new SwipeDirection[MaxQueued];
    private readonly PilotHands hands = new();
    private UiButton? fireButton;
    private int queued;

    /// <summary>The world's pad controls, made and set running on first use.</summary>
    public static PadControls Install(World world)
    {
        var controls = world.Services.GetOrAdd(static _ => new PadControls(), world);
        world.AddInputTranslator(controls);
        return controls;
    }

    public void Translate(World world)
    {
        var input = world.Input;
        if (!input.PadConnected && !input.PadUnplugged && fireButton == null && !swipe.Running && queued == 0)
        {
            // No pad: nothing to look for.
            return;
        }

        if (world.Ads.CoversGame)
        {
            // The game stands still behind a full-screen ad; the ad has the pad's buttons.
            return;
        }

        hands.Bind(world);
        bool racing = Racing(world);
        // Before anything can close the race's screen: the finger comes off the fire button first.
        Shoot(world, racing && input.GetPadButton(PadButton.A) && !input.GetPadButtonDown(PadButton.Start));
        if (input.PadUnplugged && racing)
        {
            world.Ui.ClickOperation(PauseOperation);
            racing = false;
        }

        if (racing)
        {
            foreach (var (button, direction) in Steering)
            {
                if (input.GetPadButtonDown(button) && queued < MaxQueued)
                {
                    queue[queued++] = direction;
                }
            }

            if (input.GetPadButtonDown(PadButton.X) || input.GetPadButtonDown(PadButton.RightShoulder))
            {
                hands.Click(nameof(Game_Manager_CS.LaunchRocket));
            }

            if (input.GetPadButtonDown(PadButton.Start))
            {
                world.Ui.ClickOperation(PauseOperation);
            }
        }
        else
        {
            queued = 0;
        }

        if (!swipe.Running && queued > 0)
        {
            swipe.Begin(queue[0], world.Screen);
            Array.Copy(queue, 1, queue, 0, --queued);
        }

        swipe.Apply(input);
    }

    /// <summary>
    /// The fire button is held while A is; a button that is not there yet is tried again next frame.
    /// Letting go reaches the button held even if its screen has closed since, as a lifted finger does.
    /// </summary>
    private void Shoot(World world, bool held)
    {
        if (held == (fireButton != null))
        {
            return;
        }

        if (held)
        {
            fireButton = FindButton(world, nameof(Game_Manager_CS.OnShootBtnDown));
            if (fireButton != null)
            {
                Invoke(fireButton.OnPointerDown);
            }
        }
        else
        {
            var b = fireButton!;
            fireButton = null;
            if (!b.IsDestroyed)
            {
                Invoke(b.OnPointerUp);
            }
        }
    }

    private static void Invoke(List<UiBinding> bindings)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            bindings[i].Invoke();
        }
    }

    /// <summary>The scene is a race: it has a pause button, showing or not.</summary>
    public static bool IsRace(World world)
    {
        var all = world.LiveObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var comps = all[i].Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is UiButton b && !b.IsDestroyed && b.Runs(PauseOperation))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A race is on screen and running while its pause button shows.</summary>
    public static bool Racing(World world) => FindButton(world, PauseOperation) != null;

    /// <summary>The visible, interactable button that runs the operation on a click or a press.</summary>
    private static UiButton? FindButton(World world, string operation)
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
                if (comps[k] is UiButton { IsActiveAndEnabled: true, Interactable: true } b && b.Runs(operation))
                {
                    return b;
                }
            }
        }

        return null;
    }
}
