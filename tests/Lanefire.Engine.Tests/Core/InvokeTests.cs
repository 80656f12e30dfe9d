/*
 * Checks delayed and repeating calls made by method name on a component. Each test puts a Probe in
 * a headless world, schedules its Ping, steps frames of 0.02 s and looks for Ping in the journal,
 * which also records the game time of the call. Calls wait on scaled game time and run during a
 * frame, so delays translate into frame counts.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public class InvokeTests
{
    /// <summary>
    /// Frames needed are delay / (0.02 * timeScale): at scale 0.5 each frame adds 0.01 s, so 1 s
    /// takes 100 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 50)]    // 1 s of game time at 0.02 s frames
    [InlineData(0.5f, 1f, 100)]
    [InlineData(2f, 1f, 25)]
    [InlineData(0f, 0f, 1)]     // a delay of 0 runs on the next frame even when time stands still
    [InlineData(1f, 0f, 1)]
    public void A_delayed_call_falls_due_when_game_time_reaches_it(float timeScale, float delay, int expectedFrames)
    {
        Probe? p = null;
        var host = TestWorlds.Host(w => p = w.CreateObject("O").AddComponent<Probe>());
        host.Step();
        host.World.Time.TimeScale = timeScale;
        p!.Journal.Clear();
        p.Invoke(nameof(Probe.Ping), delay);
        int frames = 0;
        // The cap of 1000 makes a call that never comes fail the count below instead of hanging
        // the run.
        while (!p.Journal.Any(j => j.Contains("Ping")) && frames < 1000)
        {
            host.Step();
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void A_positive_delay_never_runs_while_the_time_scale_is_zero()
    {
        Probe? p = null;
        var host = TestWorlds.Host(w => p = w.CreateObject("O").AddComponent<Probe>());
        host.World.Time.TimeScale = 0f;
        p!.Invoke(nameof(Probe.Ping), 0.01f);
        host.Step(500);
        Assert.DoesNotContain(p.Journal, j => j.Contains("Ping"));
        // The call is held back, not dropped: it is still pending after 500 frames.
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void Cancel_drops_every_pending_call_of_that_component_only()
    {
        Probe? a = null, b = null;
        var host = TestWorlds.Host(w =>
        {
            a = w.CreateObject("A").AddComponent<Probe>();
            b = w.CreateObject("B").AddComponent<Probe>();
        });
        a!.Invoke(nameof(Probe.Ping), 0.1f);
        a.Invoke(nameof(Probe.Ping), 0.2f);
        b!.Invoke(nameof(Probe.Ping), 0.1f);
        a.CancelInvoke();
        // Covers 0.4 s, well past the longest delay, so a surviving call of a would have shown up.
        host.Step(20);
        Assert.DoesNotContain(a.Journal, j => j.Contains("Ping"));
        Assert.Contains(b.Journal, j => j.Contains("Ping"));
    }

    /// <summary>
    /// Scheduled in the opposite order to their due times. With 0.02 s frames, the 0.03 s call runs
    /// in the first frame that reaches it, at 0.04.
    /// </summary>
    [Fact]
    public void Calls_run_in_due_order_keep_running_while_inactive_and_die_with_their_object()
    {
        Probe? p = null;
        var host = TestWorlds.Host(w => p = w.CreateObject("O").AddComponent<Probe>());
        p!.Journal.Clear();
        p.Invoke(nameof(Probe.Ping), 0.06f);
        p.Invoke(nameof(Probe.Ping), 0.03f);
        p.GameObject.SetActive(false);
        host.Step(5);
        Assert.Equal(new[] { ".OnDisable", ".Ping@0.04", ".Ping@0.06" }, p.Journal);

        p.Invoke(nameof(Probe.Ping), 0.02f);
        host.World.Destroy(p.GameObject);
        host.Step(5);
        // Five frames have passed, so time stands at 0.10 and the last call would have run at
        // 0.12.
        Assert.DoesNotContain(p.Journal, j => j == ".Ping@0.12");
    }

    [Fact]
    public void An_unknown_method_name_fails_at_the_call_naming_it()
    {
        Probe? p = null;
        TestWorlds.Host(w => p = w.CreateObject("O").AddComponent<Probe>());
        var e = Assert.Throws<MissingMethodException>(() => p!.Invoke("Pnig", 1f));
        Assert.Contains("Pnig", e.Message);
        Assert.Contains(nameof(Probe), e.Message);
    }

    [Fact]
    public void Repeating_calls_repeat_until_cancelled()
    {
        Probe? p = null;
        var host = TestWorlds.Host(w => p = w.CreateObject("O").AddComponent<Probe>());
        p!.InvokeRepeating(nameof(Probe.Ping), 0.02f, 0.1f);
        // 26 frames reach 0.52 s, with calls due at 0.02, 0.12, 0.22, 0.32, 0.42 and 0.52. The 20
        // frames after the cancel would otherwise add four more.
        host.Step(26);
        Assert.Equal(6, p.Journal.Count(j => j.Contains("Ping")));
        p.CancelInvoke(nameof(Probe.Ping));
        host.Step(20);
        Assert.Equal(6, p.Journal.Count(j => j.Contains("Ping")));
    }
}
