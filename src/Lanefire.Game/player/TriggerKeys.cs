using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The weapon keys: Space holds the on-screen shoot button down as a finger would, R presses the
/// rocket button. Both go through the buttons, so a hidden or disabled button ignores its key too.
/// </summary>
public sealed class TriggerKeys : Behaviour
{
    [NotCopied]
    private UiButton? holding;

    protected override void Update()
    {
        bool held = Input.GetKey(Key.Space);
        if (held && holding == null && ShootButton(interactable: true) is { } b)
        {
            holding = b;
            InvokeAll(b.OnPointerDown);
        }
        else if (!held && holding != null)
        {
            // A disabled button still feels the finger lift, or the trigger would stay down.
            if (holding.IsAlive())
            {
                InvokeAll(holding.OnPointerUp);
            }

            holding = null;
        }

        if (Input.GetKeyDown(Key.R))
        {
            World.Ui.ClickOperation(nameof(Game_Manager_CS.LaunchRocket));
        }
    }

    private static void InvokeAll(List<UiBinding> bindings)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            bindings[i].Invoke();
        }
    }

    private UiButton? ShootButton(bool interactable)
    {
        var all = World.LiveObjects;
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
                if (comps[k] is UiButton b && b.IsActiveAndEnabled && (!interactable || b.Interactable) && Binds(b.OnPointerDown))
                {
                    return b;
                }
            }
        }

        return null;
    }

    private static bool Binds(List<UiBinding> bindings)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Operation == nameof(Game_Manager_CS.OnShootBtnDown))
            {
                return true;
            }
        }

        return false;
    }
}
