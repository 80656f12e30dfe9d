using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The rocket's own parts: the seeker that turns it toward a bike, the blast where it strikes one.</summary>
public class RocketTests
{
    private static GameObject Bike(World w, string name, Vector3 at, string tag = "Opponent")
    {
        var bike = w.Obj(name);
        bike.Tag = tag;
        bike.Transform.Position = at;
        return bike;
    }

    /// <summary>Yaw of the rocket's heading in degrees: 0 straight on (-Z), positive toward +X.</summary>
    private static float Yaw(Transform t) => Yaw(t.Forward);

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;

    [Theory]
    // A bike 20 degrees off the nose: turned toward it, at no more than the turn rate.
    [InlineData(7f, -20f, "Opponent", 90f, true)]
    // Out of range, behind, or wide of the nose (beside the launcher), or not an opponent: flies straight.
    [InlineData(7f, -200f, "Opponent", 90f, false)]
    [InlineData(7f, 20f, "Opponent", 90f, false)]
    [InlineData(20f, -5f, "Opponent", 90f, false)]
    [InlineData(7f, -20f, "Player", 90f, false)]
    public void The_seeker_chases_only_an_opponent_ahead_and_in_range_at_its_turn_rate(float x, float z, string tag, float range, bool turns)
    {
        RocketSeeker seeker = null!;
        var host = Rig.Run(w =>
        {
            Bike(w, "Bike", new Vector3(x, -0.9f, z), tag);
            seeker = w.Add<RocketSeeker>("Rocket");
            seeker.Range = range;
            seeker.TurnRate = 60f;
        });
        host.Step(6);
        float yaw = Yaw(seeker.Transform);
        if (turns)
        {
            Assert.True(yaw > 1f, $"yaw {yaw}");
            Assert.True(yaw <= 60f * 7f / 60f + 0.01f, $"turned {yaw} degrees, faster than its rate");
            host.StepSeconds(2f);
            float want = MathF.Atan2(x, -z) * 180f / MathF.PI;
            Assert.Equal(want, Yaw(seeker.Transform), 1);
        }
        else
        {
            Assert.Equal(0f, yaw, 3);
        }
    }

    [Fact]
    public void When_its_bike_is_gone_the_seeker_takes_the_next_one_ahead_and_with_none_flies_on()
    {
        RocketSeeker seeker = null!;
        GameObject left = null!, right = null!;
        var host = Rig.Run(w =>
        {
            left = Bike(w, "Left", new Vector3(-5f, -0.9f, -30f));
            right = Bike(w, "Right", new Vector3(8f, -0.9f, -40f));
            seeker = w.Add<RocketSeeker>("Rocket");
        });
        host.Step(5);
        Assert.True(Yaw(seeker.Transform) < -0.5f);

        left.SetActive(false);
        host.Step(30);
        Assert.True(Yaw(seeker.Transform) > 0.5f);

        host.World.Destroy(right);
        host.Step();
        var heading = seeker.Transform.Forward;
        host.Step(20);
        Assert.True(Vector3.Distance(heading, seeker.Transform.Forward) < 1e-5f);
    }

    /// <summary>
    /// A second rocket on the way to a bike the first one knocks up: the bike's body is flung into the
    /// sky while its parts hop in place, so the rocket leaves it for another bike ahead, or with none
    /// flies straight on; it neither climbs after the body nor takes the bike again until it is back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knocked_up_bike_is_no_target_while_its_body_is_thrown(bool another)
    {
        RocketSeeker seeker = null!;
        var rig = OpponentRig.Make(more: (w, _) =>
        {
            if (another)
            {
                Bike(w, "Other", new Vector3(8f, -0.9f, -15f));
            }

            seeker = w.Add<RocketSeeker>("Rocket");
            seeker.Transform.Position = new Vector3(2f, 0.9f, 20f);
            seeker.TurnRate = 30f; // still turning toward its first bike when the hit comes
        });
        rig.Host.Step(10);
        Assert.True(Yaw(seeker.Transform) < -0.5f, "chases the nearer bike first");

        rig.Crash.OnPlayerHit();
        var heading = seeker.Transform.Forward;
        var show = rig.Crash.GetComponent<KnockUpShow>()!;
        for (int i = 0; i < 70; i++)
        {
            rig.Host.Step();
            Assert.True(show.Playing);
            Assert.True(seeker.Transform.Forward.Y < 0.01f, $"climbs after the thrown body: {seeker.Transform.Forward}");
            if (!another)
            {
                Assert.True(Vector3.Distance(heading, seeker.Transform.Forward) < 1e-5f, "flies straight on");
            }
        }

        if (another)
        {
            Assert.True(Yaw(seeker.Transform) > 0.5f, $"yaw {Yaw(seeker.Transform)}: not turned to the other bike");
        }

        rig.Host.StepSeconds(1f);
        Assert.False(show.Playing);
        if (!another)
        {
            Assert.True(Yaw(seeker.Transform) < Yaw(heading) - 0.3f, "the bike back in its place is a target again");
        }
    }

    /// <summary>A rocket flown into a bike's box.</summary>
    [Theory]
    [InlineData("Opponent", true, 1)]
    [InlineData("Opponent", false, 1)]
    [InlineData("Player", true, 0)]
    [InlineData("Untagged", false, 0)]
    public void The_blast_goes_off_where_the_rocket_strikes_an_opponent_and_nowhere_else(string tag, bool pooled, int blasts)
    {
        GameObject blast = null!, rocket = null!;
        var host = Rig.Run(w =>
        {
            if (pooled)
            {
                w.Add<ExplosionPool>("ExplosionPool");
            }

            blast = w.Obj("BigBlast");
            blast.AddComponent<AutoHide>().Seconds = 5f;
            blast.SetActive(false);
            var bike = Bike(w, "Bike", new Vector3(0f, 0f, -3f), tag);
            var bikeBody = bike.AddComponent<Rigidbody>();
            bikeBody.UseGravity = false;
            bike.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 2f);

            rocket = w.Obj("Rocket");
            rocket.Transform.Position = new Vector3(0f, 0f, 2f);
            var body = rocket.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            rocket.AddComponent<BoxCollider>().IsTrigger = true;
            rocket.AddComponent<RocketBlast>().Blast = blast;
        });
        for (int i = 1; i <= 22; i++)
        {
            rocket.Transform.Position = new Vector3(0f, 0f, 2f - i * 0.2f);
            host.Step();
        }

        var shown = new List<GameObject>();
        foreach (var o in host.World.FindObjectsOfType<AutoHide>(true))
        {
            if (o.GameObject != blast && o.GameObject.ActiveInHierarchy)
            {
                shown.Add(o.GameObject);
            }
        }

        Assert.Equal(blasts, shown.Count);
        foreach (var b in shown)
        {
            // Where the rocket was when its box reached the bike's (a step or two late), not at the bike (z = -3).
            Assert.InRange(b.Transform.Position.Z, -2.5f, -1.2f);
            Assert.Equal(0f, b.Transform.Position.X, 3);
        }
    }
}
