/*
 * Moves components between dormant, awake and receiving callbacks. Adding a component, changing
 * its enabled flag, switching an object on or off and bringing a scene live all end in Refresh,
 * which compares the wanted state with ReceivingCallbacks and acts only on a difference. Awaken
 * runs once per component, while enabling and disabling can repeat. The callback lists filled here
 * are what Frame iterates, and pendingStarts is drained there by RunPendingStarts.
 */
namespace Lanefire.Engine;

/// <summary>Component lifecycle: awake, enable, disable and which callback lists a component is on.</summary>
public sealed partial class World
{
    private readonly CallbackList updaters = new();
    private readonly CallbackList lateUpdaters = new();
    private readonly CallbackList fixedUpdaters = new();
    private readonly CallbackList guiDrawers = new();
    /// <summary>
    /// May hold a component twice if it is switched off and on again before its start;
    /// RunPendingStarts checks Started, so Start still runs once.
    /// </summary>
    private readonly List<Component> pendingStarts = new();
    private readonly Stack<List<GameObject>> listPool = new();

    internal void OnComponentAdded(Component c)
    {
        var obj = c.GameObject;
        // On an inactive object or in a scene that is not live nothing happens yet;
        // OnActivationChanged or GoLive wakes the component later. A disabled component is still
        // awakened here, but Refresh does not list it.
        if (obj.IsLiveAndActive)
        {
            Awaken(c);
            Refresh(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Awoken || c.GameObject.IsLiveAndActive)
        {
            Refresh(c);
        }
    }

    internal void OnActivationChanged(GameObject obj, bool nowActive)
    {
        if (!obj.Scene.IsLive)
        {
            return;
        }

        // Callbacks may switch other objects on or off, so scratch lists come from a small pool.
        var list = listPool.Count > 0 ? listPool.Pop() : new List<GameObject>();
        try
        {
            CollectActiveTree(obj.Transform, list, nowActive);
            if (nowActive)
            {
                foreach (var o in list)
                {
                    var comps = o.MutableComponents;
                    // Indexed with Count read again each time, because Awake may add components to
                    // this object and a foreach would then throw.
                    for (int i = 0; i < comps.Count; i++)
                    {
                        Awaken(comps[i]);
                    }
                }
            }
            else
            {
                // Routines on the affected objects stop before the OnDisable calls below.
                foreach (var o in list)
                {
                    Routines.StopAllOn(o);
                }
            }

            // Runs after the whole tree is awake, so OnEnable can use other components of the tree
            // that Awake has set up.
            foreach (var o in list)
            {
                var comps = o.MutableComponents;
                for (int i = 0; i < comps.Count; i++)
                {
                    Refresh(comps[i]);
                }
            }
        }
        finally
        {
            // Emptied before going back, so the pool keeps no objects alive and the next user
            // starts with an empty list. A nested call takes a different list, since this one is
            // pushed only at the end.
            list.Clear();
            listPool.Push(list);
        }
    }

    /// <summary>Brings a built scene to life: created callbacks for all, then enabled callbacks; starts come next frame.</summary>
    internal void GoLive(Scene scene)
    {
        // Must be set first: Refresh lists components only on objects that are live and active.
        scene.IsLive = true;
        var objects = scene.Objects.ToArray();
        // All objects are registered before the first Awake, so searches from there can find
        // objects whose own turn has not come.
        live.AddRange(objects);
        foreach (var o in objects)
        {
            // Checked at each object's turn, because an earlier Awake may have destroyed it or
            // switched it off.
            if (!o.IsDestroyed && o.ActiveInHierarchy)
            {
                foreach (var c in o.MutableComponents.ToArray())
                {
                    Awaken(c);
                }
            }
        }

        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy)
            {
                foreach (var c in o.MutableComponents.ToArray())
                {
                    Refresh(c);
                }
            }
        }
    }

    private void Awaken(Component c)
    {
        if (c.Awoken || c.Detached)
        {
            return;
        }

        // Set before the call, so that a nested activation inside Awake cannot run it a second
        // time.
        c.Awoken = true;
        if (c.Callbacks.Awake)
        {
            c.Awake();
        }
    }

    /// <summary>Puts a component into or out of the callback lists to match its enabled and active state.</summary>
    private void Refresh(Component c)
    {
        bool should = c.Enabled && !c.IsDestroyed && c.GameObject.IsLiveAndActive;
        if (should && !c.ReceivingCallbacks)
        {
            Awaken(c);
            // Awake may have destroyed the component, or led to a nested Refresh that already
            // listed it; going on would list it twice.
            if (c.IsDestroyed || c.ReceivingCallbacks)
            {
                return;
            }

            c.ReceivingCallbacks = true;
            SetListed(c, true);
            if (c.Callbacks.OnEnable)
            {
                c.OnEnable();
            }

            // OnEnable may have switched the component off again, in which case no start is
            // queued. Started stays true after the first start, so enabling it again later queues
            // nothing.
            if (!c.Started && c.ReceivingCallbacks)
            {
                pendingStarts.Add(c);
            }
        }
        else if (!should && c.ReceivingCallbacks)
        {
            Deactivate(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.ReceivingCallbacks)
        {
            return;
        }

        // Cleared before OnDisable, so a nested call returns at once and OnDisable runs once for
        // each time the component was listed.
        c.ReceivingCallbacks = false;
        SetListed(c, false);
        if (c.Callbacks.OnDisable)
        {
            c.OnDisable();
        }
    }

    /// <summary>Adds a component to (or takes it off) every callback list its type needs.</summary>
    private void SetListed(Component c, bool on)
    {
        var cb = c.Callbacks;
        if (cb.Update)
        {
            Toggle(updaters, c, on);
        }

        if (cb.LateUpdate)
        {
            Toggle(lateUpdaters, c, on);
        }

        if (cb.FixedUpdate)
        {
            Toggle(fixedUpdaters, c, on);
        }

        if (cb.OnGUI)
        {
            Toggle(guiDrawers, c, on);
        }

        if (cb.Tracked)
        {
            // A component is listed under its own type and each base type that is tracked, so a
            // query for the base also finds it.
            foreach (var t in TrackedTypes(c.GetType()))
            {
                var list = TrackedList(t);
                if (on)
                {
                    list.Add(c);
                }
                else
                {
                    list.Remove(c);
                }
            }
        }
    }

    private static void Toggle(CallbackList list, Component c, bool on)
    {
        if (on)
        {
            list.Add(c);
        }
        else
        {
            list.Remove(c);
        }
    }

    private static void CollectActiveTree(Transform t, List<GameObject> into, bool nowActive)
    {
        // Children switched off themselves do not change with their parent.
        if (nowActive && !t.GameObject.ActiveSelf)
        {
            return;
        }

        into.Add(t.GameObject);
        foreach (var c in t.Children)
        {
            // When switching off, the root's own flag is already false, so the test is made on
            // children instead. If A is switched off with child B on and child C off, the result
            // is A and B; C was inactive already.
            if (!nowActive && !c.GameObject.ActiveSelf)
            {
                continue;
            }

            CollectActiveTree(c, into, nowActive);
        }
    }
}
