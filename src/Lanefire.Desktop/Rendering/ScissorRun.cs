using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// The clip of a run of interface items. Scissoring ends raylib's batch, so it changes only when
/// the clip does, and a clip that covers the whole screen needs none.
/// </summary>
internal struct ScissorRun
{
    private bool on;
    private (int X, int Y, int W, int H) current;

    /// <summary>Clips what follows to the rectangle (pixels, origin top left) on a screen of the size given.</summary>
    public void Clip(int x, int y, int w, int h, int screenW, int screenH)
    {
        bool full = x <= 0 && y <= 0 && x + w >= screenW && y + h >= screenH;
        var clip = (x, y, w, h);
        if (full ? !on : on && clip == current)
        {
            return;
        }

        End();
        on = !full;
        current = clip;
        if (on)
        {
            BeginScissorMode(x, y, w, h);
        }
    }

    public void End()
    {
        if (on)
        {
            EndScissorMode();
            on = false;
        }
    }
}
