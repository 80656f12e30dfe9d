/*
 * Checks when routines resume and what ends them. The shared Steps iterator logs the frame number
 * after each kind of wait, so the log shows exactly how long a wait lasted. Each test builds a
 * one-object host and starts the iterator on its probe, or expects the start to be refused.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public class RoutineTests
{
    private static IEnumerator<object?> Steps(List<string> log, GameTime time)
    {
        log.Add($"start@{time.FrameCount}");
        yield return null;
        log.Add($"frame@{time.FrameCount}");
        yield return new WaitForFrames(3);
        log.Add($"frames@{time.FrameCount}");
        yield return new WaitForSeconds(0.1f);
        log.Add($"game@{time.FrameCount}");
        yield return new WaitForRealSeconds(0.1f);
        log.Add($"real@{time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_waits_frames_game_and_real_seconds()
    {
        Probe? p = null;
        var host = TestWorlds.Host(w => p = w.CreateObject("O").AddComponent<Probe>());
        host.Step();
        var log = new List<string>();
        var r = p!.StartRoutine(Steps(log, host.World.Time));
        Assert.Equal(new[] { "start@1" }, log);
        // The null wait ends one frame later, at 2, and three more frames give 5. The 0.1 second
        // game wait then begins at frame 5.
        host.Step(4);
        Assert.Equal(new[] { "start@1", "frame@2", "frames@5" }, log);

        // Game seconds stand still at time scale 0; real seconds do not.
        host.World.Time.TimeScale = 0f;
        // Twenty frames at scale 0 move the count to 25 without using up the wait. Five frames of
        // 0.02 s then make 0.1 s, hence frame 30.
        host.Step(20);
        Assert.Equal(3, log.Count);
        host.World.Time.TimeScale = 1f;
        host.Step(5);
        Assert.Equal("game@30", log[3]);
        host.World.Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal("real@35", log[4]);
        Assert.False(r.IsRunning);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_object(string how)
    {
        Probe? p = null;
        var host = TestWorlds.Host(w => p = w.CreateObject("O").AddComponent<Probe>());
        var log = new List<string>();
        // Starting runs the body up to its first yield, so the log already holds one line before
        // the object is stopped.
        var r = p!.StartRoutine(Steps(log, host.World.Time));
        switch (how)
        {
            case "destroy":
                host.World.Destroy(p.GameObject);
                break;
            case "deactivate":
                p.GameObject.SetActive(false);
                break;
            default:
                p.StopAllRoutines();
                break;
        }

        // Ten frames would carry a live routine past its first two waits, so a log still at one
        // line proves it stopped.
        host.Step(10);
        Assert.Single(log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        Probe? p = null;
        TestWorlds.Host(w =>
        {
            p = w.CreateObject("O").AddComponent<Probe>();
            p.GameObject.SetActive(false);
        });
        Assert.Throws<InvalidOperationException>(() => p!.StartRoutine(Steps(new List<string>(), p.Time)));
    }
}
