/*
 * Checks what touching things does to the player's bike: damage, wreck, pickups, smoke, alarms,
 * sparks, one-shot sounds and the revive. Each test builds its own ConditionRig, runs a headless
 * world from it and steps one frame before it sets values or makes contact. Ram brings the
 * opponent into the bike and Touch brings in an object with a given tag; the results are then read
 * from the condition component, the health bar, the store and the world log. Hits count up to ten
 * while the bar falls by a tenth per hit, so tests that preset one often preset the other. Delayed
 * effects are checked just before and just after they are due.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CollisionTests
{
    /// <summary>
    /// The bar is 1 - hits / 10, so one hit leaves 0.9. heard is the number of hits reported to the
    /// opponent, which can be 1 even when the bike takes no damage. Only the start-up row also
    /// expects no camera shake.
    /// </summary>
    [Theory]
    [InlineData("Test", 0, 0, 1, 0.9f, 1, true)] // a plain hit
    [InlineData("Test", 0, 1, 0, 1f, 1, true)] // boosting: immune, the opponent still hears of it
    [InlineData("Level_Tutorial", 0, 0, 0, 1f, 1, true)] // the tutorial never hurts
    [InlineData("Test", 1, 0, 0, 1f, 0, false)] // the start-up fly-in: ignored altogether
    public void An_opponent_contact(string scene, int startUp, int boost, int hits, float bar, int heard, bool shaken)
    {
        var r = new ConditionRig();
        // Both flags are in the store before the first frame, so the contact already happens under
        // them.
        var host = r.Run(scene, s =>
        {
            s.WriteInt(StoreKeys.Playing_Start_Up_Animation, startUp);
            s.WriteInt(StoreKeys.MOTION_BLUR, boost);
        });
        host.Step();
        r.Ram(host);

        Assert.Equal(hits, r.Cd.CarHitValue);
        Assert.Equal(bar, r.Bar.FillAmount, 4);
        Assert.Equal(heard, r.OpponentHeard.Hits);
        Assert.Equal(0, r.OpponentHeard.Crashes);
        // Set to 0.6 s at the contact, a few frames ago.
        Assert.Equal(shaken, r.Shaker.shake > 0.45f);
        // One hit at most is far from a wreck, so no failure reason may be written in any of the
        // four cases.
        Assert.Equal(StoreKeys.NoReason, r.Reason(host));
    }

    [Fact]
    public void The_contact_that_takes_the_last_hit_wrecks_the_bike_in_a_real_tumble_and_opens_the_revive_screen_3_s_later()
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        // Nine of ten hits are taken and the bar is set to match, so the next contact is the tenth
        // and brings the bar to exactly 0.
        r.Cd.CarHitValue = 9;
        r.Bar.FillAmount = 0.1f;
        var before = r.Inner.Transform.Position;

        r.Ram(host);
        Assert.Equal(10, r.Cd.CarHitValue);
        Assert.Equal(0f, r.Bar.FillAmount);
        Assert.Equal(1, host.World.Log.Count("crash now"));
        // The wrecking contact reaches the opponent as a crash and not as a hit as well, hence 0
        // hits and 1 crash.
        Assert.Equal((0, 1), (r.OpponentHeard.Hits, r.OpponentHeard.Crashes));
        Assert.Equal(StoreKeys.Destroyed, r.Reason(host));
        Assert.True(r.Cd.once && r.Cd.LerpCar);
        Assert.InRange(r.Cd.Temp, 1, 4);
        // The body has to stop being kinematic and the follower has to let go, otherwise the
        // follower would hold the bike on its path and physics could not tumble it.
        Assert.False(r.Rb.IsKinematic);
        Assert.False(r.Follower.Enabled);
        Assert.True(r.Cd.CrashCamera!.ActiveSelf && r.Cd.CarSkidMarks!.ActiveSelf && r.Cd.CrashGround!.ActiveSelf);

        // Physics moves it: shoved forward (-Z) and spun about the vertical.
        host.StepSeconds(1f);
        var moved = r.Inner.Transform.Position - before;
        Assert.True(moved.Z < -1f, $"bike at {moved} from where it crashed");
        // The height band catches a bike that sinks through the crash ground or is thrown into the
        // air.
        Assert.InRange(r.Inner.Transform.Position.Y, -0.1f, 0.5f);
        // DeltaAngle gives the shortest signed turn, so a yaw of 340 counts as -20 and passes. A
        // plain comparison would also accept 359, which is hardly turned at all.
        Assert.True(MathF.Abs(EulerMath.DeltaAngle(0f, r.Inner.Transform.EulerAngles.Y)) > 10f,
            $"yaw {r.Inner.Transform.EulerAngles.Y}");

        // A second contact while wrecked does not start it again.
        r.Ram(host);
        Assert.Equal(1, host.World.Log.Count("crash now"));
        Assert.Equal(1, r.OpponentHeard.Crashes);

        // About 1 s has passed since the wreck, plus the frames of the second contact. The next
        // 1.8 s stay short of 3 s and the last 0.2 s go past it.
        Assert.Same(r.M.Play, r.M.Showing);
        host.StepSeconds(1.8f);
        Assert.Same(r.M.Play, r.M.Showing);
        host.StepSeconds(0.2f);
        Assert.Same(r.M.Revive, r.M.Showing);
        // The revive screen stops game time and puts the body to sleep, so the wreck stays where
        // it is until the player decides.
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.True(r.Rb.IsSleeping);
        Assert.False(r.Cd.LerpCar);
    }

    [Fact]
    public void Ten_bullets_leave_no_health_without_a_crash_and_the_next_opponent_contact_wrecks()
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        // Eleven bullets, one more than the title says: the tenth empties the bar and the eleventh
        // shows that the count stops at 10.
        for (int i = 0; i < 11; i++)
        {
            // Each bullet is removed and a frame is stepped before the next one, so that every
            // bullet makes a new contact of its own.
            host.World.Destroy(r.Touch(host, "Bullet"));
            host.Step();
        }

        Assert.Equal(10, r.Cd.CarHitValue);
        Assert.Equal(0f, r.Bar.FillAmount);
        Assert.Equal(0, host.World.Log.Count("crash now"));
        Assert.True(r.Rb.IsKinematic);
        Assert.Equal(StoreKeys.NoReason, r.Reason(host));

        // The count is already at 10 here, so the wreck must also start from a full count and not
        // just on the change from 9 to 10.
        r.Ram(host);
        Assert.Equal(1, host.World.Log.Count("crash now"));
    }

    /// <summary>
    /// From 3 hits the bar goes from 0.7 to 0.8. From 0 hits the count stays at 0 and the bar at 1,
    /// so a pickup can't store up spare health.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0.8f)]
    [InlineData(1, 0, 1f)]
    [InlineData(0, 0, 1f)]
    public void A_health_pickup_gives_back_one_hit_or_fills_up(int hitsBefore, int hitsAfter, float bar)
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        r.Cd.CarHitValue = hitsBefore;
        r.Bar.FillAmount = 1f - hitsBefore / 10f;

        var pickup = r.Touch(host, "HealthPickUp");
        Assert.Equal(hitsAfter, r.Cd.CarHitValue);
        Assert.Equal(bar, r.Bar.FillAmount, 4);
        Assert.Equal(1, host.World.Log.Count("Health PickUp"));
        // The pickup is used up in every row, even when there was no damage to repair.
        Assert.True(pickup.IsDestroyed);
    }

    /// <summary>
    /// A delay of 0 means the counter has changed by the time Touch returns. Boost and slow motion
    /// show their plus-one object first and add the charge 0.5 s and 2 s later.
    /// </summary>
    [Theory]
    [InlineData("CashPickUp", StoreKeys.CURRENT_CASH, 10, 0f)]
    [InlineData("RevivePickUp", StoreKeys.REVIVE_PICKUP_NUMBERS, 1, 0f)]
    [InlineData("RocketPickUp", StoreKeys.RocketRemain, 1, 0f)]
    [InlineData("BoostPickUp", StoreKeys.BOOST_PICKUP_NUMBERS, 1, 0.5f)]
    [InlineData("MotionPickUp", StoreKeys.SLOW_PICKUP_NUMBERS, 1, 2f)]
    public void A_charge_or_cash_pickup_adds_to_its_counter_after_its_delay(string tag, string key, int added, float delay)
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        var s = host.Store();
        // Starting from 2 tells adding from overwriting: cash must end at 12 and a charge at 3.
        s.WriteInt(key, 2);
        // Both audio flags start raised, so the 0 read after the delay shows that the pickup
        // lowered the one that belongs to it.
        s.WriteInt(StoreKeys.BOOST_AUDIO_ONCE, 1);
        s.WriteInt(StoreKeys.SLOW_AUDIO_ONCE, 1);
        var pickup = r.Touch(host, tag);
        Assert.True(pickup.IsDestroyed);
        if (delay > 0f)
        {
            Assert.Equal(2, s.ReadInt(key));
            Assert.True((tag == "BoostPickUp" ? r.Cd.BoostPlus1Obj : r.Cd.MotionPlus1Obj)!.ActiveSelf);
            // Stops 0.1 s short of the delay, where the counter must still be 2; the next 0.1 s
            // completes it.
            host.StepSeconds(delay - 0.1f);
            Assert.Equal(2, s.ReadInt(key));
            host.StepSeconds(0.1f);
            Assert.Equal(0, s.ReadInt(tag == "BoostPickUp" ? StoreKeys.BOOST_AUDIO_ONCE : StoreKeys.SLOW_AUDIO_ONCE));
        }

        Assert.Equal(2 + added, s.ReadInt(key));
        Assert.Equal(0, r.Cd.CarHitValue);
    }

    [Fact]
    public void A_collected_coin_floats_up_on_its_own_motion_before_it_goes()
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        var coin = host.World.CreateObject("Coin");
        coin.Tag = "CashPickUp";
        // The coin's own motion component does the floating. The collision code only has to give
        // it an upward speed.
        var motion = coin.AddComponent<translatee>();
        // Raised 0.75 above the bike's origin so that the coin's trigger box overlaps the bike's
        // collider.
        coin.Transform.Position = r.Inner.Transform.Position + new Vector3(0f, 0.75f, 0f);
        coin.AddComponent<BoxCollider>().IsTrigger = true;
        host.Step(2);
        // The cash is already counted while the coin still exists and rises; it is destroyed a
        // frame later. Destroying it at the contact would leave nothing to see floating.
        Assert.Equal(2f, motion.TranslationSpeedY);
        Assert.Equal(10, host.Store().ReadInt(StoreKeys.CURRENT_CASH));
        host.Step();
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void A_fuel_pickup_tops_up_the_tank_with_its_two_sounds_off_at_their_own_times()
    {
        var r = new ConditionRig();
        PlayerFuelManagerCS fuel = null!;
        var host = r.Run(before: s => s.WriteInt(StoreKeys.SOUND, 1), extra: w =>
        {
            fuel = w.Obj("FuelGauge").AddComponent<PlayerFuelManagerCS>();
            fuel.GameObject.AddComponent<UiImage>();
            // With no consumption, the pickup is the only thing that moves the gauge, so 0.5 must
            // become exactly 0.6.
            fuel.FuelConsumtionSpeed = 0f;
            fuel.GMCS = r.M.Gm;
            r.Cd.PFMCS = fuel;
            r.Cd.FuelPickupSound = w.Obj("FuelPickupSound");
            r.Cd.FuelPickupSound2 = w.Obj("FuelPickupSound2");
        });
        host.Step();
        // Both sounds are switched off first, so finding them on later proves that the pickup
        // started them.
        r.Cd.FuelPickupSound!.SetActive(false);
        r.Cd.FuelPickupSound2!.SetActive(false);
        fuel.Gauge.FillAmount = 0.5f;

        // Two frames: the contact and then the fuel component's own update, which fills the gauge.
        r.Touch(host, "FuelPickUp", frames: 2);
        Assert.Equal(0.6f, fuel.Gauge.FillAmount, 4);
        Assert.True(r.Cd.FuelPickupSound.ActiveSelf && r.Cd.FuelPickupSound2.ActiveSelf);
        // The first sound is off after 1.25 s while the second is still on; the second has to be
        // off by 1.65 s.
        host.StepSeconds(1.25f);
        Assert.False(r.Cd.FuelPickupSound.ActiveSelf);
        Assert.True(r.Cd.FuelPickupSound2.ActiveSelf);
        host.StepSeconds(0.4f);
        Assert.False(r.Cd.FuelPickupSound2.ActiveSelf);
    }

    [Fact]
    public void A_tag_it_does_not_know_does_nothing()
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        // The tag begins like "Bullet", so this also shows that tags are compared whole and not by
        // prefix.
        var thing = r.Touch(host, "BulletP");
        Assert.False(thing.IsDestroyed);
        Assert.Equal(0, r.Cd.CarHitValue);
        Assert.Equal(1f, r.Bar.FillAmount);
    }

    /// <summary>
    /// trails lists the smoke objects that must be on, numbered from 1: "15" means Smoke[0] and
    /// Smoke[4]. An empty string means none. The low-health flag is up with exactly one hit left
    /// and is down again at 0.
    /// </summary>
    [Theory]
    [InlineData(10, "", 0)]
    [InlineData(5, "", 0)]
    [InlineData(4, "2", 0)]
    [InlineData(3, "3", 0)]
    [InlineData(2, "4", 0)]
    [InlineData(1, "15", 1)]
    [InlineData(0, "1", 0)]
    public void Smoke_and_low_health_follow_the_hits_left(int left, string trails, int lowHealth)
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        // The component counts hits taken, so the hits left are turned round: 1 left is a count of
        // 9. The next step lets its update react.
        r.Cd.CarHitValue = 10 - left;
        host.Step();
        for (int i = 0; i < 5; i++)
        {
            // Turns the index into its digit, so i = 4 looks for '5'. Trails that should be off
            // are checked too.
            Assert.Equal(trails.Contains((char)('1' + i)), r.Smoke[i].ActiveSelf);
        }

        Assert.Equal(lowHealth, host.Store().ReadInt(StoreKeys.LOW_HEALTH));
    }

    [Fact]
    public void Alarms_sound_on_the_last_hit_only_with_sound_on_and_the_wreck_silences_just_the_beep()
    {
        var r = new ConditionRig();
        var host = r.Run(before: s => s.WriteInt(StoreKeys.SOUND, 0));
        host.Step();
        var (alarm, beep) = (r.Cd.LowHealthAudio!, r.Cd.LowHealthBeepAudio!);
        r.Cd.CarHitValue = 9;
        host.Step();
        Assert.True(alarm.ActiveSelf && beep.ActiveSelf); // untouched with sound off (they started on)

        host.Store().WriteInt(StoreKeys.SOUND, 1);
        // Full health with sound on must first switch both alarms off, so that seeing them on at 9
        // hits is a real change and not left over from the start.
        r.Cd.CarHitValue = 0;
        host.Step();
        Assert.False(alarm.ActiveSelf || beep.ActiveSelf);
        r.Cd.CarHitValue = 9;
        host.Step();
        Assert.True(alarm.ActiveSelf && beep.ActiveSelf);
        // At 10 hits the alarm keeps sounding and the beep alone stops.
        r.Cd.CarHitValue = 10;
        host.Step();
        Assert.True(alarm.ActiveSelf);
        Assert.False(beep.ActiveSelf);
    }

    [Fact]
    public void A_scrape_throws_sparks_at_the_contact_along_its_normal_without_making_new_objects()
    {
        var r = new ConditionRig();
        var host = r.Run(extra: w =>
        {
            r.Cd.CarHitEffect = w.Obj("Sparks");
            var jet = w.Add<ParticleEmitter>("Jet", r.Cd.CarHitEffect.Transform);
            // Nothing is emitted continuously, so every particle counted below comes from a burst
            // of 3 set off by HitSpark.
            jet.EmissionRate = 0f;
            jet.Lifetime = 0.3f;
            jet.StartSpeed = 0f;
            var spark = r.Cd.CarHitEffect.AddComponent<HitSpark>();
            spark.Emitter = jet;
            spark.Burst = 3;
            r.Cd.CarHitEffect.SetActive(false);
        });
        host.Step();
        // Counts every copy of the effect, active or not, once the first frame has run. The scrape
        // must get by with these copies.
        int copies = host.World.LiveObjects.Count(o => o.Name == "Sparks");

        // Alongside on the right, overlapping the bike's flank.
        r.Opponent.Transform.Position = new Vector3(1.1f, 0.75f, 0f);
        host.Step(3);
        var shown = host.World.LiveObjects.Where(o => o.Name == "Sparks" && o.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        var at = shown[0].Transform;
        // The opponent stands at X = 1.1 and the touching sides are near X = 0.5, so the sparks
        // must sit at the contact and not at either centre.
        Assert.InRange(at.Position.X, 0.4f, 0.6f);
        // The contact normal on this side points along X. A dot product above 0.99 allows a tilt
        // of about 8 degrees.
        Assert.True(Vector3.Dot(at.Up, Vector3.UnitX) > 0.99f, $"up {at.Up}");
        Assert.InRange(Particles(host), 3, 100);

        // After 3 s of steady scraping, the copies must be as many as before and the particles
        // still within bounds, so nothing piles up.
        host.StepSeconds(3f);
        Assert.Equal(copies, host.World.LiveObjects.Count(o => o.Name == "Sparks"));
        Assert.InRange(Particles(host), 3, 100);

        r.Opponent.Transform.Position = ConditionRig.Away;
        // The particles live 0.3 s, so 0.4 s after the opponent has gone none may be left.
        host.StepSeconds(0.4f);
        Assert.Equal(0, Particles(host));
    }

    /// <summary>
    /// Sums over the emitters named "Jet", so the particles of every copy of the spark effect are
    /// counted and those of other effects are left out.
    /// </summary>
    private static int Particles(HeadlessHost host) =>
        host.World.FindObjectsOfType<ParticleEmitter>().Where(e => e.Name == "Jet").Sum(e => e.ParticleCount);

    /// <summary>
    /// The lanes lie 4.7 apart around the middle one, so the local X is the lane number times 4.7.
    /// </summary>
    [Theory]
    [InlineData(-1, -4.7f)]
    [InlineData(0, 0f)]
    [InlineData(1, 4.7f)]
    public void A_revive_puts_the_bike_back_on_its_lane_with_full_health(int lane, float x)
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        r.Cd.CarHitValue = 9;
        r.Ram(host);
        host.StepSeconds(3.1f);
        Assert.Same(r.M.Revive, r.M.Showing);

        // The lane has to be set before OnRevive, which reads it to choose the position.
        r.Lane.CarLane = lane;
        r.Cd.OnRevive();
        // Follows OnRevive because the revive screen had stopped game time; the timed checks below
        // need the race running again.
        r.M.Gm.ShowPlayScreenObjects();
        Assert.Equal(new Vector3(x, 0f, 0f), r.Inner.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, r.Inner.Transform.LocalEulerAngles);
        Assert.Equal((0, 1f), (r.Cd.CarHitValue, r.Bar.FillAmount));
        Assert.Equal(StoreKeys.NoReason, r.Reason(host));
        Assert.False(r.Cd.once);
        Assert.True(r.Rb.IsKinematic && r.Follower.Enabled);
        Assert.False(r.Cd.CarSkidMarks!.ActiveSelf || r.Cd.CrashGround!.ActiveSelf);
        // The crash camera outlasts the other wreck objects for a moment and is off 0.12 s later.
        Assert.True(r.Cd.CrashCamera!.ActiveSelf);
        host.StepSeconds(0.12f);
        Assert.False(r.Cd.CrashCamera.ActiveSelf);

        // Riding on: the body follows the mover again and the box is awake for the next contact.
        r.Mover.Transform.Position = new Vector3(0f, 0f, -30f);
        host.StepSeconds(2f);
        Assert.InRange(r.Body.Transform.Position.Z, -30.5f, -29.5f);
        Assert.False(r.Rb.IsSleeping);
    }

    [Fact]
    public void A_lane_it_does_not_know_leaves_the_position_but_not_the_rotation()
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        // Starts away from the origin on all three axes, so a position that was reset or only
        // partly changed would show.
        r.Inner.Transform.LocalPosition = new Vector3(2f, 1f, 3f);
        r.Inner.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        r.Lane.CarLane = 5;
        r.Cd.OnRevive();
        Assert.Equal(new Vector3(2f, 1f, 3f), r.Inner.Transform.LocalPosition);
        // Compares rotations by dot product, which is 1 for identical ones, so rounding in the
        // Euler angles doesn't matter.
        Assert.True(Quaternion.Dot(r.Inner.Transform.LocalRotation, Quaternion.Identity) > 0.9999f);
    }

    [Fact]
    public void One_shot_sounds_play_from_temp_audio_objects_that_are_reused()
    {
        var r = new ConditionRig();
        var host = r.Run();
        host.Step();
        var clip = r.Cd.FirstHitSound!;
        var at = new Vector3(3f, 4f, 5f);
        r.Cd.PlayClipAt(clip, at, 0.2f);
        // Includes the inactive objects too, so the count at the end shows whether later sounds
        // made new ones.
        var temps = host.World.LiveObjects.Where(o => o.Name == "TempAudio").ToList();
        var playing = temps.Where(o => o.ActiveSelf).ToList();
        var source = Assert.Single(playing).GetComponent<AudioSource>()!;
        // Position and volume are the arguments passed in; the pitch of 1.1 and the flat,
        // non-spatial blend are set by PlayClipAt itself.
        Assert.Equal((at, 1.1f, 0.2f, 0f), (playing[0].Transform.Position, source.Pitch, source.Volume, source.SpatialBlend));
        Assert.True(source.IsPlaying);

        // The object stays active past the clip's full length and is switched off between 0.05 s
        // and 0.15 s after it.
        host.StepSeconds(clip.Length + 0.05f);
        Assert.True(playing[0].ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.False(playing[0].ActiveSelf);

        // Three sounds in the same frame overlap, so the existing objects must be enough for all
        // of them.
        for (int i = 0; i < 3; i++)
        {
            r.Cd.PlayClipAt(clip, at, 1f);
        }

        Assert.Equal(temps.Count, host.World.LiveObjects.Count(o => o.Name == "TempAudio"));
    }

}
