/*
 * Plays the game through the gamepad and checks what reaches the bike, the guns, the rockets and
 * the pause screen. Race loads a level with a script whose entries start with a frame number, so
 * the step counts in each test are chosen to land just before or after those frames. Tests that
 * resume from a pause must first clear the advert with SkipTheVideo, then press buttons by hand
 * through Tap. The last test swaps the race for a bare set of buttons to measure allocation.
 */
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Game.Tests;

/// <summary>A race played with the gamepad alone, headless, through scripted pad entries.</summary>
public class PadControlsTests
{
    /// <summary>
    /// Two boosts are stored before the level loads so that a boost can be spent, and the driver is
    /// added before loading so that script frames count from the start of the race.
    /// </summary>
    private static (HeadlessHost Host, Game_Manager_CS Gm, PlayerCarAI_CS Bike) Race(string script)
    {
        var host = new HeadlessHost(GameScenes.Create(), 1);
        GameSetup.Install(host.World);
        host.Store().WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
        host.AddDriver(new ScriptedInput(InputScript.Parse(script)));
        host.Load("Level1");
        return (host, host.World.FindObjectOfType<Game_Manager_CS>()!, host.World.FindObjectOfType<PlayerCarAI_CS>()!);
    }

    /// <summary>The first pause of a race brings a video and an interstitial: seen off here as soon as they can be, so B reaches the pause screen.</summary>
    private static void SkipTheVideo(HeadlessHost host)
    {
        var video = host.World.Ads.HouseVideo!;
        // Waits at most 1800 frames. The video may finish by itself, so Skip is called only if it
        // is still showing.
        Assert.True(host.StepUntil(_ => !video.Showing || video.Skippable, 60 * 30));
        if (video.Showing)
        {
            video.Skip();
        }

        host.World.Ads.HouseBanner?.CloseInterstitial();
        host.Step();
    }

    [Fact]
    public void The_d_pad_and_the_stick_change_lanes_and_boost_as_swipes_do()
    {
        // D-pad right, stick left twice (back to centre between), D-pad up after the fly-in boosts.
        var (host, _, bike) = Race("30:pad:right,70:pad:lx:-0.9,80:pad:lx:0,95:pad:lx:-1,105:pad:lx:0.1,240:pad:up");
        // Lanes are read at frames 60, 90 and 130: right at 30 gives 1, the stick at 70 gives 0,
        // and the stick at 95 gives -1. The stick must come back towards the centre at 80 for the
        // second push to count as a new swipe.
        var lanes = new List<int>();
        foreach (int frames in new[] { 60, 30, 40 })
        {
            host.Step(frames);
            lanes.Add(bike.CarLane);
        }

        Assert.Equal([1, 0, -1], lanes);
        // Reaches frame 260, past the D-pad up at 240, so one of the two stored boosts is gone.
        host.Step(130);
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(bike.BoostSpeed_, bike.PlayerCarMover!.MoveSpeed);
    }

    [Fact]
    public void A_shoots_while_held_X_and_the_right_shoulder_fire_rockets_Start_pauses_and_B_plays_on()
    {
        var (host, gm, _) = Race("200:pad:a:hold,230:pad:a:release,240:pad:x,260:pad:rb,300:pad:start");
        // Checks fall at frames 210 (held since 200), 235 (released at 230), 265 (X at 240 and
        // shoulder at 260, two rockets) and 305 (Start at 300).
        host.Step(210);
        Assert.True(gm.shooting);
        host.Step(25);
        Assert.False(gm.shooting);
        int rockets = host.Store().ReadInt(StoreKeys.RocketRemain);
        host.Step(30);
        Assert.Equal(rockets - 2, host.Store().ReadInt(StoreKeys.RocketRemain));
        host.Step(40);
        Assert.True(gm.Pause_Screen);
        Assert.Equal(0f, host.World.Time.TimeScale);
        SkipTheVideo(host);
        Tap(host, PadButton.B);
        Assert.True(gm.Play_Screen);
    }

    [Fact]
    public void Unplugging_the_pad_mid_race_pauses_and_lets_go_of_the_trigger_and_a_pad_plugged_in_again_steers()
    {
        var (host, gm, bike) = Race("200:pad:a:hold,220:pad:unplug");
        host.Step(215);
        Assert.True(gm.shooting);
        // Frame 225, five after the unplug. The script never releases A, so shooting can only have
        // stopped because the pad went away.
        host.Step(10);
        Assert.True(gm.Pause_Screen);
        Assert.False(gm.shooting);
        SkipTheVideo(host);
        host.World.Input.SetPadConnected(true);
        host.Step();
        Tap(host, PadButton.B);
        Assert.True(gm.Play_Screen);
        int lane = bike.CarLane;
        Tap(host, PadButton.DpadLeft);
        host.Step(20);
        Assert.Equal(lane - 1, bike.CarLane);
    }

