namespace Lanefire.Engine;

/// <summary>A service that moves on with real time, whatever the game's time scale.</summary>
public interface IRealTimeTicked
{
    void Tick(double realSeconds);
}
