/*
 * Checks that pickups the bike has passed are removed or returned to their pool, and that the
 * boost, slow, cash and fuel displays follow their inputs. PassBy and Indicator build small
 * worlds; the tests step them frame by frame or by seconds and read the components back. Removal
 * takes three stages: one frame finds the bike's lane object, a later one tests the distance and
 * schedules, and the removal follows two seconds after. Display tests write the store before the
 * world starts, or set the gauge by hand between frames.
 */
using System.Numerics;
using Lanefire.Engine;
using Xunit;

namespace Lanefire.Game.Tests;

public class PassByAndIndicatorTests
{
    /// <summary>A pickup at the origin and the bike's lane object found by "PlayerCar/CarLane" at <paramref name="distance"/>.</summary>
    private static (HeadlessHost Host, GameObject Pickup, GameObject Lane) PassBy(float distance)
    {
        GameObject? pickup = null, lane = null;
        var host = Rig.Run(w =>
        {
            pickup = w.Obj("CashPickUp(Clone)");
            pickup.AddComponent<DestroyOnPlayerPassBy>();
            var car = w.Obj("PlayerCar");
            lane = w.Obj("CarLane", car.Transform);
            // The lane object is a child of the car, so moving the car places it at this distance
            // from the pickup at the origin.
            car.Transform.Position = new Vector3(0f, 0f, distance);
        });
        return (host, pickup!, lane!);
    }

    [Fact]
    public void A_pickup_passed_within_25_units_goes_two_seconds_later_collected_or_not_and_a_far_one_stays()
    {
        // 24.9 and 25.1 sit on either side of the 25 unit limit, and 1.9 s and 2.1 s on either
        // side of the two second delay.
        var (host, pickup, _) = PassBy(24.9f);
        host.StepSeconds(1.9f);
        Assert.True(pickup.IsAlive());
        host.StepSeconds(0.2f);
        Assert.False(pickup.IsAlive());

        var (farHost, far, _) = PassBy(25.1f);
        farHost.StepSeconds(5f);
        // Five seconds is well past the delay, so the far pickup was not scheduled at all.
        Assert.True(far.IsAlive());
    }

    [Fact]
    public void The_frame_that_finds_the_bike_skips_the_distance_test()
    {
        var (host, pickup, lane) = PassBy(10f);
        var remover = pickup.GetComponent<DestroyOnPlayerPassBy>()!;
        host.Step();
        Assert.Same(lane, remover.CarLAne);
        // At 10 units the pickup is well in range, so only the skipped test can explain why
        // nothing is scheduled yet.
        Assert.False(remover.Scheduled);
        host.Step();
        Assert.True(remover.Scheduled);
    }

    [Fact]
    public void A_pooled_pickup_is_parked_when_passed_and_placed_again_fresh()
    {
        LayoutPool? pool = null;
        GameObject? template = null, lane = null;
        var host = Rig.Run(w =>
        {
            template = w.Obj("FuelPickUp");
            template.Tag = PickupTags.Fuel;
            template.AddComponent<DestroyOnPlayerPassBy>();
            template.SetActive(false);
            var car = w.Obj("PlayerCar");
            lane = w.Obj("CarLane", car.Transform);
            pool = new LayoutPool(w);
            // One copy is made ahead, so the first Take uses it and Created stays 1 until that
            // copy is destroyed.
            pool.Prewarm(template, 1);
        });
        // About 5.4 units from the bike, so the copy is scheduled and its two seconds end within
        // the 2.2 s step.
        var copy = pool!.Take(template!, new Vector3(0f, 2f, 5f));
        host.StepSeconds(2.2f);
        // A pooled pickup is switched off and parked rather than destroyed; otherwise the pool
        // could not hand out the same object again.
        Assert.True(copy.IsAlive());
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, pool.Parked(template!));

        // At z = 300 the reused copy is out of range. Three seconds would be enough for a leftover
        // schedule to remove it, so staying active shows that its state was reset.
        var again = pool.Take(template!, new Vector3(0f, 2f, 300f));
        Assert.Same(copy, again);
        Assert.Equal(1, pool.Created);
        host.StepSeconds(3f);
        Assert.True(again.ActiveSelf); // far from the bike: its earlier removal does not carry over

