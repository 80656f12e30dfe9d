namespace Lanefire.Game;

/// <summary>
/// The result screens' WATCH REPLAY: a host that can show a replay puts this service into the world;
/// the button asks for the race just run, and the host plays it between frames, then comes back.
/// </summary>
public sealed class WatchReplay
{
    public bool Wanted { get; private set; }

    public void Ask() => Wanted = true;

    /// <summary>The host takes the request; true when there was one.</summary>
    public bool Take()
    {
        bool was = Wanted;
        Wanted = false;
        return was;
    }
}
