using System.Numerics;

namespace Lanefire.Engine;

/// <summary>The nearest box a ray met: where, the surface normal there, how far along the ray.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, BoxCollider Collider)
{
    public GameObject GameObject => Collider.GameObject;
}
