/*
 * Moves a bike by hand to and from a finish line in a headless world and checks how
 * LapCountManagerCS counts passes, writes its readout and ends the race. Make builds the scene and
 * wires the manager to it, and the Fixture it returns carries the objects that the tests move or
 * read. The bike starts on the line, so the first step already counts a pass and CurrentLap runs
 * one ahead of the calls to Pass. Outcomes are read from the component, the store, the log and the
 * active flags.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class LapCounterTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required LapCountManagerCS Laps;
        public required Transform Bike;
        public required ManagerRig M;
        public required GameObject LapAudio;
        public required GameObject Fireworks;

        /// <summary>Drives the bike away from the line and back onto it.</summary>
        public void Pass()
        {
            // 30 is beyond the rearm distance and 3 is within counting range. Each position needs
            // its own step: without the first, the counter would not see the bike leave and the
            // return would not count.
            Bike.Position = new Vector3(0, 0, 30);
            Host.Step();
            Bike.Position = new Vector3(0, 0, 3);
            Host.Step();
        }
    }

    private static Fixture Make(int finalLap = 3, bool fireworks = true, string scene = "Level1")
    {
        var m = new ManagerRig();
        LapCountManagerCS laps = null!;
        Transform bike = null!;
        GameObject audio = null!, fw = null!;
        var host = Rig.Run(w =>
        {
            m.Build(w);
            laps = w.Add<LapCountManagerCS>("FinishLine");
            bike = w.Obj("Bike").Transform;
            bike.Position = new Vector3(0, 0, 3);
            laps.PlayerCar = bike;
            laps.GMCS = m.Gm;
            laps.FinalLap = finalLap;
            laps.CanShowFireWorks = fireworks;
            laps.LApTExt = w.Add<UiText>("LapText");
            laps.LapCompleteAudio = audio = w.Obj("LapAudio");
            laps.FireWorks = fw = w.Obj("Fireworks");
            // Both start inactive, so finding one active later shows that the race turned it on.
            audio.SetActive(false);
            fw.SetActive(false);
        }, scene, before: s => s.WriteInt(StoreKeys.SOUND, 1));
        return new Fixture { Host = host, Laps = laps, Bike = bike, M = m, LapAudio = audio, Fireworks = fw };
    }

    [Fact]
    public void Readout_counts_passes_and_stays_at_the_total_after_the_finish()
    {
        var f = Make();
        var seen = new List<string>();
        f.Host.Step();
        Assert.Equal("0/3", f.Laps.LApTExt!.Text); // the readout is written before this frame's pass counts
        f.Host.Step();
        seen.Add(f.Laps.LApTExt.Text);
        Assert.False(f.LapAudio.ActiveSelf); // the start pass turns lap 0 into 1 silently
        for (int i = 0; i < 4; i++)
        {
            f.Pass();
            f.Host.Step();
            seen.Add(f.Laps.LApTExt.Text);
        }

        Assert.Equal(["1/3", "2/3", "3/3", "3/3", "3/3"], seen);
        Assert.True(f.LapAudio.ActiveSelf);
        // The start pass and the four driven ones make five, so passes are still counted once the
        // readout stands at 3/3.
        Assert.Equal(5, f.Host.World.Log.Count("LAp++"));
    }

    [Fact]
    public void The_last_pass_ends_the_race_once_and_unlocks_the_next_level_five_seconds_later()
    {
        // With two laps, the start pass gives lap 1, the first Pass gives lap 2 and marks the
        // final lap, and the second gives lap 3, which ends the race.
        var f = Make(finalLap: 2);
        var s = f.Host.Store();
        f.Host.Step();
        Assert.Equal(0, s.ReadInt(StoreKeys.FINAL_LAP));
        f.Pass();
        f.Host.Step();
        Assert.Equal(1, s.ReadInt(StoreKeys.FINAL_LAP));
        // The end of a race comes through a call on a later frame: a second on, the final lap still runs.
        f.Host.StepSeconds(1f);
        Assert.Equal(0, s.ReadInt(StoreKeys.RACE_COMPLETED));
        Assert.False(f.Fireworks.ActiveSelf);
        f.Pass();
        f.Host.Step(2);
        Assert.Equal(1, s.ReadInt(StoreKeys.RACE_COMPLETED));
        Assert.True(f.Fireworks.ActiveSelf);
        Assert.Equal(0, s.ReadInt(StoreKeys.IS_LEVEL2_LOCKED));

        f.Pass(); // passing again changes nothing
        // Together with the few frames since the finish this stays under five seconds; the 0.3 s
        // below goes past them.
        f.Host.StepSeconds(4.8f);
        Assert.Same(f.M.Play, f.M.Showing);
        f.Host.StepSeconds(0.3f);
        Assert.Same(f.M.Complete, f.M.Showing);
        Assert.Equal(1, s.ReadInt(StoreKeys.IS_LEVEL2_LOCKED));
        Assert.Equal(4, f.Laps.CurrentLap);
    }

    [Fact]
    public void Without_fireworks_the_race_never_ends()
    {
        var f = Make(finalLap: 1, fireworks: false);
        f.Host.Step();
        f.Pass();
        f.Pass();
        // Longer than the five seconds after which a finished race would show its complete screen.
        f.Host.StepSeconds(6f);
        Assert.Equal(0, f.Host.Store().ReadInt(StoreKeys.RACE_COMPLETED));
        Assert.Same(f.M.Play, f.M.Showing);
    }

    [Fact]
    public void A_lap_counts_within_seven_units_and_rearms_only_beyond_twenty()
    {
        var f = Make();
        f.Host.Step();
        Assert.Equal(1, f.Laps.CurrentLap);
        // 19 is off the line but short of twenty, so the return to 6.9 must not count.
        f.Bike.Position = new Vector3(0, 0, 19);
        f.Host.Step();
        f.Bike.Position = new Vector3(0, 0, 6.9f);
        f.Host.Step();
        Assert.Equal(1, f.Laps.CurrentLap);
        f.Bike.Position = new Vector3(0, 0, 21);
        f.Host.Step();
        f.Bike.Position = new Vector3(0, 0, 7.5f);
        f.Host.Step();
        Assert.Equal(1, f.Laps.CurrentLap);
        // 7.5 was too far to count but left the counter armed. Coming in along X shows that the
        // distance is not taken along Z alone.
        f.Bike.Position = new Vector3(6.9f, 0, 0);
        f.Host.Step();
        Assert.Equal(2, f.Laps.CurrentLap);
    }
}
