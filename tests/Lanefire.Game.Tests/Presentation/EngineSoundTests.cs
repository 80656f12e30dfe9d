/*
 * Pins how the engine sound managers turn the mover's speed, the stored settings and the time
 * scale into an audio source's volume and pitch. EngineRig.Make builds a headless scene with the
 * current manager and an older one side by side; the tests built on it change the store, the speed
 * or the clock, step the host and read the results back. Expected pitch is (speed - 50) / 100
 * divided by val, which rests at 1 and jumps at a gear change. The last test swaps in a backend
 * that only counts changes, to measure allocation.
 */
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Game.Tests;

public class EngineSoundTests
{
    private sealed class EngineRig
    {
        public PathMover Mover = null!;
        public AudioSource Sound = null!;
        public PlayerCarSoundManagerCS Current = null!;
        public PlayerCarSoundManager Older = null!;
        public HeadlessHost Host = null!;

        /// <summary>
        /// configure runs once both managers are wired, and before runs after SOUND is set to 1, so
        /// a test can override the defaults set here.
        /// </summary>
        public static EngineRig Make(string scene = "Level1", Action<StateStore>? before = null, Action<EngineRig>? configure = null)
        {
            var r = new EngineRig();
            r.Host = Rig.Run(w =>
            {
                var bike = w.Obj("PlayerMover");
                r.Mover = bike.AddComponent<PathMover>();
                r.Sound = w.Add<AudioSource>("EngineSound");
                r.Sound.Loop = true;
                r.Current = bike.AddComponent<PlayerCarSoundManagerCS>();
                r.Current.CarSound = r.Sound;
                var older = w.Obj("OlderCar");
                older.AddComponent<PathMover>();
                r.Older = older.AddComponent<PlayerCarSoundManager>();
                r.Older.CarSound = w.Add<AudioSource>("OlderEngineSound");
                configure?.Invoke(r);
            }, scene, before: s =>
            {
                s.WriteInt(StoreKeys.SOUND, 1);
                before?.Invoke(s);
            });
            return r;
        }
    }

    /// <summary>
    /// Slow motion brings both volumes to a third. The two managers part ways in one row only: with
    /// time frozen in Level_Tutorial and no overlay flag, the current one falls silent while the
    /// older one stays at 1.
    /// </summary>
    [Theory]
    // sound, paused, slow, time scale, tutorial overlay, scene → current engine volume, older engine volume
    [InlineData(1, 0, 0, 1f, 0, "Level1", 1f, 1f)]
    [InlineData(1, 0, 1, 0.5f, 0, "Level1", 1f / 3f, 1f / 3f)]
    [InlineData(0, 0, 0, 1f, 0, "Level1", 0f, 0f)]
    [InlineData(1, 1, 0, 0f, 0, "Level1", 0f, 0f)]
    [InlineData(1, 0, 0, 0f, 1, "Scene1", 0f, 0f)]
    [InlineData(1, 0, 0, 0f, 0, "Level_Tutorial", 0f, 1f)]
    [InlineData(1, 0, 0, 1f, 0, "Level_Tutorial", 1f, 1f)]
    public void Engine_volume_follows_sound_pause_slow_motion_and_frozen_help(int sound, int paused, int slow, float timeScale,
        int tutorialOverlay, string scene, float current, float older)
    {
        var r = EngineRig.Make(scene, s =>
        {
            s.WriteInt(StoreKeys.IS_PAUSED, paused);
            s.WriteInt(StoreKeys.SLOW_EFFECT, slow);
            s.WriteInt(StoreKeys.Showing_TUTORAIL, tutorialOverlay);
        });
        r.Host.Store().WriteInt(StoreKeys.SOUND, sound);
        r.Host.World.Time.TimeScale = timeScale;
        r.Host.Step();
        Assert.Equal(current, r.Sound.Volume, 5);
        Assert.Equal(older, r.Older.CarSound!.Volume, 5);
    }

