/*
 * Runs the preview scenes of ConditionPreview in a headless host and follows the bike through
 * crash, revive, failure and low health. Preview loads a scene, after which the tests step until
 * the crash is logged and then move on by seconds to the screen or effect they check. Store values
 * that steer a run, such as the revive charges, must be written before the scene loads.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The bike's condition in a real race level: wrecked on a stalled wreck, revived, and riding on.</summary>
public class ConditionSceneTests
{
    /// <summary>
    /// The callback runs after the game is installed and before the scene loads, so the scene
    /// starts with the values it writes.
    /// </summary>
    private static HeadlessHost Preview(string scene, Action<StateStore>? before = null)
    {
        var registry = GameScenes.Create();
        ConditionPreview.Register(registry);
        var host = new HeadlessHost(registry, seed: 3);
        GameSetup.Install(host.World);
        before?.Invoke(host.Store());
        host.Load(scene);
        return host;
    }

    private static GameObject Screen(HeadlessHost host, string name) => host.World.Find(name)!;

    [Fact]
    public void Wrecked_in_a_race_the_revive_screen_opens_and_a_charge_puts_the_bike_back_on_the_road()
    {
        var host = Preview(ConditionPreview.Crash, s => s.WriteInt(StoreKeys.REVIVE_PICKUP_NUMBERS, 2));
        // The limit is in frames, twelve seconds at 60 a second; a crash that never comes fails
        // here and does not hang the test.
        Assert.True(host.StepUntil(w => w.Log.Contains("crash now"), 60 * 12));
        var cd = host.World.FindObjectOfType<CollisionDetectorCS>()!;
        Assert.Equal(StoreKeys.Destroyed, host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, ""));
        Assert.Equal("0%", host.World.FindObjectOfType<HealthPercDisp>()!.HealtText!.Text);
        var crashCam = host.World.Find("CrashCamera")!;
        Assert.True(crashCam.ActiveInHierarchy);

        // The revive screen opens about three seconds after the crash, so this steps just past
        // that.
        host.StepSeconds(3.05f);
        var revive = Screen(host, "ReviveScreen");
        Assert.True(revive.ActiveSelf);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal("2", revive.Transform.Find("ReviveCount")!.GameObject.GetComponent<UiText>()!.Text);
        Assert.True(revive.Transform.Find("ReviveEmblem")!.GameObject.GetComponent<Animator>()!.Enabled);

        host.World.FindObjectOfType<ReviveCancelManagerCS>()!.OnReviveButtonClicked();
        host.StepSeconds(0.5f);
        Assert.False(revive.ActiveSelf);
        Assert.True(Screen(host, "PlayScreen").ActiveSelf);
        // Two charges were stored and the revive spent one.
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS));
        Assert.Equal("100%", host.World.FindObjectOfType<HealthPercDisp>()!.HealtText!.Text);
        Assert.False(crashCam.ActiveSelf);
        Assert.Equal(StoreKeys.NoReason, host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, ""));

        // The bike rides on, gliding after its mover (about 10 units behind at 50 units a second).
        var mover = cd.PCAI!.PlayerCarMover!;
        int at = mover.CurrentWaypoint;
        host.StepSeconds(4f);
        Assert.True(mover.CurrentWaypoint > at);
        // 12 leaves about two units over the usual lag, so a bike left standing at the wreck while
        // its mover rides on would fail.
        Assert.True(System.Numerics.Vector3.Distance(cd.Transform.Position, mover.Transform.Position) < 12f);
    }

    [Fact]
    public void Without_a_charge_the_countdown_runs_out_and_the_level_fails_crashed()
    {
        var host = Preview(ConditionPreview.Crash);
        Assert.True(host.StepUntil(w => w.Log.Contains("crash now"), 60 * 12));
        host.StepSeconds(3.05f);
        Assert.True(Screen(host, "ReviveScreen").ActiveSelf);
        // The first stretch ends 0.2 s short of the countdown and the next goes past it, so a
        // level that fails too early or too late is caught.
        host.StepSeconds(RaceCondition.ReviveSeconds - 0.2f);
        Assert.True(Screen(host, "ReviveScreen").ActiveSelf);
        host.StepSeconds(0.3f);
        var failed = Screen(host, "LevelFailedScreen");
        Assert.True(failed.ActiveSelf);
        // The reason is read one step after the screen opens, which gives its text a frame to be
        // filled in.
        host.Step();
        Assert.Equal("CRASHED!", failed.Transform.Find("Reason")!.GameObject.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Rubber comes only from tyres on the road: the wreck throws the drawn wheels up, so from its
    /// first frame no mark under the bike lays rubber and no ribbon runs on to the spinning body.
    /// </summary>
    [Fact]
    public void A_wreck_lays_no_skid_marks()
    {
        var host = Preview(ConditionPreview.Crash);
        Assert.True(host.StepUntil(w => w.Log.Contains("crash now"), 60 * 12));
        var inner = host.World.Find("Player/PlayerBody/CarLane")!;
        // Marks laid before the crash may still be there, so points are judged by their time: one
        // later than this was laid by the wreck.
        double start = host.World.Time.Time;
        // 180 frames are three seconds, about the time from the crash to the revive screen.
        for (int frame = 0; frame < 180; frame++)
        {
            host.Step();
            foreach (var trail in inner.GetComponentsInChildren<TrailRenderer>())
            {
                Assert.NotNull(trail.GetComponent<RoadMark>());
                Assert.True(trail.Points.ToArray().All(p => p.Time <= start), $"{trail.GameObject.Name} laid rubber in the wreck, frame {frame}");
                // A ribbon is drawn on to its head, so a head away from the last point would
                // stretch the mark to the flying body, even with no new point laid.
                Assert.True(trail.PointCount == 0 || trail.HeadPosition == trail.Points[^1].Position, $"{trail.GameObject.Name} runs on to the body");
            }
        }
    }

    /// <summary>
    /// Without a charge the revive button is drawn dimmed and the question says there are none; a
    /// press still does nothing. With a charge it looks as built.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_revive_button_is_dimmed_and_the_question_says_so_when_no_charge_is_left(int charges, bool dimmed)
    {
        var host = Preview(ConditionPreview.Crash, s => s.WriteInt(StoreKeys.REVIVE_PICKUP_NUMBERS, charges));
        host.Step();
        var revive = host.World.FindObjectOfType<Game_Manager_CS>()!.ReviveObjects!;
        var button = revive.Transform.Find("ReviveButton")!.GameObject;
        var face = button.GetComponent<UiImage>()!;
        // The screen is still closed at this point, so the search has to include inactive
        // children.
        var caption = button.GetComponentsInChildren<UiText>(true).Single();
        // The colours are noted before the screen first opens, as the look as built against which
        // dimming is judged.
        var (faceBuilt, captionBuilt) = (face.Color, caption.Color);
        Assert.True(host.StepUntil(w => w.Log.Contains("crash now"), 60 * 12));
        Assert.True(host.StepUntil(_ => revive.ActiveSelf, 60 * 4));

        var question = revive.Transform.Find("ReviveQuestion")!.GameObject.GetComponent<UiText>()!;
        Assert.Equal(dimmed ? "NO REVIVES LEFT" : "REVIVE AND RIDE ON?", question.Text);
        Assert.Equal(dimmed, revive.GetComponent<ReviveButtonLook>()!.Dimmed);
        Assert.Equal(dimmed, face.Color != faceBuilt);
        Assert.Equal(dimmed, caption.Color != captionBuilt);
        if (dimmed)
        {
            // The face dims by losing opacity and the caption by losing brightness, so each is
            // compared in its own channel.
            Assert.True(face.Color.A < faceBuilt.A && caption.Color.R < captionBuilt.R, $"{face.Color} / {caption.Color} not dimmer");
        }

        // Dimming is only a look: the button still takes the click. With no charge the screen
        // stays open, and with two the click revives and closes it.
        Assert.True(button.GetComponent<UiButton>()!.Interactable);
        button.GetComponent<UiButton>()!.Click();
        host.Step();
        Assert.Equal(dimmed, revive.ActiveSelf);
    }

    [Fact]
    public void On_its_last_hit_the_bike_smokes_and_burns()
    {
        var host = Preview(ConditionPreview.LowHealth);
        host.StepSeconds(1f);
        var cd = host.World.FindObjectOfType<CollisionDetectorCS>()!;
        // The first and fifth trails are both checked: low health must show more than the first
        // effect alone.
        Assert.True(cd.SmokeTrail1!.ActiveInHierarchy && cd.SmokeTrail5!.ActiveInHierarchy);
        // An active object could still emit nothing, so the particles are counted too, after a
        // second in which to appear.
        Assert.True(cd.SmokeTrail1.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.LOW_HEALTH));
        Assert.Equal("10%", host.World.FindObjectOfType<HealthPercDisp>()!.HealtText!.Text);
    }
}
