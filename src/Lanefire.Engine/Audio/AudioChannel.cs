namespace Lanefire.Engine;

/// <summary>The groups the player sets a volume for: everything but the music is an effect.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
