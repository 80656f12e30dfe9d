namespace Lanefire.Engine;

/// <summary>The ears of the scene, usually on the camera.</summary>
[Tracked]
public sealed class AudioListener : Component
{
}
