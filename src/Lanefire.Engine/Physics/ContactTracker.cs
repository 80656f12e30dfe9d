namespace Lanefire.Engine;

/// <summary>
/// Remembers which boxes touch, step by step, and turns that into begin / stay / end callbacks
/// on the components of both objects. Nothing here allocates once the pools are warm.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly Stack<ContactPair> pool = new();
    private readonly List<(ContactPair Pair, ContactPhase Phase)> events = new();
    private readonly List<ContactPair> ended = new();
    private readonly Contact scratch = new();

    private enum ContactPhase
    {
        Begin,
        Stay,
        End,
    }

    public int PairCount => pairs.Count;

    /// <summary>
    /// Marks the two boxes as touching in this step and returns their record with its points cleared,
    /// or null when they were already recorded in this step. <paramref name="swapped"/> tells that
    /// <paramref name="first"/> is the record's B, so normals from first to second must be negated.
    /// </summary>
    public ContactPair? Touch(BoxCollider first, BoxCollider second, bool trigger, long step, out bool swapped)
    {
        swapped = first.PhysicsId > second.PhysicsId;
        var a = swapped ? second : first;
        var b = swapped ? first : second;
        long key = ((long)a.PhysicsId << 32) | (uint)b.PhysicsId;
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.Key = key;
            pair.Begun = false;
            pair.LastStep = -1;
            pairs.Add(key, pair);
        }
        else if (pair.LastStep == step)
        {
            return null;
        }

        pair.LastStep = step;
        pair.Trigger = trigger;
        pair.ClearPoints();
        return pair;
    }

    /// <summary>Delivers the contacts of this step; pairs not touched in it have ended.</summary>
    public void Dispatch(long step)
    {
        events.Clear();
        ended.Clear();
        foreach (var pair in pairs.Values)
        {
            if (pair.LastStep != step)
            {
                events.Add((pair, ContactPhase.End));
                ended.Add(pair);
            }
            else if (!pair.Begun)
            {
                pair.Begun = true;
                events.Add((pair, ContactPhase.Begin));
            }
            else
            {
                events.Add((pair, ContactPhase.Stay));
            }
        }

        foreach (var pair in ended)
        {
            pairs.Remove(pair.Key);
        }

        // Callbacks may switch boxes on and off or destroy objects: the events were settled first.
        for (int i = 0; i < events.Count; i++)
        {
            var (pair, phase) = events[i];
            Deliver(pair, phase, pair.A, pair.B, 1f);
            Deliver(pair, phase, pair.B, pair.A, -1f);
        }

        // The reused contact must not hold the last object it named: that would keep its whole scene alive after a change.
        scratch.Set(null!, false);

        foreach (var pair in ended)
        {
            pair.A = null!;
            pair.B = null!;
            pool.Push(pair);
        }

        events.Clear();
        ended.Clear();
    }

    /// <summary>Forgets every pair without callbacks (the world is being torn down).</summary>
    public void Clear()
    {
        foreach (var pair in pairs.Values)
        {
            pair.A = null!;
            pair.B = null!;
            pool.Push(pair);
        }

        pairs.Clear();
    }

    private void Deliver(ContactPair pair, ContactPhase phase, BoxCollider receiver, BoxCollider other, float sign)
    {
        var target = receiver.GameObject;
        // The survivor of a pair hears that the contact ended even when the other object was destroyed.
        if (target.IsDestroyed || (phase != ContactPhase.End && other.GameObject.IsDestroyed))
        {
            return;
        }

        scratch.Set(other.GameObject, pair.Trigger);
        for (int i = 0; i < pair.PointCount; i++)
        {
            scratch.AddPoint(pair.Points[i], pair.Normals[i] * sign);
        }

        DeliverTo(target, phase);
        // A box on a child of a rigidbody also reports to the rigidbody's object.
        var owner = receiver.Body?.Owner;
        if (owner != null && owner.GameObject != target && !owner.GameObject.IsDestroyed)
        {
            DeliverTo(owner.GameObject, phase);
        }
    }

    private void DeliverTo(GameObject target, ContactPhase phase)
    {
        var comps = target.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Callbacks.Contacts || !c.ReceivingCallbacks)
            {
                continue;
            }

            switch (phase)
            {
                case ContactPhase.Begin:
                    c.OnContactBegin(scratch);
                    break;
                case ContactPhase.Stay:
                    c.OnContactStay(scratch);
                    break;
                default:
                    c.OnContactEnd(scratch);
                    break;
            }
        }
    }
}