    [Fact]
    public void A_slow_motion_flag_other_than_0_or_1_leaves_the_volume_alone()
    {
        var r = EngineRig.Make(before: s => s.WriteInt(StoreKeys.SLOW_EFFECT, 2));
        // 0.7 is neither full volume, nor a third, nor silence, so a write of one of those during
        // the step would show.
        r.Sound.Volume = 0.7f;
        r.Host.Step();
        Assert.Equal(0.7f, r.Sound.Volume);
    }

    [Theory]
    [InlineData(150f, 1.0f)]
    [InlineData(250f, 2.0f)]
    [InlineData(100f, 0.5f)]
    [InlineData(120f, 0.7f)]
    public void Pitch_maps_speed_linearly_and_unclamped_above(float speed, float pitch)
    {
        var r = EngineRig.Make();
        r.Mover.MoveSpeed = speed;
        r.Host.Step();
        Assert.Equal(pitch, r.Sound.Pitch, 4);
    }

    /// <summary>
    /// The speed line goes on below 50, so speed 0 maps to -0.5. MappedPitch keeps that raw figure
    /// while the source is held at 0.1.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f)]
    [InlineData(0f, -0.5f)]
    public void Below_the_lowest_speed_the_device_gets_a_small_positive_pitch(float speed, float mapped)
    {
        var r = EngineRig.Make();
        r.Mover.MoveSpeed = speed;
        r.Host.Step();
        Assert.Equal(mapped, r.Current.MappedPitch, 4);
        Assert.Equal(0.1f, r.Sound.Pitch, 4);
    }

