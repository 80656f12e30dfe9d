/*
 * Checks the two tutorials and the engine sound of the car races. CarTutorialTests calls the steps
 * of TutorialManagerJS directly, with no Swipe in the scene, and samples which help objects are
 * active as time passes; it also covers TutorialManager, a slideshow that needs no input.
 * CarEngineSoundTests sets flags, speed and time scale, steps one frame and reads the volume or
 * pitch of the audio source. The waits mostly stop just short of or just past a moment of change,
 * so changing a delay in the game code means moving these numbers too.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarTutorialTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required TutorialManagerJS T;
        public required GameObject RightLeft, Up, Down, Caption, Cue, Enjoy;
    }

    private static Fixture Make(int sound)
    {
        TutorialManagerJS t = null!;
        GameObject rl = null!, up = null!, down = null!, caption = null!, cue = null!, enjoy = null!;
        var host = Rig.Run(w =>
        {
            t = w.Add<TutorialManagerJS>("Tutorial");
            // Creates the object switched off, so finding it active later shows that the tutorial
            // turned it on.
            GameObject Hidden(string name)
            {
                var o = w.Obj(name);
                o.SetActive(false);
                return o;
            }

            (t.RightLeftHelpObjects, t.UpHelpObjects, t.DownHelpObjects) = (rl = Hidden("RL"), up = Hidden("Up"), down = Hidden("Down"));
            (t.TFtext, t.SwipeRightLeftAudio, t.EnjoyRAceAudio) = (caption = Hidden("Caption"), cue = Hidden("Cue"), enjoy = Hidden("Enjoy"));
        }, before: s => s.WriteInt(StoreKeys.SOUND, sound));
        host.Step();
        return new Fixture { Host = host, T = t, RightLeft = rl, Up = up, Down = down, Caption = caption, Cue = cue, Enjoy = enjoy };
    }

    /// <summary>
    /// Both rows go through the same steps at the same times; sound decides only whether the spoken
    /// cues are switched on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_steps_freeze_the_race_and_end_six_seconds_after_the_last_swipe(int sound)
    {
        var f = Make(sound);
        var store = f.Host.Store();
        Assert.Equal(1, store.ReadInt(StoreKeys.Showing_TUTORAIL));
        f.Host.StepSeconds(3.05f);
        Assert.Equal((1, true, 0f), (f.T.CurrentHelp, f.RightLeft.ActiveSelf, f.Host.World.Time.TimeScale));
        Assert.Equal(sound == 1, f.Cue.ActiveSelf);
        f.Host.Step(100); // frozen: nothing moves on until the swipe
        Assert.Equal(1, f.T.CurrentHelp);

        // Ends the first step: the help goes away and the race runs again at speed 1. The second
        // help follows about four seconds later.
        f.T.ShowUpHelp();
        f.Host.Step(2);
        Assert.Equal((0, false, 1f), (f.T.CurrentHelp, f.RightLeft.ActiveSelf, f.Host.World.Time.TimeScale));
        f.Host.StepSeconds(4.05f);
        Assert.Equal((2, true), (f.T.CurrentHelp, f.Up.ActiveSelf));

        // The second step has frozen the clock, and no Swipe is here to start a boost and set the
        // speed, so the test sets it before MovingUp.
        f.Host.World.Time.TimeScale = 1f;
        f.T.MovingUp();
        f.Host.StepSeconds(7.05f);
        Assert.Equal((3, true), (f.T.CurrentHelp, f.Down.ActiveSelf));

        f.Host.World.Time.TimeScale = 1f;
        f.T.FinishTutorial();
        // The waits after FinishTutorial add up: the caption is still hidden at 4.4 seconds and
        // visible at 4.6, the closing sound is on by 5.1, and by 6.1 the tutorial has switched its
        // own object off and cleared its flag.
        f.Host.StepSeconds(4.4f);
        Assert.False(f.Caption.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Caption.ActiveSelf);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(sound == 1, f.Enjoy.ActiveSelf);
        Assert.True(f.T.GameObject.ActiveSelf);
        f.Host.StepSeconds(1f);
        Assert.False(f.T.GameObject.ActiveSelf);
        Assert.Equal(0, store.ReadInt(StoreKeys.Showing_TUTORAIL));
    }

    /// <summary>
    /// Step one asks for a sideways swipe, so MovingUp must leave both the step number and its help
    /// as they are.
    /// </summary>
    [Fact]
    public void Moving_up_outside_its_step_changes_nothing()
    {
        var f = Make(1);
        f.Host.StepSeconds(3.05f);
        f.T.MovingUp();
        Assert.Equal(1, f.T.CurrentHelp);
        Assert.True(f.RightLeft.ActiveSelf);
    }

    [Fact]
    public void The_slideshow_shows_each_help_for_four_seconds_and_switches_itself_off()
    {
        TutorialManager t = null!;
        var host = Rig.Run(w =>
        {
            t = w.Add<TutorialManager>("Slides");
            (t.RightLeftHelpObjects, t.UpHelpObjects, t.DownHelpObjects) = (w.Obj("RL"), w.Obj("Up"), w.Obj("Down"));
        });
        var seen = new List<(int, bool, bool, bool)>();
        for (int k = 0; k < 3; k++)
        {
            // The first sample comes just after the start and the others four seconds apart, at
            // 0.05, 4.05 and 8.05 seconds, so each lands shortly after a slide has changed. The
            // final wait passes 12 seconds, the end of the third slide.
            host.StepSeconds(k == 0 ? 0.05f : 4f);
            seen.Add((t.CurrentHelp, t.RightLeftHelpObjects!.ActiveSelf, t.UpHelpObjects!.ActiveSelf, t.DownHelpObjects!.ActiveSelf));
        }

        Assert.Equal([(1, true, false, false), (2, false, true, false), (3, false, false, true)], seen);
        host.StepSeconds(4.05f);
        Assert.False(t.GameObject.ActiveSelf);
    }
}

public class CarEngineSoundTests
{
    /// <summary>
    /// Muted or paused gives 0, and slow motion a third of the volume. The last two rows differ
    /// only in time scale: a showing tutorial silences the engine while the clock stands still, but
    /// not while the race runs between steps.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1f, 1f)]
    [InlineData(0, 0, 0, 0, 1f, 0f)]
    [InlineData(1, 1, 0, 0, 1f, 0f)]
    [InlineData(1, 0, 1, 0, 1f, 1f / 3f)]
    [InlineData(1, 0, 0, 1, 0f, 0f)]
    [InlineData(1, 0, 0, 1, 1f, 1f)]
    public void The_engine_is_silent_when_paused_muted_or_frozen_by_the_tutorial(int sound, int paused, int slow, int tutorial,
        float timeScale, float volume)
    {
        AudioSource source = null!;
        PlayerCarSoundManager engine = null!;
        var host = Rig.Run(w =>
        {
            source = w.Add<AudioSource>("Engine");
            engine = w.Add<PathMover>("Mover").GameObject.AddComponent<PlayerCarSoundManager>();
            engine.CarSound = source;
        }, before: s =>
        {
            s.WriteInt(StoreKeys.SOUND, sound);
            s.WriteInt(StoreKeys.IS_PAUSED, paused);
            s.WriteInt(StoreKeys.SLOW_EFFECT, slow);
            s.WriteInt(StoreKeys.Showing_TUTORAIL, tutorial);
        });
        // Set after the world is built but before the frame that works out the volume.
        host.World.Time.TimeScale = timeScale;
        host.Step();
        Assert.Equal(volume, source.Volume, 4);
    }

    /// <summary>
    /// The rows fit a pitch of (speed - 50) / 100 divided by val: 150 gives 1, 250 gives 2, and 200
    /// with val 1.1 gives 1.5 / 1.1, about 1.364. Raising val above 1 is what makes the dip at a
    /// gear change.
    /// </summary>
    [Theory]
    [InlineData(150f, 1f, 1f)]
    [InlineData(250f, 1f, 2f)]
    [InlineData(200f, 1.1f, 1.5f / 1.1f)]
    public void The_pitch_follows_the_speed_and_dips_at_a_gear_change(float speed, float val, float pitch)
    {
        AudioSource source = null!;
        PlayerCarSoundManager engine = null!;
        var host = Rig.Run(w =>
        {
            source = w.Add<AudioSource>("Engine");
            var mover = w.Add<PathMover>("Mover");
            mover.MoveSpeed = speed;
            engine = mover.GameObject.AddComponent<PlayerCarSoundManager>();
            engine.CarSound = source;
        });
        engine.val = val;
        host.Step();
        Assert.Equal(pitch, source.Pitch, 3);
    }
}
