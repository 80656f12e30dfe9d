using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;
using static Lanefire.Engine.Tests.Physics.PhysicsScene;

namespace Lanefire.Engine.Tests.Physics;

/// <summary>The cheap tests in front of Jitter2's exact one: the box test, and pairs nobody hears of.</summary>
public class PairTestTests
{
    public static TheoryData<string, Vector3, float, Vector3, bool> Pairs => new()
    {
        // name, B's centre (A: unit cube at the origin, unturned), B's turn about Y in degrees, B's size, may touch
        { "faces flush", new Vector3(1, 0, 0), 0, Vector3.One, true },
        { "faces a hair apart", new Vector3(1.01f, 0, 0), 0, Vector3.One, false },
        { "long bar reaching in", new Vector3(0, 0, 5.4f), 0, new Vector3(1, 1, 10), true },
        // Turned 45°, B's corner reaches 0.707 toward A: bounds overlap, boxes do not.
        { "turned, corner short of the face", new Vector3(1.25f, 0, 0), 45, Vector3.One, false },
        { "turned, corner into the face", new Vector3(1.15f, 0, 0), 45, Vector3.One, true },
        // A long bar lying across the diagonal past A's corner: its bounds reach well into A.
        { "turned bar, apart across the diagonal", new Vector3(1.2f, 0, 1.2f), -45, new Vector3(1, 1, 3), false },
        { "turned bar, over A's corner", new Vector3(0.8f, 0, 0.8f), -45, new Vector3(1, 1, 3), true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void BoxTestSeparatesOnlyBoxesThatAreApart(string name, Vector3 centre, float turnDegrees, Vector3 size, bool touch)
    {
        _ = name;
        var a = new OrientedBox(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f));
        var b = new OrientedBox(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f), size * 0.5f);
        Assert.Equal(touch, OrientedBox.MayTouch(a, b));
        Assert.Equal(touch, OrientedBox.MayTouch(b, a));
    }

    [Fact]
    public void BoxTestsAgreeWithJittersExactTest()
    {
        var random = new Random(11);
        int touching = 0, refused = 0, agreeing = 0;
        for (int i = 0; i < 4000; i++)
        {
            var (boxA, shapeA, rotA) = RandomBox(random);
            var (boxB, shapeB, rotB) = RandomBox(random);
            bool exact = NarrowPhase.MprEpa(shapeA, shapeB, ToJ(rotA), ToJ(rotB), ToJ(boxA.Centre), ToJ(boxB.Centre),
                out _, out _, out var jitterNormal, out float penetration, 0.02f);
            bool cheap = OrientedBox.MayTouch(boxA, boxB);
            Assert.False(exact && !cheap, $"pair {i}: Jitter2 sees a contact the box test refused");

            // The exact box overlap agrees with Jitter2 on whether, how deep and (mostly) which way.
            bool over = OrientedBox.Overlap(boxA, boxB, out var normal, out float depth, out _);
            if (exact && over)
            {
                Assert.True(MathF.Abs(depth - penetration) < 0.01f, $"pair {i}: depth {depth}, Jitter2 {penetration}");
                agreeing += Vector3.Dot(normal, new Vector3(jitterNormal.X, jitterNormal.Y, jitterNormal.Z)) > 0.9f ? 1 : 0;
            }
            else if (exact != over)
            {
                // They may differ only on boxes that barely touch.
                Assert.True((exact ? penetration : depth) < 1e-3f, $"pair {i}: Jitter2 {exact}, ours {over}");
            }

            touching += exact ? 1 : 0;
            refused += cheap ? 0 : 1;
        }

        // The draw has both kinds in fair numbers, so the check above had work to do.
        Assert.InRange(touching, 400, 3600);
        Assert.InRange(refused, 400, 3600);
        Assert.True(agreeing > touching * 0.9, $"{agreeing} of {touching} normals agree");
    }

    [Fact]
    public void PairsNoComponentHearsAreNotKept_UntilOneListens()
    {
        GameObject rider = null!, wall = null!;
        var host = TestWorlds.Host(w =>
        {
            rider = Unheard(w, "Rider", Vector3.Zero, trigger: false, kinematic: true);
            wall = Unheard(w, "Wall", new Vector3(0.8f, 0, 0), trigger: false, kinematic: false);
        });

        host.Step(5);
        Assert.Equal(0, host.World.Physics.ContactPairCount);

        // The wall starts listening: it hears the contact begin, and the rider has nothing to hear with.
        var log = wall.AddComponent<ContactLog>();
        host.Step(5);
        Assert.Equal(new[] { "Begin:Rider" }, log.Events);
        Assert.Equal(1, host.World.Physics.ContactPairCount);
    }

    [Fact]
    public void ABoxOnAChildIsHeardThroughItsRigidbodysObject()
    {
        GameObject bike = null!;
        var host = TestWorlds.Host(w =>
        {
            bike = w.CreateObject("Bike");
            var rb = bike.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            var body = w.CreateObject("Body", bike.Transform);
            body.AddComponent<BoxCollider>();
            bike.AddComponent<ContactLog>();
            Unheard(w, "Coin", new Vector3(0.5f, 0, 0), trigger: true, kinematic: false);
        });

        host.Step(3);
        Assert.Equal(new[] { "Begin:Coin" }, bike.Log().Events);
    }

    /// <summary>A unit box with no component that takes contact callbacks; kinematic, or else static scenery.</summary>
    private static GameObject Unheard(World w, string name, Vector3 position, bool trigger, bool kinematic)
    {
        var o = w.CreateObject(name);
        o.Transform.Position = position;
        if (kinematic)
        {
            var rb = o.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
        }

        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        return o;
    }

    private static (OrientedBox Box, BoxShape Shape, Quaternion Rotation) RandomBox(Random r)
    {
        float F(float lo, float hi) => lo + (float)r.NextDouble() * (hi - lo);
        var size = new Vector3(F(0.2f, 4f), F(0.2f, 4f), F(0.2f, 4f));
        var axis = Vector3.Normalize(new Vector3(F(-1, 1), F(-1, 1), F(-1, 1)) + new Vector3(1e-3f));
        // A third of the boxes unturned, as most scenery is.
        var rotation = r.Next(3) == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis, F(0, MathF.Tau));
        var centre = new Vector3(F(-3, 3), F(-3, 3), F(-3, 3));
        return (new OrientedBox(centre, rotation, size * 0.5f), new BoxShape(size.X, size.Y, size.Z), rotation);
    }

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
