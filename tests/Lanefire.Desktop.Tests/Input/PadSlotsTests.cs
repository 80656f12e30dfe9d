using Lanefire.Desktop.Input;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Input;

/// <summary>Which pad plays, as pads come and go: four slots whose state the test sets frame by frame.</summary>
public class PadSlotsTests
{
    private sealed class Slots : IPadDevices
    {
        public readonly bool[] Plugged = new bool[4];
        public readonly bool[] Pressing = new bool[4];

        int IPadDevices.Slots => 4;

        public bool Available(int slot) => Plugged[slot];

        public bool InUse(int slot) => Pressing[slot];

        // Each pad holds A while pressing, so the test sees whose buttons reach the game.
        public void Read(int slot, InputState input) => input.SetPadButton(PadButton.A, Pressing[slot]);
    }

    [Fact]
    public void The_first_pad_is_picked_up_a_used_one_takes_over_and_losing_the_one_in_use_is_told_before_another_is_taken()
    {
        var devices = new Slots();
        var pads = new PadSlots(devices);
        var world = new World();
        var seen = new List<string>();
        void Frame(Action set)
        {
            set();
            pads.Poll(world.Input);
            world.Frame(1 / 60f);
            var i = world.Input;
            seen.Add($"{pads.InUse}{(i.PadPlugged ? "+" : i.PadUnplugged ? "-" : "")}{(i.GetPadButton(PadButton.A) ? "A" : "")}");
        }

        Frame(() => { });
        Frame(() => devices.Plugged[2] = true);
        Frame(() => devices.Plugged[0] = true);      // a second pad, unused: the first stays
        Frame(() => devices.Pressing[0] = true);      // used: it takes over, its A comes through
        Frame(() => devices.Pressing[0] = false);
        Frame(() => devices.Plugged[0] = false);      // the pad in use goes: one frame without a pad
        Frame(() => { });                             // then the other one is picked up
        Frame(() => devices.Plugged[2] = false);
        Frame(() => { });

        Assert.Equal(["-1", "2+", "2", "0A", "0", "-1-", "2+", "-1-", "-1"], seen);
    }
}
