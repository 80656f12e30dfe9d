namespace Lanefire.Engine;

/// <summary>Destroying objects and components, now or after a delay, and tearing down a scene.</summary>
public sealed partial class World
{
    private readonly List<(GameObject Obj, double Due)> delayedDestroys = new();
    private readonly List<GameObject> walkScratch = new();

    /// <summary>Destroys an object and its children now, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Time.Time + delay));
            return;
        }

        walkScratch.Clear();
        CollectTree(obj.Transform, walkScratch);
        var doomed = walkScratch.ToArray();
        // Held on to, the list would keep the last tree destroyed, and with a scene's last root that whole scene, alive.
        walkScratch.Clear();
        foreach (var o in doomed)
        {
            foreach (var c in o.Components)
            {
                Deactivate(c);
            }
        }

        foreach (var o in doomed)
        {
            foreach (var c in o.Components)
            {
                CancelInvokes(c, null);
                Routines.StopAll(c);
                if (c.Awoken && c.Callbacks.OnDestroy && o.Scene.IsLive)
                {
                    c.OnDestroy();
                }
            }
        }

        obj.Transform.SetParent(null, worldPositionStays: true);
        foreach (var o in doomed)
        {
            o.IsDestroyed = true;
            RemoveFromTag(o, o.Tag);
            o.Scene.Objects.Remove(o);
            if (o.Scene.IsLive)
            {
                live.Remove(o);
            }
        }
    }

    private void RunDelayedDestroys()
    {
        // Runs backwards so that RemoveAt shifts only visited entries; requests added by callbacks
        // land at the end and wait for the next call.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            if (obj.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (Time.Time >= due - TimeSlack)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }
    }

    /// <summary>Removes one component from its object.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.Detached)
        {
            return;
        }

        Deactivate(c);
        CancelInvokes(c, null);
        Routines.StopAll(c);
        if (c.Awoken && c.Callbacks.OnDestroy)
        {
            c.OnDestroy();
        }

        c.Detached = true;
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Destroys every object of a scene (used when another scene replaces it).</summary>
    internal void TearDown(Scene scene)
    {
        foreach (var o in scene.Objects.ToArray())
        {
            if (!o.IsDestroyed && o.Transform.Parent == null)
            {
                Destroy(o);
            }
        }

        // Catches objects still in the scene once the roots are gone, such as ones a callback
        // created there.
        foreach (var o in scene.Objects.ToArray())
        {
            Destroy(o);
        }

        // Cleared last, because Destroy calls OnDestroy and removes objects from the live list
        // only while the scene is live.
        scene.IsLive = false;
    }
}
