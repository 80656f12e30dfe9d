using System.Numerics;

namespace Lanefire.Engine;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePositionZ = 4,
    FreezeRotationX = 8,
    FreezeRotationY = 16,
    FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>A physics body. Kinematic bodies follow their transform; dynamic ones are moved by physics.</summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic;
    public bool UseGravity = true;
    public float Mass = 1f;
    public RigidbodyConstraints Constraints;

    public Vector3 Velocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    public Vector3 AngularVelocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    public bool IsSleeping => throw new NotImplementedException();

    public void AddForce(Vector3 force) => throw new NotImplementedException();

    public void AddTorque(Vector3 torque) => throw new NotImplementedException();

    public void Sleep() => throw new NotImplementedException();

    public void WakeUp() => throw new NotImplementedException();
}
