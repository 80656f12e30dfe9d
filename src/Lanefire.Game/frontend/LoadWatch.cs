using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// One frame of a loading panel in the classic scenes: forgets a load once it is done, else shows
/// its percentage the way the rest of the game's loading panels count it.
/// </summary>
public sealed class LoadWatch
{
    private readonly LoadingReadout readout = new();

    /// <summary>The text for a load's current progress.</summary>
    public string Of(SceneLoad load) => readout.Of(load);

    /// <summary>Returns the load to keep: null when there is none or it is done.</summary>
    public SceneLoad? Show(SceneLoad? load, UiText? text)
    {
        if (load == null || load.IsDone)
        {
            return null;
        }

        if (text != null)
        {
            text.Text = readout.Of(load);
        }

        return load;
    }
}
