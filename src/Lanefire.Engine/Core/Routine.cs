/*
 * Runs iterators as cooperative routines that pause on yielded wait values and go on in later
 * frames. RoutineRunner.Start runs a new routine at once up to its first wait; Step then checks
 * the listed routines against their frame and clock marks and advances those that are due. Advance
 * works on a stack of iterators, so a yielded iterator runs to its end before the one that yielded
 * it continues. Stopping only clears IsRunning, and Step removes the entry from the list
 * afterwards.
 */
namespace Lanefire.Engine;

/// <summary>Waits a routine can yield. Yielding null waits one frame.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Waits seconds of real time, ignoring the time scale.</summary>
public sealed class WaitForRealSeconds
{
    public WaitForRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

public sealed class WaitForFrames
{
    public WaitForFrames(int frames) => Frames = frames;

    public int Frames { get; }
}

/// <summary>A running routine; stops with its component or when its object is switched off.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator<object?>> Stack { get; } = new();

    /// <summary>
    /// Negative infinity means no wait on this clock, as any time is past it.
    /// </summary>
    internal double ResumeGameTime { get; set; } = double.NegativeInfinity;

    internal double ResumeRealTime { get; set; } = double.NegativeInfinity;

    internal int ResumeFrame { get; set; }
}

internal sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> running = new();
    /// <summary>
    /// Depth of nested Step calls. Only the outermost removes finished routines, since a removal
    /// further in would shift the indexes of the loops around it.
    /// </summary>
    private int stepping;

    public RoutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator<object?> body)
    {
        if (!owner.GameObject.IsLiveAndActive || owner.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot start a routine on {owner}: its object is not active.");
        }

        var r = new Routine(owner, body);
        // Listed before its first run, so that a StopAll made from inside the body already finds
        // it. A body that ends without waiting is returned with IsRunning false.
        running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r != null)
        {
            r.IsRunning = false;
        }
    }

    public void StopAll(Component owner)
    {
        // Clearing flags leaves the list itself unchanged, so this may be called from a routine
        // while Step is looping.
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    public void StopAllOn(GameObject obj)
    {
        foreach (var r in running)
        {
            if (r.Owner.GameObject == obj)
            {
                r.IsRunning = false;
            }
        }
    }

    public void Step()
    {
        stepping++;
        // The count is taken up front: routines started during this pass have already run once in
        // Start and wait for the next Step.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.IsRunning)
            {
                continue;
            }

            // The frame mark and both clock marks must all be reached. The slack lets a wait end
            // when summed frame times fall just short of the target.
            if (world.Time.FrameCount < r.ResumeFrame || world.Time.Time < r.ResumeGameTime - World.TimeSlack ||
                world.Time.UnscaledTime < r.ResumeRealTime - World.TimeSlack)
            {
                continue;
            }

            Advance(r);
        }

        stepping--;
        if (stepping == 0)
        {
            running.RemoveAll(static r => !r.IsRunning);
        }
    }

    private void Advance(Routine r)
    {
        if (r.Owner.IsDestroyed)
        {
            r.IsRunning = false;
            return;
        }

        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                // The finished iterator gives way to the one below it within the same frame.
                r.Stack.Pop();
                continue;
            }

            var t = world.Time;
            r.ResumeGameTime = double.NegativeInfinity;
            r.ResumeRealTime = double.NegativeInfinity;
            switch (top.Current)
            {
                case null:
                    r.ResumeFrame = t.FrameCount + 1;
                    return;
                case WaitForSeconds s:
                    // Yielded in frame 100 at time 2.0, a wait of 0.5 seconds is due at 2.5, but
                    // never before frame 101. Zero or negative seconds thus still wait one frame.
                    r.ResumeFrame = t.FrameCount + 1;
                    r.ResumeGameTime = t.Time + s.Seconds;
                    return;
                case WaitForRealSeconds s:
                    r.ResumeFrame = t.FrameCount + 1;
                    r.ResumeRealTime = t.UnscaledTime + s.Seconds;
                    return;
                case WaitForFrames f:
                    // Counts below 1 are raised to 1, so the routine cannot resume in the frame it
                    // yielded in.
                    r.ResumeFrame = t.FrameCount + Math.Max(1, f.Frames);
                    return;
                case IEnumerator<object?> nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException(
                        $"Routine of {r.Owner} yielded {top.Current.GetType().Name}; yield null or a Wait value.");
            }
        }

        r.IsRunning = false;
    }
}
