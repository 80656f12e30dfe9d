/*
 * Checks the speed text that DisplaySpeedCS writes after one step: twice the mover's speed without
 * decimals, so 190.7 gives 381. Above 380 it shows a flat 380, while speed 380 itself still reads
 * 760.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class SpeedReadoutTests
{
    [Theory]
    [InlineData(190.7f, "381MPH")]
    [InlineData(380f, "760MPH")]
    [InlineData(400f, "380MPH")]
    [InlineData(0f, "0MPH")]
    public void Shows_twice_the_speed_capped_above_380(float speed, string expected)
    {
        DisplaySpeedCS display = null!;
        PathMover mover = null!;
        var host = Rig.Run(w =>
        {
            mover = w.Add<PathMover>("Bike");
            display = w.Add<DisplaySpeedCS>("Speed");
            display.ParentPathMover = mover;
            display.MyText = w.Add<UiText>("Text");
        });
        mover.MoveSpeed = speed;
        host.Step();
        Assert.Equal(expected, display.MyText!.Text);
    }
}
