using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lanefire.Engine;

/// <summary>A Jitter2 box that knows its collider, so the contact filter finds it without a lookup.</summary>
internal sealed class ColliderBoxShape(BoxCollider owner, float x, float y, float z) : BoxShape(x, y, z)
{
    public BoxCollider Owner { get; } = owner;
}

/// <summary>A box placed off its body's centre or turned on it, knowing its collider.</summary>
internal sealed class ColliderTransformedShape(BoxCollider owner, RigidBodyShape box, in JVector offset, in JMatrix turn)
    : TransformedShape(box, offset, turn)
{
    public BoxCollider Owner { get; } = owner;
}
