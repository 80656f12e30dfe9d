/*
 * Checks what the physics world reports for touching boxes: a Begin and an End for both sides of a
 * touch, stays in between, and whether the contact pushes. Scenes are built by a callback through
 * the Box helper; the host is then stepped and each object's Log() is read for events, stays, the
 * trigger flag and normals. A normal runs from the object receiving the callback to the other one,
 * so the two sides see opposite signs. The logs add up over a whole test, so later checks count on
 * what earlier steps left there.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;
using static Lanefire.Engine.Tests.Physics.PhysicsScene;

namespace Lanefire.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void FallingBoxBeginsStaysAndEndsOnTheGround_WithNormalsFromReceiverToOther()
    {
        // The scene callback fills these in while the host sets up the world; null! only quiets
        // the compiler until then.
        GameObject ground = null!, box = null!;
        var host = TestWorlds.Host(w =>
        {
            // The ground is 1 high and centred at -0.5, so its top lies at y = 0. The crate starts
            // with its underside at 1.0 and comes to rest with its centre near 0.5.
            ground = Box(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            box = Box(w, "Crate", new Vector3(0, 1.5f, 0), Vector3.One, kinematic: false);
        });

        host.StepSeconds(2f);
        Assert.Equal(1, box.Log().Count("Begin", "Ground"));
        Assert.Equal(1, ground.Log().Count("Begin", "Crate"));
        Assert.True(box.Log().Stays > 10);
        Assert.False(box.Log().LastTrigger);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(ground.Log().LastNormal.Y > 0.9f, $"ground sees {ground.Log().LastNormal}");
        Assert.True(box.Log().LastNormal.Y < -0.9f, $"crate sees {box.Log().LastNormal}");
        Assert.InRange(box.Log().LastPoint.Y, -0.1f, 0.1f);

        // End is reported only when the boxes part, so the crate is thrown upwards and given 0.3
        // seconds to leave the ground.
        box.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 3000, 0));
        host.StepSeconds(0.3f);
        Assert.Equal(1, box.Log().Count("End", "Ground"));
        Assert.Equal(1, ground.Log().Count("End", "Crate"));
    }

    public static TheoryData<string, bool?, bool?> TriggerPairs => new()
    {
        // mover kind, other kind (null = static scenery without a rigidbody)
        { "kinematic-kinematic", true, true },
        { "kinematic-static", true, null },
        { "dynamic-static", false, null },
        { "kinematic-dynamic", true, false },
    };

    [Theory]
    [MemberData(nameof(TriggerPairs))]
    public void TriggerReportsBeginStayEnd_AndNeverPushes(string pairName, bool? mover, bool? other)
    {
        // The name only labels the case in the test results.
        _ = pairName;
        GameObject a = null!, b = null!;
        var host = TestWorlds.Host(w =>
        {
            a = Box(w, "Mover", new Vector3(-3, 0, 0), Vector3.One, kinematic: mover, gravity: false);
            b = Box(w, "Pickup", Vector3.Zero, Vector3.One, trigger: true, kinematic: other, gravity: false);
        });

        var moverRb = a.GetComponent<Rigidbody>()!;
        // A kinematic mover is placed at x directly. A dynamic one is given a speed of 5 along X
        // and ignores x, so the world itself carries it through the pickup.
        void Move(float x)
        {
            if (moverRb.IsKinematic)
            {
                a.Transform.Position = new Vector3(x, 0, 0);
            }
            else
            {
                moverRb.Velocity = new Vector3(5, 0, 0);
            }
        }

        // Forty steps of 0.15 take a kinematic mover from -3 to 3. Boxes 1 wide overlap while x is
        // between -1 and 1, so it enters at -0.9 (i = 13) and is out at 1.05 (i = 26). A dynamic
        // mover ends the loop once its own position reaches 3.
        for (int i = 0; i < 40 && a.Transform.Position.X < 3f; i++)
        {
            Move(-3f + (i + 1) * 0.15f);
            host.Step();
            // Tested after each step, because a push that was later undone would not show at the
            // end.
            Assert.InRange(b.Transform.Position.X, -1e-4f, 1e-4f);
            Assert.InRange(a.Transform.Position.Y, -1e-3f, 1e-3f);
        }

        Move(6f);
        host.StepSeconds(0.5f);

        Assert.Equal(new[] { "Begin:Pickup", "End:Pickup" }, a.Log().Events);
        Assert.Equal(new[] { "Begin:Mover", "End:Mover" }, b.Log().Events);
        Assert.True(a.Log().Stays > 3);
        Assert.True(a.Log().LastTrigger);
        // On entry the pickup lies ahead of the mover.
        Assert.True(a.Log().BeginNormal.X > 0.5f, $"mover sees normal {a.Log().BeginNormal}");
        Assert.True(b.Log().BeginNormal.X < -0.5f, $"pickup sees normal {b.Log().BeginNormal}");
    }

    [Fact]
    public void DisablingAColliderStopsItsContacts_AndEnablingBringsThemBack()
    {
        GameObject player = null!, pickup = null!;
        var host = TestWorlds.Host(w =>
        {
            player = Box(w, "Player", Vector3.Zero, Vector3.One, kinematic: true);
            pickup = Box(w, "Pickup", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        });

        host.Step(5);
        Assert.Equal(new[] { "Begin:Pickup" }, player.Log().Events);

        var collider = pickup.GetComponent<BoxCollider>()!;
        // The boxes still overlap here, so the End must come from disabling the collider alone,
        // and the count of stays must stop growing.
        collider.Enabled = false;
        host.Step(5);
        Assert.Equal(new[] { "Begin:Pickup", "End:Pickup" }, player.Log().Events);
        int stays = player.Log().Stays;
        host.Step(5);
        Assert.Equal(stays, player.Log().Stays);
        // The ray goes down at x = 0.8, inside the pickup (0 to 1) but outside the player (-0.5 to
        // 0.5). With hitTriggers on, a miss means the disabled collider is really gone from
        // queries.
        Assert.False(host.World.Physics.Raycast(new Vector3(0.8f, 5, 0), -Vector3.UnitY, 10, out _, hitTriggers: true));

        collider.Enabled = true;
        host.Step(2);
        Assert.Equal(2, player.Log().Count("Begin", "Pickup"));

        host.World.Destroy(pickup);
        host.Step(2);
        Assert.Equal(2, player.Log().Count("End", "Pickup"));
        // Only the player's body may be left; a body outliving its destroyed object would make
        // this 2.
        Assert.Equal(1, host.World.Physics.BodyCount);
    }

    [Fact]
    public void SwitchingASolidToTriggerLetsTheOtherThrough()
    {
        GameObject ground = null!, box = null!;
        var host = TestWorlds.Host(w =>
        {
            ground = Box(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            box = Box(w, "Crate", new Vector3(0, 0.5f, 0), Vector3.One, kinematic: false);
        });

        host.StepSeconds(0.5f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        // Nothing else disturbs the resting crate: the switch alone must take away its support, so
        // that it sinks from about 0.5 to below 0.
        ground.GetComponent<BoxCollider>()!.IsTrigger = true;
        host.StepSeconds(0.5f);
        Assert.True(box.Transform.Position.Y < 0f, $"crate at {box.Transform.Position}");
        Assert.True(box.Log().LastTrigger);
    }

    [Fact]
    public void AFrozenWeightlessBodyReportsASolidContactButIsNotPushed()
    {
        // The opponent's resting state: every axis frozen, a tiny mass, no gravity, a solid box.
        GameObject rider = null!, opponent = null!;
        var host = TestWorlds.Host(w =>
        {
            rider = Box(w, "Player", new Vector3(0, 0, 4), new Vector3(1, 1, 2), kinematic: true);
            opponent = Box(w, "Opponent", Vector3.Zero, new Vector3(1, 1, 2), kinematic: false, gravity: false);
            var rb = opponent.GetComponent<Rigidbody>()!;
            rb.Constraints = RigidbodyConstraints.FreezeAll;
            rb.Mass = 1e-6f;
        });

        // The rider goes from z = 4 to 0 in steps of 0.1. Both boxes are 2 long, so they meet near
        // z = 2 and then overlap more and more, which would push away an opponent that could move.
        for (int i = 1; i <= 40; i++)
        {
            rider.Transform.Position = new Vector3(0, 0, 4 - i * 0.1f);
            host.Step();
        }

        // Compared exactly and not within a range: with every axis frozen, even a mass of 1e-6
        // must not drift at all.
        Assert.Equal(Vector3.Zero, opponent.Transform.Position);
        Assert.Equal(1, opponent.Log().Count("Begin", "Player"));
        Assert.Equal(1, rider.Log().Count("Begin", "Opponent"));
        Assert.False(rider.Log().LastTrigger);
        Assert.True(rider.Log().BeginNormal.Z < -0.9f, $"player sees {rider.Log().BeginNormal}");
    }

    /// <summary>
    /// Two boxes of a scene touch; after the next scene has loaded, nothing the world keeps between
    /// frames (contact pairs, the contact handed to callbacks, the last tree it destroyed) holds
    /// them, so the old scene can be collected.
    /// </summary>
    [Fact]
    public void AfterASceneChangeNothingTheWorldKeepsHoldsTheOldScene()
    {
        // Weak references let the test watch the boxes without keeping them alive itself.
        var gone = new List<WeakReference>();
        var host = new HeadlessHost(new SceneRegistry()
            .Add("Old", w =>
            {
                gone.Add(new(Box(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20))));
                gone.Add(new(Box(w, "Crate", new Vector3(0, 0.6f, 0), Vector3.One, kinematic: false)));
                return new[] { 1f };
            })
            .Add("New", _ => new[] { 1f }), frameTime: 0.02f);
        host.Load("Old");
        host.StepSeconds(0.5f);
        // Without a touch there would be no contact for the world to hold on to, and the test
        // would pass without proving anything.
        Assert.True(Stays(gone[1]) > 0, "the boxes never touched");

        host.World.Scenes.LoadNow("New");
        host.Step(3);
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second frees what they had still kept reachable.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, w => Assert.False(w.IsAlive, "an object of the old scene is still reachable"));
    }

    // Out of line, so that no strong reference to the crate lingers in the test's own frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int Stays(WeakReference crate) => ((GameObject)crate.Target!).Log().Stays;
}
