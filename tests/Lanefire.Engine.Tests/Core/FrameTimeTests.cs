using Lanefire.Engine;
using Lanefire.Engine.Tests.Device;

namespace Lanefire.Engine.Tests.Core;

/// <summary>How a frame's time is spent: fixed physics steps on game time, saves on real time.</summary>
public class FrameTimeTests
{
    /// <summary>Steps of 20 ms in one frame: as many as fit, at most 8 after a hitch, and what is left over carried on.</summary>
    [Theory]
    [InlineData(new[] { 0.01f, 0.01f }, new[] { 0, 1 })]
    [InlineData(new[] { 0.1f }, new[] { 5 })]
    [InlineData(new[] { 0.16f }, new[] { 8 })]
    [InlineData(new[] { 0.5f, 0.02f }, new[] { 8, 1 })]
    [InlineData(new[] { 2f, 0.03f, 0.01f }, new[] { 8, 1, 1 })]
    public void A_frame_runs_the_fixed_steps_its_time_holds_up_to_eight(float[] frames, int[] steps)
    {
        Counter? counter = null;
        var host = TestWorlds.Host(w => counter = w.CreateObject("Counter").AddComponent<Counter>());
        counter!.Steps = 0;
        var seen = new List<int>();
        foreach (float dt in frames)
        {
            int before = counter.Steps;
            host.World.Frame(dt);
            seen.Add(counter.Steps - before);
        }

        Assert.Equal(steps, seen);
    }

    /// <summary>With the game paused (time standing still) a change still reaches the file on its own, no flush asked.</summary>
    [Fact]
    public void A_change_made_while_the_game_is_paused_is_written_without_a_flush()
    {
        using var dir = new TempDir();
        var store = new JsonFilePrefsStorage(dir.Path);
        var world = new World { Prefs = store };
        world.Frame(1f / 60f);
        world.Time.TimeScale = 0f;
        world.Frame(1f / 60f);
        store.Set("CASH", PrefValue.Of(777));
        for (int i = 0; i < 60 && store.CompletedWrites == 0; i++)
        {
            world.Frame(1f / 60f);
            store.WaitForWrite();
        }

        Assert.True(new JsonFilePrefsStorage(dir.Path).TryGet("CASH", out var cash), "the change never reached the file");
        Assert.Equal(777, cash.Int);
    }

    private sealed class Counter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }
}
