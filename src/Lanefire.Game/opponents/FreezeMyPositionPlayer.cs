using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Pins its object to the local position it started at.</summary>
public sealed class FreezeMyPositionPlayer : Behaviour
{
    public Vector3 InitialPosition;

    protected override void Start() => InitialPosition = Transform.LocalPosition;

    protected override void Update() => Transform.LocalPosition = InitialPosition;
}
