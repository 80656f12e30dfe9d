using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Puts the crash camera at its vantage point each time it is switched on.</summary>
public sealed class CrashCameraManagerCS : Behaviour
{
    /// <summary>Where the camera starts, in its parent's frame (the bike body, which stops where it crashed).</summary>
    public Vector3 Position;

    protected override void OnEnable() => Transform.LocalPosition = Position;
}
