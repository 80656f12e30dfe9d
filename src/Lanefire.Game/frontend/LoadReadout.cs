using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The older scenes' loading readout: the load's progress times 100, truncated, with "%". The
/// strings are made once, so a readout shown every frame allocates nothing.
/// </summary>
public sealed class LoadReadout
{
    private readonly NumberText percent = new("%", 100);

    /// <summary>The text for a load's current progress.</summary>
    public string Of(SceneLoad load) => percent.Get((int)(load.Progress * 100f));

    /// <summary>
    /// One frame of a load in progress: forgets it once done, else writes its percentage.
    /// Returns the load to keep (null when there is none or it is done).
    /// </summary>
    public SceneLoad? Show(SceneLoad? load, UiText? text)
    {
        if (load == null)
        {
            return null;
        }

        if (load.IsDone)
        {
            return null;
        }

        if (text != null)
        {
            text.Text = Of(load);
        }

        return load;
    }
}
