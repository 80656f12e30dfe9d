using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Copies the player's lane object sideways, forward and in rotation, keeping its own height.</summary>
public sealed class GetPlayerCarTransform : Behaviour
{
    public GameObject? CarLAnePlayer;

    protected override void Update() => Copy();

    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        if (!CarLAnePlayer.IsAlive())
        {
            return;
        }

        var src = CarLAnePlayer!.Transform;
        Transform.LocalPosition = new Vector3(src.LocalPosition.X, Transform.LocalPosition.Y, src.LocalPosition.Z);
        Transform.LocalEulerAngles = src.LocalEulerAngles;
    }
}
