using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Log probe: what touched this object.</summary>
public sealed class CollisionTEst2 : GameBehaviour
{
    protected override void OnContactBegin(Contact contact) => Log.Info("ChildCube Collided With : " + contact.Other.Name);
}
