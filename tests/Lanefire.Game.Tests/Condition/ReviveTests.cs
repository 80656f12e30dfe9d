/*
 * Takes a wrecked bike through the revive screen: reviving for a charge, having no charge, letting
 * the countdown end and cancelling. ReviveRig adds the screen's parts to a ConditionRig; Run has
 * to come first, then Wreck, which leaves the revive screen showing. From there a test calls the
 * manager directly and reads the showing screen, the store and the clock. The health readout is
 * tested on a plain ConditionRig.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class ReviveTests
{
    /// <summary>
    /// The fields after R stay null until Run has built the scene, so a test must call Run before
    /// it touches them.
    /// </summary>
    private sealed class ReviveRig
    {
        public readonly ConditionRig R = new();
        public ReviveCancelManagerCS Manager = null!;
        public UiImage Countdown = null!;
        public Animator Emblem = null!;
        public UiText Count = null!;

        public HeadlessHost Run(int charges) => R.Run(before: s => s.WriteInt(StoreKeys.REVIVE_PICKUP_NUMBERS, charges), extra: w =>
        {
            var screen = R.M.Revive;
            Manager = screen.AddComponent<ReviveCancelManagerCS>();
            Manager.GMCS = R.M.Gm;
            Manager.CDCS = R.Cd;
            Countdown = w.Add<UiImage>("Countdown", screen.Transform);
            var clock = Countdown.GameObject.AddComponent<Animator>();
            // The fill falls evenly from 1 to 0 over two seconds, which sets the timing in the
            // countdown test: half is left after one second.
            clock.AddState(new AnimationClip("Countdown", 2f).Float<UiImage>("", nameof(UiImage.FillAmount), (0f, 1f), (2f, 0f)));
            Manager.MyImage = Countdown;
            Manager.MyAnimator = clock;
            Emblem = w.Add<Animator>("Emblem", screen.Transform);
            screen.AddComponent<ReviveObjectsAimController>().DiamondAnimation = Emblem;
            Count = w.Add<UiText>("Count", screen.Transform);
            Count.GameObject.AddComponent<ShowReviveNumbers>().MyText = Count;
        });

        /// <summary>Wrecks the bike and waits for the revive screen.</summary>
        public void Wreck(HeadlessHost host)
        {
            host.Step();
            // Nine hits already stand against the bike, so the one ram below wrecks it.
            R.Cd.CarHitValue = 9;
            R.Ram(host);
            host.StepSeconds(3f);
            Assert.Same(R.M.Revive, R.M.Showing);
        }
    }

    [Fact]
    public void Reviving_spends_a_charge_resumes_at_once_and_raises_revived_now_for_a_quarter_second()
    {
        var v = new ReviveRig();
        var host = v.Run(charges: 2);
        v.Wreck(host);
        Assert.True(v.Emblem.Enabled);
        Assert.Equal("2", v.Count.Text);

        // The lane is changed after the wreck, so the X of 4.7 checked below shows that the revive
        // places the bike by its lane and not where it crashed.
        v.R.Lane.CarLane = 1;
        v.Manager.OnReviveButtonClicked();
        var s = host.Store();
        Assert.Equal(1, s.ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS));
        Assert.Same(v.R.M.Play, v.R.M.Showing);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Equal(StoreKeys.NoReason, v.R.Reason(host));
        Assert.Equal(4.7f, v.R.Inner.Transform.LocalPosition.X, 4);
        Assert.Equal(1, s.ReadInt(StoreKeys.REVIVED_NOW));
        host.StepSeconds(0.2f);
        Assert.Equal(1, s.ReadInt(StoreKeys.REVIVED_NOW));
        // 0.2 + 0.07 makes 0.27 s, just past the quarter second; the check before it lies just
        // inside.
        host.StepSeconds(0.07f);
        Assert.Equal(0, s.ReadInt(StoreKeys.REVIVED_NOW));
    }

    /// <summary>The frame that puts the screen up is drawn before the count's next update: it must read the charges already.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_revive_screen_reads_the_charges_in_the_frame_it_comes_up(int charges)
    {
        var v = new ReviveRig();
        var host = v.Run(charges: charges);
        host.Step();
        v.R.Cd.CarHitValue = 9;
        v.R.Ram(host);
        // Stops at the first frame in which the screen shows, within 300 frames. No step may come
        // between this and the text check, or a count that is one frame late would go unseen.
        Assert.True(host.StepUntil(_ => ReferenceEquals(v.R.M.Showing, v.R.M.Revive), 300));
        Assert.Equal(charges.ToString(), v.Count.Text);
    }

    [Fact]
    public void Without_a_charge_the_button_does_nothing_and_the_emblem_stays_still()
    {
        var v = new ReviveRig();
        var host = v.Run(charges: 0);
        v.Wreck(host);
        Assert.False(v.Emblem.Enabled);

        v.Manager.OnReviveButtonClicked();
        host.Step();
        Assert.Same(v.R.M.Revive, v.R.M.Showing);
        // The run still counts as destroyed: a refused press must clear neither the reason nor the
        // screen.
        Assert.Equal(StoreKeys.Destroyed, v.R.Reason(host));
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.REVIVED_NOW));
        Assert.Equal("0", v.Count.Text);
    }

    [Fact]
    public void The_countdown_runs_while_the_game_stands_still_and_fails_the_level_when_it_ends()
    {
        var v = new ReviveRig();
        var host = v.Run(charges: 1);
        v.Wreck(host);
        // The game is stopped while the screen is up, so the countdown has to run on unscaled
        // time.
        Assert.Equal(0f, host.World.Time.TimeScale);

        host.StepSeconds(1f);
        Assert.Equal(0.5f, v.Countdown.FillAmount, 1);
        Assert.Same(v.R.M.Revive, v.R.M.Showing);
        // 2.1 s in all, just past the two-second clip. The level fails with no press, the cancel
        // is logged once although frames go on, and the charge is kept.
        host.StepSeconds(1.1f);
        Assert.Same(v.R.M.Failed, v.R.M.Showing);
        Assert.Equal(1, host.World.Log.Count("cancel revive"));
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS));
    }

    [Fact]
    public void Cancelling_fails_the_level_at_once()
    {
        var v = new ReviveRig();
        var host = v.Run(charges: 1);
        v.Wreck(host);
        v.Manager.CancelRevive();
        Assert.Same(v.R.M.Failed, v.R.M.Showing);
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS));
    }

    /// <summary>
    /// The readout is the health left as a share of the limit: 10 and 3 give 7 / 10, so 70%. With a
    /// limit of 8, one left gives 12.5 and three left give 37.5, the two halves that tell rounding
    /// to even from rounding up or down.
    /// </summary>
    [Theory]
    [InlineData(10, 3, "70%")]
    [InlineData(10, 0, "100%")]
    [InlineData(10, 10, "0%")]
    [InlineData(8, 7, "12%")] // 12.5 goes down to the even 12
    [InlineData(8, 5, "38%")] // 37.5 goes up to the even 38
    public void The_health_readout_rounds_halves_to_even(int max, int hits, string text)
    {
        var r = new ConditionRig();
        UiText readout = null!;
        var host = r.Run(extra: w =>
        {
            readout = w.Add<UiText>("HealthText");
            var d = readout.GameObject.AddComponent<HealthPercDisp>();
            d.HealtText = readout;
            d.CDCS = r.Cd;
        });
        // Limit and hits are changed after the scene has started, so the readout has to work them
        // out again on the next frame.
        r.Cd.MaxCarHitValue = max;
        r.Cd.CarHitValue = hits;
        host.Step();
        Assert.Equal(text, readout.Text);
    }
}
