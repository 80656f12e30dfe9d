using Lanefire.Desktop.Diagnostics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Diagnostics;

public class EngineBenchScenesTests
{
    [Fact]
    public void TheBenchmarkSceneRunsTheSameTwice()
    {
        static HeadlessHost Run()
        {
            var host = new HeadlessHost(EngineBenchScenes.AddTo(new SceneRegistry()), seed: 3);
            host.Load(EngineBenchScenes.Physics);
            host.Step(300);
            return host;
        }

        var a = Run().World;
        var b = Run().World;
        Assert.Equal(300, a.LiveObjects.Count);
        Assert.Equal(60, a.FindObjectsOfType<Rigidbody>().Count);
        Assert.Equal(100, a.FindObjectsOfType<BoxCollider>().Count(c => c.IsTrigger));
        // Nothing in the scene takes contact callbacks, so no pair is worth keeping.
        Assert.Equal(0, a.Physics.ContactPairCount);
        for (int i = 0; i < a.LiveObjects.Count; i++)
        {
            Assert.Equal(a.LiveObjects[i].Transform.Position, b.LiveObjects[i].Transform.Position);
            Assert.Equal(a.LiveObjects[i].Transform.Rotation, b.LiveObjects[i].Transform.Rotation);
        }

        // The riders pushed crates about: the run had something to get wrong.
        Assert.Contains(a.FindObjectsOfType<Rigidbody>(), rb => !rb.IsKinematic && rb.Velocity.Length() > 0.01f);
    }
}
