using Lanefire.Game;

namespace Lanefire.Game.Tests.Replays;

public class ReplayControlTests
{
    /// <summary>Presses in order (S space, R right, L left) and the speed and pause they leave.</summary>
    [Theory]
    [InlineData("", 1, false, "REPLAY")]
    [InlineData("R", 2, false, "REPLAY  2x")]
    [InlineData("RR", 4, false, "REPLAY  4x")]
    [InlineData("RRR", 4, false, "REPLAY  4x")] // 4x is the fastest
    [InlineData("RRL", 1, false, "REPLAY")] // Left is straight back to 1x
    [InlineData("S", 1, true, "REPLAY  paused")]
    [InlineData("SRS", 2, false, "REPLAY  2x")] // the speed chosen while paused holds on resuming
    public void The_keys_pause_and_speed_the_replay(string presses, int speed, bool paused, string label)
    {
        var c = new ReplayControl();
        foreach (char p in presses)
        {
            Assert.False(c.Read(p == 'S', p == 'R', p == 'L', false));
        }

        Assert.Equal((speed, paused, label), (c.Speed, c.Paused, c.Label));
        Assert.Equal(paused ? 0 : speed, c.StepsPerFrame);
        Assert.True(c.Read(false, false, false, true));
    }
}
