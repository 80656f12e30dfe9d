using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Log probe: what touched this object, and this side's collider at each contact point.</summary>
public sealed class CollisionTEst : GameBehaviour
{
    protected override void OnContactBegin(Contact contact)
    {
        Log.Info("ParentCube Collided With : " + contact.Other.Name);
        for (int i = 0; i < contact.PointCount; i++)
        {
            Log.Info(GameObject.Name);
        }
    }
}
