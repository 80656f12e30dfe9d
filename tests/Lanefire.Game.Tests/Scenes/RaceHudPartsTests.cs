/*
 * Tests the small parts around the race: shoot and rocket keys, health bar, charge readouts, help
 * picture, start fly-in and lap camera. Tests that need a whole level load it and act through
 * keys, the store or the manager. The others build a few objects in a bare rig, so a single
 * component can be watched alone. Input and store changes are followed by a step, since the parts
 * pick them up as frames run.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The race's small HUD and camera parts, in the real levels and on small rigs.</summary>
public class RaceHudPartsTests
{
    /// <summary>
    /// Steps 300 frames, five seconds, which takes a level past its three-second start-up, so the
    /// controls are live when a test begins.
    /// </summary>
    private static HeadlessHost Race(string scene = "Level1", Action<StateStore>? before = null)
    {
        var host = GameRig.Load(scene, before);
        host.Step(300);
        return host;
    }

    /// <summary>
    /// Finds the button by the operation bound to its press, so a renamed object does not matter.
    /// Inactive objects are skipped, which means it must be called while the button is on show;
    /// otherwise it throws.
    /// </summary>
    private static UiButton ShootButton(World w)
    {
        foreach (var o in w.LiveObjects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<UiButton>() is { } b && b.OnPointerDown.Any(x => x.Operation == nameof(Game_Manager_CS.OnShootBtnDown)))
            {
                return b;
            }
        }

        throw new InvalidOperationException("no shoot button on show");
    }

    /// <summary>
    /// The step after the change lets the game see the key in its new state before the caller
    /// checks anything.
    /// </summary>
    private static void Hold(HeadlessHost host, Key key, bool held)
    {
        host.World.Input.SetKeyHeld(key, held);
        host.Step();
    }

    [Fact]
    public void Space_holds_the_shoot_button_down_and_a_hidden_button_still_lets_go_and_then_ignores_it()
    {
        var host = Race();
        var gm = host.Find<Game_Manager_CS>();
        Assert.NotNull(host.World.FindObjectOfType<TriggerKeys>());
        Hold(host, Key.Space, true);
        host.Step(5);
        Assert.True(gm.shooting);
        Hold(host, Key.Space, false);
        Assert.False(gm.shooting);

        Hold(host, Key.Space, true);
        // Fetched while the button is still on show, since the search passes over hidden ones.
        // Hiding it with the key down then tests that the release still gets through, and the
        // press after that must do nothing.
        var button = ShootButton(host.World);
        button.GameObject.SetActive(false);
        Hold(host, Key.Space, false);
        Assert.False(gm.shooting);
        Hold(host, Key.Space, true);
        host.Step(5);
        Assert.False(gm.shooting);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void R_fires_a_rocket_only_while_there_are_rockets_left(int left, int after)
    {
        var host = Race();
        // Written after the race is under way, because a race hands out its own rockets at the
        // start and would overwrite an earlier value.
        host.Store().WriteInt(StoreKeys.RocketRemain, left);
        host.World.Input.PressKey(Key.R);
        host.Step();
        // The key is let go and one more frame run, so the count also shows that one press spends
        // one rocket: 3 becomes 2, and 0 stays 0 instead of going negative.
        host.World.Input.SetKeyHeld(Key.R, false);
        host.Step();
        Assert.Equal(after, host.Store().ReadInt(StoreKeys.RocketRemain));
    }

    [Fact]
    public void The_health_bar_shows_in_the_race_only_not_round_the_pause_panel()
    {
        var host = Race();
        var gm = host.Find<Game_Manager_CS>();
        Assert.NotNull(host.World.FindObjectOfType<PlayOnlyHud>());
        var bar = host.World.Find("HealthBar")!;
        Assert.True(gm.Play_Screen);
        Assert.True(bar.ActiveSelf);
        Assert.True(ActionKeys.PauseRace(host.World));
        // The bar follows the manager's play screen flag as frames run, so it is given two steps
        // after each change of screen.
        host.Step(2);
        Assert.False(gm.Play_Screen);
        Assert.False(bar.ActiveSelf);
        gm.ShowPlayScreenObjects();
        host.Step(2);
        Assert.True(bar.ActiveSelf);
    }

    [Theory]
    [InlineData(7, "7")]
    [InlineData(0, "0")]
    // A count below nothing (a bad save) reads as none.
    [InlineData(-3, "0")]
    public void A_charge_readout_shows_its_count_from_the_store(int count, string text)
    {
        var host = Race("Scene1");
        var readouts = host.World.FindObjectsOfType<ChargeReadout>();
        Assert.NotEmpty(readouts);
        foreach (var r in readouts)
        {
            // Each readout names the store key it shows, so the same count is written under all of
            // their keys and one expected text fits them all.
            host.Store().WriteInt(r.Key, count);
        }

        host.Step();
        Assert.All(readouts, r => Assert.Equal(text, r.Text!.Text));
    }

    [Fact]
    public void A_help_picture_as_it_shows_takes_the_start_captions_away_and_nothing_else()
    {
        // Filled in by the builder passed to the rig; they hold null until it has run.
        GameObject help = null!, ready = null!, go = null!, other = null!;
        var host = Rig.Run(w =>
        {
            var play = w.Obj("PlayScreen");
            ready = w.Obj("GetReadyCaption", play.Transform);
            go = w.Obj("GoCaption", play.Transform);
            other = w.Obj("Speed", play.Transform);
            help = w.Obj("Help");
            // Hidden before the component is added, so the first time it shows is the
            // SetActive(true) below, after the captions have been seen to be up.
            help.SetActive(false);
            help.AddComponent<HelpCoversCaptions>().PlayScreen = play.Transform;
        });
        host.Step();
        Assert.True(ready.ActiveSelf && go.ActiveSelf);
        help.SetActive(true);
        // There is no step between showing the picture and this check: the captions must be gone
        // as soon as SetActive returns, not a frame later.
        Assert.False(ready.ActiveSelf);
        Assert.False(go.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_car_race_opens_on_a_start_fly_in_and_holds_the_start_up_for_four_seconds(int seed)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed: seed);
        GameSetup.Install(host.World);
        host.Store().WriteInt(StoreKeys.SOUND, 1);
        // Not Scene1: its first race's help freezes the start.
        host.Load("Scene2");
        host.Step();
        var startUp = host.Find<StartUpAnimationPlayer>();
        var anim = startUp.GetComponent<Animation>()!;
        // Exactly one of the start clips may be playing. It is matched by prefix because the test
        // does not care which one a given seed brings.
        Assert.Single(anim.Clips, c => c.Name.StartsWith("StartCamAnim") && anim.IsPlaying(c.Name));
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.Playing_Start_Up_Animation));
        host.StepSeconds(1f);
        Assert.True(startUp.GetReadyAudio!.ActiveSelf);
        // Brackets the four seconds: at 3.9 seconds the start-up flag is still 1, and at 4.1 it
        // must be 0 with the get-ready sound object off.
        host.StepSeconds(2.9f);
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.Playing_Start_Up_Animation));
        host.StepSeconds(0.2f);
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.Playing_Start_Up_Animation));
        Assert.False(startUp.GetReadyAudio.ActiveSelf);
    }

    /// <summary>
    /// Builds a camera with four two-second clips and the lap player. The two flags go into the
    /// store through the rig's before hook, so they can stand for a boost (blur) or slow motion
    /// that is already running.
    /// </summary>
    private static (HeadlessHost Host, LapCompleteAnimationPlayer Lap, Animation Anim) LapCamera(int blur, int slow)
    {
        LapCompleteAnimationPlayer lap = null!;
        Animation anim = null!;
        var host = Rig.Run(w =>
        {
            var cam = w.Obj("Camera");
            anim = cam.AddComponent<Animation>();
            foreach (var c in new[] { ClassicCameraClips.Lap1, ClassicCameraClips.Lap2, ClassicCameraClips.Lap7HL, ClassicCameraClips.Lap9RotR })
            {
                anim.AddClip(new AnimationClip(c, 2f).Position("", (0f, Vector3.Zero), (2f, Vector3.One)));
            }

            lap = cam.AddComponent<LapCompleteAnimationPlayer>();
        }, before: s =>
        {
            s.WriteInt(StoreKeys.MOTION_BLUR, blur);
            s.WriteInt(StoreKeys.SLOW_EFFECT, slow);
        });
        host.Step();
        return (host, lap, anim);
    }

    /// <summary>A lap move is skipped while a boost or slow motion has the camera.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    public void A_lap_moves_the_camera_unless_a_boost_or_slow_motion_has_it(int blur, int slow, bool moves)
    {
        var (host, lap, anim) = LapCamera(blur, slow);
        // Setting this flag asks for a lap move. The player must clear it within the step even
        // when the move is skipped, or the request would wait and fire once the boost ends.
        lap.test = true;
        host.Step();
        Assert.Equal(moves, anim.IsPlayingAny);
        Assert.False(lap.test);
    }

    [Theory]
    [InlineData(true, ClassicCameraClips.Lap2, 0.4f)]
    [InlineData(false, ClassicCameraClips.Lap1, 0.5f)]
    public void A_boost_and_slow_motion_cut_the_lap_move_for_their_own_slowed_one(bool boost, string clip, float speed)
    {
        var (host, lap, anim) = LapCamera(0, 0);
        // A lap move is put under way first, so the checks can tell a cut from a clip that merely
        // starts beside it.
        anim.Play(ClassicCameraClips.Lap7HL);
        host.Step();
        if (boost)
        {
            lap.PlayBoostCamAnim();
        }
        else
        {
            lap.PlaySlowCamAnim();
        }

        host.Step(3);
        Assert.False(anim.IsPlaying(ClassicCameraClips.Lap7HL));
        Assert.True(anim.IsPlaying(clip));
        // The clip must run slowed at exactly this speed: at 0.4 a two-second clip lasts five
        // seconds, at 0.5 four.
        Assert.Equal(speed, anim[clip].Speed);
    }
}
