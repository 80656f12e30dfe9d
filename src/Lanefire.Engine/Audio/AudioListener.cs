namespace Lanefire.Engine;

/// <summary>The ears of the scene, usually on the camera. With several, the first enabled one hears.</summary>
[Tracked]
public sealed class AudioListener : Component
{
}