    /// <summary>
    /// The button is down for one step and up for the next, so two taps in a row are two separate
    /// presses. Connecting the pad first lets it work after an unplug too.
    /// </summary>
    private static void Tap(HeadlessHost host, PadButton button)
    {
        host.World.Input.SetPadConnected(true);
        host.World.Input.SetPadButton(button, true);
        host.Step();
        host.World.Input.SetPadButton(button, false);
        host.Step();
    }

    [Fact]
    public void On_a_menu_the_pad_plays_no_swipes()
    {
        var host = new HeadlessHost(GameScenes.Create(), 1);
        GameSetup.Install(host.World);
        host.AddDriver(new ScriptedInput(InputScript.Parse("5:pad:left,6:pad:lx:-1,7:pad:a")));
        host.Load("Menu");
        // Gathered over every frame, because a swipe's touch may have ended before the loop does;
        // the script's entries all fall within the first seven frames.
        var touched = false;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            touched |= host.World.Input.TouchCount > 0;
        }

        Assert.False(touched);
    }

    /// <summary>The race's controls, and nothing else: the buttons the pad presses, counting what reaches them.</summary>
    private sealed class Controls : Component
    {
        /// <summary>
        /// The handlers only bump a number or set a flag, so they add no allocation to the
        /// measurement, and a pause press does not stop the frames that follow.
        /// </summary>
        public int Pauses;
        public int Rockets;
        public bool Firing;

        public void ShowPauseScreenObjects() => Pauses++;

        public void LaunchRocket() => Rockets++;

        public void OnShootBtnDown() => Firing = true;

        public void OnShootBtnUp() => Firing = false;
    }

    [Fact]
    public void The_pad_allocates_nothing_frame_to_frame()
    {
        // The smallest race screen: a real race allocates a little of its own (lane changes, texts), which
        // would hide the pad's share.
        Controls controls = null!;
        int touches = 0;
        var host = Rig.Run(w =>
        {
            controls = w.Add<Controls>("Controls");
            var hud = UiKit.Canvas(w, "HUD").Transform;
            UiKit.Button(hud, "PauseButton", null, "II", new(0.5f, 1f), new(0, -24), new(76, 76))
                .Bind(controls, nameof(Controls.ShowPauseScreenObjects)).Focusable = false;
            UiKit.Button(hud, "RocketButton", null, "R", new(1f, 0f), new(-190, 40), new(100, 100))
                .Bind(controls, nameof(Controls.LaunchRocket)).Focusable = false;
            var shoot = UiKit.Button(hud, "ShootButton", null, "S", new(1f, 0f), new(-40, 40), new(130, 130));
            // Firing follows the finger going down and coming up instead of a click, so holding A
            // keeps it on.
            shoot.OnClick.Clear();
            shoot.OnPointerDown.Add(new UiBinding(controls, nameof(Controls.OnShootBtnDown)));
            shoot.OnPointerUp.Add(new UiBinding(controls, nameof(Controls.OnShootBtnUp)));
            shoot.Focusable = false;
            PadControls.Install(w);
        });
        var input = host.World.Input;
        input.SetPadConnected(true);
        // Kept outside Frames so the pattern runs on between calls. 240 is a multiple of 40, 60,
        // 80 and 120, so each call plays the same input: six stick swings, four trigger bursts,
        // three X, two Start and six Y presses.
        int frame = 0;
        void Frames()
        {
            for (int i = 0; i < 240; i++, frame++)
            {
                // Stick swung full left and right (swipes), the trigger held in bursts, X, Start and Y
                // (which the ride does not use: the focus looks for something to show) now and then.
                input.SetPadAxis(PadAxis.LeftX, (frame % 40) switch { < 10 => -1f, < 20 => 0f, < 30 => 1f, _ => 0f });
                input.SetPadButton(PadButton.A, frame % 60 < 30);
                input.SetPadButton(PadButton.X, frame % 80 == 5);
                input.SetPadButton(PadButton.Start, frame % 120 == 7);
                input.SetPadButton(PadButton.Y, frame % 40 == 35);
                host.Step();
                touches += input.TouchCount;
            }
        }

        // The first run takes one-time allocations out of the measurement, and the assertion
        // proves that input really arrived; otherwise an idle pad would also measure zero.
        Frames();
        Assert.True(touches > 0 && controls.Rockets > 0 && controls.Pauses > 0);
        Assert.Equal(0, AllocationMeter.Least(Frames));
    }
}
