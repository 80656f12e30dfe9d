using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The level list's drag counter, a developer's aid that the scene leaves switched off.</summary>
public class DragCounterTests
{
    private static List<GuiCommand> Labels(HeadlessHost host) =>
        host.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label && c.Text!.StartsWith("Temp :", StringComparison.Ordinal)).ToList();

    private static int Lines(HeadlessHost host) => host.World.Log.Entries.Count(e => e.Text == "They started dragging ScrollView");

    [Fact]
    public void The_counter_counts_each_drag_over_the_level_list_once_but_stays_off_the_players_screen()
    {
        var host = GameRig.Load("LevelSelection");
        host.Step(5);
        var counter = host.Find<OnDragBegin>();
        var across = new Vector2(-300, 0);

        host.Drag(across);
        Assert.Equal((0, 0), (counter.temp, Lines(host)));
        Assert.Empty(Labels(host));

        counter.Enabled = true;
        host.Drag(across);
        host.Drag(-across);
        Assert.Equal((2, 2), (counter.temp, Lines(host)));
        var label = Assert.Single(Labels(host));
        Assert.Equal(("Temp :2", new GuiRect(320, 288, 200, 40)), (label.Text, label.Rect)); // a quarter across, 40 % down

        host.Drag(Vector2.Zero); // a tap starts no drag
        host.Drag(across, from: new Vector2(640, 700)); // nor does a drag that starts above the list
        Assert.Equal(2, counter.temp);
    }
}
