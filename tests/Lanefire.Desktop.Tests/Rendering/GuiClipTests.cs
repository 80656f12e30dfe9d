/*
 * Checks by reading back pixels that GUI drawing is cut to the window it belongs to. The test
 * records two windows and a free box on the world's Gui, has a FrameRenderer draw them in a real
 * raylib window, then samples points on both sides of each edge. Recording comes first, since
 * DrawInterface draws what the world already holds.
 */
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Tests.Window;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Tests.Rendering;

/// <summary>
/// raylib has one window per process, and xUnit runs the classes of one collection one after
/// another, so these tests never overlap.
/// </summary>
[Collection(WindowCollection.Name)]
public class GuiClipTests
{
    private const int Width = 320, Height = 180;

    /// <summary>
    /// A box bigger than its window shows only inside the window, in a second window only inside that
    /// one, and a box recorded after them, outside any window, shows whole.
    /// </summary>
    [DisplayFact]
    public void Gui_items_are_cut_to_their_own_window_and_free_ones_are_not_cut()
    {
        var world = new World();
        world.Screen.Width = Width;
        world.Screen.Height = Height;
        world.Scenes.Registry = new SceneRegistry().Add("Empty", _ => new[] { 1f });
        world.Scenes.LoadNow("Empty");
        world.Frame(1f / 60f);
        var gui = world.Gui;
        // The box is 300 wide and would cover x = 150, but the window ends at x = 110 and y = 70.
        gui.Window(1, new GuiRect(10, 10, 100, 60), _ => gui.Box(new GuiRect(0, 0, 300, 300)), "");
        gui.Window(2, new GuiRect(10, 100, 60, 60), _ => gui.Box(new GuiRect(0, 0, 300, 300)), "");
        gui.Box(new GuiRect(200, 10, 100, 150));

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "gui");
        try
        {
            using var renderer = new FrameRenderer();
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            renderer.DrawInterface(world, Width, Height);
            var pixels = ScreenPixels.Read(Width, Height);
            EndDrawing();
            var cases = new (int X, int Y, bool Drawn, string What)[]
            {
                (60, 40, true, "inside the first window"), (150, 40, false, "the first window's box past its edge"),
                (60, 80, false, "below the first window"), (40, 130, true, "inside the second window"),
                (90, 130, false, "the second window's box past its edge"), (250, 20, true, "the free box's top"),
                (250, 150, true, "the free box's foot"),
            };
            foreach (var (x, y, drawn, what) in cases)
            {
                var c = pixels[y * Width + x];
                // The black background sums to 0, so more than 30 of 765 counts as drawn.
                Assert.True(drawn == (c.R + c.G + c.B > 30), $"{what} ({x}, {y}) is ({c.R}, {c.G}, {c.B})");
            }
        }
        finally
        {
            CloseWindow();
        }
    }
}
