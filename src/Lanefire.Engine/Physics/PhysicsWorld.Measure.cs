using System.Diagnostics;

namespace Lanefire.Engine;

// What the benchmark reads: the cost of a step, and the same bodies in Jitter2 alone.
public sealed partial class PhysicsWorld
{
    /// <summary>Stopwatch ticks the last <see cref="Step"/> took, contacts delivered included.</summary>
    public long LastStepTicks { get; private set; }

    /// <summary>A plain Jitter2 world with copies of every body here, as they are now (see <see cref="BareJitterWorld"/>).</summary>
    public BareJitterWorld CreateBareTwin()
    {
        var bodies = new List<PhysicsBody>(movers);
        bodies.AddRange(statics);
        return new BareJitterWorld(jitter, bodies);
    }

    private static long Now() => Stopwatch.GetTimestamp();
}
