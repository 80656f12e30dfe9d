namespace Lanefire.Engine;

/// <summary>A view into the scene; the enabled camera with the highest depth is drawn.</summary>
[Tracked]
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public float Depth;
}