        host.World.Destroy(again); // a collected pickup is destroyed; the pool makes a new one
        host.Step();
        var fresh = pool.Take(template!, Vector3.Zero);
        // The destroyed copy must not be handed out again: the pool builds another and Created
        // goes from 1 to 2.
        Assert.NotSame(again, fresh);
        Assert.Equal(2, pool.Created);
    }

    private static (HeadlessHost Host, BoostPickupsMang Boost, UiImage Icon, UiText Text) Indicator(int charges, int effect)
    {
        BoostPickupsMang? boost = null;
        UiImage? icon = null;
        UiText? text = null;
        var host = Rig.Run(w =>
        {
            boost = w.Add<BoostPickupsMang>("BoostCount");
            text = boost.MyText = boost.GameObject.AddComponent<UiText>();
            icon = boost.BoostImage = w.Add<UiImage>("BoostIcon");
            boost.NormalColor = new Color(255, 120, 30);
            boost.AcquiredColor = new Color(255, 255, 230);
            boost.FaintColor = new Color(150, 150, 150);
        }, before: s =>
        {
            s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, charges);
            // The boost icon takes its "effect running" state from the MOTION_BLUR key; 1 lights
            // it and 0 leaves it plain.
            s.WriteInt(StoreKeys.MOTION_BLUR, effect);
        });
        return (host, boost!, icon!, text!);
    }

    [Fact]
    public void With_no_charge_left_the_icon_blinks_between_50_and_200_in_steps_of_5()
    {
        var (host, boost, icon, text) = Indicator(0, 0);
        host.Step();
        var seen = new List<float> { boost.BlinkValue };
        // 80 more frames cover a full cycle: 30 steps from 196 down to 46, 31 up to 201, and 19
        // down again to 106.
        for (int i = 0; i < 80; i++)
        {
            host.Step();
            seen.Add(boost.BlinkValue);
        }

        Assert.Equal("0", text.Text);
        Assert.Equal(196f, seen[0]); // starts at 201 and goes down first
        // From 201 in steps of 5 the turns come one step past the bounds: 46 at the bottom, 201 at the top.
        Assert.Equal(46f, seen.Min());
        Assert.Equal(201f, seen.Max());
        // The step is 5 at the turns too, so the value neither pauses nor jumps when it changes
        // direction.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.Equal(5f, MathF.Abs(p.First - p.Second)));
        // The icon's alpha is the blink value itself, rounded to a byte by adding 0.5 before the
        // cast: 106 here.
        Assert.Equal((byte)(seen[^1] / 255f * 255f + 0.5f), icon.Color.A);
    }

    [Theory]
    [InlineData(2, 1, 255, 255, 230)]
    [InlineData(2, 0, 255, 120, 30)]
    public void With_charges_the_icon_lights_while_the_effect_runs_and_is_plain_otherwise(int charges, int effect, int r, int g, int b)
    {
        var (host, _, icon, text) = Indicator(charges, effect);
        host.Step();
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b), icon.Color);
        Assert.Equal("2", text.Text);
    }

    [Fact]
    public void Slow_indicator_follows_its_own_keys_and_the_race_cash_shows()
    {
        SlowPickupsMang? slow = null;
        UiText? cash = null;
        var host = Rig.Run(w =>
        {
            slow = w.Add<SlowPickupsMang>("SlowCount");
            slow.SlowImage = w.Add<UiImage>("SlowIcon");
            slow.AcquiredColor = new Color(1, 2, 3);
            var show = w.Add<ShowCurrentCashCS>("Cash");
            cash = show.CashText = show.GameObject.AddComponent<UiText>();
        }, before: s =>
        {
            s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 1);
            s.WriteInt(StoreKeys.SLOW_EFFECT, 1);
            // The boost effect's key is 0 while the slow key is 1, so an icon that read the wrong
            // key would not get AcquiredColor.
            s.WriteInt(StoreKeys.MOTION_BLUR, 0);
            s.WriteInt(StoreKeys.CURRENT_CASH, 130);
        });
        host.Step();
        Assert.Equal(new Color(1, 2, 3), slow!.SlowImage!.Color);
        Assert.Equal("130", cash!.Text);
    }

    [Fact]
    public void Fuel_gauge_turns_amber_then_blinks_red_as_the_tank_runs_low()
    {
        FuelWarning? warning = null;
        var host = Rig.Run(w =>
        {
            warning = w.Add<FuelWarning>("FuelGauge");
            warning.Gauge = warning.GameObject.AddComponent<UiImage>();
        });
        var gauge = warning!.Gauge!;
        // 0.7, 0.3 and 0.1 each fall in a different colour band; the test fixes no exact limits
        // between them.
        gauge.FillAmount = 0.7f;
        host.Step();
        Assert.Equal(warning.FullColor, gauge.Color);
        gauge.FillAmount = 0.3f;
        host.Step();
        Assert.Equal(warning.LowColor, gauge.Color);
        gauge.FillAmount = 0.1f;
        var alphas = new HashSet<byte>();
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // Alpha is left out of this comparison because it is the part that blinks.
            Assert.Equal((warning.EmptyColor.R, warning.EmptyColor.G), (gauge.Color.R, gauge.Color.G));
            alphas.Add(gauge.Color.A);
        }

        // Exactly two alpha values over 40 frames means a hard on and off blink, not a gradual
        // fade.
        Assert.Equal(2, alphas.Count);
    }
}
