/*
 * Drives the immediate-mode GUI through a headless host and checks what it records and how it
 * reacts to the pointer. WindowPanel issues the same GUI calls each frame, and Make builds a world
 * holding one panel and steps it once so that commands exist. Pointer then feeds a pointer state
 * and steps a frame, after which the tests read the recorded commands or the panel's Rect and
 * Clicks. The last test skips the host and calls the recorder of a bare World directly.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Gui;

/// <summary>A draggable window with a button, as debug overlays draw one.</summary>
internal sealed class WindowPanel : Behaviour
{
    public GuiRect Rect = new(10, 10, 200, 100);
    public bool DragWhole;
    public int Clicks;
    private Action<int>? draw;

    protected internal override void OnGUI()
    {
        // Set before both labels; the test expects the label inside the window body to carry this
        // red as well.
        World.Gui.Color = Color.Red;
        World.Gui.Label(new GuiRect(0, 700, 100, 20), "outside");
        // The returned rectangle is stored and passed back next frame, which is how a drag adds
        // up; without the assignment the window would stay put. Caching the delegate avoids
        // creating a new one each frame.
        Rect = World.Gui.Window(7, Rect, draw ??= Contents, "Panel");
    }

    private void Contents(int id)
    {
        World.Gui.Label(new GuiRect(5, 20, 100, 20), "inside");
        if (World.Gui.Button(new GuiRect(5, 50, 80, 30), "OK"))
        {
            Clicks++;
        }

        if (DragWhole)
        {
            World.Gui.DragWindow();
        }
    }
}

public class GuiRecorderTests
{
    private static (HeadlessHost Host, WindowPanel Panel) Make()
    {
        WindowPanel panel = null!;
        var host = TestWorlds.Host(w => panel = w.CreateObject("fps").AddComponent<WindowPanel>());
        host.Step();
        return (host, panel);
    }

    /// <summary>Moves the pointer to a GUI point (top-left origin) for the next frame.</summary>
    private static void Pointer(HeadlessHost host, bool down, float x, float y)
    {
        // Input counts y from the bottom of the screen and the GUI from the top, so y is flipped:
        // GUI y 70 is sent as Height - 70.
        host.World.Input.SetPointer(0, down, new Vector2(x, host.World.Screen.Height - y));
        host.Step();
    }

    [Fact]
    public void Commands_are_recorded_each_frame_in_screen_pixels_with_the_colour_of_the_moment()
    {
        var (host, _) = Make();
        var gui = host.World.Gui;
        Assert.Equal(new[] { GuiCommandKind.Label, GuiCommandKind.Window, GuiCommandKind.Label, GuiCommandKind.Button }, gui.Commands.Select(c => c.Kind));
        var inside = gui.Commands[2];
        // Window origin (10,10) plus the label's own (5,20) gives (15,30); the size is unchanged.
        Assert.Equal(new GuiRect(15, 30, 100, 20), inside.Rect);
        Assert.Equal(7, inside.WindowId);
        Assert.Equal(new GuiRect(10, 10, 200, 100), inside.Clip);
        Assert.Equal(Color.Red, inside.Color);
        Assert.Equal(GuiRecorder.NoWindow, gui.Commands[0].WindowId);

        host.Step();
        // Still four after a second frame, so the list is replaced per frame and does not grow.
        Assert.Equal(4, gui.Commands.Count);
    }

    /// <summary>
    /// The window covers x 10..210 and y 10..110. y 15 hits the title bar, y 60 lies in the body
    /// and drags only with DragWhole, and x 300 misses the window.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 15f, true)]
    [InlineData(false, 50f, 60f, false)]
    [InlineData(true, 50f, 60f, true)]
    [InlineData(true, 300f, 60f, false)]
    public void A_window_follows_a_drag_that_starts_on_its_title_bar_or_drag_area(bool dragWhole, float x, float y, bool moves)
    {
        var (host, panel) = Make();
        panel.DragWhole = dragWhole;

        Pointer(host, true, x, y);
        Pointer(host, true, x + 30, y + 20);
        Pointer(host, true, x + 50, y + 40);
        Pointer(host, false, x + 50, y + 40);
        // After the release the pointer no longer moves it.
        Pointer(host, false, x + 200, y + 200);

        // The pointer moves by (50,40) while down, so the origin goes from (10,10) to (60,50).
        var expected = moves ? new GuiRect(60, 50, 200, 100) : new GuiRect(10, 10, 200, 100);
        Assert.Equal(expected, panel.Rect);
        Assert.Equal(0, panel.Clicks);
    }

    [Fact]
    public void A_button_clicks_on_release_over_it_after_a_press_on_it()
    {
        var (host, panel) = Make();
        // Window at (10,10); the button covers (15..95, 60..90).
        Pointer(host, true, 20, 70);
        Assert.True(host.World.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Button).Pressed);
        Pointer(host, false, 20, 70);
        Assert.Equal(1, panel.Clicks);

        // Neither half-click counts: first a press on the button released beside it, then a press
        // beside it released on it.
        Pointer(host, true, 20, 70);
        Pointer(host, false, 150, 70);
        Pointer(host, true, 150, 70);
        Pointer(host, false, 20, 70);
        Assert.Equal(1, panel.Clicks);
    }

    [Fact]
    public void Lower_depth_is_drawn_on_top_and_windows_cannot_nest()
    {
        var world = new World();
        var gui = world.Gui;
        gui.BeginFrame();
        gui.Depth = 1;
        gui.Label(new GuiRect(0, 0, 1, 1), "back");
        gui.Depth = -1;
        gui.Label(new GuiRect(0, 0, 1, 1), "front");
        gui.Depth = 1;
        gui.Label(new GuiRect(0, 0, 1, 1), "back2");
        // Higher depth comes first in the draw list, and equal depths keep their recording order,
        // so "back2" goes before "front" though it was recorded last.
        Assert.Equal(new[] { "back", "back2", "front" }, gui.DrawList.Select(c => c.Text));

        var e = Assert.Throws<InvalidOperationException>(() =>
            gui.Window(1, new GuiRect(0, 0, 10, 10), _ => gui.Window(2, new GuiRect(0, 0, 5, 5), _ => { }, "inner"), "outer"));
        Assert.Contains("nest", e.Message);
        // No window body is running here, so DragWindow must throw, even right after a window
        // whose body failed.
        Assert.Throws<InvalidOperationException>(() => gui.DragWindow());
    }
}
