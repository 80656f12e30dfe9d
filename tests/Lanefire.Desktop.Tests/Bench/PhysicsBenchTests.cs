/*
 * Checks that PhysicsBench gives up on a scene whose clock never moves: the local Load builds a
 * host around a one-box scene with time scale 0, and the bench must fail with a message rather
 * than loop.
 */
using Lanefire.Desktop.Bench;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Bench;

public class PhysicsBenchTests
{
    [Fact]
    public void A_scene_whose_time_stands_still_is_reported_not_waited_on()
    {
        static HeadlessHost Load()
        {
            var registry = new SceneRegistry().Add("Frozen", w =>
            {
                var box = w.CreateObject("Box");
                box.AddComponent<BoxCollider>();
                box.AddComponent<Rigidbody>().IsKinematic = true;
                w.Time.TimeScale = 0f; // a help step or a frozen result screen
                return [1f];
            });
            var host = new HeadlessHost(registry);
            host.Load("Frozen");
            return host;
        }

        var output = new StringWriter();
        // With TimeScale at 0 no physics step comes due however many frames run, so the 200-frame
        // limit has to end it.
        Assert.False(PhysicsBench.Run(Load, "Frozen", 10, output));
        Assert.Contains("time stood still, no physics step in 200 frames", output.ToString());
    }
}
