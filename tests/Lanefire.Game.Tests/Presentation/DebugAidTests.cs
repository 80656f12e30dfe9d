/*
 * Checks the debugging aids: the frame rate window, the probes that write to the log, and the
 * switch that adds and removes aids as a group. Scenes run headless, and results are read from the
 * host's GUI commands and log entries and from the components themselves. The frame rate theory
 * sets up its own host to vary the frame time; the other tests go through Rig.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class DebugAidTests
{
    /// <summary>
    /// The reading is one over the frame time, so 0.025 s gives 40. Colour does not simply worsen
    /// with the rate: 20 reads red and 8 yellow. Decimals are limited at both ends, 12 giving ten
    /// places and -3 none.
    /// </summary>
    [Theory]
    // frame time (s), decimals → reading and colour
    [InlineData(0.025f, 1, "40.0", "green")]
    [InlineData(0.05f, 2, "20.00", "red")]
    [InlineData(0.125f, 1, "8.0", "yellow")]
    [InlineData(0.125f, 12, "8.0000000000", "yellow")]
    [InlineData(0.025f, -3, "40", "green")]
    public void Frame_rate_reads_the_average_over_its_period_coloured_by_how_smooth(float frameTime, int decimals, string reading, string colour)
    {
        var registry = new SceneRegistry();
        FPS fps = null!;
        registry.Add("Test", w =>
        {
            fps = w.Add<FPS>("Debug");
            fps.nbDecimal = decimals;
            return [1f];
        });
        var host = new HeadlessHost(registry, frameTime: frameTime);
        GameSetup.Install(host.World);
        host.Load("Test");
        host.StepSeconds(1.05f);
        Assert.Equal(reading, fps.Reading);
        var expected = colour switch { "green" => Color.Green, "red" => Color.Red, _ => Color.Yellow };
        Assert.Equal(expected, fps.ReadingColor);
    }

    [Fact]
    public void Frozen_frames_do_not_spoil_the_reading_and_the_window_shows_it()
    {
        FPS fps = null!;
        var host = Rig.Run(w => fps = w.Add<FPS>("Debug"));
        host.StepSeconds(0.6f);
        host.World.Time.TimeScale = 0f;
        host.Step(30);
        host.World.Time.TimeScale = 1f;
        host.StepSeconds(0.55f);
        // The running frames, 36 and then 33, cover 1.15 s of game time, which makes 60 a second.
        // The 30 frozen ones add no time; counting them would push the average to about 86.
        Assert.Equal("60.0", fps.Reading);
        var label = Assert.Single(host.World.Gui.Commands, c => c.Kind == GuiCommandKind.Label);
        Assert.Equal("60.0 FPS", label.Text);
        Assert.Equal(Color.Green, label.Color);
        Assert.Equal(new GuiRect(10, 10, 75, 50), Assert.Single(host.World.Gui.Commands, c => c.Kind == GuiCommandKind.Window).Rect);
    }

    [Fact]
    public void The_window_drags_by_any_point_inside_it()
    {
        FPS fps = null!;
        var host = Rig.Run(w => fps = w.Add<FPS>("Debug"));
        host.Step();
        float h = host.World.Screen.Height;
        // Input is bottom-left based; the GUI is top-left: (40, 45) in the GUI is inside the window, below its title bar.
        host.World.Input.SetPointer(0, true, new Vector2(40, h - 45));
        host.Step();
        host.World.Input.SetPointer(0, true, new Vector2(140, h - 95));
        host.Step();
        host.World.Input.SetPointer(0, false, new Vector2(140, h - 95));
        host.Step();
        // The pointer moved by (100, 50) in GUI terms, where down is positive, so the corner goes
        // from (10, 10) to (110, 60) and the size is kept.
        Assert.Equal(new GuiRect(110, 60, 75, 50), fps.startRect);
    }

    [Fact]
    public void Log_probes_write_their_lines()
    {
        GameObject ball = null!;
        LerpChecker lerp = null!;
        var host = Rig.Run(w =>
        {
            lerp = w.Add<LerpChecker>("Lerp");
            ball = w.Obj("Ball");
            ball.AddComponent<distanceMeasure>();
            ball.AddComponent<InternetChecker>();
            w.Device.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        });
        // Gives the distance meter a frame at the origin before the ball moves.
        host.Step();
        ball.Transform.Position = new Vector3(3, 4, 0);
        host.Step();
        ball.Transform.Position = new Vector3(3, 4, 2);
        host.Step();
        Assert.Equal(30f / 60f, lerp.Value, 4);
        // Length of the path, not distance from the start: 5 to reach (3, 4, 0), plus 2 along z.
        Assert.Contains(host.World.Log.Entries, e => e.Text == "Total Distance... 7");
        Assert.Contains(host.World.Log.Entries, e => e.Text.StartsWith("tempp : 0.5", StringComparison.Ordinal));
        Assert.Contains(host.World.Gui.Commands, c => c.Text == "Current Status: ReachableViaLocalAreaNetwork");
    }

    [Fact]
    public void Contact_probes_name_what_touched_and_this_side()
    {
        var host = Rig.Run(w =>
        {
            var ground = w.Obj("Ground");
            // Puts the top of the ground at y = 0. The underside of the crate starts at 0.5, so
            // the two are apart until the crate falls.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            var crate = w.Obj("Crate");
            crate.Transform.Position = new Vector3(0, 1f, 0);
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<CollisionTEst>();
            ground.AddComponent<CollisionTEst2>();
        });
        host.StepSeconds(1.5f);
        var log = host.World.Log.Entries.Select(e => e.Text).ToList();
        int at = log.IndexOf("ParentCube Collided With : Ground");
        Assert.True(at >= 0, string.Join("\n", log));
        // The crate's probe writes two lines in a row, the other object's name and then its own.
        Assert.Equal("Crate", log[at + 1]);
        // One line from the ground's side: a crate that stays in contact is not reported again.
        Assert.Single(log, l => l == "ChildCube Collided With : Crate");
    }

    [Fact]
    public void The_debug_switch_adds_the_aids_and_takes_them_all_away()
    {
        GameObject player = null!;
        var host = Rig.Run(w =>
        {
            player = w.Obj("PlayerBody");
            player.Tag = "Player";
        });
        host.Step();
        Assert.False(DebugOverlays.IsOn(host.World));
        DebugOverlays.Apply(host.World, true);
        // A second call must add nothing; Single below fails on a duplicate meter.
        DebugOverlays.Apply(host.World, true);
        host.Step(2);
        Assert.True(DebugOverlays.IsOn(host.World));
        Assert.Single(player.GetComponents<distanceMeasure>());
        Assert.Contains(host.World.Gui.Commands, c => c.Kind == GuiCommandKind.Window);
        Assert.Contains(host.World.Log.Entries, e => e.Text.StartsWith("Total Distance... ", StringComparison.Ordinal));

        DebugOverlays.Apply(host.World, false);
        host.Step();
        // Counted after a step with the aids off, so three further frames show whether something
        // is still writing.
        int lines = host.World.Log.Entries.Count;
        host.Step(3);
        Assert.False(DebugOverlays.IsOn(host.World));
        Assert.Null(player.GetComponent<distanceMeasure>());
        Assert.Empty(host.World.Gui.Commands);
        Assert.Equal(lines, host.World.Log.Entries.Count);
    }
}
