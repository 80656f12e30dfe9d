/*
 * Tests how contacts are reported when a box is moved by code rather than by forces: kinematic
 * against kinematic, static and dynamic, a body that changes kind mid-contact, and scenery on its
 * own. Each test builds its world in a callback to TestWorlds.Host, keeps the objects made there,
 * then moves and steps them. Reports are read back from the log on each object, or from a
 * ContactCounter where allocations are measured. A position has to be set before the step that
 * should see it.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;
using static Lanefire.Engine.Tests.Physics.PhysicsScene;

namespace Lanefire.Engine.Tests.Physics;

public class KinematicContactTests
{
    /// <summary>
    /// The null row gives the opponent no Rigidbody, which is why the test below makes its body
    /// checks only when one is found.
    /// </summary>
    public static TheoryData<string, bool?> KinematicPairs => new()
    {
        // the other's kind: kinematic, or static scenery without a rigidbody
        { "kinematic-kinematic", true },
        { "kinematic-static", null },
    };

    [Theory]
    [MemberData(nameof(KinematicPairs))]
    public void KinematicMoverReportsSolidBeginStayEndToBothSides_WithoutPushing(string pairName, bool? other)
    {
        _ = pairName;
        GameObject player = null!, opponent = null!;
        var host = TestWorlds.Host(w =>
        {
            player = Box(w, "Player", new Vector3(-3, 0, 0), Vector3.One, kinematic: true, gravity: false);
            opponent = Box(w, "Opponent", Vector3.Zero, Vector3.One, kinematic: other, gravity: false);
        });

        var playerRb = player.GetComponent<Rigidbody>()!;
        var opponentRb = opponent.GetComponent<Rigidbody>();
        for (int i = 1; i <= 60; i++)
        {
            // The player's centre runs from -2.9 in step 1 to 3 in step 60, straight through the
            // opponent at the origin. The checks after each step show that the contact neither
            // held the player back nor shoved the opponent.
            var at = new Vector3(-3 + i * 0.1f, 0, 0);
            player.Transform.Position = at;
            host.Step();
            Assert.Equal(at, player.Transform.Position);
            Assert.True(Vector3.Distance(playerRb.Position, at) < 1e-4f, $"player body at {playerRb.Position}, step {i}");
            Assert.Equal(Vector3.Zero, opponent.Transform.Position);
            if (opponentRb != null)
            {
                Assert.True(opponentRb.Position.Length() < 1e-5f, $"opponent body at {opponentRb.Position}");
                Assert.Equal(Vector3.Zero, opponentRb.Velocity);
            }
        }

        // At x = 3 the boxes are two units clear of each other, so a late or repeated report would
        // show up in the event lists during these five steps.
        host.Step(5);
        Assert.Equal(new[] { "Begin:Opponent", "End:Opponent" }, player.Log().Events);
        Assert.Equal(new[] { "Begin:Player", "End:Player" }, opponent.Log().Events);
        foreach (var log in new[] { player.Log(), opponent.Log() })
        {
            Assert.False(log.LastTrigger);
            // Centres closer than one box width overlap: about 20 steps at 0.1 a step.
            Assert.InRange(log.EndStep - log.BeginStep, 18, 22);
            // The steps of the begin and the end carry no stay. A contact that begins in step 21
            // and ends in step 40 has 40 - 21 - 1 = 18 stays.
            Assert.Equal(log.EndStep - log.BeginStep - 1, log.Stays);
            // Face against face: a full manifold on the opponent's near face.
            Assert.Equal(4, log.BeginPointCount);
            // The opponent's near face is at x = -0.5, and the player moves only 0.1 a step, so it
            // has barely entered when the contact begins.
            Assert.InRange(log.BeginPoint.X, -0.6f, -0.4f);
            Assert.InRange(MathF.Abs(log.BeginPoint.Y), 0f, 0.51f);
            Assert.InRange(MathF.Abs(log.BeginPoint.Z), 0f, 0.51f);
        }

        // Both sides get the same point but opposite normals, as each normal points from the
        // listener toward the other object.
        Assert.Equal(player.Log().BeginPoint, opponent.Log().BeginPoint);
        Assert.True(player.Log().BeginNormal.X > 0.99f, $"player sees {player.Log().BeginNormal}");
        Assert.True(opponent.Log().BeginNormal.X < -0.99f, $"opponent sees {opponent.Log().BeginNormal}");
        // Leaving on the far side, the normal still points at the other: from the player back toward -X.
        Assert.True(player.Log().LastNormal.X < -0.99f, $"player last sees {player.Log().LastNormal}");
        Assert.True(opponent.Log().LastNormal.X > 0.99f, $"opponent last sees {opponent.Log().LastNormal}");
    }

    [Fact]
    public void KinematicPushingADynamicBoxIsReportedOncePerStep()
    {
        GameObject player = null!, crate = null!;
        var host = TestWorlds.Host(w =>
        {
            player = Box(w, "Player", new Vector3(-3, 0, 0), Vector3.One, kinematic: true, gravity: false);
            crate = Box(w, "Crate", Vector3.Zero, Vector3.One, kinematic: false, gravity: false);
        });

        for (int i = 1; i <= 40; i++)
        {
            player.Transform.Position = new Vector3(-3 + i * 0.1f, 0, 0);
            host.Step();
        }

        // The player has stopped at x = 1, with its leading face at 1.5, so a crate that was only
        // just pushed clear has its centre at 2. These steps let the crate coast on without
        // gravity, which produces the End counted below.
        host.Step(60);
        Assert.True(crate.Transform.Position.X > 2f, $"crate at {crate.Transform.Position}");
        foreach (var log in new[] { player.Log(), crate.Log() })
        {
            Assert.False(log.LastTrigger);
            Assert.True(log.CallsPerStep.Count > 10, $"{log.CallsPerStep.Count} steps in contact");
            // A contact delivered twice to the same side in one step would give a count of 2 here.
            Assert.All(log.CallsPerStep, kv => Assert.Equal(1, kv.Value));
        }

        Assert.Equal(1, player.Log().Count("Begin", "Crate"));
        Assert.Equal(1, crate.Log().Count("End", "Player"));
        Assert.True(player.Log().BeginNormal.X > 0.9f, $"player sees {player.Log().BeginNormal}");
        Assert.True(crate.Log().BeginNormal.X < -0.9f, $"crate sees {crate.Log().BeginNormal}");
    }

    [Fact]
    public void SwitchingBetweenDynamicAndKinematicKeepsTheContactGoing()
    {
        GameObject ground = null!, crate = null!;
        var host = TestWorlds.Host(w =>
        {
            ground = Box(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            // The ground's top is at y = 0, so the crate starts 0.1 above it and comes to rest
            // with its centre near 0.5.
            crate = Box(w, "Crate", new Vector3(0, 0.6f, 0), Vector3.One, kinematic: false);
        });

        var rb = crate.GetComponent<Rigidbody>()!;
        host.Step(30);
        Assert.Equal(new[] { "Begin:Ground" }, crate.Log().Events);

        // From Jitter2's contacts to the exact test and back, with no gap between them.
        rb.IsKinematic = true;
        host.Step(10);
        float y = crate.Transform.Position.Y;
        rb.IsKinematic = false;
        host.Step(10);

        Assert.Equal(new[] { "Begin:Ground" }, crate.Log().Events);
        Assert.Equal(new[] { "Begin:Crate" }, ground.Log().Events);
        // With no End so far, each step after the begin must have added one stay. A step lost in
        // either switch would leave this count short even though the event lists look right.
        Assert.Equal(host.World.Physics.StepCount - crate.Log().BeginStep, crate.Log().Stays);
        Assert.InRange(y, 0.45f, 0.55f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(crate.Log().LastNormal.Y < -0.9f, $"crate sees {crate.Log().LastNormal}");
    }

    [Fact]
    public void OverlappingSceneryStaysSilent_EvenWhenCodeMovesIt()
    {
        GameObject wall = null!, barrier = null!;
        var host = TestWorlds.Host(w =>
        {
            wall = Box(w, "Wall", Vector3.Zero, new Vector3(1, 2, 10));
            barrier = Box(w, "Barrier", new Vector3(0.5f, 0, 0), new Vector3(1, 2, 10));
            // Far away, so the world has a mover and really steps.
            Box(w, "Player", new Vector3(100, 0, 0), Vector3.One, kinematic: true);
        });

        for (int i = 0; i < 20; i++)
        {
            // The barrier goes from x = 0.5 to -0.45, always less than one width from the wall, so
            // the two overlap in all 20 steps.
            barrier.Transform.Position = new Vector3(0.5f - i * 0.05f, 0, 0);
            host.Step();
        }

        Assert.Empty(wall.Log().Events);
        Assert.Empty(barrier.Log().Events);
        Assert.Equal(0, host.World.Physics.ContactPairCount);
    }

    [Fact]
    public void KinematicContactsAllocateNothingOnceWarm()
    {
        ContactCounter rider = null!, rival = null!;
        var host = TestWorlds.Host(w =>
        {
            rider = Counted(w, "Rider", new Vector3(-4, 0, 0), kinematic: true);
            rival = Counted(w, "Rival", new Vector3(4, 0, 0), kinematic: true);
            Counted(w, "Barrier", Vector3.Zero, kinematic: null);
        });

        void Cycle()
        {
            // The two pass through each other and the barrier, and back.
            for (int i = 0; i <= 80; i++)
            {
                // x passes 4, 0, -4, 0, 4 at i = 0, 20, 40, 60, 80, so the two meet at the barrier
                // twice a cycle. The last position equals the first, which lets cycles follow each
                // other without a jump.
                float x = 4f * MathF.Cos(i * MathF.Tau / 80f);
                rider.Transform.Position = new Vector3(-x, 0, 0);
                rival.Transform.Position = new Vector3(x, 0, 0);
                host.World.Frame(GameTime.FixedDeltaTime);
            }
        }

        // Two cycles run unmeasured, so that whatever is allocated on first use is not counted.
        Cycle();
        Cycle();
        int begins = rider.Begins;
        Assert.Equal(0, AllocationMeter.Least(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                Cycle();
            }
        }));
        // Keeps the zero above from passing because nothing touched: five cycles hold ten
        // crossings, so at least ten begins are due.
        Assert.True(rider.Begins - begins >= 10, $"{rider.Begins - begins} begins while measured");
        Assert.Equal(0, rider.Triggers);
    }

    /// <summary>
    /// A null kinematic adds no Rigidbody and leaves the box as static scenery, while false would
    /// give it a dynamic body.
    /// </summary>
    private static ContactCounter Counted(World w, string name, Vector3 position, bool? kinematic)
    {
        var o = w.CreateObject(name);
        o.Transform.Position = position;
        if (kinematic != null)
        {
            o.AddComponent<Rigidbody>().IsKinematic = kinematic.Value;
        }

        o.AddComponent<BoxCollider>();
        return o.AddComponent<ContactCounter>();
    }
}
