/*
 * Checks how an opponent reacts to bullets, rockets, rams and crash drifts, reading its rigidbody,
 * box trigger, position and hit count after set stretches of simulated time. The shooting tests
 * build a rig with Target, send projectiles with Fire, then ask KnockedUp and Explosions what
 * happened. The ram and drift tests call or message the crash component directly and follow the
 * motion until the opponent is frozen or back in place. Times are chosen to fall just before or
 * after a change, so altering a wait can move a check into another phase.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class OpponentReactionTests
{
    /// <summary>A gun 10 units behind the opponent, pointing at it; the opponent's bullet count as built unless given.</summary>
    private static (OpponentRig Rig, Launcher Gun) Target(int? bulletNum = null)
    {
        Launcher gun = null!;
        var rig = OpponentRig.Make(more: (w, _) =>
        {
            var obj = w.Obj("PlayerGun");
            obj.Transform.Position = new Vector3(0, 1, 10);
            gun = obj.AddComponent<Launcher>();
            gun.FireRate = 100f;
            gun.ProjectileSpeed = 60f;
        });
        // Set before the first step; null keeps the count the rig was built with.
        if (bulletNum is int n)
        {
            rig.Crash.bulletNum = n;
        }

        rig.Host.Step(2);
        return (rig, gun);
    }

    private static void Fire(OpponentRig rig, Launcher gun, string tag)
    {
        gun.ProjectileTag = tag;
        Assert.True(gun.TryFire());
        // At 60 units a second the projectile covers 15 units in this time, enough to cross the
        // 10-unit gap.
        rig.Host.StepSeconds(0.25f);
    }

    /// <summary>
    /// All three signs must hold together. The wrecking ram also leaves the mass at 10 but ends
    /// with FreezePositionY, so that state doesn't count as knocked up.
    /// </summary>
    private static bool KnockedUp(OpponentRig rig) => rig.Box.IsTrigger && rig.Body.Mass == 10f && rig.Body.Constraints == RigidbodyConstraints.None;

    /// <summary>
    /// Bursts that exist but are hidden are left out, so only explosions now showing count.
    /// </summary>
    private static int Explosions(OpponentRig rig) =>
        rig.World.FindObjectsOfType<ExplosionBurst>().Count(b => b.GameObject.ActiveInHierarchy && b.Name.StartsWith("Explosion"));

    /// <summary>A fresh opponent (null: as the race builds it) falls to its first bullet.</summary>
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    public void Bullets_knock_the_opponent_up_when_bulletNum_runs_out_with_an_explosion_at_the_hit(int? bulletNum, int bullets,
        bool knocked)
    {
        var (rig, gun) = Target(bulletNum);
        for (int i = 0; i < bullets; i++)
        {
            Fire(rig, gun, "BulletP");
            if (i < bullets - 1)
            {
                // Bullets before the last must not knock it up: with a count of 3, the first two
                // leave it standing.
                Assert.False(KnockedUp(rig));
            }
        }

        Assert.Equal(knocked, KnockedUp(rig));
        Assert.Equal(knocked ? 1 : 0, Explosions(rig));
        // A knock-up leaves the count at 1. Otherwise each bullet takes one off: 3 with two
        // bullets also gives 1, but with no knock-up. The null row expects a knock-up, so its
        // subtraction is never used.
        Assert.Equal(knocked ? 1 : bulletNum - bullets, rig.Crash.bulletNum);
    }

    [Fact]
    public void A_rocket_knocks_the_opponent_up_without_the_bullet_explosion()
    {
        var (rig, gun) = Target();
        Fire(rig, gun, "Rocket");
        Assert.True(KnockedUp(rig));
        Assert.Equal(0, Explosions(rig));
    }

    [Fact]
    public void A_ram_knocks_the_opponent_up_and_spins_it_then_freezes_it_back_in_place_after_one_and_a_half_seconds()
    {
        var (rig, _) = Target();
        // Noted before the hit, since the end of the show must restore exactly this local
        // position.
        var home = rig.Crash.Transform.LocalPosition;
        rig.Crash.GameObject.SendMessage("OnPlayerHit");
        rig.Host.StepSeconds(0.3f);
        Assert.True(KnockedUp(rig));
        Assert.True(rig.Crash.Transform.LocalPosition.Y > home.Y + 3f, "flies up");
        Assert.True(rig.Body.AngularVelocity.Length() > 0.3f, "spins");
        Assert.False(rig.Body.UseGravity);
        // Gravity is still off 0.3 s after the hit and on by 0.6 s, so the switch falls between
        // these two checks.
        rig.Host.StepSeconds(0.3f);
        Assert.True(rig.Body.UseGravity);
        // Brings the total to 1.55 s, just past the one and a half seconds after which the body is
        // frozen.
        rig.Host.StepSeconds(0.95f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.Constraints);
        Assert.Equal(1e-6f, rig.Body.Mass);
        Assert.False(rig.Body.UseGravity);
        Assert.False(rig.Box.IsTrigger);
        Assert.Equal(home, rig.Crash.Transform.LocalPosition);
    }

    [Fact]
    public void A_wrecking_ram_pushes_the_opponent_away_and_leaves_it_loose_until_the_revive()
    {
        var (rig, _) = Target();
        rig.Crash.GameObject.SendMessage("OnPlayerCrash");
        rig.Host.StepSeconds(3f);
        Assert.Equal(RigidbodyConstraints.FreezePositionY, rig.Body.Constraints);
        Assert.Equal(10f, rig.Body.Mass);
        Assert.True(rig.Crash.Transform.Position.Z < -20f, "pushed along its forward (-Z)");
        Assert.Equal(0f, rig.Crash.Transform.Position.Y, 3);

        // Until this flag is stored the opponent stays loose, as the checks after 3 s show.
        rig.Host.Store().WriteInt(StoreKeys.REVIVED_NOW, 1);
        rig.Host.StepSeconds(0.12f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.Constraints);
        Assert.Equal(1e-6f, rig.Body.Mass);
        Assert.Equal(Vector3.Zero, rig.Crash.Transform.LocalPosition);
        // The flag stays up: it freezes again about every 0.1 s.
        rig.Host.StepSeconds(0.5f);
        // 0.62 s have passed since the flag was set, which at about 0.1 s a freeze gives some six
        // log entries; the range allows for step rounding.
        Assert.InRange(rig.World.Log.Count("Revived"), 4, 6);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 2)]
    [InlineData(0, 0)] // one of 3..6
    [InlineData(5, -1)] // no lane: no drift chosen
    public void A_crash_drift_slides_the_opponent_by_its_lane_and_snaps_it_back_after_one_and_a_half_seconds(int lane, int temp)
    {
        var rig = OpponentRig.Make(lane: lane);
        rig.Host.Step(2);
        var home = rig.Crash.Transform.LocalPosition;
        rig.Crash.OnCrash();
        Assert.True(rig.Crash.FirstHitImpact);
        // A positive temp is the exact value expected, 0 stands for any of 3 to 6, and -1 means
        // Temp must stay 0.
        if (temp > 0)
        {
            Assert.Equal(temp, rig.Crash.Temp);
        }
        else if (temp == 0)
        {
            Assert.InRange(rig.Crash.Temp, 3, 6);
        }
        else
        {
            Assert.Equal(0, rig.Crash.Temp);
        }

        rig.Host.StepSeconds(0.5f);
        // Lane 1 drifts by (7, 2, 10) at three times that per second: 1.5 s of it would be far, 0.5 s is 1.5 times.
        if (temp == 1)
        {
            Assert.Equal(home + new Vector3(10.5f, 3f, 15f), rig.Crash.Transform.LocalPosition, new Vec(0.3f));
        }

        // With no drift chosen the opponent must not move at all, though FirstHitImpact was still
        // raised.
        Assert.Equal(temp != -1, rig.Crash.Transform.LocalPosition != home);
        rig.Host.StepSeconds(1.05f);
        Assert.False(rig.Crash.FirstHitImpact);
        Assert.Equal(home, rig.Crash.Transform.LocalPosition);
    }

    /// <summary>
    /// Lets Assert.Equal accept two positions whose distance is within the tolerance.
    /// </summary>
    private sealed class Vec(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby ones would hash apart, so
        /// all get the same.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
