/*
 * Drives playback for Animation and Animator, each of which creates its own player and calls
 * Advance from Update. Play and CrossFade bind a state's curves to blend slots and set its weight,
 * fade and start time, but write nothing to the object. Advance resets the slots, moves the
 * enabled states on, adds their sampled curves, writes the blends and then sends the events
 * collected on the way. States refer to slots by index, so slots may only be appended.
 */
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Plays clips on one object: advances their times, fades their weights, blends every animated
/// property over the states that animate it and sends clip events. Allocation-free once every clip
/// has been played.
/// </summary>
internal sealed class AnimationPlayer
{
    private readonly Component owner;
    private readonly List<AnimationState> states = new();
    private readonly Dictionary<string, AnimationState> byName = new();
    private readonly List<BlendSlot> slots = new();
    private readonly List<(AnimationState State, string Operation)> dueEvents = new();

    public AnimationPlayer(Component owner) => this.owner = owner;

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>
    /// Also true while a state fades out or a ClampForever clip holds its end, since both stay
    /// enabled.
    /// </summary>
    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in states)
            {
                if (s.Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The state of a clip, created on first use; an unknown name is an error naming clip and object.</summary>
    public AnimationState State(string name, List<AnimationClip> clips)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (byName.TryGetValue(name, out var state))
        {
            return state;
        }

        foreach (var clip in clips)
        {
            // With two clips of one name the first in the list wins, and its state stays cached
            // under that name.
            if (clip != null && clip.Name == name)
            {
                state = new AnimationState(clip);
                states.Add(state);
                byName[name] = state;
                return state;
            }
        }

        throw new ArgumentException(
            $"{owner.GetType().Name} on '{owner.GameObject.Name}' has no clip '{name}'.", nameof(name));
    }

    /// <summary>Plays <paramref name="state"/> alone from the start at full weight.</summary>
    public void Play(AnimationState state)
    {
        // Binding comes first because it throws on a missing target, and the other states are then
        // still untouched.
        Bind(state);
        foreach (var s in states)
        {
            if (s != state)
            {
                Halt(s);
            }
        }

        state.Enabled = true;
        state.Time = StartTime(state);
        state.Weight = 1f;
        state.FadeTarget = 1f;
        state.FadeRate = 0f;
    }

    /// <summary>
    /// Fades <paramref name="state"/> in to weight 1 and every other playing state out to 0 over
    /// <paramref name="fadeLength"/> seconds. The target starts from its beginning, also when it was already playing.
    /// </summary>
    public void CrossFade(AnimationState state, float fadeLength)
    {
        // The negated test also catches NaN, which a plain comparison with zero would let through
        // to the division.
        if (!(fadeLength > 0f))
        {
            Play(state);
            return;
        }

        Bind(state);
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.Weight = 0f;
        }

        state.Time = StartTime(state);
        state.FadeTarget = 1f;
        // A state caught mid-fade goes on from its present weight: at 0.4 with a 0.3 s fade the
        // rate is 0.6 / 0.3 = 2 per second, and another state at 0.6 falls at the same 2, so both
        // arrive together.
        state.FadeRate = (1f - state.Weight) / fadeLength;
        foreach (var s in states)
        {
            if (s != state && s.Enabled)
            {
                s.FadeTarget = 0f;
                s.FadeRate = s.Weight / fadeLength;
            }
        }
    }

    public void StopAll()
    {
        foreach (var s in states)
        {
            Halt(s);
        }
    }

    /// <summary>
    /// Speed and Bindings are kept for the next play. No property is written, so the pose stays as
    /// the last Advance left it.
    /// </summary>
    public static void Halt(AnimationState s)
    {
        s.Enabled = false;
        s.Weight = 0f;
        s.Time = 0f;
        s.FadeRate = 0f;
    }

    /// <summary>One step of <paramref name="dt"/> seconds; <paramref name="speed"/> scales every clip.</summary>
    public void Advance(float dt, float speed = 1f)
    {
        foreach (var slot in slots)
        {
            slot.Reset();
        }

        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled)
            {
                continue;
            }

            if (s.FadeRate > 0f)
            {
                s.Weight = MoveTowards(s.Weight, s.FadeTarget, s.FadeRate * dt);
                if (s.Weight == s.FadeTarget)
                {
                    s.FadeRate = 0f;
                }

                // The target is tested too, because a state that is fading in can still have
                // weight 0, for instance when dt is 0.
                if (s.Weight <= 0f && s.FadeTarget <= 0f)
                {
                    Halt(s);
                    continue;
                }
            }

            bool finished = Step(s, dt * speed * s.Speed);
            // A finishing step still adds its end pose here, before the state is disabled below.
            if (s.Weight > 0f)
            {
                Accumulate(s);
            }

            if (finished)
            {
                // Stopped at the end; the properties keep the last pose as nothing writes them any more.
                s.Enabled = false;
                s.Weight = 0f;
                s.FadeRate = 0f;
                s.Time = s.Speed < 0f ? 0f : s.Length;
            }
        }

        foreach (var slot in slots)
        {
            slot.Apply();
        }

        if (dueEvents.Count > 0)
        {
            // Events go out after the loops over states and slots, so a handler sees the new pose
            // and can play another clip, which may add states and slots, without disturbing an
            // enumeration.
            var obj = owner.GameObject;
            for (int i = 0; i < dueEvents.Count; i++)
            {
                obj.SendMessage(dueEvents[i].Operation);
            }

            dueEvents.Clear();
        }
    }

    /// <summary>
    /// A clip running backwards starts at its end; from 0 a Once clip would finish on its first
    /// step.
    /// </summary>
    private static float StartTime(AnimationState s) => s.Speed < 0f ? s.Length : 0f;

    /// <summary>Moves the clip time on, wrapping or clamping it and collecting the events passed. True when a Once clip ended.</summary>
    private bool Step(AnimationState s, float delta)
    {
        float length = s.Length;
        float from = s.Time;
        float to = from + delta;
        var events = s.Clip.Events;
        if (delta >= 0f)
        {
            if (s.Wrap == WrapMode.Loop && length > 0f)
            {
                // With length 1, from 0.9 and delta 0.3, the pass collects 0.9 to 1 including the
                // end, then the Collect below covers 0 up to 0.2. The pass limit bounds the work
                // when delta is huge against the length, and the clamp brings what is left into
                // range.
                for (int pass = 0; to >= length && pass < 1000; pass++)
                {
                    Collect(s, events, from, length, true);
                    from = 0f;
                    to -= length;
                }

                to = Math.Clamp(to, 0f, length);
                Collect(s, events, from, to, false);
                s.Time = to;
                return false;
            }

            // Past its end a held clip collects nothing, so its last events are not sent again.
            // The second test lets a clip of length 0 send its events.
            if (from < length || (from == 0f && length == 0f))
            {
                Collect(s, events, from, MathF.Min(to, length), to >= length);
            }

            // Left unclamped, so a ClampForever clip's time grows past its length; Accumulate
            // clamps it for sampling.
            s.Time = to;
            return s.Wrap == WrapMode.Once && to >= length;
        }

        // Playing backwards.
        if (s.Wrap == WrapMode.Loop && length > 0f)
        {
            // From 0.1 with delta -0.3 and length 1, this collects 0 to 0.1, restarts at 1 and
            // ends at 0.8.
            for (int pass = 0; to <= 0f && pass < 1000; pass++)
            {
                CollectBackward(s, events, 0f, from);
                from = length;
                to += length;
            }

            to = Math.Clamp(to, 0f, length);
            CollectBackward(s, events, to, from);
            s.Time = to;
            return false;
        }

        if (from > 0f)
        {
            CollectBackward(s, events, MathF.Max(to, 0f), from);
        }

        s.Time = MathF.Max(to, 0f);
        return s.Wrap == WrapMode.Once && to <= 0f;
    }

    /// <summary>Events in [from, to), or [from, to] when <paramref name="includeEnd"/>.</summary>
    private void Collect(AnimationState s, IReadOnlyList<ClipEvent> events, float from, float to, bool includeEnd)
    {
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t >= from && (t < to || (includeEnd && t <= to)))
            {
                dueEvents.Add((s, events[i].Operation));
            }
        }
    }

    /// <summary>Events in [lo, hi) met while running backwards from hi to lo.</summary>
    private void CollectBackward(AnimationState s, IReadOnlyList<ClipEvent> events, float lo, float hi)
    {
        // Walking from the last event queues them in the order they are met. Leaving out hi keeps
        // an event on the border of two steps from being sent twice.
        for (int i = events.Count - 1; i >= 0; i--)
        {
            float t = events[i].Time;
            if (t >= lo && t < hi)
            {
                dueEvents.Add((s, events[i].Operation));
            }
        }
    }

    private void Accumulate(AnimationState s)
    {
        float t = Math.Clamp(s.Time, 0f, s.Length);
        var curves = s.Clip.Curves;
        var bindings = s.Bindings!;
        for (int i = 0; i < curves.Count; i++)
        {
            // Weights need not add up to 1, as the slot divides positions and floats by their sum:
            // 10 at weight 0.5 and 4 at 0.25 give 6 / 0.75 = 8.
            slots[bindings[i]].Add(curves[i].Sample(t), s.Weight);
        }
    }

    /// <summary>Finds the targets of a clip's curves the first time it plays.</summary>
    private void Bind(AnimationState state)
    {
        if (state.Bindings != null)
        {
            return;
        }

        var curves = state.Clip.Curves;
        var bindings = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            bindings[i] = SlotFor(state.Clip, curves[i]);
        }

        // Stored only when each curve has its slot, so a failed bind leaves null and the next play
        // tries again.
        state.Bindings = bindings;
    }

    private int SlotFor(AnimationClip clip, ClipCurve curve)
    {
        var root = owner.Transform;
        var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (target == null)
        {
            throw new InvalidOperationException(
                $"Clip '{clip.Name}' animates '{curve.Path}', which is not under '{owner.GameObject.Name}'.");
        }

        Component? component = null;
        if (curve.Channel == CurveChannel.Float)
        {
            foreach (var c in target.GameObject.Components)
            {
                if (curve.Member!.Type.IsInstanceOfType(c))
                {
                    component = c;
                    break;
                }
            }

            if (component == null)
            {
                throw new InvalidOperationException(
                    $"Clip '{clip.Name}' animates {curve.Member!.Type.Name}.{curve.Member.Name} on '{target.Name}', which has no {curve.Member.Type.Name}.");
            }
        }

        // Clips that animate the same property must share a slot; with separate ones the last slot
        // applied would overwrite the others instead of blending.
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].Matches(curve.Channel, target, component, curve.Member))
            {
                return i;
            }
        }

        slots.Add(new BlendSlot(curve.Channel, target, component, curve.Member));
        return slots.Count - 1;
    }

    /// <summary>
    /// Stops exactly on the target, which lets Advance compare with ==: 0.9 with a step of 0.2
    /// gives 1.
    /// </summary>
    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