    [Fact]
    public void A_gear_change_drops_the_pitch_by_the_dip_and_it_recovers_a_thousandth_a_frame()
    {
        var r = EngineRig.Make();
        r.Mover.MoveSpeed = 200f;
        r.Host.Step();
        Assert.Equal(1.5f, r.Sound.Pitch, 4);
        // The divisor val goes from 1 to 1.1, and the next step sets the pitch before val starts
        // to recover, hence 1.5 / 1.1 = 1.364.
        r.Current.DecreasePitch();
        r.Host.Step();
        Assert.Equal(1.5f / 1.1f, r.Sound.Pitch, 4);
        r.Host.Step(50);
        Assert.Equal(1.5f / 1.05f, r.Sound.Pitch, 3);
        // Fifty of these frames bring the divisor from 1.05 back to 1; the other ten show that it
        // stops there instead of lifting the pitch above 1.5.
        r.Host.Step(60);
        Assert.Equal(1.5f, r.Sound.Pitch, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_first_gear_change_comes_after_five_seconds_of_game_time_and_the_next_within_the_table(float timeScale)
    {
        var r = EngineRig.Make();
        r.Host.World.Time.TimeScale = timeScale;
        var dips = new List<double>();
        float lastVal = r.Current.val;
        // Covers 16 seconds of game time at 60 frames a second whatever the scale: 1920 frames at
        // 0.5, 480 at 2. A first change at 5 s and a longest gap of 5.5 s put the second at about
        // 10.5 s or sooner.
        for (int i = 0; i < (int)(60 * 16 / timeScale); i++)
        {
            r.Host.Step();
            // A gear change lifts val by 0.1 while recovery lowers it by 0.001 a frame, so a rise
            // above 0.05 marks a change.
            if (r.Current.val > lastVal + 0.05f)
            {
                dips.Add(r.Host.World.Time.Time);
            }

            lastVal = r.Current.val;
        }

        Assert.InRange(dips[0], 5.0, 5.0 + 1.5 * timeScale / 60);
        double[] allowed = [3.5, 4, 4.5, 5, 5.5];
        for (int i = 1; i < dips.Count; i++)
        {
            double gap = dips[i] - dips[i - 1];
            Assert.Contains(allowed, a => Math.Abs(a - gap) < 2.0 * timeScale / 60);
        }

        Assert.True(dips.Count >= 2);
    }

    [Fact]
    public void Gear_changes_leave_the_worlds_random_draws_to_the_race()
    {
        int NextDrawAfterTwelveSeconds(bool withEngine)
        {
            var host = Rig.Run(w =>
            {
                var bike = w.Obj("PlayerMover");
                bike.AddComponent<PathMover>();
                if (withEngine)
                {
                    bike.AddComponent<PlayerCarSoundManagerCS>().CarSound = w.Add<AudioSource>("EngineSound");
                    w.Obj("OlderCar").AddComponent<PlayerCarSoundManager>().CarSound = w.Add<AudioSource>("OlderEngineSound");
                }
            });
            // Twelve seconds takes in at least two gear changes, at 5 s and by about 10.5 s. A
            // draw from the world's generator by either manager would shift the number read next.
            host.StepSeconds(12f);
            return host.World.Random.Range(0, 1_000_000);
        }

        Assert.Equal(NextDrawAfterTwelveSeconds(false), NextDrawAfterTwelveSeconds(true));
    }

    [Fact]
    public void The_gear_changes_halt_while_time_is_frozen()
    {
        var r = EngineRig.Make();
        r.Host.World.Time.TimeScale = 0f;
        // Eight unscaled seconds would be past the first change at 5 s, so val still at 1 shows
        // that the wait runs on scaled time.
        r.Host.StepSeconds(8f);
        Assert.Equal(1f, r.Current.val);
    }

    /// <summary>
    /// The maximum speed must lie above the minimum, not equal it, and val must be above zero. In
    /// the first two rows val is 0 as well, and the error must still mention CarMaxSpeed.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 100f, "CarMaxSpeed")]
    [InlineData(0f, 100f, 50f, "CarMaxSpeed")]
    [InlineData(-1f, 0f, 100f, "val")]
    [InlineData(0f, 0f, 100f, "val")]
    public void Impossible_scene_values_fail_at_start_naming_the_field(float val, float min, float max, string field)
    {
        var e = Assert.ThrowsAny<Exception>(() => EngineRig.Make(configure: r =>
        {
            r.Current.val = val;
            r.Current.CarMinSpeed = min;
            r.Current.CarMaxSpeed = max;
        }).Host.Step());
        Assert.Contains(field, e.ToString());
    }

    /// <summary>Takes every call and keeps nothing, so only the game's own sound path is measured.</summary>
    private sealed class SilentBackend : IAudioBackend
    {
        public int Changes;

        public void BeginFrame(in AudioListenerPose listener)
        {
        }

        public void Start(in AudioVoice voice)
        {
        }

        public void Change(in AudioVoice voice) => Changes++;

        public void Pause(long id)
        {
        }

        public void Resume(long id)
        {
        }

        public void Stop(long id)
        {
        }

        public void PlayOneShot(in AudioVoice voice)
        {
        }

        public void EndFrame()
        {
        }
    }

    [Fact]
    public void The_engine_and_the_gates_allocate_nothing_a_frame_while_pitch_and_volume_change()
    {
        var backend = new SilentBackend();
        var r = EngineRig.Make(configure: r =>
        {
            r.Sound.Clip = new AudioClip("Engine", new short[44100]);
            r.Sound.GameObject.AddComponent<SoundCheckForMute>().SoundSource = r.Sound;
        });
        r.Host.World.Audio.Backend = backend;
        var store = r.Host.Store();
        void Frames()
        {
            for (int i = 0; i < 120; i++)
            {
                r.Mover.MoveSpeed = 100f + i;
                // Integer division gives 0 for frames 0 to 39, 1 for 40 to 79 and 0 again up to
                // 119, so the volume switches while the speed shifts the pitch.
                store.WriteInt(StoreKeys.SLOW_EFFECT, i / 40 % 2);
                r.Host.Step();
            }
        }

        // An unmeasured run comes first, so one-time costs such as JIT compilation stay out of the
        // count.
        Frames();
        int before = backend.Changes;
        Assert.Equal(0, AllocationMeter.Least(Frames));
        // Without this check, a sound path that sent nothing to the backend would pass the
        // allocation test too.
        Assert.True(backend.Changes - before > 100);
    }
}
