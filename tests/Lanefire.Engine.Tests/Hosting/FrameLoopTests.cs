/*
 * Checks the order and numbering of frames, the refusal of bad frame times and the per-stage
 * timing. The tests run a FrameLoop or HeadlessHost with small drivers, presenters, clocks and
 * components that write what they saw into a shared list, then compare that list with the expected
 * sequence.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Hosting;

public class FrameLoopTests
{
    /// <summary>
    /// One list plays driver, presenter and clock at once, so the entries of all roles land in a
    /// single sequence and their order can be compared directly.
    /// </summary>
    private sealed class Journal : List<string>, IFrameDriver, IFramePresenter, IFrameClock
    {
        public void BeforeFrame(World world, int frame) => Add($"drive {frame} t={world.Time.FrameCount}");

        public void AfterFrame(World world, int frame) => Add($"show {frame} t={world.Time.FrameCount}");

        /// <summary>
        /// Grows with the frame number, so frame 1 yields 0.01 and frame 2 yields 0.02, which shows
        /// that the clock is asked with the right frame.
        /// </summary>
        public float NextDelta(int frame) => frame * 0.01f;
    }

    private sealed class Stamp : Component
    {
        /// <summary>
        /// Must be set before the first Update, which dereferences it without a check.
        /// </summary>
        public Journal? Into;

        protected internal override void Update() => Into!.Add($"update dt={Time.UnscaledDeltaTime:F2}");
    }

    private sealed class Sleeper : Component
    {
        protected internal override void LateUpdate() => Thread.Sleep(3);
    }

    [Fact]
    public void Each_frame_drives_then_runs_the_world_on_the_clock_then_shows()
    {
        var journal = new Journal();
        var world = new World();
        world.CreateObject("stamp").AddComponent<Stamp>().Into = journal;
        var loop = new FrameLoop(world, journal);
        loop.AddDriver(journal);
        loop.AddPresenter(journal);

        loop.Step();
        loop.Step();

        // The driver sees the world's count before the frame runs (0 in frame 1) and the presenter
        // sees it afterwards (1).
        Assert.Equal(["drive 1 t=0", "update dt=0.01", "show 1 t=1", "drive 2 t=1", "update dt=0.02", "show 2 t=2"], journal);
        Assert.Equal(2, loop.Frame);
    }

    [Fact]
    public void Headless_host_counts_frames_from_each_load()
    {
        var registry = new SceneRegistry().Add("A", w => [1f]).Add("B", w => [1f]);
        var host = new HeadlessHost(registry, frameTime: 0.05f).Load("A");
        var frames = new List<int>();
        host.AddDriver(new Recorder(frames));

        // 0.2 s at 0.05 s a frame makes 4 frames. The second load restarts the numbering at 1 but
        // keeps the driver.
        host.StepSeconds(0.2f);
        host.Load("B").Step(2);

        Assert.Equal([1, 2, 3, 4, 1, 2], frames);
        // Six frames of 0.05 s: world time runs on across the load although frame numbers restart.
        Assert.Equal(0.3f, host.World.Time.UnscaledTime, 4);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-0.01f)]
    public void A_frame_time_that_is_not_a_time_is_refused(float delta)
    {
        var world = new World();

        Assert.Throws<ArgumentOutOfRangeException>(() => world.Frame(delta));
        Assert.Throws<ArgumentOutOfRangeException>(() => new FixedClock(delta));
        // The refused call must fail before the world counts a frame.
        Assert.Equal(0, world.Time.FrameCount);
    }

    [Fact]
    public void Stage_times_are_kept_only_when_asked_and_charged_to_the_stage_that_spent_them()
    {
        var host = new HeadlessHost(new SceneRegistry().Add("S", w =>
        {
            w.CreateObject("sleeper").AddComponent<Sleeper>();
            return [1f];
        })).Load("S");
        host.Step(2);
        Assert.Equal(0, host.World.Stages.Frames);

        // Switched on after two frames, so the count below is 4 and not 6.
        host.World.Stages.Enabled = true;
        host.Step(4);

        Assert.Equal(4, host.World.Stages.Frames);
        // Each frame sleeps at least 3 ms in its late update, and nowhere else.
        Assert.True(host.World.Stages.MeanMicros(FrameStage.LateUpdate) >= 3000);
        Assert.Equal(0, host.World.Stages.MeanMicros(FrameStage.Draw));
    }

    private sealed class Recorder(List<int> frames) : IFrameDriver
    {
        public void BeforeFrame(World world, int frame) => frames.Add(frame);
    }
}
