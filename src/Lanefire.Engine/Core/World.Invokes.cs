namespace Lanefire.Engine;

public sealed partial class World
{
    /// <summary>Game time is a sum of float frame times; this much slack keeps a 1 s delay at 50 fps to 50 frames.</summary>
    internal const double TimeSlack = 1e-6;

    private readonly List<PendingCall> pendingCalls = new();
    private readonly List<int> dueScratch = new();
    private Comparison<int>? dueOrder;
    private long callSequence;

    /// <summary>
    /// A delayed self-call falls due when game time reaches it, never in the frame it was made, so a
    /// delay of 0 runs next frame even while the time scale is 0. It is dropped with its component.
    /// </summary>
    internal void Schedule(Component target, string methodName, float seconds, float interval)
    {
        var call = MethodCache.Require(target.GetType(), methodName);
        if (target.IsDestroyed)
        {
            return;
        }

        pendingCalls.Add(new PendingCall(target, methodName, call, Time.Time + Math.Max(0f, seconds), Time.FrameCount,
            interval, ++callSequence));
    }

    internal void CancelInvokes(Component target, string? methodName)
    {
        for (int i = 0; i < pendingCalls.Count; i++)
        {
            var p = pendingCalls[i];
            if (p.Target == target && (methodName == null || p.Method == methodName))
            {
                pendingCalls[i] = p with { Target = null };
            }
        }
    }

    internal bool IsInvoking(Component target, string? methodName)
    {
        foreach (var p in pendingCalls)
        {
            if (p.Target == target && (methodName == null || p.Method == methodName))
            {
                return true;
            }
        }

        return false;
    }

    private void RunDueInvokes()
    {
        double now = Time.Time;
        int frame = Time.FrameCount;
        dueScratch.Clear();
        for (int i = 0; i < pendingCalls.Count; i++)
        {
            var p = pendingCalls[i];
            if (p.Target != null && p.Frame < frame && now >= p.Due - TimeSlack)
            {
                dueScratch.Add(i);
            }
        }

        if (dueScratch.Count > 1)
        {
            dueOrder ??= (a, b) =>
            {
                int c = pendingCalls[a].Due.CompareTo(pendingCalls[b].Due);
                return c != 0 ? c : pendingCalls[a].Sequence.CompareTo(pendingCalls[b].Sequence);
            };
            dueScratch.Sort(dueOrder);
        }

        foreach (int i in dueScratch)
        {
            var p = pendingCalls[i];
            if (p.Target == null)
            {
                continue; // cancelled by an earlier call this frame
            }

            if (p.Target.IsDestroyed)
            {
                pendingCalls[i] = p with { Target = null };
                continue;
            }

            pendingCalls[i] = p.Interval > 0f
                ? p with { Due = p.Due + p.Interval, Frame = frame }
                : p with { Target = null };
            p.Call(p.Target);
        }

        pendingCalls.RemoveAll(static p => p.Target == null || p.Target.IsDestroyed);
    }

    private readonly record struct PendingCall(
        Component? Target,
        string Method,
        Action<object> Call,
        double Due,
        int Frame,
        float Interval,
        long Sequence);
}
