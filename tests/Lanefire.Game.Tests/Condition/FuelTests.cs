/*
 * Checks the fuel gauge: refilling, draining, its text and the failure that follows an empty tank.
 * Make builds a world with a gauge and the game managers but steps no frame, so each test takes
 * the first step itself. The burn rate is the part of a full tank used per second of game time: 0
 * holds the gauge still, and 1 empties it in a second so that the failure can be timed.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class FuelTests
{
    /// <summary>
    /// The default rate of 0.05 would empty a full tank in 20 s. The fuel component shares its
    /// object with the image it fills.
    /// </summary>
    private static (HeadlessHost Host, PlayerFuelManagerCS Fuel, ManagerRig M) Make(float rate = 0.05f, string scene = "Test")
    {
        var m = new ManagerRig();
        PlayerFuelManagerCS fuel = null!;
        var host = Rig.Run(w =>
        {
            m.Build(w);
            fuel = w.Obj("FuelGauge").AddComponent<PlayerFuelManagerCS>();
            fuel.GameObject.AddComponent<UiImage>();
            fuel.FuelPercText = w.Add<UiText>("FuelText");
            fuel.FuelConsumtionSpeed = rate;
            fuel.GMCS = m.Gm;
        }, scene);
        return (host, fuel, m);
    }

    /// <summary>
    /// 0.85 goes to 0.95, while 0.95 stops at 1 and not 1.05.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 1f)]
    [InlineData(0.85f, 0.95f)]
    [InlineData(0.9f, 1f)]
    public void A_pickup_adds_a_tenth_up_to_full(float before, float after)
    {
        var (host, fuel, _) = Make(rate: 0f);
        host.Step();
        fuel.Gauge.FillAmount = before;
        fuel.REFILL = true;
        host.Step();
        Assert.Equal(after, fuel.Gauge.FillAmount, 4);
        // REFILL is a one-time request: the update clears it, or the tank would gain a tenth on
        // every frame.
        Assert.False(fuel.REFILL);
    }

    [Theory]
    [InlineData(1f, 0.05f)]
    [InlineData(0.5f, 0.025f)]
    [InlineData(0f, 0f)]
    public void Drains_in_game_time(float timeScale, float burntPerRealSecond)
    {
        var (host, fuel, _) = Make();
        host.Step();
        host.World.Time.TimeScale = timeScale;
        float start = fuel.Gauge.FillAmount;
        // Sixty frames make one real second, so at half speed the tank loses 0.05 * 0.5 = 0.025,
        // and nothing while time stands still.
        host.Step(60);
        Assert.Equal(start - burntPerRealSecond, fuel.Gauge.FillAmount, 3);
    }

    [Fact]
    public void Readout_is_the_truncated_percentage()
    {
        var (host, fuel, _) = Make(rate: 0f);
        host.Step();
        // 42.7 percent tells the two apart: cutting off gives 42, rounding would give 43.
        fuel.Gauge.FillAmount = 0.427f;
        host.Step();
        Assert.Equal("42%", fuel.FuelPercText!.Text);
    }

    [Fact]
    public void An_empty_tank_fails_the_race_three_seconds_later()
    {
        var (host, fuel, m) = Make(rate: 1f);
        // The tank is empty after about 1 s, so the failure is due at about 4 s: the play screen
        // still shows at 3.9 s and the failure screen at 4.2 s.
        host.StepSeconds(1.1f);
        var s = host.Store();
        Assert.Equal(StoreKeys.FuelEnded, s.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason));
        Assert.Equal(1, host.World.Log.Count("Fuel Ended GameOver"));
        Assert.Same(m.Play, m.Showing);
        host.StepSeconds(2.8f);
        Assert.Same(m.Play, m.Showing);
        host.StepSeconds(0.3f);
        Assert.Same(m.Failed, m.Showing);
        Assert.Equal(1, s.ReadInt(StoreKeys.IS_PAUSED));
        // The tank has been empty for over three seconds by now, yet the end is logged once and
        // not on every frame.
        Assert.Equal(1, host.World.Log.Count("Fuel Ended GameOver"));
    }

    [Fact]
    public void An_empty_tank_after_the_finish_writes_the_reason_but_opens_no_failure_screen()
    {
        var (host, _, m) = Make(rate: 1f);
        host.Step();
        host.Store().WriteInt(StoreKeys.RACE_COMPLETED, 1);
        // Long enough for the 1 s of fuel and the 3 s delay, so the failure screen had its chance
        // to open.
        host.StepSeconds(5f);
        Assert.Equal(StoreKeys.FuelEnded, host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason));
        Assert.Same(m.Play, m.Showing);
    }

    [Fact]
    public void A_crash_reason_is_kept_until_the_fail_box_shows()
    {
        var (host, _, m) = Make(rate: 1f);
        host.Step();
        host.Store().WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.Destroyed);
        // The tank runs dry within this time but must leave the crash reason alone; the fuel
        // reason replaces it when the failure screen opens.
        host.StepSeconds(1.5f);
        Assert.Equal(StoreKeys.Destroyed, host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason));
        host.StepSeconds(3f);
        Assert.Same(m.Failed, m.Showing);
        Assert.Equal(StoreKeys.FuelEnded, host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason));
    }
}
