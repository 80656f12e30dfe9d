/*
 * Draws a small debug window in every OnGUI call and lets its button switch the active scene's fog
 * off and on again. The one field savedFogEnd holds both the state of the switch and the distance
 * to restore.
 */
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>An immediate-mode GUI window with a label, a box and a button that switches the fog.</summary>
public sealed class DebugPanel : Behaviour
{
    /// <summary>
    /// Replaced with what Window returns on each call, so a changed rectangle is carried into the
    /// next one.
    /// </summary>
    private GuiRect rect = new(20, 150, 280, 150);
    private Action<int>? contents;
    /// <summary>
    /// NaN means the fog is as the scene set it; any other value is the end distance to put back.
    /// </summary>
    private float savedFogEnd = float.NaN;

    protected override void OnGUI()
    {
        // Created once and kept, so that OnGUI does not allocate a new delegate on each call.
        contents ??= Contents;
        rect = World.Gui.Window(7, rect, contents, "Debug");
    }

    private void Contents(int id)
    {
        var gui = World.Gui;
        gui.Label(new GuiRect(10, 26, 260, 20), "Immediate-mode GUI");
        gui.Box(new GuiRect(10, 52, 260, 36), "Fog and light check");
        if (gui.Button(new GuiRect(10, 100, 260, 36), "Toggle fog"))
        {
            var look = World.Scenes.ActiveScene.RenderSettings;
            // With fog from 40 to 220, the first press saves 220, sets the end to 40 and logs
            // "off"; the second puts 220 back, clears the saved value and logs "on". NaN never
            // equals itself, hence IsNaN.
            if (float.IsNaN(savedFogEnd))
            {
                savedFogEnd = look.FogEnd;
                look.FogEnd = look.FogStart;
            }
            else
            {
                look.FogEnd = savedFogEnd;
                savedFogEnd = float.NaN;
            }

            Log.Info($"fog {(float.IsNaN(savedFogEnd) ? "on" : "off")}");
        }
    }
}
