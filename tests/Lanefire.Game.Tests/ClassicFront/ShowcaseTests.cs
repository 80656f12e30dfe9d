/*
 * Tests the small components behind the car displays: the showroom wheel, the model switchers, the
 * paint picker, the delayed car and the jerk of a car set on its stand. Nearly all are built by
 * hand in `Rig.Run`, with plain objects assigned to their public fields. A step then lets them
 * start before the checks begin. Afterwards the tests call their methods directly and look at
 * which objects are active.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class ShowcaseTests
{
    [Fact]
    public void A_showroom_wheel_turns_a_fixed_step_per_frame_whatever_the_frame_time()
    {
        WheelRotatorShop? wheel = null;
        var host = Rig.Run(w =>
        {
            wheel = w.Add<WheelRotatorShop>("Wheel");
            wheel.TyreSpeed = 5f;
        });
        // Time runs at a quarter, yet ten steps at speed 5 must still give 50 degrees, so the turn
        // is counted per frame and not per second.
        host.World.Time.TimeScale = 0.25f;
        host.Step(10);
        Assert.Equal(50f, wheel!.Transform.LocalEulerAngles.X, 0.01f);
        // Clears `CanRotate`, but the wheel still makes its two further steps of 5 and reaches 60.
        wheel.CantRot();
        host.Step(2);
        Assert.False(wheel.CanRotate);
        Assert.Equal(60f, wheel.Transform.LocalEulerAngles.X, 0.01f); // the switch does not stop it
    }

    /// <summary>
    /// Each row gives a starting number and the numbers after each switch. 9 wraps to 1, while 0
    /// and 10 lie outside the nine models and stay put.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 1 })]
    [InlineData(9, new[] { 1, 2 })]
    [InlineData(0, new[] { 0, 0 })]
    [InlineData(10, new[] { 10 })]
    public void SwitchCar_steps_round_nine_models_and_ignores_other_numbers(int from, int[] then)
    {
        SwitchCar? sw = null;
        var cars = new GameObject[9];
        var host = Rig.Run(w =>
        {
            sw = w.Add<SwitchCar>("Switch");
            for (int i = 0; i < 9; i++)
            {
                cars[i] = w.Obj("Car" + (i + 1));
            }

            (sw.Car1, sw.Car2, sw.Car3, sw.Car4, sw.Car5, sw.Car6, sw.Car7, sw.Car8, sw.Car9) =
                (cars[0], cars[1], cars[2], cars[3], cars[4], cars[5], cars[6], cars[7], cars[8]);
        });
        host.Step();
        Assert.Equal(1, sw!.CarNumber);
        // The nine objects begin active, so finding only position 0 active shows that the start
        // switched the other eight off.
        Assert.Equal([0], cars.Select((c, i) => (c, i)).Where(p => p.c.ActiveSelf).Select(p => p.i));

        // Sets the number without touching the models. They follow at the next switch, which is
        // why models are checked only after the loop.
        sw.CarNumber = from;
        foreach (int expected in then)
        {
            sw.SwitchToNext();
            Assert.Equal(expected, sw.CarNumber);
        }

        // Numbers outside 1 to 9 have no model of their own, so the check is skipped for them.
        // Starting from 9, the last number is 2 and position 1 must be the one active.
        if (then[^1] is >= 1 and <= 9)
        {
            Assert.Equal([then[^1] - 1], cars.Select((c, i) => (c, i)).Where(p => p.c.ActiveSelf).Select(p => p.i));
        }
    }

    [Fact]
    public void SwitchCarSelected_steps_round_three_models()
    {
        SwitchCarSelected? sw = null;
        GameObject a = null!, b = null!, c = null!;
        var host = Rig.Run(w =>
        {
            sw = w.Add<SwitchCarSelected>("Switch");
            (a, b, c) = (w.Obj("A"), w.Obj("B"), w.Obj("C"));
            (sw.Car1, sw.Car2, sw.Car3) = (a, b, c);
        });
        host.Step();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Joins the names of the active models to the number, as in "B2". Two models on at
            // once would give "AB2" and fail.
            seen.Add(string.Concat(new[] { a, b, c }.Where(o => o.ActiveSelf).Select(o => o.Name)) + sw!.CarNumber);
            sw.SwitchCar();
        }

        Assert.Equal(["A1", "B2", "C3", "A1"], seen);
        // 4 is past the three models, so the switch must leave it alone.
        sw!.CarNumber = 4;
        sw.SwitchCar();
        Assert.Equal(4, sw.CarNumber);
    }

    [Fact]
    public void MeshSelector_shows_exactly_one_paint_and_draws_again_each_time_it_comes_on()
    {
        MeshSelector? sel = null;
        var paints = new GameObject[8];
        var host = Rig.Run(w =>
        {
            sel = w.Add<MeshSelector>("Car");
            for (int i = 0; i < 8; i++)
            {
                paints[i] = w.Obj("Color" + (i + 1), sel.Transform);
            }

            (sel.Color1, sel.Color2, sel.Color3, sel.Color4, sel.Color5, sel.Color6, sel.Color7, sel.Color8) =
                (paints[0], paints[1], paints[2], paints[3], paints[4], paints[5], paints[6], paints[7]);
        });
        host.Step();
        var drawn = new HashSet<int>();
        // The paint is drawn at random, so sixty rounds are used to let all eight come up at least
        // once.
        for (int round = 0; round < 60; round++)
        {
            Assert.Equal(1, paints.Count(p => p.ActiveSelf));
            // `Shown` counts from 1 and the array from 0, hence the subtraction.
            Assert.True(paints[sel!.Shown - 1].ActiveSelf);
            drawn.Add(sel.Shown);
            // Switching the object off and on again is what triggers the next draw. No step is
            // needed, as the loop checks the result straight away.
            sel.GameObject.SetActive(false);
            sel.GameObject.SetActive(true);
        }

        Assert.Equal(8, drawn.Count);
    }

    [Fact]
    public void Car2Activator_hides_its_car_at_start_and_brings_it_back_a_second_later()
    {
        GameObject car = null!;
        var host = Rig.Run(w =>
        {
            car = w.Obj("Car2");
            w.Add<Car2Activator>("Activator").Car2 = car;
        });
        host.Step();
        Assert.False(car.ActiveSelf);
        // Checked on both sides of one second: still hidden after about 0.9, back after about 1.1.
        host.StepSeconds(0.9f);
        Assert.False(car.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(car.ActiveSelf);
    }

    [Fact]
    public void A_car_put_on_a_stand_jerks_only_when_it_can_be_seen()
    {
        ShopManager? shop = null;
        var jerks = new Animation[2];
        GameObject stand2 = null!;
        // Builds a car whose body carries a half-second clip tilting it by 3 degrees about X, and
        // a `PlayJerkAnim` set to play that clip after 0.1 seconds. The animation goes into
        // `jerks[i]` so that the test can ask about each stand.
        GameObject Car(World w, string name, Transform stand, int i)
        {
            var car = w.Obj(name, stand);
            var body = w.Obj("Body", car.Transform);
            jerks[i] = body.AddComponent<Animation>();
            jerks[i].AddClip(new AnimationClip("Jerk", 0.5f).Euler("", (0f, Vector3.Zero), (0.5f, new Vector3(-3f, 0f, 0f))));
            var play = body.AddComponent<PlayJerkAnim>();
            (play.animationName, play.animPlayTime) = ("Jerk", 0.1f);
            return car;
        }

        var host = Rig.Run(w =>
        {
            shop = w.Add<ShopManager>("Turntable");
            // The component is switched off so that the direct calls below decide which cars show,
            // not the shop's own running.
            shop.Enabled = false;
            var stand1 = w.Obj("Stand1", shop.Transform);
            stand2 = w.Obj("Stand2", shop.Transform);
            shop.point1Car3 = Car(w, "point1Car3", stand1.Transform, 0);
            shop.point2Car3 = Car(w, "point2Car3", stand2.Transform, 1);
            shop.point1Car1 = w.Obj("point1Car1", stand1.Transform);
        });
        // The second stand is hidden before its car is placed, so the car can be active itself and
        // still not be visible.
        stand2.SetActive(false);
        shop!.Car3AtP1();
        shop.Car3AtP2();
        // Falls between the start of the jerk at 0.1 seconds and its end half a second later.
        host.StepSeconds(0.15f);
        Assert.True(jerks[0].IsPlaying("Jerk"));
        Assert.False(jerks[1].IsPlaying("Jerk"));
        // Putting car 3 on the first stand also took car 1 off it.
        Assert.False(shop.point1Car1!.ActiveSelf);
        Assert.True(shop.point2Car3!.ActiveSelf); // switched on, though its stand is hidden
        shop.AllCarsOff();
        Assert.False(shop.point1Car3!.ActiveSelf);
        Assert.False(shop.point2Car3.ActiveSelf);
    }
}
