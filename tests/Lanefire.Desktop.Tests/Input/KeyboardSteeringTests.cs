/*
 * Checks how keys become swipes, which keys do so, and in which scenes they steer. Press queues a
 * direction, and BeforeFrame turns the queue into touches on the world's input, one frame at a
 * time. A logging component inside the world records the touches as game code would see them. The
 * scene test instead loads real scenes on a headless host with the game installed.
 */
using System.Numerics;
using Lanefire.Desktop.Input;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Input;

public class KeyboardSteeringTests
{
    private sealed class TouchLog : Component
    {
        public readonly List<(int Frame, TouchPhase Phase, Vector2 Position)> Seen = new();

        protected override void Update()
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var t = Input.GetTouch(i);
                Seen.Add((Time.FrameCount, t.Phase, t.Position));
            }
        }
    }

    [Fact]
    public void A_key_plays_a_full_swipe_and_queued_keys_follow_it()
    {
        var world = new World();
        var log = world.CreateObject("log").AddComponent<TouchLog>();
        var steering = new KeyboardSteering();
        steering.Press(KeyboardSteering.DirectionOf(Key.A)!.Value);
        steering.Press(KeyboardSteering.DirectionOf(Key.Up)!.Value);
        // A stroke takes eight frames, so two in a row need 16, and 20 leaves room for the queue
        // to run empty.
        for (int f = 0; f < 20; f++)
        {
            // This has to come before Frame, because TouchLog reads the frame's touches during its
            // Update.
            steering.BeforeFrame(world.Input, world.Screen);
            world.Frame(1f / 60f);
        }

        var centre = new Vector2(640, 360);
        var first = log.Seen.TakeWhile(s => s.Phase != TouchPhase.Ended).ToList();
        Assert.Equal(TouchPhase.Began, first[0].Phase);
        Assert.Equal(centre, first[0].Position);
        Assert.All(first.Skip(1), s => Assert.Equal(TouchPhase.Moved, s.Phase));
        var end = log.Seen.First(s => s.Phase == TouchPhase.Ended);
        // A 300 px stroke: down on frame 1, six frames of travel, lifted on frame 8.
        Assert.Equal(centre + new Vector2(-300, 0), end.Position);
        Assert.Equal(8, end.Frame);

        // Skip(1) drops the first lift itself, leaving the second stroke; Single below then also
        // proves that no third one follows.
        var second = log.Seen.SkipWhile(s => s.Phase != TouchPhase.Ended).Skip(1).ToList();
        Assert.Equal(TouchPhase.Began, second[0].Phase);
        // Up adds to y, so this stroke runs from (640, 360) to (640, 660).
        Assert.Equal(centre + new Vector2(0, 300), second.Single(s => s.Phase == TouchPhase.Ended).Position);
        Assert.False(steering.Busy);
    }

    [Theory]
    [InlineData(Key.Left, SwipeDirection.Left)]
    [InlineData(Key.D, SwipeDirection.Right)]
    [InlineData(Key.W, SwipeDirection.Up)]
    [InlineData(Key.Down, SwipeDirection.Down)]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.Space, null)]
    public void Arrows_and_wasd_steer_other_keys_do_not(Key key, SwipeDirection? direction)
    {
        Assert.Equal(direction, KeyboardSteering.DirectionOf(key));
    }

    /// <summary>
    /// LevelSelection and Level1 begin alike but expect opposite answers, so the prefix "Level"
    /// alone cannot decide it.
    /// </summary>
    [Theory]
    [InlineData("Menu", false, false)]
    [InlineData("LevelSelection", false, false)]
    [InlineData("Shop", false, false)]
    [InlineData("LevelSelectionScene", false, false)]
    [InlineData("DummyMenu", false, false)]
    [InlineData("Diag_Input", false, true)]
    [InlineData("Level_Tutorial", false, true)]
    [InlineData("Level1", false, true)]
    [InlineData("Scene1", false, true)]
    // Paused, the race's arrows move the pause screen's focus instead.
    [InlineData("Level1", true, false)]
    [InlineData("Scene2", true, false)]
    public void Arrows_steer_while_a_race_is_ridden_and_page_or_move_the_focus_elsewhere(string scene, bool paused, bool steers)
    {
        var host = new HeadlessHost(Lanefire.Desktop.Hosting.HostScenes.Create());
        Lanefire.Game.GameSetup.Install(host.World);
        host.Load(scene);
        host.Step();
        if (paused)
        {
            // The click's result is asserted so that a paused row cannot go on unpaused when the
            // scene offers no pause button; the step after it lets the pause take hold.
            Assert.True(host.World.Ui.ClickOperation(Lanefire.Game.ActionKeys.PauseOperation));
            host.Step();
        }

        Assert.Equal(steers, KeyboardSteering.Steers(host.World));
    }
}
