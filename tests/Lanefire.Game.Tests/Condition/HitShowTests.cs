/*
 * Checks the screen flash, the tumbling wreck, the hopping opponent and the shots against the
 * state of the game beneath them. ConditionRig supplies the player's bike and OpponentRig the
 * opponent; a test causes a hit, steps time and compares what is drawn with where the body is.
 * Positions are compared exactly where the show has to leave them alone or put them back. The last
 * test measures memory, since these effects run during play.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Game.Tests;

/// <summary>What the player sees of hits and the wreck: shown only, never changing what physics or health decide.</summary>
public class HitShowTests
{
    [Theory]
    [InlineData("ram", 0, true)]
    [InlineData("bullet", 0, true)]
    [InlineData("ram", 1, false)] // a boost makes the bike immune: no hit, no flash
    public void A_hit_flashes_the_screen_edges_and_the_flash_dies_in_real_time_even_in_slow_motion(string by, int boost, bool flashes)
    {
        var r = new ConditionRig();
        // The boost is seeded before the scene runs; a 1 under this key is what makes the bike
        // immune.
        var host = r.Run(before: s => s.WriteInt(StoreKeys.MOTION_BLUR, boost));
        host.Step();
        var flash = r.Inner.GetComponent<HitFlash>()!;
        Assert.Equal(0f, flash.Strength);

        if (by == "ram")
        {
            r.Ram(host);
        }
        else
        {
            r.Touch(host, "Bullet", frames: 2);
        }

        Assert.Equal(flashes, flash.Strength > 0.3f);
        var effect = r.Inner.GetComponent<ScreenEffect>()!;
        Assert.Equal(ScreenEffectKind.EdgeFlash, effect.Kind);
        Assert.Equal(flashes, effect.Enabled);

        // With the time scale at 0 game time stands still while StepSeconds goes on. A fade
        // counted in game time would never end here.
        host.World.Time.TimeScale = 0f;
        host.StepSeconds(flash.Seconds);
        Assert.Equal(0f, flash.Strength);
        Assert.False(effect.Enabled);
    }

    /// <summary>
    /// Wrecks a bike carrying a child model and lets two seconds pass. Without tumbling the result
    /// serves as the control: same hit, same steps, no WreckTumble. The model is made in the extra
    /// callback, so it is set once Run has returned.
    /// </summary>
    private static (ConditionRig Rig, HeadlessHost Host, GameObject Model) Wreck(bool tumbling)
    {
        var r = new ConditionRig();
        GameObject model = null!;
        var host = r.Run(extra: w =>
        {
            model = w.Obj("PlayerBike1", r.Inner.Transform);
            model.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
            if (tumbling)
            {
                r.Inner.AddComponent<WreckTumble>().Parts.Add(model);
            }
        });
        host.Step();
        // One hit short of the limit, so the single ram below wrecks the bike.
        r.Cd.CarHitValue = r.Cd.MaxCarHitValue - 1;
        r.Ram(host);
        host.StepSeconds(2f);
        return (r, host, model);
    }

    [Fact]
    public void The_wreck_rolls_onto_its_side_above_the_road_moves_the_body_not_at_all_and_stands_up_on_a_revive()
    {
        var (plain, _, still) = Wreck(tumbling: false);
        var (r, host, model) = Wreck(tumbling: true);
        Assert.True(r.Cd.once, "wrecked");

        // The same physics with and without the show.
        Assert.Equal(plain.Inner.Transform.Position, r.Inner.Transform.Position);
        Assert.Equal(plain.Inner.Transform.Rotation, r.Inner.Transform.Rotation);
        Assert.Equal(new Vector3(0f, 0.02f, 0f), still.Transform.LocalPosition);

        // Turns the model's up direction by its rotation. Standing gives Y = 1 and lying on its
        // side gives 0; 0.05 allows a lean of about 3 degrees.
        var up = Vector3.Transform(Vector3.UnitY, model.Transform.LocalRotation);
        Assert.True(MathF.Abs(up.Y) < 0.05f, $"lies on its side (up {up})");
        // The model rests at 0.02. Rolled about that point its side would sink into the road, so
        // the tumble must also lift it.
        Assert.True(model.Transform.LocalPosition.Y > 0.1f, "on the road, not in it");

        r.Cd.OnRevive();
        host.Step();
        Assert.Equal(new Vector3(0f, 0.02f, 0f), model.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, model.Transform.LocalRotation);
    }

    [Fact]
    public void A_knocked_up_opponent_is_drawn_hopping_at_home_while_its_body_flies_and_is_whole_again_once_restored()
    {
        var rig = OpponentRig.Make();
        rig.Host.Step(2);
        var crash = rig.Crash.Transform;
        // The drawn parts are the children of the body. Their local places are noted before the
        // hit, to compare with once the show is over.
        var parts = Enumerable.Range(0, crash.Children.Count).Select(i => crash.Children[i]).ToArray();
        var rest = parts.Select(p => (p.LocalPosition, p.LocalRotation)).ToArray();
        var home = crash.Position;

        rig.Crash.GameObject.SendMessage("OnPlayerHit");
        rig.Host.StepSeconds(0.3f);
        Assert.True(crash.Position.Y > home.Y + 3f, "the body flies out of sight");
        var show = rig.Crash.GetComponent<KnockUpShow>()!;
        Assert.True(show.Playing);
        foreach (var p in parts)
        {
            // As children, the parts would rise with the body past 3. Staying between 0.5 and 3
            // above home shows that they are moved against its flight.
            float dy = p.Position.Y - home.Y;
            Assert.True(dy is > 0.5f and < 3f, $"{p.GameObject.Name} hops {dy} over its place");
        }

        // 1.6 s after the hit the show is over, and body and parts must be back exactly, with no
        // drift left to add up over later hits.
        rig.Host.StepSeconds(1.3f);
        Assert.False(show.Playing);
        Assert.Equal(home, crash.Position);
        for (int i = 0; i < parts.Length; i++)
        {
            Assert.Equal(rest[i].LocalPosition, parts[i].LocalPosition);
            Assert.Equal(rest[i].LocalRotation, parts[i].LocalRotation);
        }
    }

    [Fact]
    public void Tracers_muzzle_flashes_and_the_hop_allocate_nothing_once_warm()
    {
        Launcher gun = null!;
        var rig = OpponentRig.Make(more: (w, _) =>
        {
            var obj = w.Obj("PlayerGun");
            obj.Transform.Position = new Vector3(0, 1, 12);
            gun = obj.AddComponent<Launcher>();
            gun.FireRate = 10f;
            gun.ProjectileSpeed = 200f;
            gun.ProjectileLifetime = 0.8f;
            gun.ProjectileTag = "BulletP";
            gun.ProjectileTemplate = ShotTemplates.Tracer(w, "PlayerBullet", new Color(255, 230, 90), new Vector3(0.16f, 0.16f, 3f), 0.9f);
            gun.PoolSize = 9;
            gun.MuzzleFlash = ShotTemplates.MuzzleFlash(w, obj.Transform, new Color(255, 220, 120));
        });
        var show = rig.Crash.GetComponent<KnockUpShow>()!;
        int hops = 0;
        // Three seconds of play at 60 frames a second, with knock-ups at frames 0, 60 and 120. It
        // runs once to warm up and again under the meter, so both runs do the same work.
        void Frames()
        {
            for (int i = 0; i < 180; i++)
            {
                gun.TryFire();
                if (i % 60 == 0)
                {
                    // Knocked up once a second; the tracers in between strike it without another knock-up.
                    rig.Crash.OnPlayerHit();
                    rig.Crash.bulletNum = int.MaxValue;
                }

                rig.Host.Step();
                hops += show.Playing ? 1 : 0;
            }
        }

        Frames();
        // The count starts afresh, so the check below speaks for the measured frames: zero
        // allocation would mean little if nothing had hopped.
        hops = 0;
        Assert.Equal(0, AllocationMeter.Least(Frames));
        Assert.True(hops > 0, "the opponent hopped while measured");
        Assert.True(gun.PooledShots > 0);
    }
}
