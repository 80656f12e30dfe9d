using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A box for contacts and ray casts. Without a rigidbody on its object it is static scenery.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    /// <summary>Reports contacts without pushing anything.</summary>
    public bool IsTrigger;
}

public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, BoxCollider Collider)
{
    public GameObject GameObject => Collider.GameObject;
}
